namespace Game;

/// <summary>A replay file read: the run it holds, or one line that says why it cannot be played.</summary>
public sealed record ReplayReadResult(RunReplay? Replay, string? Error)
{
    public static ReplayReadResult Failed(string error) => new(null, error);
}
