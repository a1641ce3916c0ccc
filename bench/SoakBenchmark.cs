using System.Diagnostics;
using System.Globalization;
using Common;
using Game;
using mvc;
using NumberTiles.Engine;
using NumberTiles.Engine.Files;
using NumberTiles.Engine.Logging;
using NumberTiles.Engine.Randomness;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Drawing;

namespace NumberTiles.Benchmarks;

/// <summary>
/// The soak CI runs: the main scene headless with the shipped settings and wordbook, a profile of
/// its own in a temporary folder, and the bot playing a mixed session (<see cref="AutoPlayMode.Mixed"/>)
/// of a thousand short runs across the three modes, through the menus, the store and the pause
/// panel, in frames of 1/60 s as the game plays them. It fails (exit 1) on an exception, on any
/// error or warning line (the misses the bot makes on purpose write none), on a pool holding more
/// objects than the field can show, on a bot that stops finishing runs, and when the retained
/// heap after a full collection, the open file handles or the threads grew between run
/// <see cref="FirstMeasuredRun"/> and the last run by more than their margins. The session is the
/// same on every machine (seeded generators, scripted frames); only its time depends on the load.
/// </summary>
internal static class SoakBenchmark
{
    public const int DefaultRuns = 1_000;

    /// <summary>The run after which the figures are first taken: caches, pools and the JIT have settled by then.</summary>
    public const int FirstMeasuredRun = 100;

    /// <summary>Growth of the retained heap allowed between the two measures: far below what a leak of one object tree per run (a tile, a panel row) adds over 900 runs.</summary>
    public const long HeapMarginBytes = 1024 * 1024;

    /// <summary>Growth allowed in open file handles (none: every file is opened and closed within one operation).</summary>
    public const int FileMargin = 0;

    /// <summary>Growth allowed in threads: the thread pool may start a worker or two on its own.</summary>
    public const int ThreadMargin = 2;

    /// <summary>A run that takes longer than this many frames (10 minutes of game time) means the bot is stuck.</summary>
    public const int StuckFrames = 36_000;

    /// <summary>Gold the soak's profile starts with, so that the store always has something to sell.</summary>
    public const int StartingGold = 1_000_000;

    private const float FrameSeconds = 1f / 60f;
    private const int PoolCheckFrames = 30;

