using System.Numerics;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.Engine.Ui.Sprites;

/// <summary>
/// Paints white, anti-aliased shapes on a transparent square of pixels, from signed distance
/// functions over unit coordinates (0..1 across, y down). The result is tinted by the image colour.
/// </summary>
public sealed class SpritePainter
{
    private readonly float[] _coverage;

    public SpritePainter(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _coverage = new float[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Adds a shape; <paramref name="distance"/> takes a point in units of the sprite's width.</summary>
    public SpritePainter Fill(Func<Vector2, float> distance) => Apply(distance, static (old, cover) => MathF.Max(old, cover));

    /// <summary>Cuts a shape out of what is painted so far.</summary>
    public SpritePainter Cut(Func<Vector2, float> distance) => Apply(distance, static (old, cover) => MathF.Min(old, 1f - cover));

    /// <summary>Coverage 0..1 of a pixel, for tests.</summary>
    public float CoverageAt(int x, int y) => _coverage[(y * Width) + x];

    public Sprite ToSprite(string name)
    {
        var pixels = new byte[Width * Height * 4];
        for (var i = 0; i < _coverage.Length; i++)
        {
            pixels[(i * 4) + 0] = 255;
            pixels[(i * 4) + 1] = 255;
            pixels[(i * 4) + 2] = 255;
            pixels[(i * 4) + 3] = (byte)MathF.Round(Math.Clamp(_coverage[i], 0f, 1f) * 255f);
        }

        return new Sprite(name, Width, Height, pixels);
    }

    private SpritePainter Apply(Func<Vector2, float> distance, Func<float, float, float> combine)
    {
        ArgumentNullException.ThrowIfNull(distance);
        var unit = 1f / Width;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var point = new Vector2((x + 0.5f) * unit, (y + 0.5f) * unit);

                // Distance in pixels through a half-pixel ramp gives one pixel of anti-aliasing.
                var cover = Math.Clamp(0.5f - (distance(point) * Width), 0f, 1f);
                var index = (y * Width) + x;
                _coverage[index] = combine(_coverage[index], cover);
            }
        }

        return this;
    }
}
