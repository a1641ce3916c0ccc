using System.Numerics;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.Engine.Ui.Shapes;

/// <summary>A filled rectangle with rounded corners and an optional soft drop shadow: cards, bars, backdrops.</summary>
public sealed class RoundedBox : Graphic
{
    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; } = 24f;

    /// <summary>Transparent means no shadow.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Blur width of the shadow in canvas units.</summary>
    public float ShadowSoftness { get; set; } = 24f;

    /// <summary>Shadow offset in canvas units (y up: negative drops it below).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -8f);

    protected internal override void Draw(UiDrawContext context) =>
        Paint(context, DrawColor(context), CornerRadius, ShadowColor, ShadowSoftness, ShadowOffset);

    /// <summary>Draws a rounded box over the element with its shadow beneath; shared with the controls' backgrounds.</summary>
    internal static void Paint(UiDrawContext context, Color color, float cornerRadius, Color shadowColor, float shadowSoftness, Vector2 shadowOffset)
    {
        ArgumentNullException.ThrowIfNull(context);
        var box = context.WindowRect;
        if (shadowColor.A > 0f)
        {
            var offset = new Vector2(shadowOffset.X * context.Placement.ScaleX, -shadowOffset.Y * context.PixelScale);
            var shadow = shadowColor with { A = shadowColor.A * color.A };
            context.Rectangle(box with { X = box.X + offset.X, Y = box.Y + offset.Y }, shadow, cornerRadius, shadowSoftness);
        }

        context.Rectangle(box, color, cornerRadius);
    }
}
