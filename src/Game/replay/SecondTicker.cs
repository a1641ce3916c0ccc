namespace Game;

/// <summary>
/// Counts a run's whole seconds from the times of its frames (real time for the state hashes, game
/// time in play for the scores), the same way for a run and for its replay, so both take them at
/// the same frames.
/// </summary>
internal sealed class SecondTicker
{
    private double _elapsed;

    /// <summary>Starts counting again from nothing.</summary>
    public void Reset()
    {
        _elapsed = 0d;
        Taken = 0;
    }

    /// <summary>Whole seconds taken so far.</summary>
    public int Taken { get; private set; }

    public void Add(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0f)
        {
            _elapsed += seconds;
        }
    }

    /// <summary>True once for each whole second that has passed.</summary>
    public bool TakeSecond()
    {
        if (_elapsed < Taken + 1)
        {
            return false;
        }

        Taken++;
        return true;
    }
}
