namespace NumberTiles.Engine.Randomness;

/// <summary>
/// A generator that answers from lists given by a test, in order, and repeats the last answer
/// once a list runs out. An integer answer outside the asked range is clamped into it.
/// </summary>
public sealed class ScriptedRandom(IEnumerable<float>? values = null, IEnumerable<int>? integers = null) : IRandomSource
{
    private readonly Queue<float> _values = new(values ?? []);
    private readonly Queue<int> _integers = new(integers ?? []);
    private float _lastValue;
    private int _lastInteger;

    public void EnqueueValues(params float[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (var value in values)
        {
            _values.Enqueue(value);
        }
    }

    public void EnqueueIntegers(params int[] integers)
    {
        ArgumentNullException.ThrowIfNull(integers);
        foreach (var integer in integers)
        {
            _integers.Enqueue(integer);
        }
    }

    public float Value()
    {
        if (_values.Count > 0)
        {
            _lastValue = _values.Dequeue();
        }

        return Math.Clamp(_lastValue, 0f, 1f);
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (_integers.Count > 0)
        {
            _lastInteger = _integers.Dequeue();
        }

        return maxExclusive <= minInclusive ? minInclusive : Math.Clamp(_lastInteger, minInclusive, maxExclusive - 1);
    }
}
