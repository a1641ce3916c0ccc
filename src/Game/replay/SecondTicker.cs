namespace Game;

/// <summary>
/// Counts a run's whole seconds from the real time of its frames, the same way for a run and for
/// its replay, so both take their state hashes at the same frames.
/// </summary>
internal sealed class SecondTicker
{
    private double _elapsed;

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
