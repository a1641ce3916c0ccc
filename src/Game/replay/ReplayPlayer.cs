using NumberTiles.Engine;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Randomness;

namespace Game;

/// <summary>
/// Plays a recorded run back: once the main scene stands, it sets the run up as it was set up
/// (same seed, same speed-rise count, same time scale and window), steps each frame by its
/// recorded time and dispatches its recorded events on their frames, and checks the state hash at
/// every second and at the end against the recording. When the run ends as recorded it prints the
/// run line and asks the game to quit (unless it <see cref="StaysOpen"/>); at the first difference it
/// stops with <see cref="Failure"/>. The player's own input is ignored meanwhile.
/// </summary>
public sealed class ReplayPlayer : IInputPlayback
{
    private readonly Runtime _runtime;
    private readonly RunReplay _replay;
    private readonly TextWriter _output;
    private readonly SecondTicker _seconds = new();
    private readonly RunStateHasher _hasher = new();
    private GameController? _controller;
    private long _startFrame = -1;
    private int _nextInput;
    private int _nextWindowChange;
    private RecordedWindow _window;

    public ReplayPlayer(Runtime runtime, RunReplay replay, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(output);
        _runtime = runtime;
        _replay = replay;
        _output = output;
        _window = replay.Window;
        runtime.Input.Playback = this;
        RunPace.Instance.Replay(replay.RacedAgainst);
    }

    /// <summary>True leaves the game running at the run's end or at a difference, for a viewer to show the last frame.</summary>
    public bool StaysOpen { get; init; }

    /// <summary>Frames of the run begun so far: 0 until it is set up, <see cref="RunReplay.EndFrame"/> + 1 once its last one ran.</summary>
    public int FramesPlayed { get; private set; }

    /// <summary>Why the replay is not the recorded run, once it turned out so; else none.</summary>
    public string? Failure { get; private set; }

    /// <summary>True once the run ended as recorded.</summary>
    public bool Finished { get; private set; }

    public float BeginFrame(long frame, float realSeconds)
    {
        if (Finished || Failure != null)
        {
            return realSeconds;
        }

        if (_startFrame < 0)
        {
            // The run is set up in the main scene once it plays (behind the logo it is only being built).
            if (AppRoot.Published is not { } root || _runtime.Scenes.Active?.Name != MainScene.Name)
            {
                return realSeconds;
            }

            _controller = root.gameController;
            _controller.RunFinished += OnRunFinished;
            _startFrame = frame;
            _runtime.Time.TimeScale = _replay.TimeScale;
        }

        var relative = (int)(frame - _startFrame);
        if (relative == 0)
        {
            StartRunAt(FrameStage.Outside);
        }

        if (relative > _replay.EndFrame)
        {
            Fail($"the run did not end on frame {_replay.EndFrame} as recorded");
            return realSeconds;
        }

        if (_seconds.TakeSecond())
        {
            CheckHash(_seconds.Taken - 1);
        }

        while (_nextWindowChange < _replay.WindowChanges.Count && _replay.WindowChanges[_nextWindowChange].Frame == relative)
        {
            _window = _replay.WindowChanges[_nextWindowChange++];
        }

        ShowWindow();
        FramesPlayed = relative + 1;
        var seconds = _replay.FrameTimes[relative];
        _seconds.Add(seconds);
        return seconds;
    }

    public void Dispatch(InputSystem input, long frame)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (_startFrame < 0 || Finished || Failure != null)
        {
            return;
        }

        if (frame == _startFrame)
        {
            StartRunAt(FrameStage.Input);
        }

        var relative = (int)(frame - _startFrame);
        var inputs = _replay.Inputs;
        while (_nextInput < inputs.Count && inputs[_nextInput].Frame == relative)
        {
            input.DispatchRecorded(inputs[_nextInput++].Input);
        }
    }

    public void StageBegun(FrameStage stage, long frame)
    {
        if (frame == _startFrame && Failure == null)
        {
            StartRunAt(stage);
        }
    }

    /// <summary>Plays the run again from its start once the main scene stands again; call before it is rebuilt.</summary>
    public void Restart()
    {
        if (_controller != null)
        {
            _controller.RunFinished -= OnRunFinished;
            _controller = null;
        }

        _startFrame = -1;
        _nextInput = 0;
        _nextWindowChange = 0;
        _window = _replay.Window;
        _seconds.Reset();
        FramesPlayed = 0;
        Finished = false;
        Failure = null;
    }

    /// <summary>Sets the run up, where the recording did: in the same part of its first frame.</summary>
    private void StartRunAt(FrameStage stage)
    {
        if (stage != _replay.StartStage)
        {
            return;
        }

        var controller = _controller!;
        controller.model.gameAreaView.counter = _replay.SpeedRiseCounter;
        _runtime.Random = new SeededRandom(_replay.Seed);
        _runtime.Time.Phase = _replay.Clock;
        var start = _replay.Start;
        if (start.Day is { } day)
        {
            controller.SetStartDailySprint(day);
            return;
        }

        switch (start.Mode)
        {
            case GameMode.Classic:
                controller.SetStartClassicSprint();
                break;
            case GameMode.Arcade:
                controller.SetStartArcadeSprint();
                break;
            case GameMode.Company:
                controller.SetStartCompanyGame(new Level(start.Level, TilePosition.None) { startSpeed = start.Speed });
                break;
        }
    }

    /// <summary>The window as the recording had it: the host's own focus and size do not reach the replayed run.</summary>
    private void ShowWindow()
    {
        if ((int)_runtime.Screen.Size.X != _window.Width || (int)_runtime.Screen.Size.Y != _window.Height)
        {
            _runtime.Screen.Resize(_window.Width, _window.Height);
        }

        _runtime.Focus.Report(_window.Focused, _window.Minimised);
    }

    private void CheckHash(int second)
    {
        if (second >= _replay.SecondHashes.Count || _hasher.Of(_controller!, GameManeger.Instance.currentProfile) != _replay.SecondHashes[second])
        {
            Fail($"the run went otherwise than recorded by second {second + 1}");
        }
    }

    private void OnRunFinished()
    {
        if (Finished || Failure != null)
        {
            return;
        }

        var controller = _controller!;
        var relative = _runtime.Time.FrameCount - _startFrame;
        var line = RunLine.Of(_replay.RunNumber, controller);
        if (relative != _replay.EndFrame || _seconds.Taken != _replay.SecondHashes.Count)
        {
            Fail($"the run ended on frame {relative}, not on frame {_replay.EndFrame} as recorded");
        }
        else if (line != _replay.RunLine || _hasher.Of(controller, GameManeger.Instance.currentProfile) != _replay.EndHash)
        {
            Fail($"the run ended otherwise than recorded ({line})");
        }
        else
        {
            Finished = true;
            _output.WriteLine(line);
            _output.Flush();
            if (!StaysOpen)
            {
                _runtime.Quit();
            }
        }
    }

    private void Fail(string why)
    {
        Failure = why;
        if (StaysOpen)
        {
            _runtime.Log.Error($"the replay stops: {why}");
        }
        else
        {
            _runtime.Quit();
        }
    }
}
