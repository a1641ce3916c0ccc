using System.Diagnostics;

namespace NumberTiles.Desktop.Benchmarks;

/// <summary>Frame durations of one measured run, summarised as the benchmark prints them.</summary>
internal sealed class FrameTimes(int capacity)
{
    private readonly double[] _milliseconds = new double[capacity];
    private int _count;

    public double Median => Percentile(0.5);

    /// <summary>Durations kept so far (at most the capacity).</summary>
    public int Count => _count;

    /// <summary>Runs <paramref name="frame"/> <paramref name="warmUp"/> times unmeasured, then <paramref name="frames"/> times, adding how long each took.</summary>
    public void Measure(Action frame, int warmUp, int frames)
    {
        for (var i = 0; i < warmUp; i++)
        {
            frame();
        }

        var last = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            frame();
            var now = Stopwatch.GetTimestamp();
            Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
        }
    }

    public double Percentile(double fraction)
    {
        if (_count == 0)
        {
            return double.NaN;
        }

        var sorted = _milliseconds[.._count];
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Round(fraction * (_count - 1)), 0, _count - 1)];
    }

    public void Add(double milliseconds)
    {
        if (_count < _milliseconds.Length)
        {
            _milliseconds[_count++] = milliseconds;
        }
    }
}
