using System.Diagnostics;
using System.Globalization;
using Common;
using Game;
using NumberTiles.Engine;
using NumberTiles.Engine.Files;
using NumberTiles.Engine.Logging;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Drawing;

namespace NumberTiles.Benchmarks;

/// <summary>
/// The card for today, headless on the main scene with the shipped data and a profile's three
/// quests and a month of daily runs: after a warm-up of openings, prints the cost of the frame in
/// which the card opens from the main menu (the opening itself, the runtime's step and the UI's
/// layout and draw list), and the time and managed bytes per frame while it stays open.
/// </summary>
internal static class CardBenchmark
{
    private const float FrameSeconds = 1f / 60f;
    private const int WarmUpOpenings = 200;
    private const int Openings = 300;
    private const int OpenFrames = 30;

    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "nt-bench-card-" + Guid.NewGuid().ToString("N"));
        var runtime = new Runtime(new AppFolders(folder));
        GameRuntime.Install(runtime);
        runtime.Screen.Resize(1080f, 1920f);
        var sounds = SoundLibrary.Build(new Log());
        runtime.Scenes.Register(MainScene.Definition(sounds));
        runtime.Scenes.LoadNow(MainScene.Name);
        var scene = runtime.Scenes.Active!;
        var menu = GameManeger.Instance.mainApp!.menuController;
        var today = DailyStore.Instance.Today;
        for (var day = 0; day < DailyStore.KeptDays; day += 2)
        {
            DailyStore.Instance.RecordRun(today.AddDays(-day), 100L * (day + 1));
        }

        var list = new DrawList();
        void Frame()
        {
            runtime.Step(FrameSeconds);
            list.Clear();
            UiFrame.Collect(scene, list);
        }

        var opening = new FrameFigures(Openings);
        var open = new FrameFigures(Openings * OpenFrames);
        var openBytes = new FrameFigures(Openings * OpenFrames);
        for (var i = 0; i < WarmUpOpenings + Openings; i++)
        {
            menu.OpenMainMenu();
            Frame();
            var started = Stopwatch.GetTimestamp();
            menu.OpenDailyPanel();
            Frame();
            var elapsed = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
            for (var f = 0; f < OpenFrames; f++)
            {
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                started = Stopwatch.GetTimestamp();
                Frame();
                var frameTime = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
                if (i >= WarmUpOpenings)
                {
                    open.Add(frameTime);
                    openBytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
                }
            }

            if (i >= WarmUpOpenings)
            {
                opening.Add(elapsed);
            }
        }

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"card: the card for today opened {Openings} times from the main menu after {WarmUpOpenings} warm-up openings, {OpenFrames} frames of 1/60 s open each");
        Console.WriteLine(string.Create(inv, $"  the opening frame (opening + step + UI): median {opening.Percentile(0.5):F1} us, p95 {opening.Percentile(0.95):F1} us, max {opening.Max:F1} us"));
        Console.WriteLine(string.Create(inv, $"  a frame while open: median {open.Percentile(0.5):F1} us, p95 {open.Percentile(0.95):F1} us, max {open.Max:F1} us"));
        Console.WriteLine(string.Create(inv, $"  managed bytes per frame while open: mean {openBytes.Mean:F1}, max {openBytes.Max:F0}"));
        GameRuntime.Reset();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }

        return 0;
    }
}
