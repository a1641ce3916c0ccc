using System.Globalization;
using System.Numerics;
using System.Text;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Sprites;

namespace Game;

/// <summary>
/// The game's icon for the window and the desktop: the logo's tiles in the logo's blue on a rounded
/// square of the field's gradient, the "1" showing the field through. The same shapes give the
/// pictures (<see cref="Paint"/>) and the scalable form (<see cref="Svg"/>).
/// </summary>
public static class AppIcon
{
    /// <summary>The picture sizes the desktop asks for; the window gets all of them.</summary>
    public static IReadOnlyList<int> Sizes { get; } = [48, 128, 256];

    /// <summary>The field square's margin and corner radius, in units of the icon's side.</summary>
    private const float Margin = 0.04f;
    private const float FieldCorner = 0.2f;

    /// <summary>The logo's square inside the icon: its offset and side.</summary>
    private const float LogoOffset = 0.12f;
    private const float LogoSide = 0.76f;

    private static Color Tile => Palette.TileColors[4];

    /// <summary>The icon as straight (not premultiplied) RGBA pixels, <paramref name="size"/> square, rows from the top.</summary>
    public static byte[] Paint(int size)
    {
        var field = new SpritePainter(size, size).Fill(static p => Sdf.Box(p, new Vector2(0.5f), new Vector2(0.5f - Margin), FieldCorner));
        var logoPixels = (int)MathF.Round(size * LogoSide);
        var logo = LogoArt.Paint(logoPixels);
        var logoStart = (int)MathF.Round(size * LogoOffset);
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            var back = Color.Lerp(Palette.FieldTop, Palette.FieldBottom, (y + 0.5f) / size);
            for (var x = 0; x < size; x++)
            {
                var lx = x - logoStart;
                var ly = y - logoStart;
                var tile = lx >= 0 && ly >= 0 && lx < logoPixels && ly < logoPixels ? logo.CoverageAt(lx, ly) : 0f;
                var colour = Color.Lerp(back, Tile, tile);
                var i = ((y * size) + x) * 4;
                rgba[i] = Channel(colour.R);
                rgba[i + 1] = Channel(colour.G);
                rgba[i + 2] = Channel(colour.B);
                rgba[i + 3] = Channel(field.CoverageAt(x, y));
            }
        }

        return rgba;
    }

    /// <summary>The icon as an SVG document on a 256-unit square.</summary>
    public static string Svg()
    {
        const float side = 256f;
        var svg = new StringBuilder();
        svg.Append("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"256\" height=\"256\" viewBox=\"0 0 256 256\">\n");
        svg.Append("  <defs>\n");
        svg.Append($"    <linearGradient id=\"field\" gradientUnits=\"userSpaceOnUse\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"256\"><stop offset=\"0\" stop-color=\"{Hex(Palette.FieldTop)}\"/><stop offset=\"1\" stop-color=\"{Hex(Palette.FieldBottom)}\"/></linearGradient>\n");
        svg.Append("  </defs>\n");
        svg.Append($"  <rect x=\"{N(Margin * side)}\" y=\"{N(Margin * side)}\" width=\"{N((1 - (2 * Margin)) * side)}\" height=\"{N((1 - (2 * Margin)) * side)}\" rx=\"{N(FieldCorner * side)}\" fill=\"url(#field)\"/>\n");
        foreach (var centre in LogoArt.TileCentres)
        {
            var corner = InIcon(centre - new Vector2(LogoArt.TileHalf));
            var tileSide = LogoArt.TileHalf * 2 * LogoSide * side;
            svg.Append($"  <rect x=\"{N(corner.X)}\" y=\"{N(corner.Y)}\" width=\"{N(tileSide)}\" height=\"{N(tileSide)}\" rx=\"{N(LogoArt.Corner * LogoSide * side)}\" fill=\"{Hex(Tile)}\"/>\n");
        }

        // The "1" is cut out of the tile: drawn in the field's own gradient, it shows the field through.
        var width = LogoArt.OneRadius * 2 * LogoSide * side;
        foreach (var (from, to) in LogoArt.OneStrokes)
        {
            var a = InIcon(from);
            var b = InIcon(to);
            svg.Append($"  <line x1=\"{N(a.X)}\" y1=\"{N(a.Y)}\" x2=\"{N(b.X)}\" y2=\"{N(b.Y)}\" stroke=\"url(#field)\" stroke-width=\"{N(width)}\" stroke-linecap=\"round\"/>\n");
        }

        svg.Append("</svg>\n");
        return svg.ToString();

        static Vector2 InIcon(Vector2 logo) => ((logo * LogoSide) + new Vector2(LogoOffset)) * side;
    }

    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    private static string Hex(Color colour) => $"#{Channel(colour.R):X2}{Channel(colour.G):X2}{Channel(colour.B):X2}";

    private static string N(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
