namespace NumberTiles.Engine.Timing;

/// <summary>
/// The runtime's clock. Frame time is the real frame duration, capped at <see cref="MaxFrameTime"/>,
/// times <see cref="TimeScale"/>. Inside a physics hook <see cref="DeltaTime"/> is the physics step.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Longest real frame that counts; a stall never jumps the game further.</summary>
    public float MaxFrameTime { get; set; } = 1f / 3f;

    /// <summary>Length of one physics step in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Most physics steps in one frame; time beyond them is dropped.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;

    /// <summary>1 is normal speed, 0 freezes physics steps and every wait in game time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be 0 or more.");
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

    internal bool InPhysicsStep { get; private set; }

    private float _frameDelta;

    internal void BeginFrame(float realSeconds)
    {
        if (float.IsNaN(realSeconds) || realSeconds < 0f)
        {
            realSeconds = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = Math.Min(realSeconds, MaxFrameTime);
        _frameDelta = UnscaledDeltaTime * _timeScale;
        DeltaTime = _frameDelta;
        TotalTime += _frameDelta;
        UnscaledTotalTime += UnscaledDeltaTime;
    }

    internal void EnterPhysicsStep()
    {
        InPhysicsStep = true;
        DeltaTime = FixedDeltaTime;
    }

    internal void LeavePhysicsStep()
    {
        InPhysicsStep = false;
        DeltaTime = _frameDelta;
    }
}
