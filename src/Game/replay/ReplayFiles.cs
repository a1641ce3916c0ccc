namespace Game;

/// <summary>The replay files beside the profile: the last run, and the run of each record.</summary>
public static class ReplayFiles
{
    public const string LastRun = "last-run.replay";
    public const string RecordClassic = "record-classic.replay";
    public const string RecordArcade = "record-arcade.replay";

    /// <summary>Every replay file the game writes.</summary>
    public static IReadOnlyList<string> All { get; } = [LastRun, RecordClassic, RecordArcade];

    /// <summary>The file of the record run of <paramref name="mode"/>, or none for a mode without a record.</summary>
    public static string? RecordOf(GameMode mode) => mode switch
    {
        GameMode.Classic => RecordClassic,
        GameMode.Arcade => RecordArcade,
        _ => null,
    };
}
