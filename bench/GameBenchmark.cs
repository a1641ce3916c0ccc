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
/// The game's own cost per frame, headless: the main scene with an Arcade run played by the bot
/// (replayed whenever it ends), the runtime's step (game hooks, routines, input) plus the UI's
/// layout and draw list. The sounds are built as the game builds them, on worker threads while
/// the scene takes each clip it needs, and the first build of the main scene is timed as it comes.
/// After a warm-up it prints the frame time, the slowest frames and what happened in them, and the
/// managed bytes per frame: in the frames in which the tiles only move (steady play) and in the
/// others. With <c>--tiles N</c> the field is kept topped up to N listed tiles while the tiles
/// move, to show how the frame grows with the tiles on it.
/// <para>
/// <c>--short</c> is the gate CI runs: a shorter measurement that exits with 1 when a steady frame
/// allocated anything or the 95th percentile of the frame time is above <see cref="ShortBudget"/>.
/// The run is the same every time (a seeded generator, the bot, scripted frames, a warm-up of a
/// fixed number of frames) and the bytes are counted exactly on this thread, so the allocation
/// figure does not depend on the machine or its load. The time budget is twenty times the aim and
/// judged on the 95th percentile: preempted frames on a loaded machine cannot fail it, only a game
/// that got slower by an order of magnitude.
/// </para>
/// </summary>
internal static class GameBenchmark
{
    /// <summary>The 95th percentile of the frame time above which the short mode fails, in microseconds.</summary>
    public const double ShortBudget = 2_000;

    private const float FrameSeconds = 1f / 60f;
    private const int SceneBuilds = 5;

