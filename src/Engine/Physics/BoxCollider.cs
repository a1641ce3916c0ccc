using System.Numerics;
using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Physics;

/// <summary>An oriented box, in its object's local space, that pointer rays can hit.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>
    /// Distance along <paramref name="ray"/> to the box's surface, or null when it misses.
    /// A ray starting inside the box hits at distance 0.
    /// </summary>
    public float? Intersect(Ray ray)
    {
        if (!Matrix4x4.Invert(Transform.WorldMatrix, out var toLocal))
        {
            return null;
        }

        var origin = Vector3.Transform(ray.Origin, toLocal);
        var through = Vector3.Transform(ray.Origin + ray.Direction, toLocal);
        var direction = through - origin;
        var half = Size * 0.5f;
        var min = Center - half;
        var max = Center + half;
        var enter = 0f;
        var exit = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    return null;
                }

                continue;
            }

            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit)
            {
                return null;
            }
        }

        // Local t is measured in units of the world direction, which is unit length: t is the world distance.
        return enter;
    }
}
