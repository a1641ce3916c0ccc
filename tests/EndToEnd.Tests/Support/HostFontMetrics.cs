using NumberTiles.Desktop.Text;
using NumberTiles.Engine.Logging;
using NumberTiles.Engine.Ui.Text;
using Raylib_cs;
using RaylibFont = Raylib_cs.Font;

namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>
/// The host's own text measure without a window: the same font files (found through fontconfig),
/// the same code points, pixel sizes and choice of size, and the host's own face measuring the
/// glyph advances, which Raylib's font loader computes on the CPU before any texture is made.
/// Layout under it is what the window shows, to the pixel.
/// </summary>
internal sealed class HostFontMetrics(Log log) : ITextMetrics
{
    private readonly FontLocator _locator = new(log);
    private readonly CodePointSet _codePoints = new();
    private readonly Dictionary<string, FontFace> _faces = new(StringComparer.Ordinal);
    private int _version = -1;

    public float MeasureWidth(ReadOnlySpan<char> text, string fontName, float pixelSize)
    {
        if (text.IsEmpty || pixelSize <= 0f)
        {
            return 0f;
        }

        _codePoints.Add(text);
        return Face(fontName).MeasureWidth(text, pixelSize);
    }

    public float LineHeight(string fontName, float pixelSize) => RaylibTextMetrics.LineHeightPerPixel * pixelSize;

    public void Prepare(IEnumerable<string> texts) => _codePoints.Add(texts);

    private FontFace Face(string name)
    {
        if (_version != _codePoints.Version)
        {
            _faces.Clear();
            _version = _codePoints.Version;
        }

        name = name == NumberTiles.Engine.Ui.Text.Font.DefaultName ? FontLibrary.DefaultName : name;
        if (!_faces.TryGetValue(name, out var face))
        {
            var file = _locator.Find(name) ?? _locator.Find(FontLibrary.DefaultName)
                ?? throw new InvalidOperationException("fontconfig finds no " + FontLibrary.DefaultName);
            face = Load(file);
            _faces[name] = face;
        }

        return face;
    }

    private unsafe FontFace Load(string file)
    {
        var charset = _locator.Charset(file);
        var codePoints = Array.FindAll(_codePoints.ToArray(), charset.Contains);
        var bytes = File.ReadAllBytes(file);
        var sizes = new List<SizedFont>(FontLibrary.PixelSizes.Count);
        foreach (var pixelSize in FontLibrary.PixelSizes)
        {
            fixed (byte* data = bytes)
            fixed (int* points = codePoints)
            {
                var glyphs = Raylib.LoadFontData(data, bytes.Length, pixelSize, points, codePoints.Length, FontType.Default);
                var recs = new Rectangle[codePoints.Length];
                for (var i = 0; i < codePoints.Length; i++)
                {
                    // The atlas gives each glyph a rectangle as wide as its image.
                    recs[i] = new Rectangle(0f, 0f, glyphs[i].Image.Width, glyphs[i].Image.Height);
                }

                fixed (Rectangle* rects = recs)
                {
                    // A font without a texture: only its advances are read, and copied at once.
                    var font = new RaylibFont { BaseSize = pixelSize, GlyphCount = codePoints.Length, Glyphs = glyphs, Recs = rects };
                    sizes.Add(new SizedFont(font, owned: false));
                }

                Raylib.UnloadFontData(glyphs, codePoints.Length);
            }
        }

        return new FontFace(file, sizes);
    }
}
