using NumberTiles.Engine.Rendering;

namespace NumberTiles.Engine.Ui.Drawing;

/// <summary>
/// One thing for the host to draw, in window pixels (origin top left, y down). The UI kit has
/// already resolved layout, alignment, wrapping and projection, left out what would show nothing
/// (no area, no alpha, no text, an empty fill) and clamped what it passes; the host only rasterises.
/// </summary>
public readonly record struct DrawCommand
{
    public DrawCommandKind Kind { get; init; }

    /// <summary>Where: the shape, the image, the clip, or for text the line's top left and size.</summary>
    public Rect Rect { get; init; }

    public Color Color { get; init; }

    /// <summary>Corner radius in pixels for rectangles.</summary>
    public float CornerRadius { get; init; }

    /// <summary>Blur width in pixels: a rectangle with softness is a soft shadow.</summary>
    public float Softness { get; init; }

    /// <summary>Set for images, null for every other kind.</summary>
    public Sprite? Sprite { get; init; }

    public FillMethod Fill { get; init; }

    /// <summary>Above 0 and at most 1: the kit clamps it and leaves out empty fills; 1 for whole images.</summary>
    public float FillAmount { get; init; }

    /// <summary>Clockwise rotation in degrees around the rectangle's centre (images).</summary>
    public float Rotation { get; init; }

    public string? Text { get; init; }

    public string? FontName { get; init; }

    /// <summary>Font size in window pixels.</summary>
    public float FontSize { get; init; }
}
