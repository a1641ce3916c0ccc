using Common;
using NumberTiles.Engine;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Randomness;
using NumberTiles.Engine.Timing;

namespace Game;

/// <summary>
/// Records every run of the session so that it can be replayed bit for bit. As a run is set up,
/// the shared generator is reseeded from a seed drawn from it, so that the run's own draws depend
/// on that seed alone, whatever drew before (menu tiles, tips, quests). From then on each frame's
/// real time, each input event with its frame, the window's changes and a state hash each second
/// and the score at each second of play
/// are kept; when the run ends they go to "last-run.replay" beside the profile, and for a new
/// record also to the mode's record file (for a daily run, the best of its day to the day's file,
/// the newest days only), written on the file writer after the saves asked for before and before
/// the profile that holds the run. A daily run is seeded from its day alone. A run left from the
/// pause is kept as left; a demo run is not kept. Temporary files an interrupted write left are
/// removed as recording begins. A file that cannot be written costs one log line.
/// </summary>
public sealed class RunRecorder : IInputRecorder
{
    /// <summary>Frames of a run that the recorder holds without growing: three minutes at 60 frames a second.</summary>
    private const int ExpectedFrames = 3 * 60 * 60;

    private readonly Runtime _runtime;
    private readonly GameController _controller;
    private readonly RunStateHasher _hasher = new();

    // A frame's time and the input events go to lists kept from run to run, sized for a few minutes
    // of play, so that recording a frame allocates nothing; a finished run takes copies.
    private readonly List<float> _frameTimes = new(ExpectedFrames);
    private readonly List<RecordedInput> _inputs = new(ExpectedFrames / 8);
    private Recording? _run;

    /// <summary>Starts recording the runs of <paramref name="controller"/> on <paramref name="runtime"/>.</summary>
    public RunRecorder(Runtime runtime, GameController controller)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(controller);
        _runtime = runtime;
        _controller = controller;
        foreach (var name in ReplayFiles.All)
        {
            XMLSerializer.Instance.RemoveLeftover(Path.Combine(runtime.Folders.PersistentDataPath, name));
        }

