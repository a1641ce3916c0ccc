namespace NumberTiles.Engine.Routines;

/// <summary>What a routine waits for before its next step. A value type, so yielding allocates nothing.</summary>
public readonly struct Wait : IEquatable<Wait>
{
    private Wait(WaitKind kind, float seconds, Routine? routine)
    {
        Kind = kind;
        Seconds = seconds;
        Routine = routine;
    }

    public WaitKind Kind { get; }

    /// <summary>Game seconds to wait, for <see cref="WaitKind.Seconds"/>.</summary>
    public float Seconds { get; }

    /// <summary>The routine to wait for, for <see cref="WaitKind.Routine"/>.</summary>
    public Routine? Routine { get; }

    /// <summary>Resume the next frame.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame, 0f, null);

    /// <summary>
    /// Resume once this many seconds of game time have passed, and never in the same frame.
    /// Frozen while the time scale is 0; a wait of 0 s or less (or NaN) is a wait for the next frame.
    /// </summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Resume once <paramref name="routine"/> has ended (at once when it already has).</summary>
    public static Wait For(Routine routine) => new(WaitKind.Routine, 0f, routine);

    public bool Equals(Wait other) => Kind == other.Kind && Seconds.Equals(other.Seconds) && Routine == other.Routine;

    public override bool Equals(object? obj) => obj is Wait other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Seconds, Routine);

    public static bool operator ==(Wait left, Wait right) => left.Equals(right);

    public static bool operator !=(Wait left, Wait right) => !left.Equals(right);
}
