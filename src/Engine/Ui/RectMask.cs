using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Ui;

/// <summary>Clips the element's children to its rectangle, for drawing and for pointers alike.</summary>
public sealed class RectMask : Component
{
}
