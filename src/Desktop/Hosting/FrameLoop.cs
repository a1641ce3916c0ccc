using System.Diagnostics;
using NumberTiles.Desktop.Benchmarks;
using NumberTiles.Desktop.Input;
using NumberTiles.Desktop.Rendering;
using NumberTiles.Engine;
using NumberTiles.Engine.Input;
using Raylib_cs;

namespace NumberTiles.Desktop.Hosting;

/// <summary>
/// One frame of the desktop game: window size, input, the runtime's step, drawing, then the
/// per-frame work that must follow drawing (audio top-up). Between frames it waits for the
/// display's next one, sampling input all the while. An unfocused window is drawn only when what
/// it shows changed or was uncovered. Runs on the main thread.
/// </summary>
internal sealed class FrameLoop : IDisposable
{
    /// <summary>Frame time used for screenshots, so a picture is the same on every machine.</summary>
    public const float FixedFrameTime = 1f / 60f;

    private readonly Runtime _runtime;
    private readonly SceneRenderer _renderer;
    private readonly Action? _afterFrame;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly RaylibInputFeeder _input;
    private readonly InputLatency? _latency;
    private bool _idle;

    /// <summary>
    /// Called once the window exists; opens the window's input. Pointer events, key events and
    /// frames are all timed on this loop's clock from then on.
    /// </summary>
    public FrameLoop(Runtime runtime, SceneRenderer renderer, Action? afterFrame = null)
    {
        _runtime = runtime;
        _renderer = renderer;
        _afterFrame = afterFrame;
        _runtime.Input.Clock = () => _clock.Elapsed.TotalSeconds;
        _input = new RaylibInputFeeder(runtime.Log, _runtime.Input.Clock);
        _input.Open();
    }

    /// <summary>
    /// True steps every frame by <see cref="FixedFrameTime"/> whatever it really took, as for a
    /// screenshot: the autoplay bot then plays the same runs on a fast machine and a loaded one.
    /// </summary>
    public bool FixedSteps { get; init; }

    /// <summary>Times pointer releases through the frames that judge and show them; null measures nothing.</summary>
    public InputLatency? Latency
    {
        get => _latency;
        init
        {
            _latency = value;
            _input.Released = value == null ? null : value.Released;
        }
    }

    /// <summary>
    /// False keeps the game's screen at the size it has whatever the window does, as a replay needs:
    /// its pointer events were aimed at the screen its run was recorded on.
    /// </summary>
    public bool FollowsWindowSize { get; init; } = true;

    /// <summary>
    /// When set, it plays the frame instead of one step of the runtime (a replay's viewer plays
    /// several, one or none), and draws its own controls over the game; its close ends the loop.
    /// </summary>
    public Replays.ReplayViewerControls? Viewer { get; init; }

    /// <summary>
    /// Runs until the window closes, a quit signal arrives, the game quits, or
    /// <paramref name="frames"/> frames have run, at most at <paramref name="pacer"/>'s rate;
    /// with <paramref name="screenshotPath"/>, the last frame is saved there. False when the
    /// screenshot could not be written.
    /// </summary>
    public bool Run(int? frames, string? screenshotPath, FramePacer pacer, QuitSignals signals)
    {
        ArgumentNullException.ThrowIfNull(pacer);
        ArgumentNullException.ThrowIfNull(signals);
        var last = _clock.Elapsed.TotalSeconds - FixedFrameTime;
        for (var frame = 1; frames == null || frame <= frames; frame++)
        {
            if (_input.CloseRequested || Raylib.WindowShouldClose() || Viewer?.CloseRequested == true)
            {
                _runtime.Log.Info("window closed");
                break;
            }

            if (signals.QuitLogged(_runtime.Log))
            {
                break;
            }

            var focused = Raylib.IsWindowFocused();
            var minimised = Raylib.IsWindowMinimized();
            _runtime.Focus.Report(focused, minimised);
            FollowFocus(pacer, idle: !focused || minimised);
            var now = _clock.Elapsed.TotalSeconds;
            var realSeconds = screenshotPath != null || FixedSteps ? FixedFrameTime : (float)(now - last);
            last = now;
            var capture = screenshotPath != null && frame == frames;
            if (!RunFrame(realSeconds, capture ? screenshotPath : null))
            {
                return false;
            }

            if (_runtime.QuitRequested)
            {
                _runtime.Log.Info("quit requested");
                break;
            }

            WaitForNextFrame(pacer);
        }

        return true;
    }

    /// <summary>Spends the time until <paramref name="pacer"/>'s next frame taking input.</summary>
    public void WaitForNextFrame(FramePacer pacer)
    {
        ArgumentNullException.ThrowIfNull(pacer);
        _input.WaitAndSample(_runtime.Input, pacer.TimeToNextFrame(_clock.Elapsed.TotalSeconds));
    }

    /// <summary>One frame that lasted <paramref name="realSeconds"/>, without waiting; false when a requested screenshot failed.</summary>
    public bool RunFrame(float realSeconds, string? screenshotPath = null)
    {
        FollowWindowSize();
        _latency?.FrameStarting(_clock.Elapsed.TotalSeconds);
        if (Viewer != null)
        {
            Viewer.Advance();
        }
        else
        {
            _runtime.Step(realSeconds);
        }

        _latency?.Stepped();

        // The host's own action: it works whatever layer is open, since it never asks a handler.
        if (_runtime.Input.WasActionPressed(StandardActions.Fullscreen))
        {
            Raylib.ToggleBorderlessWindowed();
            FollowWindowSize();
        }

        // A minimised window shows nothing, and an idle one is drawn only when what it shows has
        // changed or was uncovered: under a software rasteriser the drawing is nearly all a
        // frame costs. A minimised one is not even collected. An undrawn frame still takes the
        // window's events, as ending one would.
        var minimised = screenshotPath == null && Raylib.IsWindowMinimized();
        var unchanged = !minimised && _renderer.Collect(_runtime);
        var exposed = _input.TakeExposed();
        var saved = true;
        if (minimised || (screenshotPath == null && _idle && unchanged && !exposed))
        {
            Raylib.PollInputEvents();
        }
        else
        {
            Raylib.BeginDrawing();
            _renderer.DrawCollected(keep: _idle);
            Viewer?.Draw();
            saved = screenshotPath == null || Screenshot.Save(screenshotPath, _runtime.Log);
            Raylib.EndDrawing();
            _latency?.Presented(_clock.Elapsed.TotalSeconds);
        }

        // Ending the frame polled the window's events; what came in goes to the next frame.
        _input.Sample(_runtime.Input);
        _afterFrame?.Invoke();
        if (screenshotPath != null && saved)
        {
            _runtime.Log.Info($"screenshot saved: {screenshotPath}");
        }

        return saved;
    }

    public void Dispose() => _input.Dispose();

    /// <summary>Nobody looks at an unfocused or minimised window: frames drop to the idle rate until it is back, and are drawn only when they change.</summary>
    private void FollowFocus(FramePacer pacer, bool idle)
    {
        _idle = idle;
        if (pacer.Idle != idle)
        {
            pacer.Idle = idle;
            _runtime.Log.Info(idle
                ? $"window unfocused or minimised: frames at {FramePacer.IdleRate} Hz"
                : $"window focused: frames at {1.0 / pacer.Period:0.#} Hz");
        }
    }

    private void FollowWindowSize()
    {
        if (!FollowsWindowSize)
        {
            return;
        }

        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var size = _runtime.Screen.Size;
        if (width != (int)size.X || height != (int)size.Y)
        {
            _runtime.Screen.Resize(width, height);
        }
    }
}
