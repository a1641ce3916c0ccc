using System.Globalization;
using mvc;

namespace Game;

/// <summary>
/// A file dropped on the game's window: a replay this build plays opens in the viewer; anything else
/// (not a replay, damaged, too large, from another build) gives the alert with one line, its reason
/// goes to the log, and nothing else changes.
/// </summary>
public static class ReplayDrop
{
    /// <summary>Called by the host with the first file of a drop, once the main scene stands; true when it went to the viewer.</summary>
    public static bool Take(MainApp app, string path)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(path);
        var read = ReplayReader.ReadFile(path);
        if (read.Error != null)
        {
            app.Runtime.Log.Warning(string.Create(CultureInfo.InvariantCulture, $"the dropped file {Path.GetFileName(path)} cannot be watched: it {read.Error}"));
            app.menuController.Alert(ReplayCaption.NotPlayableText, AlertType.Warning);
            return false;
        }

        if (app.replayWatcher is not { } watcher)
        {
            return false;
        }

        watcher.Watch(path);
        return true;
    }
}
