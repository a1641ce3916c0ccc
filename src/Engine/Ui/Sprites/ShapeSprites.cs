using System.Numerics;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.Engine.Ui.Sprites;

/// <summary>Plain white shapes generated in code; tint them with the image colour.</summary>
public static class ShapeSprites
{
    // A hair of room at the edge so the outer anti-aliased pixels stay inside the square.
    private const float EdgeMargin = 0.004f;

    public static Sprite RoundedRectangle(int width, int height, float radiusPixels)
    {
        var half = new Vector2(width, height) * (0.5f / width);
        var radius = radiusPixels / width;
        return new SpritePainter(width, height).Fill(p => Sdf.Box(p, half, half, radius)).ToSprite($"rounded {width}x{height} r{radiusPixels}");
    }

    public static Sprite Circle(int diameter) =>
        new SpritePainter(diameter, diameter).Fill(static p => Sdf.Circle(p, new Vector2(0.5f), 0.5f - EdgeMargin)).ToSprite($"circle {diameter}");

    /// <summary>A ring whose band is <paramref name="thicknessPixels"/> wide; a radial fill of it makes a progress ring.</summary>
    public static Sprite Ring(int diameter, float thicknessPixels)
    {
        var band = thicknessPixels / diameter;
        return new SpritePainter(diameter, diameter).Fill(p => Sdf.Ring(p, new Vector2(0.5f), 0.5f - EdgeMargin - (band * 0.5f), band)).ToSprite($"ring {diameter}");
    }
}
