using System.Globalization;
using Common;

namespace Game;

/// <summary>
/// What every Watch button asks of its replay beside the profile: is it there and one this build
/// plays, and, on a click, the file to the viewer. A file that is there and cannot be played is
/// logged once with its reason, not at every look, so a panel opened again stays quiet.
/// </summary>
public sealed class WatchableReplays
{
    private readonly HashSet<string> _logged = [];

    // The answer for each file as it last stood: a panel opened again, or a day selected again, reads
    // no file that has not changed since.
    private readonly Dictionary<string, (long Length, DateTime Written, bool Playable)> _answers = [];

    /// <summary>The path of <paramref name="fileName"/> beside the profile.</summary>
    public static string PathOf(string fileName) => Path.Combine(GameRuntime.Current.Folders.PersistentDataPath, fileName);

    /// <summary>True when the file at <paramref name="path"/> is a replay this build plays; a missing file is no fault and is not logged.</summary>
    public bool Playable(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var file = new FileInfo(path);
        if (!file.Exists)
        {
            return false;
        }

        if (_answers.TryGetValue(path, out var known) && known.Length == file.Length && known.Written == file.LastWriteTimeUtc)
        {
            return known.Playable;
        }

        var error = ReplayReader.ReadFile(path).Error;
        if (error != null && _logged.Add(path + error))
        {
            GameRuntime.Current.Log.Warning(string.Create(CultureInfo.InvariantCulture, $"replay {Path.GetFileName(path)} cannot be watched: it {error}"));
        }

        _answers[path] = (file.Length, file.LastWriteTimeUtc, error == null);
        return error == null;
    }

    /// <summary>A Watch button's click: the file to the host's viewer, looked at again in case it changed since the button was enabled.</summary>
    public void Watch(string path)
    {
        if (Playable(path) && AppRoot.App.replayWatcher is { } watcher)
        {
            watcher.Watch(path);
        }
    }
}
