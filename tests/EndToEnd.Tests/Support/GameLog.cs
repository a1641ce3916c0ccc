using System.Text.RegularExpressions;
using NumberTiles.Desktop.Hosting;

namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>The running game's log file, read while it is being written.</summary>
internal static class GameLog
{
    public static string Read(string dataFolder)
    {
        var path = Path.Combine(dataFolder, "player.log");
        if (!File.Exists(path))
        {
            return string.Empty;
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>A line of standard error or of the log without the time it begins with.</summary>
    public static string Bare(string line) => Regex.Replace(line.Trim(), @"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ", string.Empty);

    /// <summary>Every line of <paramref name="output"/> without its time.</summary>
    public static string[] BareLines(string output) => [.. output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(Bare)];

    /// <summary>
    /// The lines of <paramref name="output"/> the game wrote, each starting with its time: a library
    /// prints its own lines without one (Xlib, refused by a server that took a freed display's number).
    /// </summary>
    public static string Timed(string output) =>
        string.Join('\n', output.Split('\n').Where(line => Regex.IsMatch(line, @"^\d{4}-\d\d-\d\dT")));

    /// <summary>The lines of <paramref name="output"/> after the build line every start begins with, without their times.</summary>
    public static string[] Messages(string output) =>
        [.. BareLines(output).Where(line => !line.StartsWith(DesktopApp.Title + " ", StringComparison.Ordinal) || !line.Contains("(build ", StringComparison.Ordinal))];

    /// <summary>Waits until the game has handed over from the logo to the main scene and its menu.</summary>
    public static void WaitForMainScene(string dataFolder) => WaitFor(dataFolder, StartupTimes.Prefix + StartupTimes.MainShown);

    /// <summary>Waits until the log holds <paramref name="text"/>; throws naming it when it does not come.</summary>
    public static void WaitFor(string dataFolder, string text) => WaitFor(dataFolder, text, 1);

    /// <summary>Waits until <paramref name="count"/> lines of the log hold <paramref name="text"/>; the log as it then stands.</summary>
    public static string WaitFor(string dataFolder, string text, int count) =>
        Wait.Until(() => Read(dataFolder), log => Count(log, text) >= count, $"the log saying '{text}' {count} times");

    /// <summary>How many lines of <paramref name="log"/> hold <paramref name="text"/>.</summary>
    public static int Count(string log, string text) =>
        log.Split('\n').Count(line => line.Contains(text, StringComparison.Ordinal));
}
