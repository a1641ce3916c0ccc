using Game;
using NumberTiles.Desktop.CommandLine;
using NumberTiles.Engine;

namespace NumberTiles.Desktop.Hosting;

/// <summary>
/// A replay played in the window: the file read before anything else, a throwaway data folder
/// laid out with the profile and preferences the run began with (the player's own folder, profile
/// and record replays stay untouched), and the player; the folder goes when the session ends.
/// </summary>
internal sealed class ReplaySession : IDisposable
{
    private ReplaySession(RunReplay replay, DateOnly recorded)
    {
        Replay = replay;
        Recorded = recorded;
        Folder = Directory.CreateTempSubdirectory("numbertiles-replay-").FullName;
    }

    public RunReplay Replay { get; }

    /// <summary>The throwaway data folder the replay plays in.</summary>
    public string Folder { get; }

    /// <summary>The day the file was written, which the run ended on.</summary>
    public DateOnly Recorded { get; }

    public ReplayPlayer? Player { get; private set; }

    /// <summary>Pause, speeds, restart and jumps over <see cref="Player"/>, once it plays.</summary>
    public ReplayViewer? Viewer { get; private set; }

    /// <summary>The session of the replay in <paramref name="path"/>, or none with the one line that says why.</summary>
    public static ReplaySession? Open(string path, out string? error)
    {
        var read = ReplayReader.ReadFile(path);
        error = read.Error == null ? null : $"replay {CommandLineParser.Shown(path)} {read.Error}";
        return read.Replay == null ? null : new ReplaySession(read.Replay, DateOnly.FromDateTime(File.GetLastWriteTime(path)));
    }

    /// <summary>Lays the folder out; call once the runtime is installed, before the game reads its profile.</summary>
    public void PrepareFolder() => ReplaySandbox.Prepare(Replay);

    /// <summary>Hands the runtime's frames to the player, which prints the run line to <paramref name="output"/>, under the viewer.</summary>
    public void Play(Runtime runtime, TextWriter output, bool staysOpen)
    {
        Player = new ReplayPlayer(runtime, Replay, output) { StaysOpen = staysOpen };
        Viewer = new ReplayViewer(runtime, Replay, Player);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover folder in the temporary folder is harmless.
        }
    }
}
