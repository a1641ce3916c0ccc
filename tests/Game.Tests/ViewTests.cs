/*
 * Checks that a view ends only its own routines: two views each run an endless one, and the first
 * is asked to end null, the other's and its own.
 */
using mvc;
using NumberTiles.Engine.Routines;

namespace NumberTiles.Game.Tests;

public sealed class ViewTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void EndCourotine_stops_only_a_routine_of_this_view()
    {
        var scene = _world.Runtime.Scenes.CreateEmpty("Views");
        var view = scene.CreateObject("View").AddComponent<View>();
        var other = scene.CreateObject("Other").AddComponent<View>();
        var finished = new List<string>();
        var own = view.StartRoutine(Forever("own", finished));
        var foreign = other.StartRoutine(Forever("foreign", finished));

        view.EndCourotine(null);
        view.EndCourotine(foreign);
        view.EndCourotine(own);

        Assert.False(own.IsRunning);
        Assert.True(foreign.IsRunning);
        Assert.Equal(["own"], finished);
    }

    /// <summary>
    /// The loop has no exit, so the finally block runs only when the enumerator is disposed; a name
    /// in the list means that routine was stopped and cleaned up.
    /// </summary>
    private static IEnumerator<Wait> Forever(string name, List<string> finished)
    {
        try
        {
            while (true)
            {
                yield return Wait.NextFrame;
            }
        }
        finally
        {
            finished.Add(name);
        }
    }
}
