using Raylib_cs;
using Rect = NumberTiles.Engine.Rendering.Rect;

namespace NumberTiles.Desktop.Rendering;

/// <summary>
/// Soft shadows as nine-patch textures: for a corner radius and blur width (whole pixels) one
/// small texture holds a blurred rounded corner, and stretching its middle draws a shadow of
/// any size with each pixel filled once. Made on first use on the main thread, then kept.
/// </summary>
internal sealed class ShadowTextures : IDisposable
{
    private const int MaxCached = 32;

    private readonly Dictionary<(int Radius, int Softness), Shadow> _shadows = [];

    /// <summary>The texture for a shadow, and how far its border reaches beyond the shape on each side.</summary>
    public Shadow Get(float radius, float softness)
    {
        var key = (Math.Max(0, (int)MathF.Round(radius)), Math.Max(1, (int)MathF.Round(softness)));
        if (_shadows.TryGetValue(key, out var shadow))
        {
            return shadow;
        }

        if (_shadows.Count >= MaxCached)
        {
            // Shadows queued this frame still use the textures about to go.
            Rlgl.DrawRenderBatchActive();
            Dispose();
        }

        shadow = Create(key.Item1, key.Item2);
        _shadows[key] = shadow;
        return shadow;
    }

    public void Dispose()
    {
        foreach (var shadow in _shadows.Values)
        {
            Raylib.UnloadTexture(shadow.Texture);
        }

        _shadows.Clear();
    }

    private static unsafe Shadow Create(int radius, int softness)
    {
        // The shape's edge sits Pad pixels in from the texture's border; the blur reaches half the softness beyond it.
        var pad = (softness / 2) + 1;
        var corner = pad + Math.Max(radius, (softness / 2) + 1);
        var size = (2 * corner) + 1;
        var pixels = new byte[size * size * 4];
        var half = (size * 0.5f) - pad;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var qx = MathF.Abs(x + 0.5f - (size * 0.5f)) - (half - radius);
                var qy = MathF.Abs(y + 0.5f - (size * 0.5f)) - (half - radius);
                var outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
                var distance = outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
                var t = Math.Clamp((distance + (softness * 0.5f)) / softness, 0f, 1f);
                var coverage = 1f - (t * t * (3f - (2f * t)));
                var i = ((y * size) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }

        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Shadow(texture, pad, corner);
    }

    /// <param name="Texture">White, with the shadow's coverage as alpha.</param>
    /// <param name="Pad">Pixels the texture reaches beyond the shape on each side.</param>
    /// <param name="Corner">The nine-patch border: the corner part that is not stretched.</param>
    internal readonly record struct Shadow(Texture2D Texture, int Pad, int Corner)
    {
        /// <summary>The whole texture as a nine-patch whose border is the corner.</summary>
        public NPatchInfo Patch => new()
        {
            Source = new Rectangle(0f, 0f, Texture.Width, Texture.Width),
            Left = Corner,
            Top = Corner,
            Right = Corner,
            Bottom = Corner,
            Layout = NPatchLayout.NinePatch,
        };

        /// <summary>Where the texture goes for a shadow of <paramref name="shape"/> (window pixels).</summary>
        public Rectangle Around(Rect shape) => new(shape.X - Pad, shape.Y - Pad, shape.Width + (2f * Pad), shape.Height + (2f * Pad));
    }
}
