/*
 * Turns the charset text of a font file into sorted ranges of code points and answers whether one
 * is among them. Parse is the way in: it reads the text, sorts what it could read and hands the
 * ranges to the private constructor. Contains then searches those ranges, which do not change
 * afterwards.
 */
using System.Globalization;

namespace NumberTiles.Desktop.Text;

/// <summary>The code points a font file holds, as fontconfig reports them ("20-7e a0-17f 2c7 ...").</summary>
internal sealed class FontCharset
{
    private readonly (int First, int Last)[] _ranges;

    private FontCharset((int First, int Last)[] ranges) => _ranges = ranges;

    /// <summary>Used when the charset is unknown: every code point is taken as present.</summary>
    public static FontCharset Everything { get; } = new([(0, 0x10FFFF)]);

    public static FontCharset Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var ranges = new List<(int, int)>();
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // A token without a dash is a range of one: "2c7" gives (0x2C7, 0x2C7), "20-7e" gives
            // (0x20, 0x7E). Tokens that are not hex, or run backwards, are skipped.
            var dash = token.IndexOf('-', StringComparison.Ordinal);
            var first = dash < 0 ? token : token[..dash];
            var last = dash < 0 ? token : token[(dash + 1)..];
            if (int.TryParse(first, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var a)
                && int.TryParse(last, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var b) && a <= b)
            {
                ranges.Add((a, b));
            }
        }

        // Contains halves the list at each step, so it needs ascending ranges.
        ranges.Sort();
        return ranges.Count == 0 ? Everything : new FontCharset([.. ranges]);
    }

    public bool Contains(int codePoint)
    {
        int low = 0, high = _ranges.Length - 1;
        while (low <= high)
        {
            // With the ranges 20-7e, a0-17f and 2c7, code point 0x41 first meets a0-17f, goes left
            // and is found in 20-7e.
            var mid = (low + high) >> 1;
            if (codePoint < _ranges[mid].First)
            {
                high = mid - 1;
            }
            else if (codePoint > _ranges[mid].Last)
            {
                low = mid + 1;
            }
            else
            {
                return true;
            }
        }

        return false;
    }
}
