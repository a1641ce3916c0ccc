using System.Diagnostics;
using System.Globalization;
using Common;
using Game;
using NumberTiles.Engine;
using NumberTiles.Engine.Files;
using NumberTiles.Engine.Logging;
using NumberTiles.Engine.Randomness;

namespace NumberTiles.Benchmarks;

/// <summary>
/// Jumps in the replay viewer, headless: a long Arcade run is played by the bot (tiles in order
/// until it lets one get away, no second chance) and recorded by the game's own recorder, then
/// opened in a <see cref="ReplayViewer"/> over a fresh runtime in a data folder of its own, as the
/// window opens one. It prints the run's length, the frames simulated per second of wall time while
/// jumping (the median over every timed jump), the time of a jump from the start to the last frame
/// and to the middle, and of a jump back from the end to the middle (the scene built again and the
/// run played from its start), and the managed bytes this thread allocates per simulated frame. The
/// run is the same every time (seeded generators, the bot, scripted frames); only its time depends
/// on the machine. Figures only: it never fails on a time, only on a replay that went otherwise.
/// </summary>
internal static class SeekBenchmark
{
    /// <summary>The run's length aimed at: five minutes of frames of 1/60 s.</summary>
    public const int AimedFrames = 5 * 60 * 60;

    /// <summary>Tiles the bot touches before it lets one get away, no second chance taken: a run of about five minutes.</summary>
    public const int Touches = 600;

    /// <summary>Each jump is timed this many times; the median is printed.</summary>
    public const int Repeats = 5;

    private const float FrameSeconds = 1f / 60f;

    private const int WarmUpJumps = 3;

    private const double WarmUpSeconds = 3;