    public static int Run(string[] args)
    {
        var runs = DefaultRuns;
        var seed = 1;
        var lines = TextWriter.Null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--lines")
            {
                lines = Console.Out;
            }
            else if (args[i] is "--runs" or "--seed" && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var value) && value > 0)
            {
                if (args[i] == "--runs")
                {
                    runs = Math.Max(value, FirstMeasuredRun + 1);
                }
                else
                {
                    seed = value;
                }

                i++;
            }
            else
            {
                Console.Error.WriteLine("soak: the options are --runs N, --seed N and --lines");
                return 2;
            }
        }

        var folder = Path.Combine(Path.GetTempPath(), "nt-bench-soak-" + Guid.NewGuid().ToString("N"));
        try
        {
            return Soak(folder, runs, seed, lines);
        }
        finally
        {
            GameRuntime.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Soak(string folder, int runs, int seed, TextWriter lines)
    {
        var project = new AppFolders().ProjectDataPath;
        var runtime = new Runtime(new AppFolders(Path.Combine(folder, "data"), Path.Combine(project, "StreamingAssets"), project), new SeededRandom(seed));
        var problems = new ProblemLines();
        runtime.Log.AddSink(problems);
        GameRuntime.Install(runtime);
        XMLSerializer.Instance.SerializeObjectToEncryptedFile(new Profile { gold = StartingGold }, runtime.Folders.PersistentDataPath + "/profile.dat");
        runtime.Scenes.Register(MainScene.Definition(SoundLibrary.Build(runtime.Log)));
        var scene = runtime.Scenes.LoadNow(MainScene.Name);
        var bot = scene.CreateObject("Autoplay").AddComponent<AutoPlayer>(a =>
        {
            a.Options = new AutoPlayOptions(AutoPlayMode.Mixed, runs, null, seed, DeclineLives: false);
            a.Output = lines;
        });
        var app = GameManeger.Instance.mainApp!;
        var field = app.gameController.model.gameAreaView;
        var pools = new PoolCensus(app, field.maxTileCount);
        var list = new DrawList();
        var modes = new Dictionary<GameMode, int>();
        Measure? atFirst = null;
        var frames = 0L;
        var sinceLastRun = 0;
        var lastRuns = 0;
        var failures = new List<string>();
        var started = Stopwatch.GetTimestamp();
        while (!runtime.QuitRequested)
        {
            try
            {
                runtime.Step(FrameSeconds);
                list.Clear();
                UiFrame.Collect(scene, list);
            }
            catch (Exception e)
            {
                failures.Add("an exception escaped the frame: " + e);
                break;
            }

            frames++;
            if (frames % PoolCheckFrames == 0)
            {
                pools.Count(scene);
            }

            if (bot.RunsDone != lastRuns)
            {
                lastRuns = bot.RunsDone;
                sinceLastRun = 0;
                modes[field.GetGameMode()] = modes.GetValueOrDefault(field.GetGameMode()) + 1;
                if (lastRuns == FirstMeasuredRun)
                {
                    atFirst = Measure.Take();
                }
            }
            else if (++sinceLastRun > StuckFrames)
            {
                failures.Add($"no run finished in {StuckFrames} frames after run {lastRuns}: the bot is stuck (open panel: {app.menuController.currentOpenPanel?.Owner.Name ?? "none"})");
                break;
            }
        }

        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var atLast = Measure.Take();
        var inv = CultureInfo.InvariantCulture;
        var modeFigures = string.Join(", ", modes.OrderBy(m => m.Key).Select(m => $"{m.Key} {m.Value}"));
        Console.WriteLine(string.Create(inv, $"soak: {bot.RunsDone} runs ({modeFigures}) in {frames} frames of 1/60 s ({frames * FrameSeconds / 3600:F1} h of game time), {seconds:F1} s"));
        Console.WriteLine($"  the bot: {bot.Tally}");
        var first = atFirst ?? atLast;
        Console.WriteLine(string.Create(inv, $"  retained heap after a full collection: run {FirstMeasuredRun} {first.HeapBytes / 1048576.0:F2} MB, run {bot.RunsDone} {atLast.HeapBytes / 1048576.0:F2} MB (allowed growth {HeapMarginBytes / 1048576.0:F0} MB)"));
        Console.WriteLine($"  open file handles: {first.Files} and {atLast.Files} (allowed growth {FileMargin}); threads: {first.Threads} and {atLast.Threads} (allowed growth {ThreadMargin})");
        Console.WriteLine($"  pools, most objects at once: {pools} (allowed {pools.Capacity}, the tiles the field holds)");
        if (bot.RunsDone < runs && failures.Count == 0)
        {
            failures.Add($"only {bot.RunsDone} of {runs} runs were played");
        }

        failures.AddRange(problems.Lines.Take(10).Select(l => "a " + l.Level.ToString().ToLowerInvariant() + " line: " + l.Text));
        if (problems.Lines.Count > 10)
        {
            failures.Add($"and {problems.Lines.Count - 10} more error or warning lines");
        }

        failures.AddRange(pools.Overfull());
        if (atLast.HeapBytes - first.HeapBytes > HeapMarginBytes)
        {
            failures.Add("the retained heap grew by " + ((atLast.HeapBytes - first.HeapBytes) / 1024) + " KB");
        }

        if (atLast.Files - first.Files > FileMargin)
        {
            failures.Add($"open file handles grew from {first.Files} to {atLast.Files}");
        }

        if (atLast.Threads - first.Threads > ThreadMargin)
        {
            failures.Add($"threads grew from {first.Threads} to {atLast.Threads}");
        }

        foreach (var failure in failures)
        {
            Console.WriteLine("  FAIL: " + failure);
        }

        Console.WriteLine($"soak: {(failures.Count == 0 ? "pass" : "FAIL")}");
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>The process's retained heap after a full, compacting collection, its open file handles and its threads.</summary>
    private readonly record struct Measure(long HeapBytes, int Files, int Threads)
    {
        public static Measure Take()
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            var heap = GC.GetTotalMemory(forceFullCollection: true);
            var files = Directory.Exists("/proc/self/fd") ? Directory.GetFileSystemEntries("/proc/self/fd").Length : -1;
            using var process = Process.GetCurrentProcess();
            return new Measure(heap, files, process.Threads.Count);
        }
    }

    /// <summary>Keeps the error and warning lines of the log.</summary>
    private sealed class ProblemLines : ILogSink
    {
        private readonly Lock _lock = new();

        public List<LogLine> Lines { get; } = [];

        public void Write(LogLine line)
        {
            if (line.Level == LogLevel.Info)
            {
                return;
            }

            lock (_lock)
            {
                Lines.Add(line);
            }
        }
    }

    /// <summary>
    /// The objects each pool made that are still alive, idle or in use, counted in the scene; the
    /// most seen at once per pool. No pool may hold more than the field can list, plus the second
    /// tile of a pair laid as the last row.
    /// </summary>
    private sealed class PoolCensus(BaseApplication app, int fieldTiles)
    {
        private readonly List<View> _views = [];
        private readonly Dictionary<string, int> _now = [];
        private readonly Dictionary<string, int> _most = [];

        public int Capacity { get; } = fieldTiles + 1;

        public void Count(NumberTiles.Engine.Scenes.Scene scene)
        {
            _now.Clear();
            foreach (var name in app.generalPools.Keys)
            {
                _now[name] = 0;
            }

            foreach (var root in scene.Roots)
            {
                _views.Clear();
                root.GetComponentsInChildren(_views, includeInactive: true);
                foreach (var view in _views)
                {
                    if (view.poolType != PoolType.None && _now.TryGetValue(view.prefabName, out var count))
                    {
                        _now[view.prefabName] = count + 1;
                    }
                }
            }

            foreach (var (name, count) in _now)
            {
                _most[name] = Math.Max(_most.GetValueOrDefault(name), count);
            }
        }

        public IEnumerable<string> Overfull() =>
            _most.Where(p => p.Value > Capacity).Select(p => $"the pool '{p.Key}' held {p.Value} objects");

        public override string ToString() => string.Join(", ", _most.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key} {p.Value}"));
    }
}
