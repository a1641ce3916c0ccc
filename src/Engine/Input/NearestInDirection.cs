using System.Numerics;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.Engine.Input;

/// <summary>
/// Picks where an arrow takes the focus: the nearest control that lies beyond the focused one in
/// that direction on the screen. A control counts when it starts past the focused one's far edge
/// (controls that touch or overlap a little, as tiles seen in perspective do, still count) and
/// lies no more than one and a half times as far across as along, so an arrow never jumps to a
/// corner of the screen that lies mostly sideways. Among those the distance along counts more than the distance
/// across; a tie goes to the one whose middle is nearest across, then to the earlier in hierarchy.
/// </summary>
internal static class NearestInDirection
{
    /// <summary>Share of the smaller extent along the direction by which two controls may overlap and still be one beyond the other.</summary>
    private const float OverlapAllowed = 0.25f;

    /// <summary>How far across a control may lie for each pixel along.</summary>
    private const float AcrossAllowed = 1.5f;

    /// <summary>How much a pixel along weighs against a pixel across.</summary>
    private const float AlongWeight = 13f;

    /// <summary>The control <paramref name="direction"/> (a unit step along one axis, window pixels, y down) leads to from <paramref name="from"/>; null when none lies that way.</summary>
    public static IFocusable? Find(Rect from, Vector2 direction, IReadOnlyList<IFocusable> candidates, IFocusable current)
    {
        var across = new Vector2(MathF.Abs(direction.Y), MathF.Abs(direction.X));
        var (fromLow, fromHigh) = Span(from, direction);
        var fromAcross = Span(from, across);
        IFocusable? best = null;
        var bestScore = float.PositiveInfinity;
        var bestOffset = float.PositiveInfinity;
        foreach (var candidate in candidates)
        {
            if (candidate == current || candidate.WindowBounds is not { } bounds)
            {
                continue;
            }

            var (low, high) = Span(bounds, direction);
            var allowed = OverlapAllowed * MathF.Min(fromHigh - fromLow, high - low);
            if (low < fromHigh - allowed || high <= fromHigh)
            {
                continue;
            }

            var along = MathF.Max(0f, low - fromHigh);
            var (acrossLow, acrossHigh) = Span(bounds, across);
            var apart = MathF.Max(0f, MathF.Max(acrossLow, fromAcross.Low) - MathF.Min(acrossHigh, fromAcross.High));
            if (apart > AcrossAllowed * along)
            {
                continue;
            }

            var score = (AlongWeight * along * along) + (apart * apart);
            var offset = MathF.Abs(Vector2.Dot(bounds.Center - from.Center, across));
            if (score < bestScore || (score == bestScore && offset < bestOffset))
            {
                (best, bestScore, bestOffset) = (candidate, score, offset);
            }
        }

        return best;
    }

    /// <summary>The rectangle's extent along an axis (a unit vector along x or y, either sign), low end first.</summary>
    private static (float Low, float High) Span(Rect rect, Vector2 axis)
    {
        var a = Vector2.Dot(new Vector2(rect.Left, rect.Top), axis);
        var b = Vector2.Dot(new Vector2(rect.Right, rect.Bottom), axis);
        return (MathF.Min(a, b), MathF.Max(a, b));
    }
}
