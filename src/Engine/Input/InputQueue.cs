namespace NumberTiles.Engine.Input;

/// <summary>
/// Input events as the host delivers them, kept until the next frame takes them. Two lists swap
/// places, so queueing and dispatch allocate nothing once warmed up.
/// </summary>
internal sealed class InputQueue
{
    private readonly Lock _lock = new();
    private List<RawInput> _queued = [];
    private List<RawInput> _taken = [];

    public void Add(RawInput input)
    {
        lock (_lock)
        {
            _queued.Add(input);
        }
    }

    /// <summary>Everything queued so far; valid until the next call. Events queued meanwhile wait for it.</summary>
    public List<RawInput> TakeAll()
    {
        lock (_lock)
        {
            _taken.Clear();
            (_queued, _taken) = (_taken, _queued);
            return _taken;
        }
    }
}
