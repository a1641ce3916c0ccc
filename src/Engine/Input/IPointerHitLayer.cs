using System.Numerics;
using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Input;

/// <summary>
/// A layer that pointer hit testing asks before the camera ray: the screen UI. Layers with a
/// higher <see cref="Order"/> are asked first; between equal orders, the one whose
/// <see cref="Owner"/> comes later in the hierarchy (drawn on top) is asked first.
/// </summary>
public interface IPointerHitLayer
{
    int Order { get; }

    /// <summary>The object the layer draws from, which places it among layers of equal order; null keeps the order they were added in.</summary>
    SceneObject? Owner => null;

    /// <summary>
    /// True when something of this layer that takes or blocks pointers is at the window point;
    /// <paramref name="hit"/> is then the topmost such object.
    /// </summary>
    bool TryHit(Vector2 windowPoint, out SceneObject? hit);
}
