namespace NumberTiles.Engine.Tweens;

/// <summary>Evaluates the easing curves.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>
    /// The curve's value at <paramref name="t"/>, which is clamped to 0..1 (NaN counts as the end).
    /// Every curve gives exactly 0 at 0 and exactly 1 at 1, so a tween ends on its target.
    /// </summary>
    public static float Apply(this Ease ease, float t)
    {
        if (!(t < 1f))
        {
            return 1f;
        }

        if (t <= 0f)
        {
            return 0f;
        }

        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t));
            case Ease.OutCubic:
                var rest = 1f - t;
                return 1f - (rest * rest * rest);
            case Ease.OutBack:
                var u = t - 1f;
                return 1f + (u * u * (((BackOvershoot + 1f) * u) + BackOvershoot));
            default:
                return t;
        }
    }
}
