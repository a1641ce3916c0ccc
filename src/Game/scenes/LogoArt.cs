using System.Numerics;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Sprites;

namespace Game;

/// <summary>
/// The logo, painted by code: a row of one tile above a row of two, as they come down the field,
/// the single tile showing the "1" a run starts with. Its shapes are in units of the logo's square
/// (0 to 1, y down), so the game's icon draws the same art as a picture and as an SVG.
/// </summary>
public static class LogoArt
{
    public const int Pixels = 384;

    /// <summary>Half the side of a tile.</summary>
    public const float TileHalf = 0.19f;

    /// <summary>The corner radius of a tile.</summary>
    public const float Corner = 0.05f;

    /// <summary>Half the width of the strokes of the "1", which round off at their ends.</summary>
    public const float OneRadius = 0.035f;

    /// <summary>The tiles' centres: the top one, then the row of two.</summary>
    public static IReadOnlyList<Vector2> TileCentres { get; } = [new(0.5f, 0.28f), new(0.28f, 0.72f), new(0.72f, 0.72f)];

    /// <summary>The strokes of the "1" cut out of the top tile: its stem, then its flag.</summary>
    public static IReadOnlyList<(Vector2 From, Vector2 To)> OneStrokes { get; } =
    [
        (TileCentres[0] + new Vector2(0.02f, -0.1f), TileCentres[0] + new Vector2(0.02f, 0.1f)),
        (TileCentres[0] + new Vector2(0.02f, -0.1f), TileCentres[0] + new Vector2(-0.05f, -0.04f)),
    ];

    public static Sprite Create() => Paint(Pixels).ToSprite("Logo");

    /// <summary>The logo's coverage at <paramref name="pixels"/> square.</summary>
    public static SpritePainter Paint(int pixels)
    {
        var painter = new SpritePainter(pixels, pixels);
        foreach (var centre in TileCentres)
        {
            painter.Fill(p => Sdf.Box(p, centre, new Vector2(TileHalf), Corner));
        }

        foreach (var (from, to) in OneStrokes)
        {
            painter.Cut(p => Sdf.Segment(p, from, to, OneRadius));
        }

        return painter;
    }
}
