using Common;
using NumberTiles.Engine;

namespace Game;

/// <summary>
/// Watches a recorded run as a video player does: pause and continue, speeds from x0.25 to x4,
/// one frame forward while paused, a restart, and a jump to any moment by playing the run again
/// from its start without drawing. The host calls <see cref="Advance"/> once per shown frame and
/// draws after it; every change here goes through the runtime's frames, never around them, so the
/// run stays the recorded one (its player keeps checking the hashes). Sound plays only at x1.
/// </summary>
public sealed class ReplayViewer
{
    /// <summary>The real seconds a frame steps before the run is set up (behind the logo, the menu's first frames).</summary>
    public const float SetUpFrameTime = 1f / 60f;

    /// <summary>Set-up frames stepped per shown frame: the logo's few seconds pass in about a tenth of one.</summary>
    public const int SetUpFramesPerShownFrame = 32;

    /// <summary>The index of x1 in <see cref="Speeds"/>.</summary>
    public const int NormalSpeed = 2;

    private readonly Runtime _runtime;
    private readonly RunReplay _replay;
    private readonly double[] _runTimes;
    private float _credit;
    private bool _stepOnce;

    public ReplayViewer(Runtime runtime, RunReplay replay, ReplayPlayer player)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(player);
        _runtime = runtime;
        _replay = replay;
        Player = player;
        _runTimes = new double[replay.FrameTimes.Count + 1];
        for (var i = 0; i < replay.FrameTimes.Count; i++)
        {
            _runTimes[i + 1] = _runTimes[i] + replay.FrameTimes[i];
        }
    }

    /// <summary>The speeds a run plays at, slowest first.</summary>
    public static IReadOnlyList<float> Speeds { get; } = [0.25f, 0.5f, 1f, 2f, 4f];

    public ReplayPlayer Player { get; }

    public int SpeedIndex { get; private set; } = NormalSpeed;

    public float Speed => Speeds[SpeedIndex];

    public bool Paused { get; private set; }

    /// <summary>True once the run ended as recorded or went otherwise: nothing plays until a restart or a jump.</summary>
    public bool Ended => Player.Finished || Player.Failure != null;

    /// <summary>Frames in the whole run.</summary>
    public int TotalFrames => _replay.FrameTimes.Count;

    /// <summary>The run's time at the frame shown, in seconds.</summary>
    public double Seconds => _runTimes[Player.FramesPlayed];

    /// <summary>The run's whole time, in seconds.</summary>
    public double TotalSeconds => _runTimes[^1];

    /// <summary>How far the run has played, 0 to 1.</summary>
    public float Progress => TotalSeconds > 0d ? (float)(Seconds / TotalSeconds) : 0f;

    public void TogglePause() => Paused = !Paused;

    public void Slower() => SetSpeed(SpeedIndex - 1);

    public void Faster() => SetSpeed(SpeedIndex + 1);

    /// <summary>The next speed, back to the slowest after the fastest: the speed button's turn.</summary>
    public void CycleSpeed() => SetSpeed((SpeedIndex + 1) % Speeds.Count);

    /// <summary>Plays one frame at the next <see cref="Advance"/>; only while paused.</summary>
    public void StepFrame() => _stepOnce = Paused;

    /// <summary>Called once per shown frame: plays as many frames of the run as its speed gives (none while paused); answers how many.</summary>
    public int Advance()
    {
        Mute();
        if (Player.FramesPlayed == 0 && !Ended)
        {
            // The game's own start (its logo, the menu, the run's set-up) is not the run: it goes by
            // at many frames a shown frame, few enough that the window keeps answering meanwhile.
            var steps = 0;
            while (Player.FramesPlayed == 0 && !Ended && steps < SetUpFramesPerShownFrame)
            {
                _runtime.Step(SetUpFrameTime);
                steps++;
            }

            return steps;
        }

        if (Ended)
        {
            _stepOnce = false;
            return 0;
        }

        if (Paused)
        {
            var step = _stepOnce;
            _stepOnce = false;
            return step ? PlayFrames(1) : 0;
        }

        _credit += Speed;
        var frames = (int)_credit;
        _credit -= frames;
        return PlayFrames(frames);
    }

    /// <summary>Plays the run again from its start, at the speed and pause it has.</summary>
    public void Restart()
    {
        IOManeger.WaitForPendingWrites(TimeSpan.FromSeconds(10));
        ReplaySandbox.Clear();

        // Fresh singletons read the run's own profile again, as at the start.
        GameRuntime.Install(_runtime);
        ReplaySandbox.Prepare(_replay);
        Player.Restart();
        _credit = 0f;
        _runtime.Scenes.LoadNow(MainScene.Name);
        while (Player.FramesPlayed == 0 && !Ended)
        {
            _runtime.Step(SetUpFrameTime);
        }
    }

    /// <summary>
    /// Shows the frame at <paramref name="fraction"/> (0 to 1) of the run's time: the run is played
    /// again from its start up to there without drawing, as fast as the machine allows.
    /// </summary>
    public void SeekTo(float fraction)
    {
        var target = TotalSeconds * Math.Clamp(fraction, 0f, 1f);
        var frame = Array.BinarySearch(_runTimes, target);
        SeekToFrame(Math.Clamp(frame >= 0 ? frame : ~frame, 1, TotalFrames));
    }

    /// <summary>Shows the state after <paramref name="frames"/> frames of the run (1 its first), played again from its start.</summary>
    public void SeekToFrame(int frames)
    {
        var target = Math.Clamp(frames, 1, TotalFrames);
        if (target < Player.FramesPlayed || Player.FramesPlayed == 0 || Ended)
        {
            Restart();
        }

        var muted = _runtime.Audio.Muted;
        _runtime.Audio.Muted = true;
        PlayFrames(target - Player.FramesPlayed);
        _runtime.Audio.Muted = muted;
    }

    private int PlayFrames(int frames)
    {
        var played = 0;
        while (played < frames && !Ended)
        {
            _runtime.Step(SetUpFrameTime);
            played++;
        }

        return played;
    }

    private void SetSpeed(int index)
    {
        SpeedIndex = Math.Clamp(index, 0, Speeds.Count - 1);
        _credit = 0f;
    }

    private void Mute() => _runtime.Audio.Muted = SpeedIndex != NormalSpeed || Paused || Ended;
}
