using System.Collections;

namespace NumberTiles.Engine.Scenes;

/// <summary>
/// A scene being built in the background. It is built one step per frame; once built it is
/// activated at the first frame in which <see cref="AllowActivation"/> is true, replacing the
/// active scene. Until then <see cref="IsDone"/> stays false. A build step may yield a float, the
/// share of the build done so far, which <see cref="Progress"/> then shows.
/// </summary>
public sealed class SceneLoad
{
    private readonly IEnumerator _steps;

    internal SceneLoad(Scene scene, IEnumerable steps)
    {
        Scene = scene;
        _steps = steps.GetEnumerator();
    }

    /// <summary>The scene being built.</summary>
    public Scene Scene { get; }

    /// <summary>False holds the built scene back; the load cannot complete until it is true.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>True once every build step has run.</summary>
    public bool IsBuilt { get; private set; }

    /// <summary>True once the scene has been activated.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when a build step threw; the scene is then dropped and never activated.</summary>
    public bool IsFailed { get; internal set; }

    /// <summary>Build steps taken so far.</summary>
    public int StepsTaken { get; private set; }

    /// <summary>Share of the build done, 0 to 1: what the last step reported, 1 once built.</summary>
    public float Progress { get; private set; }

    /// <summary>Runs one build step; true when the scene is fully built.</summary>
    internal bool Advance()
    {
        if (IsBuilt)
        {
            return true;
        }

        if (_steps.MoveNext())
        {
            StepsTaken++;
            if (_steps.Current is float done && float.IsFinite(done))
            {
                Progress = Math.Clamp(done, Progress, 1f);
            }

            return false;
        }

        (_steps as IDisposable)?.Dispose();
        IsBuilt = true;
        Progress = 1f;
        return true;
    }
}
