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
/// A full-screen card, headless on the main scene with the shipped data, a profile's three quests,
/// a month of daily runs and a full history of runs: the card for today, or with "statistics" the
/// statistics panel with its chart of recent runs. After a warm-up of openings, prints the cost of
/// the frame in which the card opens from the main menu (the opening itself, the runtime's step and
/// the UI's layout and draw list), and the time and managed bytes per frame while it stays open.
/// </summary>
internal static class CardBenchmark
{
    private const float FrameSeconds = 1f / 60f;
    private const int WarmUpOpenings = 200;
    private const int Openings = 300;
    private const int OpenFrames = 30;

    public static int Run(string[] args)
    {
        var statistics = args is ["statistics"];
        if (!statistics && args.Length > 0)
        {
            Console.Error.WriteLine("usage: card [statistics]");
            return 2;
        }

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

        for (var run = 0; run < HistoryStore.Kept; run++)
        {
            HistoryStore.Instance.Add(new HistoryRun { mode = (GameMode)(1 + (run % 2)), score = 37L * run % 1500, touched = run % 60, seconds = 30, date = DailySeed.Text(today), daily = run % 6 == 1 });
        }

        var name = statistics ? "the statistics panel with its chart of recent runs" : "the card for today";
        Action openCard = statistics ? menu.OpenStatisticPanel : menu.OpenDailyPanel;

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
            openCard();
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
        Console.WriteLine($"card: {name} opened {Openings} times from the main menu after {WarmUpOpenings} warm-up openings, {OpenFrames} frames of 1/60 s open each");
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
