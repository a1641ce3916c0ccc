using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Charts;

namespace Game;

/// <summary>A chart whose bars run in the reading direction, oldest first, with its value axis on the start side.</summary>
public class MirroredChart : Component, IMirrored
{
    /// <inheritdoc/>
    public void Face()
    {
        if (Owner.GetComponent<BarChart>() is { } chart)
        {
            chart.RightToLeft = ReadingDirection.IsRightToLeft;
        }
    }
}
