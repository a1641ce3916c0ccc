using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Input;

/// <summary>Which of two screen layers is in front: the higher order, then the one drawn later.</summary>
internal static class LayerOrder
{
    public static bool InFront(IPointerHitLayer a, IPointerHitLayer b)
    {
        if (a.Order != b.Order)
        {
            return a.Order > b.Order;
        }

        return a.Owner is { } ownerA && b.Owner is { } ownerB && HierarchyOrder.Compare(ownerA, ownerB) > 0;
    }
}
