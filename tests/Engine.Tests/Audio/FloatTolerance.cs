namespace NumberTiles.Engine.Tests.Audio;

/// <summary>Compares samples that went through float arithmetic.</summary>
internal sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
{
    public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

    public int GetHashCode(float obj) => 0;
}
