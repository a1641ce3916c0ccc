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
    /// Appends the objects of this layer at the window point that handle or block pointers, front
    /// to back. True ends the search here, so nothing beneath is asked: the last object appended
    /// blocks pointers, or a modal layer is open in this layer.
    /// </summary>
    bool CollectHits(Vector2 windowPoint, List<SceneObject> hits);
}
