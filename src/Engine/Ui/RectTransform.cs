using System.Numerics;
using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Ui;

/// <summary>
/// The layout rectangle of a UI element, relative to its parent element's rectangle. Canvas
/// space has its origin at the canvas's bottom left with y up, in canvas units (reference units
/// on a screen canvas). Anchors are fractions of the parent's size; the pivot is a fraction of
/// the element's own size; <see cref="AnchoredPosition"/> is the pivot's offset from the anchor
/// reference point; <see cref="SizeDelta"/> is added to the distance between the anchors, so with
/// equal anchors it is the element's size. The object's local scale and z rotation are applied
/// around the pivot when the element is drawn and hit, never to the layout.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The resolved rectangle's bottom-left corner in canvas space.</summary>
    public Vector2 Min => Resolve().Min;

    /// <summary>The resolved rectangle's top-right corner in canvas space.</summary>
    public Vector2 Max => Resolve().Max;

    /// <summary>The resolved size in canvas units.</summary>
    public Vector2 Size => Resolve().Size;

    /// <summary>The resolved rectangle in canvas space (origin bottom left, y up).</summary>
    public LayoutRect Rect => Resolve();

    /// <summary>
    /// Where the element is drawn in window pixels now (with the scale of it and its parents),
    /// or null when its canvas is not shown (a world canvas behind the camera).
    /// </summary>
    public Rendering.Rect? WindowRect => Canvas.TryPlace(this, out var rect, out var placement) ? placement.WindowRect(rect) : null;

    /// <summary>Pins the element with equal anchors and pivot at <paramref name="anchor"/>, offset and sized in canvas units.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretches the element over its parent with the given insets from each edge.</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>This element's rectangle inside a parent rectangle (the layout formula).</summary>
    public LayoutRect ResolveIn(in LayoutRect parent)
    {
        var anchorLow = parent.Min + (AnchorMin * parent.Size);
        var anchorHigh = parent.Min + (AnchorMax * parent.Size);
        var size = anchorHigh - anchorLow + SizeDelta;
        var pivotPoint = anchorLow + ((anchorHigh - anchorLow) * Pivot) + AnchoredPosition;
        var min = pivotPoint - (size * Pivot);
        return new LayoutRect(min, min + size);
    }

    /// <summary>The pivot point of a resolved rectangle.</summary>
    public Vector2 PivotPoint(in LayoutRect rect) => rect.Min + (rect.Size * Pivot);

    private LayoutRect Resolve()
    {
        var canvas = Owner.GetComponent<Canvas>();
        if (canvas is { IsNested: false })
        {
            return canvas.RootRect(this);
        }

        var parent = Owner.Parent?.GetComponent<RectTransform>();
        var parentRect = parent == null ? new LayoutRect(Vector2.Zero, Vector2.Zero) : parent.Resolve();
        return ResolveIn(parentRect);
    }
}
