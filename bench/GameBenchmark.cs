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
/// layout and draw list. Prints the median and the managed bytes per frame after a warm-up, the
/// tiles on the field meanwhile, and the time the main scene takes to build. With
/// <c>--tiles N</c> the field is kept topped up to N listed tiles while the tiles move, to show
/// how the frame grows with the tiles on the field.
/// </summary>
internal static class GameBenchmark
{
    private const float FrameSeconds = 1f / 60f;
    private const int MinimumWarmUpFrames = 3_000;

    // Tiered compilation promotes hot methods only after a delay; a game has been running that long.
    private static readonly TimeSpan _minimumWarmUp = TimeSpan.FromSeconds(2);
    private const int Frames = 6_000;

    public static int Run(string[] args)
    {
        int? keepTiles = null;
        if (args.Length == 2 && args[0] == "--tiles" && int.TryParse(args[1], CultureInfo.InvariantCulture, out var asked) && asked > 0)
        {
            keepTiles = asked;
        }
        else if (args.Length != 0)
        {
            Console.Error.WriteLine("game: the only option is --tiles N");
            return 2;
        }

        var folder = Path.Combine(Path.GetTempPath(), "nt-bench-game-" + Guid.NewGuid().ToString("N"));
        var runtime = new Runtime(new AppFolders(folder), new PairHeavyRandom(3));
        GameRuntime.Install(runtime);
        var sounds = SoundLibrary.Build(new Log());
        sounds.Ready.Wait();
        runtime.Scenes.Register(MainScene.Definition(sounds));
        var build = new FrameFigures(5);
        for (var i = 0; i < 5; i++)
        {
            var started = Stopwatch.GetTimestamp();
            runtime.Scenes.LoadNow(MainScene.Name);
            build.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        var scene = runtime.Scenes.Active!;
        var bot = scene.CreateObject("Autoplay").AddComponent<AutoPlayer>(a =>
            a.Options = new AutoPlayOptions(AutoPlayMode.Arcade, int.MaxValue, 10_000, 3, DeclineLives: false));
        var list = new DrawList();
        var time = new FrameFigures(Frames);
        var bytes = new FrameFigures(Frames);
        var tiles = new FrameFigures(Frames);
        var field = GameManeger.Instance.mainApp!.gameController.model.gameAreaView;
        var listed = new FrameFigures(Frames);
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
        while (warmUpFrames < MinimumWarmUpFrames || Stopwatch.GetElapsedTime(warmUpStarted) < _minimumWarmUp)
        {
            PlayFrame();
            warmUpFrames++;
        }

        for (var frame = 0; frame < Frames; frame++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            PlayFrame();
            time.Add(Stopwatch.GetElapsedTime(started).TotalMicroseconds);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
            tiles.Add(CountShown(field));
            listed.Add(field.tileList.Count);
        }

        var inv = CultureInfo.InvariantCulture;
        var kept = keepTiles is { } n ? $", the field topped up to {n} tiles" : string.Empty;
        Console.WriteLine($"game: Arcade runs played by the bot{kept}, {Frames} frames of 1/60 s after {warmUpFrames} warm-up frames, {bot.RunsDone} runs finished");
        Console.WriteLine(string.Create(inv, $"  tiles on the field: median {tiles.Percentile(0.5):F0}, min {tiles.Percentile(0):F0}, max {tiles.Max:F0} (listed, neither touched nor lost: median {listed.Percentile(0.5):F0})"));
        Console.WriteLine(string.Create(inv, $"  runtime + game + UI work per frame: median {time.Percentile(0.5):F1} us, p95 {time.Percentile(0.95):F1} us, max {time.Max:F1} us"));
        Console.WriteLine(string.Create(inv, $"  managed bytes per frame: median {bytes.Percentile(0.5):F0}, mean {bytes.Mean:F1}, p95 {bytes.Percentile(0.95):F0}"));
        Console.WriteLine(string.Create(inv, $"  main scene build: first {build.Percentile(0):F1} ms of the five, median {build.Percentile(0.5):F1} ms"));
        GameRuntime.Reset();
        Directory.Delete(folder, recursive: true);
        return 0;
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