        controller.RunStarting += OnRunStarting;
        controller.RunFinished += OnRunFinished;
        runtime.Input.Recorder = this;
    }

    public void BeginFrame(long frame, float realSeconds)
    {
        var run = _run;
        if (run == null)
        {
            return;
        }

        var relative = frame - run.StartFrame;
        if (relative >= ReplayFormat.MaxFrames)
        {
            _runtime.Log.Info("The run is too long to keep as a replay; it is not recorded.");
            _run = null;
            return;
        }

        if (run.Seconds.TakeSecond())
        {
            run.Hashes.Add(_hasher.Of(_controller, GameManeger.Instance.currentProfile));
        }

        var window = WindowNow((int)relative);
        if (window with { Frame = 0 } != run.LastWindow with { Frame = 0 })
        {
            run.WindowChanges.Add(window);
            run.LastWindow = window;
        }

        run.FrameTimes.Add(realSeconds);
        run.Seconds.Add(realSeconds);
        TakePlaySecond(run);
    }

    /// <summary>The score at each whole second of play, counted in game time while the tiles move, as the pace counts the run it races.</summary>
    private void TakePlaySecond(Recording run)
    {
        var field = _controller.model.gameAreaView;
        if (field.IsInPlay)
        {
            run.PlaySeconds.Add(_runtime.Time.DeltaTime);
        }

        if (run.PlaySeconds.TakeSecond())
        {
            run.PlayScores.Add(field.GetScore());
        }
    }

    public void Dispatched(long frame, in InputRecord input) => _run?.Inputs.Add(new RecordedInput((int)(frame - _run.StartFrame), input));

    private void OnRunStarting(RunStart start)
    {
        // A demo run of the attract mode plays on a copy of the profile and leaves nothing behind.
        if (GameManeger.Instance.IsDemo)
        {
            _run = null;
            return;
        }

        var seed = start.Day is { } day ? DailySeed.Of(day) : _runtime.Random.Range(int.MinValue, int.MaxValue);
        _runtime.Random = new SeededRandom(seed);
        var manager = GameManeger.Instance;
        // Set up between frames, the run begins with the next frame.
        var stage = _runtime.Stage;
        var startFrame = stage == FrameStage.Outside ? _runtime.Time.FrameCount + 1 : _runtime.Time.FrameCount;
        _frameTimes.Clear();
        _inputs.Clear();
        _run = new Recording(start, seed, startFrame, WindowNow(0), _frameTimes, _inputs)
        {
            StartStage = stage,
            TimeScale = _runtime.Time.TimeScale,
            SpeedRiseCounter = _controller.model.gameAreaView.counter,
            Clock = _runtime.Time.Phase,
            Profile = XMLSerializer.Instance.DocumentText(manager.currentProfile),
            Preferences = XMLSerializer.Instance.DocumentText(manager.preferences),
        };
        if (stage != FrameStage.Outside)
        {
            var firstFrame = _runtime.Time.UnscaledDeltaTime;
            _run.FrameTimes.Add(firstFrame);
            _run.Seconds.Add(firstFrame);
        }
    }

    private void OnRunFinished()
    {
        var run = _run;
        _run = null;
        if (run == null)
        {
            return;
        }

        var line = RunLine.Of(_controller.RunsFinished, _controller);
        _runtime.Log.Info($"run finished: {line}");
        var replay = new RunReplay
        {
            BuildId = ReplayFormat.BuildId,
            Seed = run.Seed,
            Start = run.Start,
            TimeScale = run.TimeScale,
            SpeedRiseCounter = run.SpeedRiseCounter,
            StartStage = run.StartStage,
            Clock = run.Clock,
            RunNumber = _controller.RunsFinished,
            Profile = run.Profile,
            Preferences = run.Preferences,
            Window = run.FirstWindow,
            FrameTimes = [.. run.FrameTimes],
            Inputs = [.. run.Inputs],
            WindowChanges = run.WindowChanges,
            SecondHashes = run.Hashes,
            EndHash = _hasher.Of(_controller, GameManeger.Instance.currentProfile),
            PlayScores = run.PlayScores,
            EndScore = _controller.model.gameAreaView.GetScore(),
            RacedAgainst = RunPace.Instance.Current,
            RunLine = line,
        };

        // Encoded on the writer, once for both files: nothing changes the finished recording any more.
        var bytes = new Lazy<byte[]>(() => ReplayWriter.Write(replay));
        Save(ReplayFiles.LastRun, bytes);
        if (_controller.IsLastRunNewRecord && ReplayFiles.BestOf(run.Start) is { } record)
        {
            Save(record, bytes);
            if (run.Start.Day != null)
            {
                DropOldDailyRuns();
            }
        }
    }

    /// <summary>
    /// Removes the daily runs' files of days the daily runs file no longer keeps. Only files of
    /// older days go, which no write under way touches; a file that cannot be removed costs one line.
    /// </summary>
    private void DropOldDailyRuns()
    {
        try
        {
            foreach (var path in Directory.EnumerateFiles(_runtime.Folders.PersistentDataPath, ReplayFiles.DailyPrefix + "*" + ReplayFiles.Extension))
            {
                if (ReplayFiles.DayOf(Path.GetFileName(path)) is { } day && !DailyStore.Instance.Keeps(day))
                {
                    File.Delete(path);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _runtime.Log.Error($"The replays of old daily runs could not be removed: {e.Message}");
        }
    }

    /// <summary>
    /// Hands the file to the writer the profile saves go through, so the frame in which the run
    /// ends pays neither the encoding nor the disk time (a flushed write can take milliseconds on
    /// a busy disk).
    /// </summary>
    private void Save(string name, Lazy<byte[]> bytes)
    {
        var path = Path.Combine(_runtime.Folders.PersistentDataPath, name);
        var log = _runtime.Log;
        XMLSerializer.Instance.Writes.Enqueue(path, () => bytes.Value, failure =>
        {
            if (failure != null)
            {
                log.Error($"The replay '{name}' could not be written: {FailureMessage.Of(failure)}");
            }
        });
    }

    private RecordedWindow WindowNow(int frame) =>
        new(frame, (int)_runtime.Screen.Size.X, (int)_runtime.Screen.Size.Y, _runtime.Focus.IsFocused, _runtime.Focus.IsMinimised);

    /// <summary>What is kept of the run in play.</summary>
    private sealed class Recording(RunStart start, int seed, long startFrame, RecordedWindow firstWindow, List<float> frameTimes, List<RecordedInput> inputs)
    {
        public RunStart Start { get; } = start;

        public int Seed { get; } = seed;

        public long StartFrame { get; } = startFrame;

        public RecordedWindow FirstWindow { get; } = firstWindow;

        public RecordedWindow LastWindow { get; set; } = firstWindow;

        public required float TimeScale { get; init; }

        public required int SpeedRiseCounter { get; init; }

        public required FrameStage StartStage { get; init; }

        public required ClockPhase Clock { get; init; }

        public required string Profile { get; init; }

        public required string Preferences { get; init; }

        public List<float> FrameTimes { get; } = frameTimes;

        public List<RecordedInput> Inputs { get; } = inputs;

        public List<RecordedWindow> WindowChanges { get; } = [];

        public List<ulong> Hashes { get; } = [];

        public SecondTicker Seconds { get; } = new();

        public SecondTicker PlaySeconds { get; } = new();

        public List<long> PlayScores { get; } = new(ExpectedFrames / 60);
    }
}
