using Raylib_cs;

namespace NumberTiles.Desktop.Text;

/// <summary>One loaded Raylib font at one pixel size, with its glyph advances for measuring.</summary>
internal sealed class SizedFont
{
    private readonly Dictionary<int, float> _advances;
    private readonly float _fallbackAdvance;

    public unsafe SizedFont(Font font, bool owned)
    {
        Font = font;
        Owned = owned;
        _advances = new Dictionary<int, float>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            _advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
        }

        // Raylib draws a missing glyph as '?', so it is measured as one.
        _fallbackAdvance = _advances.TryGetValue('?', out var question) ? question : font.BaseSize * 0.5f;
    }

    public Font Font { get; }

    /// <summary>False for Raylib's built-in font, which must not be unloaded.</summary>
    public bool Owned { get; }

    public int BaseSize => Font.BaseSize;

    /// <summary>Advance of one code point at <see cref="BaseSize"/>.</summary>
    public float Advance(int codePoint) => _advances.TryGetValue(codePoint, out var advance) ? advance : _fallbackAdvance;
}
