namespace NumberTiles.Engine.Ui.Charts;

/// <summary>
/// A value axis from 0 with round steps (1, 2 or 5 times a power of ten) that reaches the
/// largest value shown, so a handful of ticks reads at a glance.
/// </summary>
public static class ChartAxis
{
    /// <summary>
    /// The step between ticks for values up to <paramref name="largest"/>, with at most
    /// <paramref name="steps"/> steps above 0; 1 when there is nothing above 0.
    /// </summary>
    public static long Step(long largest, int steps)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(steps, 1);
        if (largest <= 0)
        {
            return 1;
        }

        // Decimal holds every long exactly, so the top step of the largest score cannot overflow.
        var raw = Math.Ceiling((decimal)largest / steps);
        var power = 1m;
        while (power * 10m <= raw)
        {
            power *= 10m;
        }

        foreach (var factor in (ReadOnlySpan<decimal>)[1m, 2m, 5m, 10m])
        {
            if (power * factor >= raw)
            {
                return (long)Math.Min(power * factor, long.MaxValue);
            }
        }

        return long.MaxValue;
    }

    /// <summary>The top of the axis: the first whole step at or above <paramref name="largest"/>, at least one step.</summary>
    public static long Top(long largest, long step)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(step, 1);
        var steps = Math.Max(1m, Math.Ceiling((decimal)Math.Max(0L, largest) / step));
        return (long)Math.Min(steps * step, long.MaxValue);
    }
}
