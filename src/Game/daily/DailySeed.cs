using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Game;

/// <summary>
/// The calendar day of a daily run and the seed it is dealt from. The seed is a fixed hash of the
/// day written as yyyy-MM-dd, the same in every process and on every machine of the same build,
/// so everyone plays the same run that day.
/// </summary>
public static class DailySeed
{
    /// <summary>How a day is written: in files, on the command line, in the run line and in the seed.</summary>
    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>The day as yyyy-MM-dd, in invariant digits.</summary>
    public static string Text(DateOnly day) => day.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>True for a day written exactly as yyyy-MM-dd; nothing else is a day.</summary>
    public static bool TryParse(string? text, out DateOnly day) =>
        DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);

    /// <summary>The run's seed: the first four bytes of the SHA-256 of the day's text.</summary>
    public static int Of(DateOnly day) => BinaryPrimitives.ReadInt32LittleEndian(SHA256.HashData(Encoding.ASCII.GetBytes(Text(day))));

    /// <summary>
    /// The seed of the tiles' layout (pairs, bonus tiles, colour): drawn apart from the run's other
    /// draws, so that a tile's sinking time, which depends on when it was touched, never shifts
    /// the rows that come after it. Every player of the day meets the same rows.
    /// </summary>
    public static int LayoutOf(DateOnly day) => BinaryPrimitives.ReadInt32LittleEndian(SHA256.HashData(Encoding.ASCII.GetBytes(Text(day) + "/layout")));
}
