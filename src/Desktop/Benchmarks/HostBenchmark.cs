using System.Diagnostics;
using System.Globalization;
using Game;
using NumberTiles.Desktop.Hosting;
using NumberTiles.Desktop.Rendering;
using NumberTiles.Desktop.Text;
using NumberTiles.Desktop.Views;
using NumberTiles.Engine;
using Raylib_cs;

namespace NumberTiles.Desktop.Benchmarks;

/// <summary>
/// <c>--bench</c>: the host's median frame time for the open view, with vsync off, and managed
/// bytes allocated per frame; for the first view and the game also a bare Raylib loop drawing the
/// same boxes and texts, and the ratio of the two. It needs a window, which is why it lives in the executable.
/// </summary>
internal static class HostBenchmark
{
    private const int WarmUpFrames = 120;

    // A game scene played by the bot needs the menu, the start tile and the countdown behind it first.
    private const int MaxWarmUpFrames = 1_200;

    /// <summary>Measures <paramref name="frames"/> frames after the warm-up; with <paramref name="ready"/> the warm-up goes on (up to 20 s of frames) until it holds, a bot-played run in play.</summary>
    public static void Run(Runtime runtime, FrameLoop loop, SceneRenderer renderer, FontLibrary fonts, int frames, Func<bool>? ready = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(loop);
        var view = runtime.Scenes.Active?.Name ?? "?";
        var host = new FrameTimes(frames);
        var clock = Stopwatch.StartNew();
        var warmUp = 0;
        while (warmUp < WarmUpFrames || (ready != null && !ready() && warmUp < MaxWarmUpFrames))
        {
            loop.RunFrame(FrameLoop.FixedFrameTime);
            warmUp++;
        }

        // Read after the warm-up: a fullscreen window takes its size in the first frames.
        var size = runtime.Screen.Size;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var last = clock.Elapsed.TotalMilliseconds;
        for (var frame = 0; frame < frames; frame++)
        {
            loop.RunFrame(FrameLoop.FixedFrameTime);
            var now = clock.Elapsed.TotalMilliseconds;
            host.Add(now - last);
            last = now;
        }

        // Taken before the allocation pass below steps the scene on: the bare loop draws what the host's last measured frame drew.
        var snapshot = view == MainScene.Name ? new BareSceneLoop(runtime, renderer, fonts) : null;
        var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames;
        var inv = CultureInfo.InvariantCulture;
        Console.Out.WriteLine(string.Create(inv, $"host frame time, view '{view}' at {size.X}x{size.Y}, {frames} frames, vsync off"));
        Console.Out.WriteLine(string.Create(inv, $"  host:        median {host.Median:F3} ms, 90th percentile {host.Percentile(0.9):F3} ms, {bytesPerFrame:F1} managed bytes per frame"));
        Console.Out.WriteLine(string.Create(inv, $"  draw path:   {DrawBytesPerFrame(runtime, renderer, frames):F1} managed bytes per frame (renderer alone)"));
        FrameTimes bare;
        if (view == FirstView.Name)
        {
            bare = new BareRaylibLoop(fonts).Run(WarmUpFrames, frames);
        }
        else if (snapshot != null)
        {
            Console.Out.WriteLine(string.Create(inv, $"  bare raylib draws the host's last measured frame: {snapshot.Boxes} boxes, {snapshot.FlatCommands} texts and UI quads"));
            bare = snapshot.Run(WarmUpFrames, frames);
        }
        else
        {
            return;
        }

        Console.Out.WriteLine(string.Create(inv, $"  bare raylib: median {bare.Median:F3} ms, 90th percentile {bare.Percentile(0.9):F3} ms"));
        Console.Out.WriteLine(string.Create(inv, $"  host / bare: {host.Median / bare.Median:F2}x (aim: at most 1.25x)"));
    }

    /// <summary>Managed bytes the renderer alone allocates per frame, the runtime's step left out.</summary>
    private static double DrawBytesPerFrame(Runtime runtime, SceneRenderer renderer, int frames)
    {
        long allocated = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            runtime.Step(FrameLoop.FixedFrameTime);
            Raylib.BeginDrawing();
            var before = GC.GetAllocatedBytesForCurrentThread();
            renderer.Draw(runtime);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Raylib.EndDrawing();
        }

        return allocated / (double)frames;
    }
}
