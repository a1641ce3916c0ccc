using Game;

namespace NumberTiles.Desktop.CommandLine;

/// <summary>What the command line asked for. Defaults describe a plain start of the game.</summary>
internal sealed record CommandLineOptions
{
    public const int DefaultScreenshotFrames = 30;
    public const int DefaultBenchFrames = 600;

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>Overrides the persistent data folder (profile and log).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>True for <c>--fullscreen</c>, false for <c>--windowed</c>, null when neither was given.</summary>
    public bool? Fullscreen { get; init; }

    /// <summary>PNG file to save the window to after <see cref="Frames"/> frames, then quit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before quitting (or before the screenshot); null runs until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Developer view to open instead of the game; null opens the default view.</summary>
    public string? View { get; init; }

    /// <summary>Seed of the shared random generator (and of the autoplay bot), so a view or the game deals the same way every run; null for a fresh one.</summary>
    public int? Seed { get; init; }

    /// <summary>The day the daily run is dealt for instead of today, or null.</summary>
    public DateOnly? DailyDay { get; init; }

    /// <summary>Speed of game time: 1 is normal, 0 holds the scene still while input still works.</summary>
    public float TimeScale { get; init; } = 1f;

    /// <summary>Measure the host's frame time against a bare drawing loop and print the figures.</summary>
    public bool Bench { get; init; }

    /// <summary>Runs the bot plays, or null when a person plays.</summary>
    public AutoPlayMode? AutoPlay { get; init; }

    /// <summary>Runs the bot plays before the game quits.</summary>
    public int Runs { get; init; } = 1;

    /// <summary>Tiles the bot touches per run before it lets one get away; null: its own choice.</summary>
    public int? Touches { get; init; }

    /// <summary>A replay file to play back in the window, or null.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>True keeps the replay's viewer open at the run's end and on a difference (<c>--watch</c>).</summary>
    public bool Watch { get; init; }

    /// <summary>The bot lets every second-chance offer run out.</summary>
    public bool DeclineLives { get; init; }

    /// <summary>The bot clicks through the X server, and the input latency of its accepted touches is printed at the end.</summary>
    public bool Latency { get; init; }
}
