/*
 * Keeps one texture per sprite object for the rasteriser that asks for it while drawing. Get
 * returns the cached texture, refreshing its pixels if the version moved, and stamps it with the
 * current frame number. EndFrame advances that number after the frame's drawing and periodically
 * sweeps out stale entries. Dispose unloads whatever is still cached.
 */
using NumberTiles.Engine.Rendering;
using Raylib_cs;

namespace NumberTiles.Desktop.Rendering;

/// <summary>
/// GPU textures of sprites, uploaded on first draw (main thread), uploaded again when a sprite's
/// <see cref="Sprite.Version"/> changes, and released when a sprite has not been drawn for a while.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private const int UnusedFramesBeforeRelease = 600;

    /// <summary>
    /// Keyed by object identity, so two sprites with equal contents still get separate textures.
    /// </summary>
    private readonly Dictionary<Sprite, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    public int Count => _entries.Count;

    /// <summary>Called once per drawn frame; releases textures of sprites no longer drawn.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % UnusedFramesBeforeRelease != 0)
        {
            return;
        }

        foreach (var (sprite, entry) in _entries)
        {
            // The sweep runs on multiples of 600, so release comes 601 to 1200 frames after the
            // last use: stamped 599 goes at 1200, stamped 600 stays until 1800.
            if (_frame - entry.LastUsed > UnusedFramesBeforeRelease)
            {
                Raylib.UnloadTexture(entry.Texture);
                // Dictionary allows Remove during enumeration without invalidating the enumerator.
                _entries.Remove(sprite);
            }
        }
    }

    public unsafe Texture2D Get(Sprite sprite)
    {
        if (_entries.TryGetValue(sprite, out var entry))
        {
            if (entry.Version != sprite.Version)
            {
                fixed (byte* pixels = sprite.Pixels)
                {
                    // Overwrites the existing texture in place at its first uploaded size, so the
                    // new pixels must fill that same width and height.
                    Raylib.UpdateTexture(entry.Texture, pixels);
                }

                entry.Version = sprite.Version;
            }

            entry.LastUsed = _frame;
            return entry.Texture;
        }

        Texture2D texture;
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _entries[sprite] = new Entry { Texture = texture, Version = sprite.Version, LastUsed = _frame };
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        _entries.Clear();
    }

    private sealed class Entry
    {
        public Texture2D Texture { get; init; }

        public int Version { get; set; }

        public long LastUsed { get; set; }
    }
}
