namespace NumberTiles.Engine.Routines;

/// <summary>
/// What a routine waits for before its next step. A value type, so yielding allocates nothing.
/// Every wait lasts at least until the next frame: a routine never resumes in the frame it yielded.
/// </summary>
public readonly struct Wait : IEquatable<Wait>
{
    private Wait(WaitKind kind, float seconds, Routine? routine, Func<bool>? condition)
    {
        Kind = kind;
        Seconds = seconds;
        Routine = routine;
        Condition = condition;
    }

    public WaitKind Kind { get; }

    /// <summary>Seconds to wait, for <see cref="WaitKind.Seconds"/> (game time) and <see cref="WaitKind.UnscaledSeconds"/> (real time).</summary>
    public float Seconds { get; }

    /// <summary>The routine to wait for, for <see cref="WaitKind.Routine"/>.</summary>
    public Routine? Routine { get; }

    /// <summary>The condition to wait for, for <see cref="WaitKind.Condition"/>.</summary>
    public Func<bool>? Condition { get; }

    /// <summary>Resume the next frame.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame, 0f, null, null);

    /// <summary>
    /// Resume once this many seconds of game time have passed, and never in the same frame.
    /// Frozen while the time scale is 0; a wait of 0 s or less (or NaN) is a wait for the next frame.
    /// </summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.Seconds, seconds, null, null);

    /// <summary>
    /// Resume once this many seconds of real time (capped frames, unscaled) have passed, and never
    /// in the same frame. Runs on while the time scale is 0, so menus stay alive during a pause.
    /// </summary>
    public static Wait ForSecondsUnscaled(float seconds) => new(WaitKind.UnscaledSeconds, seconds, null, null);

    /// <summary>
    /// Resume in the frame after the one in which <paramref name="routine"/> ended, whichever of the
    /// two was started first; a routine that has already ended (or an empty handle) resumes the next frame.
    /// </summary>
    public static Wait For(Routine routine) => new(WaitKind.Routine, 0f, routine, null);

    /// <summary>
    /// Resume in the first frame after this one in which <paramref name="condition"/> is true; it is
    /// asked once per frame, in the routine step. A condition that throws ends the routine (logged).
    /// </summary>
    public static Wait Until(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new(WaitKind.Condition, 0f, null, condition);
    }

    public bool Equals(Wait other) =>
        Kind == other.Kind && Seconds.Equals(other.Seconds) && Routine == other.Routine && Condition == other.Condition;

    public override bool Equals(object? obj) => obj is Wait other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Seconds, Routine, Condition);

    public static bool operator ==(Wait left, Wait right) => left.Equals(right);

    public static bool operator !=(Wait left, Wait right) => !left.Equals(right);
}
