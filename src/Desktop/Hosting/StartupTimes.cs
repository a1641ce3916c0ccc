using System.Diagnostics;
using System.Globalization;
using NumberTiles.Engine;
using NumberTiles.Engine.Scenes;

namespace NumberTiles.Desktop.Hosting;

/// <summary>
/// Logs how long after the process started the window opened, the first frame showed, and the
/// main scene was built behind the logo and shown; the start-up benchmark reads these lines.
/// </summary>
internal sealed class StartupTimes
{
    /// <summary>Every line begins so, then says what happened and after how many milliseconds.</summary>
    public const string Prefix = "start-up: ";

    public const string WindowOpen = "window open";
    public const string FirstFrame = "first frame shown";
    public const string MainBuilt = "main scene built";
    public const string MainShown = "main scene shown";

    private readonly Runtime _runtime;
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private bool _firstFrameShown;

    public StartupTimes(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Scenes.Built += scene => MarkMain(scene, MainBuilt);
        runtime.Scenes.Activated += scene => MarkMain(scene, MainShown);
    }

    /// <summary>The line of <paramref name="what"/> after <paramref name="milliseconds"/>.</summary>
    public static string Line(string what, double milliseconds) =>
        Prefix + what + " after " + milliseconds.ToString("0", CultureInfo.InvariantCulture) + " ms";

    public void Mark(string what) => _runtime.Log.Info(Line(what, (DateTime.UtcNow - _processStart).TotalMilliseconds));

    /// <summary>Called after each frame is drawn; marks the first one and answers true for it alone.</summary>
    public bool FrameShown()
    {
        if (_firstFrameShown)
        {
            return false;
        }

        _firstFrameShown = true;
        Mark(FirstFrame);
        return true;
    }

    private void MarkMain(Scene scene, string what)
    {
        if (scene.Name != Game.MainScene.Name)
        {
            return;
        }

        Mark(what);
        if (what == MainBuilt)
        {
            _runtime.Log.Info(Prefix + string.Create(CultureInfo.InvariantCulture, $"{GC.GetTotalAllocatedBytes() / (1024.0 * 1024.0):0.0} MB allocated, {GC.CollectionCount(2)} full collections so far"));
        }
    }
}
