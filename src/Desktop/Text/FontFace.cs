namespace NumberTiles.Desktop.Text;

/// <summary>A font at a few pixel sizes; drawing and measuring pick the same size for a request.</summary>
internal sealed class FontFace(string source, IReadOnlyList<SizedFont> sizes)
{
    /// <summary>The file the face was loaded from, or "built-in".</summary>
    public string Source { get; } = source;

    public IReadOnlyList<SizedFont> Sizes { get; } = sizes;

    /// <summary>
    /// The smallest size that is at least nine tenths of <paramref name="pixelSize"/>, else the
    /// largest: scaling down a little stays crisp, scaling up blurs.
    /// </summary>
    public SizedFont Pick(float pixelSize)
    {
        for (var i = 0; i < Sizes.Count; i++)
        {
            if (Sizes[i].BaseSize >= pixelSize * 0.9f)
            {
                return Sizes[i];
            }
        }

        return Sizes[^1];
    }

    /// <summary>Width of one line at <paramref name="pixelSize"/>, as Raylib draws it with no extra spacing.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float pixelSize)
    {
        var font = Pick(pixelSize);
        var total = 0f;
        var rest = text;
        while (!rest.IsEmpty)
        {
            System.Text.Rune.DecodeFromUtf16(rest, out var rune, out var consumed);
            rest = rest[consumed..];
            if (rune.Value >= 0x20)
            {
                total += font.Advance(rune.Value);
            }
        }

        return total * pixelSize / font.BaseSize;
    }
}
