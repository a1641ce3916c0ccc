using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Controls;

namespace Game;

/// <summary>A scroll view whose bar stands on the side a line of text ends: the right, or the left for a right-to-left language.</summary>
public class MirroredScrollView : Component, IMirrored
{
    /// <inheritdoc/>
    public void Face() => Owner.GetComponent<ScrollView>()!.BarOnLeft = ReadingDirection.IsRightToLeft;
}
