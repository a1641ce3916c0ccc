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

    /// <summary>The path of <paramref name="fileName"/> beside the profile.</summary>
    public static string PathOf(string fileName) => Path.Combine(GameRuntime.Current.Folders.PersistentDataPath, fileName);

    /// <summary>True when the file at <paramref name="path"/> is a replay this build plays; a missing file is no fault and is not logged.</summary>
    public bool Playable(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!File.Exists(path))
        {
            return false;
        }

        var error = ReplayReader.ReadFile(path).Error;
        if (error != null && _logged.Add(path + error))
        {
            GameRuntime.Current.Log.Warning(string.Create(CultureInfo.InvariantCulture, $"replay {Path.GetFileName(path)} cannot be watched: it {error}"));
        }

        return error == null;
    }

    /// <summary>A Watch button's click: the file to the host's viewer, read again in case it changed since the button was enabled.</summary>
    public void Watch(string path)
    {
        if (Playable(path) && AppRoot.App.replayWatcher is { } watcher)
        {
            watcher.Watch(path);
        }
    }
}
