namespace NumberTiles.Engine.Files;

/// <summary>
/// The three folders the game reads and writes. Paths use "/" separators.
/// The persistent data folder is created on first use.
/// </summary>
public sealed class AppFolders
{
    private readonly string _persistentData;
    private bool _persistentDataReady;

    /// <param name="persistentData">Override of the user data folder (tests, <c>--data-dir</c>); a path that is no path at all throws <see cref="AppFolderException"/>.</param>
    /// <param name="streamingAssets">Override of the read-only assets folder beside the executable.</param>
    /// <param name="projectData">Override of the repository's data folder, for the data tool.</param>
    /// <param name="appName">The application's name, which names its user data folder; the host passes it (else the executable's name).</param>
    public AppFolders(string? persistentData = null, string? streamingAssets = null, string? projectData = null, string? appName = null)
    {
        var persistent = persistentData ?? DefaultPersistentData(string.IsNullOrWhiteSpace(appName) ? AppDomain.CurrentDomain.FriendlyName : appName);
        try
        {
            _persistentData = Normalize(persistent);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new AppFolderException(persistent, e);
        }

        StreamingAssetsPath = Normalize(streamingAssets ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets"));
        ProjectDataPath = Normalize(projectData ?? FindProjectData() ?? Path.Combine(Directory.GetCurrentDirectory(), "data"));
    }

    /// <summary>
    /// The user's data folder for this game, created when first asked for.
    /// Throws <see cref="AppFolderException"/> naming the folder when it cannot be created.
    /// </summary>
    public string PersistentDataPath
    {
        get
        {
            if (!_persistentDataReady)
            {
                try
                {
                    Directory.CreateDirectory(_persistentData);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    throw new AppFolderException(_persistentData, e);
                }

                _persistentDataReady = true;
            }

            return _persistentData;
        }
    }

    /// <summary>Read-only data shipped with the game.</summary>
    public string StreamingAssetsPath { get; }

    /// <summary>The repository's editable data (the authoring tool's input and output).</summary>
    public string ProjectDataPath { get; }

    /// <summary><c>$XDG_DATA_HOME/</c><paramref name="appName"/>, else <c>~/.local/share/</c><paramref name="appName"/>; the platform's folder elsewhere.</summary>
    public static string DefaultPersistentData(string appName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(appName);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var baseFolder = Path.IsPathFullyQualified(xdg ?? string.Empty) ? xdg! : Path.Combine(home, ".local", "share");
            return Path.Combine(baseFolder, appName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), appName);
    }

    private static string Normalize(string path) => Path.GetFullPath(path).Replace('\\', '/').TrimEnd('/');

    /// <summary>The nearest folder named "data" beside a solution file, walking up from the executable.</summary>
    private static string? FindProjectData()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var data = Path.Combine(folder.FullName, "data");
            if (Directory.Exists(data) && folder.EnumerateFiles("*.sln").Any())
            {
                return data;
            }
        }

        return null;
    }
}
