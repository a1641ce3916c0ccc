namespace NumberTiles.Benchmarks;

/// <summary>Per-frame samples and the few figures printed from them.</summary>
internal sealed class FrameFigures(int capacity)
{
    private readonly double[] _samples = new double[capacity];
    private int _count;

    public void Add(double sample) => _samples[_count++] = sample;

    public int Count => _count;

    public double Sum => _samples.Take(_count).Sum();

    public double Mean => _count == 0 ? 0 : Sum / _count;

    /// <summary>The sample below which <paramref name="fraction"/> of them lie (0.5 is the median).</summary>
    public double Percentile(double fraction)
    {
        if (_count == 0)
        {
            return 0;
        }

        var sorted = _samples[.._count];
        Array.Sort(sorted);
        return sorted[(int)Math.Min(_count - 1, Math.Floor(fraction * _count))];
    }

    public double Max => _count == 0 ? 0 : _samples.Take(_count).Max();
}
