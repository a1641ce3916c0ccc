namespace NumberTiles.Engine.Audio;

/// <summary>
/// How a positional sound's volume falls with its distance d from the listener: full volume up to
/// <c>min</c>; between <c>min</c> and <c>max</c> an inverse-distance curve, <c>(min/d - min/max) / (1 - min/max)</c>,
/// which halves roughly with every doubling of distance near the source and reaches exactly 0 at
/// <c>max</c>; silent beyond. The curve is continuous, so a moving listener never hears a jump.
/// </summary>
public static class DistanceRolloff
{
    public static float Gain(float distance, float minDistance, float maxDistance)
    {
        if (!(distance > minDistance))
        {
            return 1f;
        }

        if (distance >= maxDistance)
        {
            return 0f;
        }

        var floor = minDistance / maxDistance;
        return ((minDistance / distance) - floor) / (1f - floor);
    }
}
