using System.Diagnostics;
using System.Globalization;
using Common;
using Game;
using NumberTiles.Engine;
using NumberTiles.Engine.Files;
using NumberTiles.Engine.Logging;

namespace NumberTiles.Benchmarks;

/// <summary>
/// What a save costs the frame that asks for it: short Arcade runs played by the bot headless,
/// the frames in which a run ended (records, counters, the save and the replay) against every other frame,
/// and the save call alone on a typical profile.
/// </summary>
internal static class SaveFrameBenchmark
{
    private const float FrameSeconds = 1f / 60f;
    private const int Runs = 40;
    private const int CallRounds = 500;

    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "nt-bench-saves-" + Guid.NewGuid().ToString("N"));
        var runtime = new Runtime(new AppFolders(folder), new PairHeavyRandom(5));
        GameRuntime.Install(runtime);
        var sounds = SoundLibrary.Build(new Log());
        sounds.Ready.Wait();
        runtime.Scenes.Register(MainScene.Definition(sounds));
        var scene = runtime.Scenes.LoadNow(MainScene.Name);

        // Recorded as the game records every run, so that the replay written at each end is paid here too.
        _ = new RunRecorder(runtime, GameManeger.Instance.mainApp!.gameController);
        var bot = scene.CreateObject("Autoplay").AddComponent<AutoPlayer>(a =>
            a.Options = new AutoPlayOptions(AutoPlayMode.Arcade, Runs + 1, 12, 5, DeclineLives: true));
        var profile = GameManeger.Instance.currentProfile;
        var endFrames = new FrameFigures(Runs * 2);
        var otherFrames = new FrameFigures(1_000_000);
        var firstEnd = 0d;
        while (bot.RunsDone < Runs)
        {
            var ended = profile.CointArcadeSprintGame;
            var started = Stopwatch.GetTimestamp();
            runtime.Step(FrameSeconds);
            var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;

            // The first run warms the code up; its frames are left out, but for its end, which is also shown alone.
            if (profile.CointArcadeSprintGame != ended && endFrames.Count == 0)
            {
                firstEnd = elapsed;
            }

            if (bot.RunsDone > 0 || profile.CointArcadeSprintGame != ended)
            {
                (profile.CointArcadeSprintGame != ended ? endFrames : otherFrames).Add(elapsed);
            }
        }

        var call = new FrameFigures(CallRounds);
        for (var i = 0; i < CallRounds; i++)
        {
            profile.gold = i;
            var started = Stopwatch.GetTimestamp();
            GameManeger.Instance.SaveProfile();
            call.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            IOManeger.WaitForPendingWrites(TimeSpan.FromSeconds(30));
        }

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"saves: {Runs} short Arcade runs played by the bot headless, the first left out as warm-up");
        Console.WriteLine(string.Create(inv, $"  frame in which a run ended (records, counters, the save, the replay): median {endFrames.Percentile(0.5):F3} ms, max {endFrames.Max:F3} ms"));
        Console.WriteLine(string.Create(inv, $"  the first run's end alone (what is used there for the first time, compiled by the JIT or not): {firstEnd:F3} ms"));
        Console.WriteLine(string.Create(inv, $"  every other frame: median {otherFrames.Percentile(0.5):F3} ms, p99 {otherFrames.Percentile(0.99):F3} ms, max {otherFrames.Max:F3} ms"));
        Console.WriteLine(string.Create(inv, $"  GameManeger.SaveProfile() alone, as the frame pays it: median {call.Percentile(0.5):F3} ms, p90 {call.Percentile(0.9):F3} ms, max {call.Max:F3} ms over {CallRounds}"));
        IOManeger.WaitForPendingWrites(TimeSpan.FromSeconds(30));
        GameRuntime.Reset();
        Directory.Delete(folder, recursive: true);
        return 0;
    }
}
