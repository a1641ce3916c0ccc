namespace NumberTiles.Engine.Timing;

/// <summary>
/// The runtime's clock. Frame time is the real frame duration, capped at <see cref="MaxFrameTime"/>,
/// times <see cref="TimeScale"/>. Inside a physics hook <see cref="DeltaTime"/> is the physics step.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private float _maxFrameTime = 1f / 3f;
    private float _fixedDeltaTime = 0.02f;
    private int _maxPhysicsStepsPerFrame = 8;
    private float _frameDelta;
    private double _physicsAccumulator;

    /// <summary>Longest real frame that counts; a stall never jumps the game further.</summary>
    public float MaxFrameTime
    {
        get => _maxFrameTime;
        set => _maxFrameTime = Positive(value);
    }

    /// <summary>Length of one physics step in game seconds.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = Positive(value);
    }

    /// <summary>Most physics steps in one frame; game time beyond them is dropped.</summary>
    public int MaxPhysicsStepsPerFrame
    {
        get => _maxPhysicsStepsPerFrame;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _maxPhysicsStepsPerFrame = value;
        }
    }

    /// <summary>1 is normal speed, 0 freezes physics steps and every wait in game time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite number, 0 or more.");
            }

            _timeScale = value;
        }
    }

    /// <summary>Scaled game seconds of this frame (the physics step inside a physics hook).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, capped, unscaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start.</summary>
    public double TotalTime { get; private set; }

    /// <summary>Real seconds since start (capped frames added up).</summary>
    public double UnscaledTotalTime { get; private set; }

    /// <summary>Number of the current frame; 0 before the first frame.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Where the clock stands; setting it moves the totals and the physics accumulator, not the frame count.</summary>
    public ClockPhase Phase
    {
        get => new(TotalTime, UnscaledTotalTime, _physicsAccumulator);
        set
        {
            TotalTime = value.TotalTime;
            UnscaledTotalTime = value.UnscaledTotalTime;
            _physicsAccumulator = value.PhysicsCarry;
        }
    }

    /// <summary>True while the physics hooks of a step run.</summary>
    public bool InPhysicsStep { get; private set; }

    internal void BeginFrame(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f)
        {
            realSeconds = realSeconds > 0f ? _maxFrameTime : 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = Math.Min(realSeconds, _maxFrameTime);
        _frameDelta = UnscaledDeltaTime * _timeScale;
        DeltaTime = _frameDelta;
        TotalTime += _frameDelta;
        UnscaledTotalTime += UnscaledDeltaTime;
    }

    /// <summary>
    /// Adds this frame's game time to the physics accumulator and takes the whole steps it holds,
    /// at most <see cref="MaxPhysicsStepsPerFrame"/>; what lies beyond the cap is dropped, so a
    /// stall never snowballs into ever longer frames.
    /// </summary>
    internal int TakePhysicsSteps()
    {
        double step = _fixedDeltaTime;
        _physicsAccumulator += _frameDelta;
        var steps = 0;
        while (_physicsAccumulator >= step && steps < _maxPhysicsStepsPerFrame)
        {
            _physicsAccumulator -= step;
            steps++;
        }

        if (_physicsAccumulator >= step)
        {
            _physicsAccumulator %= step;
        }

        return steps;
    }

    internal void EnterPhysicsStep()
    {
        InPhysicsStep = true;
        DeltaTime = _fixedDeltaTime;
    }

    internal void LeavePhysicsStep()
    {
        InPhysicsStep = false;
        DeltaTime = _frameDelta;
    }

    private static float Positive(float value)
    {
        if (!float.IsFinite(value) || value <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "Must be a finite number above 0.");
        }

        return value;
    }
}
