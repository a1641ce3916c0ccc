using System.Globalization;

namespace NumberTiles.Engine.Logging;

/// <summary>One line of the log as it was written, and when (UTC; default where the time does not matter).</summary>
public readonly record struct LogLine(LogLevel Level, string Text, DateTime Time = default)
{
    /// <summary>The line as the file and the console show it: the time to the millisecond, a blank, the text.</summary>
    public string Stamped => Time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture) + " " + Text;
}
