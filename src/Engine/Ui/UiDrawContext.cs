using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Drawing;

namespace NumberTiles.Engine.Ui;

/// <summary>
/// What a graphic needs while it draws: its rectangle in canvas space and in window pixels, the
/// placement, the inherited alpha, and the list to add commands to. One instance per canvas, reused.
/// </summary>
public sealed class UiDrawContext
{
    internal UiDrawContext(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    public DrawList List { get; internal set; } = null!;

    /// <summary>The element's rectangle in canvas space.</summary>
    public LayoutRect Rect { get; internal set; }

    /// <summary>The element's rectangle in window pixels (scaled; see <see cref="Rotation"/>).</summary>
    public Rect WindowRect { get; internal set; }

    public UiPlacement Placement { get; internal set; }

    /// <summary>Clockwise degrees the element is turned.</summary>
    public float Rotation => Placement.Rotation;

    /// <summary>Window pixels per canvas unit, vertically (text sizes, radii).</summary>
    public float PixelScale => Placement.ScaleY;

    /// <summary>Alpha of the elements above (groups, disabled controls).</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>The colour with <see cref="Alpha"/> multiplied into its own.</summary>
    public Color Faded(Color color) => color with { A = color.A * Alpha };

    /// <summary>A rounded rectangle; <paramref name="softness"/> &gt; 0 makes it a soft shadow. Radius and softness in canvas units.</summary>
    public void Rectangle(Rect windowRect, Color color, float cornerRadius = 0f, float softness = 0f)
    {
        if (color.A <= 0f || windowRect.Width <= 0f || windowRect.Height <= 0f)
        {
            return;
        }

        List.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Rectangle,
            Rect = windowRect,
            Color = color,
            CornerRadius = MathF.Min(cornerRadius * PixelScale, MathF.Min(windowRect.Width, windowRect.Height) * 0.5f),
            Softness = softness * PixelScale,
        });
    }

    /// <summary>A sprite over the rectangle; the amount is clamped to 0..1 and an empty fill draws nothing.</summary>
    public void Image(Rect windowRect, Sprite sprite, Color color, FillMethod fill = FillMethod.None, float fillAmount = 1f, float rotation = 0f)
    {
        var amount = ClampFill(fillAmount);
        if (color.A <= 0f || (fill != FillMethod.None && amount <= 0f) || windowRect.Width <= 0f || windowRect.Height <= 0f)
        {
            return;
        }

        List.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Image,
            Rect = windowRect,
            Color = color,
            Sprite = sprite,
            Fill = fill,
            FillAmount = fill == FillMethod.None ? 1f : amount,
            Rotation = rotation,
        });
    }

    /// <summary>One line of text whose top left is the rectangle's position; size in window pixels.</summary>
    public void TextLine(Rect windowRect, string text, string fontName, float pixelSize, Color color)
    {
        if (color.A <= 0f || text.Length == 0 || pixelSize <= 0f)
        {
            return;
        }

        List.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Text,
            Rect = windowRect,
            Color = color,
            Text = text,
            FontName = fontName,
            FontSize = pixelSize,
        });
    }

    /// <summary>A fill amount as drawn: within 0..1, and empty when it is not a number.</summary>
    internal static float ClampFill(float amount) => float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);

    public void PushClip(Rect windowRect) => List.Add(new DrawCommand { Kind = DrawCommandKind.PushClip, Rect = windowRect });

    public void PopClip() => List.Add(new DrawCommand { Kind = DrawCommandKind.PopClip });
}
