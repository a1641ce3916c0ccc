using System.Numerics;
using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Ui.Layout;

/// <summary>
/// Arranges the active child elements in a row or a column, in sibling (creation) order, with
/// padding, spacing and a child alignment. Children keep their own size unless the group
/// controls it across its axis; with <see cref="FitToContent"/> the element grows or shrinks
/// along its axis to hold them all. Children are pinned to the top-left corner and keep their
/// pivot, so scale animations still turn around it. Children marked <see cref="LayoutFlexible"/>
/// share what room is left along the axis.
/// </summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding { get; set; }

    public float Spacing { get; set; }

    public Alignment ChildAlignment { get; set; } = Alignment.TopLeft;

    /// <summary>True stretches every child across the axis (a column's children to its inner width).</summary>
    public bool ControlChildCrossSize { get; set; }

    /// <summary>True sizes this element along the axis to its padding, children and spacing.</summary>
    public bool FitToContent { get; set; }

    /// <summary>True for a column, false for a row.</summary>
    protected abstract bool IsVertical { get; }

    private float AxisPadding => IsVertical ? Padding.Vertical : Padding.Horizontal;

    /// <summary>Length along the axis that holds the padding, the active children and the spacing.</summary>
    public float PreferredLength() => AxisPadding + ChildrenLength(Owner.GetComponent<RectTransform>()?.Rect ?? default);

    /// <summary>Sets this element's length along the axis to <see cref="PreferredLength"/>.</summary>
    internal void Fit()
    {
        var element = Owner.GetComponent<RectTransform>();
        if (element == null)
        {
            return;
        }

        var length = PreferredLength();
        var parent = Owner.Parent?.GetComponent<RectTransform>();
        var parentSize = parent?.Size ?? Vector2.Zero;
        var span = (element.AnchorMax - element.AnchorMin) * parentSize;
        var delta = element.SizeDelta;
        element.SizeDelta = IsVertical ? delta with { Y = length - span.Y } : delta with { X = length - span.X };
    }

    /// <summary>Places the children inside this element's current rectangle.</summary>
    internal void Arrange()
    {
        var own = Owner.GetComponent<RectTransform>();
        if (own == null)
        {
            return;
        }

        var rect = own.Rect;
        var innerWidth = rect.Width - Padding.Horizontal;
        var innerHeight = rect.Height - Padding.Vertical;
        var slack = MathF.Max(0f, (IsVertical ? innerHeight : innerWidth) - ChildrenLength(rect));
        var flexible = FlexibleCount();
        var share = flexible > 0 ? slack / flexible : 0f;
        var along = IsVertical ? ChildAlignment.VerticalFractionFromTop() : ChildAlignment.HorizontalFraction();
        var across = IsVertical ? ChildAlignment.HorizontalFraction() : ChildAlignment.VerticalFractionFromTop();
        var cursor = (IsVertical ? Padding.Top : Padding.Left) + (flexible > 0 ? 0f : slack * along);
        var children = Owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var element = Placed(children[i]);
            if (element == null)
            {
                continue;
            }

            var size = element.ResolveIn(rect).Size;
            var grows = IsFlexible(element);
            float x;
            float y;
            if (IsVertical)
            {
                size.X = ControlChildCrossSize ? innerWidth : size.X;
                size.Y = grows ? share : size.Y;
                x = Padding.Left + ((innerWidth - size.X) * across);
                y = cursor;
                cursor += size.Y + Spacing;
            }
            else
            {
                size.Y = ControlChildCrossSize ? innerHeight : size.Y;
                size.X = grows ? share : size.X;
                x = cursor;
                y = Padding.Top + ((innerHeight - size.Y) * across);
                cursor += size.X + Spacing;
            }

            var topLeft = new Vector2(0f, 1f);
            element.AnchorMin = topLeft;
            element.AnchorMax = topLeft;
            element.SizeDelta = size;
            element.AnchoredPosition = new Vector2(x + (element.Pivot.X * size.X), -(y + ((1f - element.Pivot.Y) * size.Y)));
        }
    }

    /// <summary>The children's lengths along the axis (a flexible child's counts as none) and the spacing between them, laid out in <paramref name="rect"/>.</summary>
    private float ChildrenLength(in LayoutRect rect)
    {
        var total = 0f;
        var count = 0;
        var children = Owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var element = Placed(children[i]);
            if (element == null)
            {
                continue;
            }

            if (!IsFlexible(element))
            {
                var size = element.ResolveIn(rect).Size;
                total += IsVertical ? size.Y : size.X;
            }

            count++;
        }

        return total + (Spacing * Math.Max(0, count - 1));
    }

    private int FlexibleCount()
    {
        var count = 0;
        var children = Owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (Placed(children[i]) is { } element && IsFlexible(element))
            {
                count++;
            }
        }

        return count;
    }

    private static bool IsFlexible(RectTransform element) => element.Owner.GetComponent<LayoutFlexible>() != null;

    private static RectTransform? Placed(SceneObject child) =>
        child.ActiveSelf && child.GetComponent<LayoutIgnore>() == null ? child.GetComponent<RectTransform>() : null;
}
