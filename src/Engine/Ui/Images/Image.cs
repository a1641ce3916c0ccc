using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Drawing;

namespace NumberTiles.Engine.Ui.Images;

/// <summary>
/// A sprite over the element's rectangle, tinted by its colour, whole or filled partly. The fill
/// amount is kept as set; below 0 draws empty and above 1 full. Without a sprite it draws a plain
/// rectangle (filled horizontally or vertically by shortening it; a radial fill needs a sprite).
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public FillMethod Fill { get; set; } = FillMethod.None;

    public float FillAmount { get; set; } = 1f;

    /// <summary>True fits the sprite's shape inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    protected internal override void Draw(UiDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var box = context.WindowRect;
        var color = DrawColor(context);
        if (Sprite == null)
        {
            DrawPlain(context, box, color);
            return;
        }

        if (PreserveAspect)
        {
            box = Fit(box, (float)Sprite.Width / Sprite.Height);
        }

        context.Image(box, Sprite, color, Fill, FillAmount, context.Rotation);
    }

    private void DrawPlain(UiDrawContext context, Rect box, Color color)
    {
        var amount = UiDrawContext.ClampFill(FillAmount);
        switch (Fill)
        {
            case FillMethod.None:
                context.Rectangle(box, color);
                break;
            case FillMethod.Horizontal:
                context.Rectangle(box with { Width = box.Width * amount }, color);
                break;
            case FillMethod.Vertical:
                var height = box.Height * amount;
                context.Rectangle(new Rect(box.X, box.Bottom - height, box.Width, height), color);
                break;
            case FillMethod.Radial360:
                break;
        }
    }

    private static Rect Fit(Rect box, float aspect)
    {
        if (box.Width / box.Height > aspect)
        {
            var width = box.Height * aspect;
            return box with { X = box.X + ((box.Width - width) * 0.5f), Width = width };
        }

        var height = box.Width / aspect;
        return box with { Y = box.Y + ((box.Height - height) * 0.5f), Height = height };
    }
}
