using System.Numerics;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.Engine.Ui.Sprites;

/// <summary>
/// Draws the kit's own glyphs in managed code: white on transparent, anti-aliased, with the stroke
/// width and rounded ends an application's own icons can share. Each call makes a new sprite; keep it.
/// </summary>
public static class IconSprites
{
    /// <summary>The stroke width of the glyphs, as a fraction of the sprite's side.</summary>
    public const float Stroke = 0.1f;

    public static Sprite Create(Icon icon, int size = 128)
    {
        var painter = new SpritePainter(size, size);
        switch (icon)
        {
            case Icon.Check:
                painter.Fill(static p => Sdf.Chevron(p, new Vector2(0.22f, 0.52f), new Vector2(0.42f, 0.72f), new Vector2(0.8f, 0.3f), 0.13f));
                break;
            case Icon.ChevronDown:
                painter.Fill(static p => Sdf.Chevron(p, new Vector2(0.27f, 0.38f), new Vector2(0.5f, 0.6f), new Vector2(0.73f, 0.38f), Stroke));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(icon), icon, "No such icon.");
        }

        return painter.ToSprite("kit_" + icon.ToString().ToLowerInvariant());
    }
}
