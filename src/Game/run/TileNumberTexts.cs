using System.Globalization;

namespace Game;

/// <summary>
/// The decimal texts of tile numbers, each made once and kept: every run numbers its tiles from 1
/// again, so after the first runs a new row costs no new text. Main thread only, like the tiles.
/// </summary>
public static class TileNumberTexts
{
    private static readonly List<string> s_texts = [];

    /// <summary>The text of <paramref name="number"/>; a negative number is made each time (no tile has one).</summary>
    public static string Of(int number)
    {
        if (number < 0)
        {
            return number.ToString(CultureInfo.InvariantCulture);
        }

        while (s_texts.Count <= number)
        {
            s_texts.Add(s_texts.Count.ToString(CultureInfo.InvariantCulture));
        }

        return s_texts[number];
    }
}
