namespace NumberTiles.Desktop.Hosting;

/// <summary>The executable's exit codes, as <c>--help</c> lists them.</summary>
internal enum ExitCode
{
    Success = 0,

    /// <summary>No display, the data folder cannot be created, or the screenshot cannot be written.</summary>
    Environment = 1,

    /// <summary>A bad command line.</summary>
    Usage = 2,

    /// <summary>An unexpected error; its stack is in the log.</summary>
    Crash = 3,
}
