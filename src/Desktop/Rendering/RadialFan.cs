using System.Numerics;
using Rect = NumberTiles.Engine.Rendering.Rect;

namespace NumberTiles.Desktop.Rendering;

/// <summary>
/// The outline of a rectangle swept clockwise from the top by a fraction of a full turn, as
/// points on its border (the fan around the centre that a radial fill draws).
/// </summary>
internal static class RadialFan
{
    /// <summary>At most: the start, four corners, the end.</summary>
    public const int MaxPoints = 6;

    /// <summary>
    /// Writes the border points in sweep order into <paramref name="points"/>; returns how many.
    /// <paramref name="amount"/> is above 0 and at most 1, as the kit passes fill amounts.
    /// </summary>
    public static int Outline(Rect rect, float amount, Span<Vector2> points)
    {
        var half = rect.Size * 0.5f;
        var center = rect.Center;
        var end = amount * MathF.Tau;
        var corner = MathF.Atan2(half.X, half.Y);
        ReadOnlySpan<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        var count = 0;
        points[count++] = OnBorder(center, half, 0f);
        foreach (var angle in corners)
        {
            if (angle < end)
            {
                points[count++] = OnBorder(center, half, angle);
            }
        }

        points[count++] = OnBorder(center, half, end);
        return count;
    }

    /// <summary>Where the ray from the centre at <paramref name="angle"/> (clockwise from up, y down) leaves the rectangle.</summary>
    private static Vector2 OnBorder(Vector2 center, Vector2 half, float angle)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var tx = MathF.Abs(direction.X) < 1e-6f ? float.PositiveInfinity : half.X / MathF.Abs(direction.X);
        var ty = MathF.Abs(direction.Y) < 1e-6f ? float.PositiveInfinity : half.Y / MathF.Abs(direction.Y);
        return center + (direction * MathF.Min(tx, ty));
    }
}
