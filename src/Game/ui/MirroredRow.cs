using NumberTiles.Engine.Objects;

namespace Game;

/// <summary>
/// A layout row whose items follow the reading direction: build order from left to right, reversed
/// for a right-to-left language.
/// </summary>
public class MirroredRow : Component, IMirrored
{
    private SceneObject[]? m_buildOrder;

    /// <inheritdoc/>
    public void Face()
    {
        // The build order is taken once, before the first reordering changes it.
        m_buildOrder ??= [.. Owner.Children];
        var reversed = ReadingDirection.IsRightToLeft;
        for (var i = 0; i < m_buildOrder.Length; i++)
        {
            m_buildOrder[reversed ? m_buildOrder.Length - 1 - i : i].SiblingIndex = i;
        }
    }
}
