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

    // Host and bare loop take turns in blocks of this many frames; a bare block starts after a few unmeasured frames.
    private const int BlockFrames = 50;
    private const int BareWarmUpFrames = 3;

    // A game scene played by the bot needs the menu, the start tile and the countdown behind it first.
    private const int MaxWarmUpFrames = 1_200;

    /// <summary>
    /// Measures <paramref name="frames"/> frames after the warm-up; with <paramref name="ready"/> the warm-up goes on (up to 20 s of frames) until it holds, a bot-played run in play.
    /// A bot's run is then also played in frames paced at 60 Hz, input taken between them as in play, with the bot's presses straight into the runtime and,
    /// given <paramref name="serverClicks"/>, through the X server as a player's clicks come.
    /// </summary>
    public static void Run(Runtime runtime, FrameLoop loop, SceneRenderer renderer, FontLibrary fonts, int frames, Func<bool>? ready = null, IBotPointer? serverClicks = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(loop);
        var view = runtime.Scenes.Active?.Name ?? "?";
        var warmUp = 0;
        while (warmUp < WarmUpFrames || (ready != null && !ready() && warmUp < MaxWarmUpFrames))
        {
            loop.RunFrame(FrameLoop.FixedFrameTime);
            warmUp++;
        }

        // Read after the warm-up: a fullscreen window takes its size in the first frames.
        var size = runtime.Screen.Size;
        var host = new FrameTimes(frames);
        var bare = new FrameTimes(frames);
        var firstView = view == FirstView.Name ? new BareRaylibLoop(fonts) : null;
        var hasBare = firstView != null || view == MainScene.Name;
        BareSceneLoop? snapshot = null;
        Action hostFrame = () => loop.RunFrame(FrameLoop.FixedFrameTime);
        long hostBytes = 0;

        // The bare loop takes turns with the host, so that what else runs on the machine weighs on both alike.
        for (var done = 0; done < frames; done += BlockFrames)
        {
            var count = Math.Min(BlockFrames, frames - done);
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            host.Measure(hostFrame, 0, count);
            hostBytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            var bareWarmUp = done == 0 ? WarmUpFrames : BareWarmUpFrames;
            if (firstView != null)
            {
                bare.Measure(firstView.DrawFrame, bareWarmUp, count);
            }
            else if (hasBare)
            {
                // What the host's last frame drew, taken again each turn as the run moves on.
                snapshot = new BareSceneLoop(runtime, renderer, fonts);
                bare.Measure(snapshot.DrawFrame, bareWarmUp, count);
            }
        }

        var inv = CultureInfo.InvariantCulture;
        Console.Out.WriteLine(string.Create(inv, $"host frame time, view '{view}' at {size.X}x{size.Y}, {frames} frames, vsync off"));
        Console.Out.WriteLine(string.Create(inv, $"  host:        median {host.Median:F3} ms, 90th percentile {host.Percentile(0.9):F3} ms, {hostBytes / (double)frames:F1} managed bytes per frame"));
        Console.Out.WriteLine(string.Create(inv, $"  draw path:   {DrawBytesPerFrame(runtime, renderer, frames):F1} managed bytes per frame (renderer alone)"));
        if (ready != null && runtime.Scenes.Active?.FindComponent<AutoPlayer>() is { } bot)
        {
            Console.Out.WriteLine(PacedBytes(loop, frames, ready, "the bot's presses into the runtime"));
            if (serverClicks != null)
            {
                bot.Pointer = serverClicks;
                Console.Out.WriteLine(PacedBytes(loop, frames, ready, "the bot's clicks through the X server (XTest, as a player's)"));
            }
        }
        if (!hasBare)
        {
            return;
        }

        if (snapshot != null)
        {
            Console.Out.WriteLine(string.Create(inv, $"  bare raylib draws the host's latest frame, taken every {BlockFrames} frames; the last: {snapshot.Boxes} boxes, {snapshot.FlatCommands} texts and UI quads"));
        }

        Console.Out.WriteLine(string.Create(inv, $"  bare raylib: median {bare.Median:F3} ms, 90th percentile {bare.Percentile(0.9):F3} ms"));
        Console.Out.WriteLine(string.Create(inv, $"  host / bare: {host.Median / bare.Median:F2}x (aim: at most 1.25x)"));
    }

    /// <summary>
    /// Managed bytes per frame over frames paced at 60 Hz, each with its wait for the next one, in
    /// which the input is taken: over the frames that began and ended with the run in play, and over all.
    /// </summary>
    private static string PacedBytes(FrameLoop loop, int frames, Func<bool> inPlay, string input)
    {
        var pacer = new FramePacer(FramePacer.FallbackRefreshRate);
        long allocated = 0;
        long inPlayAllocated = 0;
        var played = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            var wasInPlay = inPlay();
            var before = GC.GetAllocatedBytesForCurrentThread();
            loop.RunFrame(FrameLoop.FixedFrameTime);
            loop.WaitForNextFrame(pacer);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += bytes;
            if (wasInPlay && inPlay())
            {
                inPlayAllocated += bytes;
                played++;
            }
        }

        return string.Create(CultureInfo.InvariantCulture,
            $"  paced at 60 Hz, {input}: {(played == 0 ? 0 : inPlayAllocated / (double)played):F1} managed bytes per frame in play ({played} frames), {allocated / (double)frames:F1} over all {frames}");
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
