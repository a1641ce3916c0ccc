namespace Game;

/// <summary>The replay files beside the profile: the last run, the run of each record, and the best daily run of each day kept.</summary>
public static class ReplayFiles
{
    public const string LastRun = "last-run.replay";
    public const string RecordClassic = "record-classic.replay";
    public const string RecordArcade = "record-arcade.replay";

    /// <summary>Every replay file the game writes.</summary>
    public static IReadOnlyList<string> All { get; } = [LastRun, RecordClassic, RecordArcade];

    /// <summary>What every daily run's file name starts with; the day and the extension follow.</summary>
    public const string DailyPrefix = "daily-";

    public const string Extension = ".replay";

    /// <summary>The file of the record run of <paramref name="mode"/>, or none for a mode without a record.</summary>
    public static string? RecordOf(GameMode mode) => mode switch
    {
        GameMode.Classic => RecordClassic,
        GameMode.Arcade => RecordArcade,
        _ => null,
    };

    /// <summary>The file of the best run of a run's kind: its day's file for a daily run, its mode's record file otherwise.</summary>
    public static string? BestOf(RunStart start) => start.Day is { } day ? DailyOf(day) : RecordOf(start.Mode);

    /// <summary>The file of the best daily run of <paramref name="day"/>, e.g. "daily-2027-01-01.replay".</summary>
    public static string DailyOf(DateOnly day) => DailyPrefix + DailySeed.Text(day) + Extension;

    /// <summary>The day a daily run's file is named for, or none for any other file name.</summary>
    public static DateOnly? DayOf(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        return fileName.StartsWith(DailyPrefix, StringComparison.Ordinal) && fileName.EndsWith(Extension, StringComparison.Ordinal)
            && DailySeed.TryParse(fileName[DailyPrefix.Length..^Extension.Length], out var day) ? day : null;
    }
}
