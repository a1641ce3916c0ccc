namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>
/// The executable under test: the built desktop executable, which the build copies beside these
/// tests, or the one <see cref="ExecutableVariable"/> names (CI points it at the published
/// ahead-of-time build and runs the tests of the <see cref="ShippedBuild"/> category against it).
/// </summary>
internal static class GameProcess
{
    public const string ExecutableVariable = "NUMBERTILES_EXECUTABLE";

    /// <summary>The trait of the tests run against the published build as well.</summary>
    public const string ShippedBuild = "Shipped";

    public static string Executable => Environment.GetEnvironmentVariable(ExecutableVariable) is { Length: > 0 } named ? Path.GetFullPath(named) : BuiltExecutable;

    /// <summary>The executable the build copied beside these tests (the JIT build), whatever <see cref="Executable"/> names.</summary>
    public static string BuiltExecutable => Path.Combine(AppContext.BaseDirectory, "NumberTiles");

    public const string XvfbRun = "xvfb-run";

    /// <summary>The virtual display's server arguments: room for the default window.</summary>
    public const string ScreenArguments = "-screen 0 1280x1024x24";

    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));

    /// <summary>Why a test that needs these programs is skipped, or null when all of them are installed.</summary>
    public static string? SkipReasonWithout(IEnumerable<string> programs)
    {
        var missing = programs.Where(program => !OnPath(program)).ToList();
        return missing.Count > 0 ? $"not installed: {string.Join(", ", missing)}" : null;
    }

    /// <summary>Runs the game under a fresh virtual display with the given options.</summary>
    public static ProcessRun UnderXvfb(params string[] options) => ExecutableUnderXvfb(Executable, options);

    /// <summary>Runs <paramref name="executable"/> under a fresh virtual display with the given options.</summary>
    public static ProcessRun ExecutableUnderXvfb(string executable, params string[] options) =>
        ProcessRun.Start(XvfbRun, ["-a", "-s", ScreenArguments, executable, .. options]);

    /// <summary>Runs the game directly, with environment changes (null removes a variable).</summary>
    public static ProcessRun Direct(IDictionary<string, string?>? environment, params string[] options) =>
        ProcessRun.Start(Executable, options, environment);
}
