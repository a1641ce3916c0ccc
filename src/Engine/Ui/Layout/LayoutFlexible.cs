using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Ui.Layout;

/// <summary>
/// Marks a child of a layout group that takes the room its siblings leave along the axis, shared
/// equally with the other flexible children: its own length there is not counted, and a group
/// that fits its content gives it none.
/// </summary>
public sealed class LayoutFlexible : Component
{
}
