using Raylib_cs;

namespace NumberTiles.Desktop.Text;

/// <summary>
/// The part of loading a font file that needs no GPU: its glyphs rasterised at each pixel size and
/// packed into atlases with their mipmaps. Any thread may make one; the main thread turns it into
/// a face (uploads the atlases) once. Whatever was not turned into a face is freed by Dispose.
/// </summary>
internal sealed unsafe class FaceRaster : IDisposable
{
    /// <summary>Pixels left around each glyph in an atlas, as Raylib's own font loading leaves.</summary>
    private const int GlyphPadding = 4;

    private readonly List<SizeRaster> _sizes = [];

    private FaceRaster(string path, int codePointsVersion)
    {
        Path = path;
        CodePointsVersion = codePointsVersion;
    }

    /// <summary>The font file.</summary>
    public string Path { get; }

    /// <summary>The version of the code point set the glyphs were chosen from.</summary>
    public int CodePointsVersion { get; }

    /// <summary>
    /// Rasterises <paramref name="codePoints"/> (all held by the file) at every pixel size; null when the
    /// file cannot be read or rasterised, or holds none of them. Any thread.
    /// </summary>
    public static FaceRaster? Rasterise(string path, int[] codePoints, int codePointsVersion, IReadOnlyList<int> pixelSizes)
    {
        ArgumentNullException.ThrowIfNull(codePoints);
        ArgumentNullException.ThrowIfNull(pixelSizes);
        if (codePoints.Length == 0)
        {
            return null;
        }

        // Read into native memory: the file is only Raylib's to read, and not the collector's to count.
        using var file = NativeFile.Read(path);
        if (file == null)
        {
            return null;
        }

        var raster = new FaceRaster(path, codePointsVersion);
        foreach (var pixelSize in pixelSizes)
        {
            if (!raster.AddSize(file, codePoints, pixelSize))
            {
                raster.Dispose();
                return null;
            }
        }

        return raster;
    }

    /// <summary>Uploads the atlases and makes the face; null (everything freed) when the GPU refuses one. Main thread, once.</summary>
    public FontFace? Upload()
    {

        var sizes = new List<SizedFont>(_sizes.Count);
        foreach (var size in _sizes)
        {
            var texture = Raylib.LoadTextureFromImage(size.Atlas);
            if (texture.Id == 0)
            {
                foreach (var made in sizes)
                {
                    Raylib.UnloadFont(made.Font);
                }

                Dispose();
                return null;
            }

            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            var font = new Font
            {
                BaseSize = size.PixelSize,
                GlyphCount = size.GlyphCount,
                GlyphPadding = GlyphPadding,
                Texture = texture,
                Recs = size.Recs,
                Glyphs = size.Glyphs,
            };
            sizes.Add(new SizedFont(font, owned: true));
        }

        // The fonts own the glyphs and rectangles now; the atlas images are on the GPU.
        foreach (var size in _sizes)
        {
            Raylib.UnloadImage(size.Atlas);
        }

        _sizes.Clear();
        return new FontFace(Path, sizes);
    }

    public void Dispose()
    {
        foreach (var size in _sizes)
        {
            size.Free();
        }

        _sizes.Clear();
    }

    private bool AddSize(NativeFile file, int[] codePoints, int pixelSize)
    {
        GlyphInfo* glyphs;
        fixed (int* points = codePoints)
        {
            glyphs = Raylib.LoadFontData(file.Data, file.Length, pixelSize, points, codePoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return false;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codePoints.Length, pixelSize, GlyphPadding, 0);
        var size = new SizeRaster(pixelSize, codePoints.Length, glyphs, recs, atlas);

        // Small texts shrink an atlas several times over; without mipmaps they shimmer and lose strokes.
        if (atlas.Data == null || recs == null || !AtlasMipmaps.Build(ref size.Atlas))
        {
            size.Free();
            return false;
        }

        _sizes.Add(size);
        return true;
    }

    /// <summary>One pixel size: the glyphs, their places in the atlas, and the atlas with its mipmaps (all Raylib's memory).</summary>
    private struct SizeRaster(int pixelSize, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        public readonly int PixelSize = pixelSize;
        public readonly int GlyphCount = glyphCount;
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly Rectangle* Recs = recs;
        public Image Atlas = atlas;

        public readonly void Free()
        {
            Raylib.UnloadFontData(Glyphs, GlyphCount);
            if (Recs != null)
            {
                Raylib.MemFree(Recs);
            }

            if (Atlas.Data != null)
            {
                Raylib.UnloadImage(Atlas);
            }
        }
    }
}
