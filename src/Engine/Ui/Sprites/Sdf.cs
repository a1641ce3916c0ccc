using System.Numerics;

namespace NumberTiles.Engine.Ui.Sprites;

/// <summary>Signed distances to simple shapes: negative inside, positive outside, in the point's units.</summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A band of <paramref name="thickness"/> centred on a circle.</summary>
    public static float Ring(Vector2 p, Vector2 centre, float radius, float thickness) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - (thickness * 0.5f);

    /// <summary>A rectangle with rounded corners.</summary>
    public static float Box(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round caps.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float thickness)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-12f), 0f, 1f);
        return (pa - (ba * h)).Length() - (thickness * 0.5f);
    }

    /// <summary>A closed polygon, convex or not.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        var distance = Vector2.DistanceSquared(p, points[0]);
        var sign = 1f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            var e = points[j] - points[i];
            var w = p - points[i];
            var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f));
            distance = MathF.Min(distance, Vector2.Dot(b, b));
            var c1 = p.Y >= points[i].Y;
            var c2 = p.Y < points[j].Y;
            var c3 = (e.X * w.Y) > (e.Y * w.X);
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                sign = -sign;
            }
        }

        return sign * MathF.Sqrt(distance);
    }

    /// <summary>
    /// Part of a ring between two angles, in degrees clockwise from the top (screen space, y down),
    /// with round ends.
    /// </summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float thickness, float fromDegrees, float toDegrees)
    {
        var offset = p - centre;
        var angle = MathF.Atan2(offset.X, -offset.Y) * (180f / MathF.PI);
        if (angle < 0f)
        {
            angle += 360f;
        }

        var from = ((fromDegrees % 360f) + 360f) % 360f;
        var span = toDegrees - fromDegrees;
        var along = ((angle - from) % 360f + 360f) % 360f;
        if (along <= span)
        {
            return Ring(p, centre, radius, thickness);
        }

        return MathF.Min(
            Vector2.Distance(p, PointOn(centre, radius, fromDegrees)),
            Vector2.Distance(p, PointOn(centre, radius, toDegrees))) - (thickness * 0.5f);
    }

    /// <summary>The point on a circle at an angle in degrees clockwise from the top (y down).</summary>
    public static Vector2 PointOn(Vector2 centre, float radius, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        return centre + new Vector2(MathF.Sin(radians) * radius, -MathF.Cos(radians) * radius);
    }

    /// <summary>Two strokes that meet at <paramref name="apex"/>: a chevron or arrow from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float Chevron(Vector2 p, Vector2 a, Vector2 apex, Vector2 b, float thickness) =>
        MathF.Min(Segment(p, a, apex, thickness), Segment(p, apex, b, thickness));
}
