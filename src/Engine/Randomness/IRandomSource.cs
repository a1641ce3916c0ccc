namespace NumberTiles.Engine.Randomness;

/// <summary>The shared random generator of the runtime.</summary>
public interface IRandomSource
{
    /// <summary>A value in [0, 1], both ends included.</summary>
    float Value();

    /// <summary>A whole number from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>; min when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A value in [<paramref name="min"/>, <paramref name="max"/>], both included.</summary>
    float Range(float min, float max) => min + ((max - min) * Value());
}
