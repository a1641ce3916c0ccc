using NumberTiles.Engine.Randomness;

namespace NumberTiles.Benchmarks;

/// <summary>
/// A seeded generator whose draws lie in the lower half of [0, 1]: nine rows in ten are pairs, so
/// a sprint keeps about forty tiles on the field, and bonus tiles come more often than in play.
/// </summary>
internal sealed class PairHeavyRandom(int seed) : IRandomSource
{
    private readonly SeededRandom _inner = new(seed);

    public float Value() => _inner.Value() * 0.45f;

    public int Range(int minInclusive, int maxExclusive) => _inner.Range(minInclusive, maxExclusive);
}
