using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Controls;

namespace Game;

/// <summary>A slider that fills in the reading direction: from the left, or from the right for a right-to-left language.</summary>
public class MirroredSlider : Component, IMirrored
{
    /// <inheritdoc/>
    public void Face()
    {
        if (Owner.GetComponent<Slider>() is { } slider)
        {
            slider.FillFromRight = ReadingDirection.IsRightToLeft;
        }
    }
}
