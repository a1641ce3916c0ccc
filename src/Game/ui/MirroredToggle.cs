using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Controls;

namespace Game;

/// <summary>
/// A toggle whose box follows the reading direction: at the left of its label, or at its right
/// for a right-to-left language. The label's own place is mirrored by a <see cref="MirroredPlacement"/> beside it.
/// </summary>
public class MirroredToggle : Component, IMirrored
{
    /// <inheritdoc/>
    public void Face()
    {
        if (Owner.GetComponent<Toggle>() is { } toggle)
        {
            toggle.BoxOnRight = ReadingDirection.IsRightToLeft;
        }
    }
}
