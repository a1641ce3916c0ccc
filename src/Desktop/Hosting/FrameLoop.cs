using System.Diagnostics;
using NumberTiles.Desktop.Input;
using NumberTiles.Desktop.Rendering;
using NumberTiles.Engine;
using NumberTiles.Engine.Input;
using Raylib_cs;

namespace NumberTiles.Desktop.Hosting;

/// <summary>
/// One frame of the desktop game: window size, input, the runtime's step, drawing, then the
/// per-frame work that must follow drawing (audio top-up). Runs on the main thread.
/// </summary>
internal sealed class FrameLoop(Runtime runtime, SceneRenderer renderer, Action? afterFrame = null)
{
    /// <summary>Frame time used for screenshots, so a picture is the same on every machine.</summary>
    public const float FixedFrameTime = 1f / 60f;

    private readonly RaylibInputFeeder _input = new();

    /// <summary>
    /// Runs until the window closes, the game quits, or <paramref name="frames"/> frames have run;
    /// with <paramref name="screenshotPath"/>, the last frame is saved there. False when the
    /// screenshot could not be written.
    /// </summary>
    public bool Run(int? frames, string? screenshotPath)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds - FixedFrameTime;
        for (var frame = 1; frames == null || frame <= frames; frame++)
        {
            if (Raylib.WindowShouldClose())
            {
                runtime.Log.Info("window closed");
                break;
            }

            var now = clock.Elapsed.TotalSeconds;
            var realSeconds = screenshotPath != null ? FixedFrameTime : (float)(now - last);
            last = now;
            var capture = screenshotPath != null && frame == frames;
            if (!RunFrame(realSeconds, capture ? screenshotPath : null))
            {
                return false;
            }

            if (runtime.QuitRequested)
            {
                runtime.Log.Info("quit requested");
                break;
            }
        }

        return true;
    }

    /// <summary>One frame that lasted <paramref name="realSeconds"/>; false when a requested screenshot failed.</summary>
    public bool RunFrame(float realSeconds, string? screenshotPath = null)
    {
        FollowWindowSize();
        _input.Feed(runtime.Input);
        runtime.Step(realSeconds);

        // The host's own action: it works whatever layer is open, since it never asks a handler.
        if (runtime.Input.WasActionPressed(StandardActions.Fullscreen))
        {
            Raylib.ToggleBorderlessWindowed();
            FollowWindowSize();
        }

        Raylib.BeginDrawing();
        renderer.Draw(runtime);
        var saved = screenshotPath == null || Screenshot.Save(screenshotPath);
        Raylib.EndDrawing();
        afterFrame?.Invoke();
        if (screenshotPath != null)
        {
            if (saved)
            {
                runtime.Log.Info($"screenshot saved: {screenshotPath}");
            }
            else
            {
                runtime.Log.Error($"screenshot could not be written: {screenshotPath}");
            }
        }

        return saved;
    }

    private void FollowWindowSize()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var size = runtime.Screen.Size;
        if (width != (int)size.X || height != (int)size.Y)
        {
            runtime.Screen.Resize(width, height);
        }
    }
}