    /// <summary>Frames the recording may take, menus included, before the bot counts as stuck.</summary>
    private const int MostRecordingFrames = 4 * AimedFrames;

    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "nt-bench-seek-" + Guid.NewGuid().ToString("N"));
        try
        {
            var file = Record(Path.Combine(folder, "recorded"));
            if (file == null)
            {
                Console.Error.WriteLine("seek: the bot's run was not recorded");
                return 1;
            }

            var read = ReplayReader.Read(file);
            if (read.Replay is not { } replay)
            {
                Console.Error.WriteLine("seek: the recorded replay does not read back: " + read.Error);
                return 1;
            }

            return Measure(Path.Combine(folder, "watched"), replay);
        }
        finally
        {
            GameRuntime.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The bot's run, played in frames of 1/60 s with the recorder on: the bytes of its replay file, or none.</summary>
    private static byte[]? Record(string folder)
    {
        var runtime = NewRuntime(folder, new SeededRandom(7));
        XMLSerializer.Instance.SerializeObjectToEncryptedFile(new Profile(), runtime.Folders.PersistentDataPath + "/profile.dat");
        var scene = runtime.Scenes.LoadNow(MainScene.Name);
        _ = new RunRecorder(runtime, GameManeger.Instance.mainApp!.gameController);
        var bot = scene.CreateObject("Autoplay").AddComponent<AutoPlayer>(a =>
            a.Options = new AutoPlayOptions(AutoPlayMode.Arcade, 1, Touches, 7, DeclineLives: true));
        for (var frame = 0; frame < MostRecordingFrames && bot.RunsDone == 0; frame++)
        {
            runtime.Step(FrameSeconds);
        }

        IOManeger.WaitForPendingWrites(TimeSpan.FromSeconds(30));
        var path = Path.Combine(runtime.Folders.PersistentDataPath, ReplayFiles.LastRun);
        return bot.RunsDone == 1 && File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    private static int Measure(string folder, RunReplay replay)
    {
        var runtime = NewRuntime(folder, new SeededRandom(1));
        ReplaySandbox.Prepare(replay);
        runtime.Scenes.LoadNow(MainScene.Name);
        var player = new ReplayPlayer(runtime, replay, TextWriter.Null) { StaysOpen = true };
        var viewer = new ReplayViewer(runtime, replay, player);
        while (player.FramesPlayed == 0 && !viewer.Ended)
        {
            viewer.Advance();
        }

        var last = viewer.TotalFrames;
        var middle = last / 2;

        // Jumps to the end and back before timing, so that the code they run is compiled optimised:
        // tiered compilation promotes hot methods only after a while, as in the game bench.
        var warmUp = Stopwatch.GetTimestamp();
        for (var i = 0; i < WarmUpJumps || Stopwatch.GetElapsedTime(warmUp).TotalSeconds < WarmUpSeconds; i++)
        {
            viewer.SeekToFrame(last);
            viewer.SeekToFrame(1);
        }

        var rates = new FrameFigures(3 * Repeats);
        var forwardBytes = new FrameFigures(2 * Repeats);
        var backBytes = new FrameFigures(Repeats);
        var toLast = Jumps(viewer, 1, last, rates, forwardBytes);
        var toMiddle = Jumps(viewer, 1, middle, rates, forwardBytes);
        var back = Jumps(viewer, last, middle, rates, backBytes);
        var failure = player.Failure;

        var inv = CultureInfo.InvariantCulture;
        var aim = last < AimedFrames ? $" (shorter than the {AimedFrames} frames aimed at: the bot lost early)" : string.Empty;
        Console.WriteLine(string.Create(inv, $"seek: an Arcade run played by the bot, {last} frames, {viewer.TotalSeconds:F1} s of run time{aim}; each jump timed {Repeats} times, medians"));
        Console.WriteLine(string.Create(inv, $"  frames simulated per second of wall time while jumping: {rates.Percentile(0.5):F0} (slowest jump {rates.Percentile(0):F0})"));
        Console.WriteLine(string.Create(inv, $"  start to the last frame: {toLast.Percentile(0.5):F1} ms (max {toLast.Max:F1} ms)"));
        Console.WriteLine(string.Create(inv, $"  start to the middle: {toMiddle.Percentile(0.5):F1} ms (max {toMiddle.Max:F1} ms)"));
        Console.WriteLine(string.Create(inv, $"  back from the end to the middle (the run played again from its start): {back.Percentile(0.5):F1} ms (max {back.Max:F1} ms)"));
        Console.WriteLine(string.Create(inv, $"  managed bytes per simulated frame, on the viewer's thread: {forwardBytes.Percentile(0.5):F0} jumping forward, {backBytes.Percentile(0.5):F0} jumping back (the scene's build included)"));
        if (failure != null)
        {
            Console.WriteLine("  the replay went otherwise than recorded: " + failure);
        }

        return failure == null ? 0 : 1;
    }

    /// <summary>Jumps from <paramref name="from"/> to <paramref name="to"/> <see cref="Repeats"/> times: the times in milliseconds; the frames per second and the bytes per frame of each go to <paramref name="rates"/> and <paramref name="bytes"/>.</summary>
    private static FrameFigures Jumps(ReplayViewer viewer, int from, int to, FrameFigures rates, FrameFigures bytes)
    {
        var times = new FrameFigures(Repeats);
        for (var i = 0; i < Repeats; i++)
        {
            viewer.SeekToFrame(from);
            var frames = viewer.Player.FramesPlayed;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            viewer.SeekToFrame(to);
            var elapsed = Stopwatch.GetElapsedTime(started).TotalSeconds;
            var allocatedNow = GC.GetAllocatedBytesForCurrentThread();

            // Played from the start again when going back: every frame up to the target is simulated.
            var simulated = to < frames ? to : to - frames;
            times.Add(elapsed * 1000);
            rates.Add(simulated / elapsed);
            bytes.Add((allocatedNow - allocated) / (double)Math.Max(1, simulated));
        }

        return times;
    }

    /// <summary>A runtime installed for the game over <paramref name="folder"/>, with the shipped data and the game's sounds.</summary>
    private static Runtime NewRuntime(string folder, IRandomSource random)
    {
        var project = new AppFolders().ProjectDataPath;
        var runtime = new Runtime(new AppFolders(folder, Path.Combine(project, "StreamingAssets"), project), random);
        GameRuntime.Install(runtime);
        runtime.Scenes.Register(MainScene.Definition(SoundLibrary.Build(new Log())));
        return runtime;
    }
}
