using System.Numerics;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Sprites;

namespace Game;

/// <summary>
/// The logo, painted by code: a row of one tile above a row of two, as they come down the field,
/// the single tile showing the "1" a run starts with.
/// </summary>
public static class LogoArt
{
    public const int Pixels = 384;

    private static readonly Vector2 _tileHalf = new(0.19f, 0.19f);
    private const float Corner = 0.05f;

    public static Sprite Create()
    {
        var top = new Vector2(0.5f, 0.28f);
        var left = new Vector2(0.28f, 0.72f);
        var right = new Vector2(0.72f, 0.72f);
        return new SpritePainter(Pixels, Pixels)
            .Fill(p => Sdf.Box(p, top, _tileHalf, Corner))
            .Fill(p => Sdf.Box(p, left, _tileHalf, Corner))
            .Fill(p => Sdf.Box(p, right, _tileHalf, Corner))
            .Cut(p => Sdf.Segment(p, top + new Vector2(0.02f, -0.1f), top + new Vector2(0.02f, 0.1f), 0.035f))
            .Cut(p => Sdf.Segment(p, top + new Vector2(0.02f, -0.1f), top + new Vector2(-0.05f, -0.04f), 0.035f))
            .ToSprite("Logo");
    }
}
