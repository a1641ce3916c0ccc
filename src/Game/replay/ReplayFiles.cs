namespace Game;

/// <summary>The replay files beside the profile: the last run, and the run of each record.</summary>
public static class ReplayFiles
{
    public const string LastRun = "last-run.replay";

    /// <summary>The file of the record run of <paramref name="mode"/>, or none for a mode without a record.</summary>
    public static string? RecordOf(GameMode mode) => mode switch
    {
        GameMode.Classic => "record-classic.replay",
        GameMode.Arcade => "record-arcade.replay",
        _ => null,
    };
}
