using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Drawing;

namespace NumberTiles.Desktop.Rendering;

/// <summary>
/// A copy of the frame the window shows, kept while nobody looks at it (unfocused), so that a
/// frame that would draw the same again (a paused run, a still menu) is left undrawn. Everything
/// that reaches the pixels is compared: the game rectangle, the window and render sizes, the
/// background and every world and screen command.
/// </summary>
internal sealed class ShownFrame
{
    private readonly List<WorldDrawCommand> _world = [];
    private readonly List<DrawCommand> _ui = [];
    private FrameSetting _setting;
    private bool _kept;

    /// <summary>True when a copy is kept and the frame described is the same.</summary>
    public bool Matches(in FrameSetting setting, WorldDrawList world, DrawList ui) =>
        _kept && setting == _setting && Same(_world, world.Commands) && Same(_ui, ui.Commands);

    /// <summary>Keeps a copy of the frame just drawn.</summary>
    public void Keep(in FrameSetting setting, WorldDrawList world, DrawList ui)
    {
        _setting = setting;
        _world.Clear();
        _world.AddRange(world.Commands);
        _ui.Clear();
        _ui.AddRange(ui.Commands);
        _kept = true;
    }

    /// <summary>Drops the copy: the next frame is drawn whatever it shows.</summary>
    public void Forget() => _kept = false;

    private static bool Same<T>(List<T> kept, IReadOnlyList<T> now)
        where T : IEquatable<T>
    {
        if (kept.Count != now.Count)
        {
            return false;
        }

        for (var i = 0; i < kept.Count; i++)
        {
            if (!kept[i].Equals(now[i]))
            {
                return false;
            }
        }

        return true;
    }
}
