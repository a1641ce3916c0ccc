using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Ui.Layout;

/// <summary>Keeps an element out of its parent's layout group (a badge placed by hand).</summary>
public sealed class LayoutIgnore : Component
{
}
