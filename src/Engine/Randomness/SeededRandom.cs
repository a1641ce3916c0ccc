namespace NumberTiles.Engine.Randomness;

/// <summary>The default generator: seedable, so a run can be replayed.</summary>
public sealed class SeededRandom : IRandomSource
{
    // 2^24 + 1 outcomes: every float step of [0, 1], with 1 itself included.
    private const int FloatSteps = 1 << 24;
    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);

    public SeededRandom() => _random = new Random();

    public float Value() => _random.Next(0, FloatSteps + 1) / (float)FloatSteps;

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);
}