    public static int Run(string[] args)
    {
        int? keepTiles = null;
        var isShort = false;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--short")
            {
                isShort = true;
            }
            else if (args[i] == "--tiles" && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var asked) && asked > 0)
            {
                keepTiles = asked;
                i++;
            }
            else
            {
                Console.Error.WriteLine("game: the options are --tiles N and --short");
                return 2;
            }
        }

        // Tiered compilation promotes hot methods only after a delay; a game has been running that
        // long. The short mode warms up by frames alone, so that it measures the same frames on any
        // machine; CI runs it without tiered compilation (optimised code from the first call).
        var minimumWarmUp = isShort ? TimeSpan.Zero : TimeSpan.FromSeconds(2);
        var minimumWarmUpFrames = isShort ? 20_000 : 3_000;
        var frames = isShort ? 3_000 : 6_000;

        var folder = Path.Combine(Path.GetTempPath(), "nt-bench-game-" + Guid.NewGuid().ToString("N"));
        var runtime = new Runtime(new AppFolders(folder), new PairHeavyRandom(3));
        GameRuntime.Install(runtime);
        var sounds = SoundLibrary.Build(new Log());
        runtime.Scenes.Register(MainScene.Definition(sounds));
        var started = Stopwatch.GetTimestamp();
        runtime.Scenes.LoadNow(MainScene.Name);
        var firstBuild = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        sounds.Ready.Wait();
        var laterBuilds = new FrameFigures(SceneBuilds - 1);
        for (var i = 1; i < SceneBuilds; i++)
        {
            started = Stopwatch.GetTimestamp();
            runtime.Scenes.LoadNow(MainScene.Name);
            laterBuilds.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        var scene = runtime.Scenes.Active!;
        var bot = scene.CreateObject("Autoplay").AddComponent<AutoPlayer>(a =>
            a.Options = new AutoPlayOptions(AutoPlayMode.Arcade, int.MaxValue, 10_000, 3, DeclineLives: false));
        var list = new DrawList();
        var app = GameManeger.Instance.mainApp!;
        var field = app.gameController.model.gameAreaView;
        if (keepTiles is { } most)
        {
            field.maxTileCount = most;
        }

        void PlayFrame()
        {
            if (keepTiles is { } wanted)
            {
                TopUp(field, wanted);
            }

            runtime.Step(FrameSeconds);
            list.Clear();
            UiFrame.Collect(scene, list);
        }

        var warmUpStarted = Stopwatch.GetTimestamp();
        var warmUpFrames = 0;
        while (warmUpFrames < minimumWarmUpFrames || Stopwatch.GetElapsedTime(warmUpStarted) < minimumWarmUp)
        {
            PlayFrame();
            warmUpFrames++;
        }

        var time = new FrameFigures(frames);
        var tiles = new FrameFigures(frames);
        var listed = new FrameFigures(frames);
        var steadyBytes = new FrameFigures(frames);
        var otherBytes = new FrameFigures(frames);
        var slowest = new SlowestFrames(5);
        var aboveOneMillisecond = 0;
        var runsBefore = bot.RunsDone;
        for (var frame = 0; frame < frames; frame++)
        {
            var before = FieldMoment.Of(app, bot);
            var collections = GC.CollectionCount(0);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            started = Stopwatch.GetTimestamp();
            PlayFrame();
            var elapsed = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            var after = FieldMoment.Of(app, bot);
            time.Add(elapsed);
            (before.IsSteadyUntil(after) ? steadyBytes : otherBytes).Add(bytes);
            var collected = GC.CollectionCount(0) != collections ? ", a collection" : string.Empty;
            slowest.Offer(elapsed, before.WhatHappenedUntil(after) + collected);
            aboveOneMillisecond += elapsed > 1_000 ? 1 : 0;
            tiles.Add(CountShown(field));
            listed.Add(field.tileList.Count);
        }

        var inv = CultureInfo.InvariantCulture;
        var kept = keepTiles is { } n ? $", the field topped up to {n} tiles" : string.Empty;
        Console.WriteLine($"game: Arcade runs played by the bot{kept}, {frames} frames of 1/60 s after {warmUpFrames} warm-up frames, {bot.RunsDone - runsBefore} runs finished meanwhile");
        Console.WriteLine(string.Create(inv, $"  tiles on the field: median {tiles.Percentile(0.5):F0}, min {tiles.Percentile(0):F0}, max {tiles.Max:F0} (listed, neither touched nor lost: median {listed.Percentile(0.5):F0})"));
        Console.WriteLine(string.Create(inv, $"  runtime + game + UI work per frame: median {time.Percentile(0.5):F1} us, p95 {time.Percentile(0.95):F1} us, max {time.Max:F1} us"));
        Console.WriteLine($"  frames above 1 ms: {aboveOneMillisecond}; the slowest: {slowest}");
        Console.WriteLine(string.Create(inv, $"  managed bytes per frame: {steadyBytes.Mean:F1} in steady play (tiles only moving, {steadyBytes.Count} frames, max {steadyBytes.Max:F0}); {otherBytes.Mean:F1} in the others ({otherBytes.Count} frames: touches, new rows, losses, panels); {(steadyBytes.Sum + otherBytes.Sum) / frames:F1} over all"));
        Console.WriteLine(string.Create(inv, $"  main scene build: first {firstBuild:F1} ms (the sounds building meanwhile, as in the game), the {SceneBuilds - 1} after it median {laterBuilds.Percentile(0.5):F1} ms"));
        GameRuntime.Reset();
        Directory.Delete(folder, recursive: true);
        return isShort ? Judge(steadyBytes, time) : 0;
    }

    /// <summary>The short mode's verdict: 1 when a steady frame allocated or the 95th percentile is over the budget.</summary>
    private static int Judge(FrameFigures steadyBytes, FrameFigures time)
    {
        var p95 = time.Percentile(0.95);
        var allocates = steadyBytes.Sum > 0;
        var slow = p95 > ShortBudget;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game --short: {(allocates || slow ? "FAIL" : "pass")}: steady play allocates {steadyBytes.Sum:F0} bytes in all (allowed 0); p95 {p95:F1} us (allowed {ShortBudget:F0} us)"));
        return allocates || slow ? 1 : 0;
    }

    /// <summary>Rows added behind the last one while the tiles move, until the field lists <paramref name="wanted"/> tiles.</summary>
    private static void TopUp(GameAreaView field, int wanted)
    {
        while (field.tileList.Count < wanted && field.tileList is [{ state: TileState.Active }, ..])
        {
            var before = field.tileList.Count;
            field.CheckAddNewLine();
            if (field.tileList.Count == before)
            {
                return;
            }
        }
    }

    private static int CountShown(GameAreaView field)
    {
        var count = 0;
        var children = field.tilesFolder.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf)
            {
                count++;
            }
        }

        return count;
    }
}
