using System.Globalization;
using mvc;
using NumberTiles.Engine.Ui.Controls;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// The statistics panel's Watch buttons: the record run of each sprint and the last run, each enabled only while its file is a replay this build can play. A file that
/// is there and cannot be played is logged once with its reason, not at every opening.
/// </summary>
public class WatchRowsView : Element
{
    public List<WatchRow> rows = [];

    private readonly HashSet<string> _logged = [];

    /// <summary>Called by the statistics panel at each opening: the captions in the current language and each button's file checked again.</summary>
    public void SetInfo()
    {
        var game = GameManeger.Instance;
        foreach (var row in rows)
        {
            game.SetText(ReplayCaption.WatchText, row.txt_Watch);
            row.path = Path.Combine(Runtime.Folders.PersistentDataPath, row.FileName());
            row.button.Interactable = Playable(row.path);
        }
    }

    /// <summary>A row's click: its file to the viewer, read again in case it changed since the opening.</summary>
    public void Watch(WatchRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (Playable(row.path) && AppRoot.App.replayWatcher is { } watcher)
        {
            watcher.Watch(row.path);
        }
    }

    private bool Playable(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        var error = ReplayReader.ReadFile(path).Error;
        if (error != null && _logged.Add(path + error))
        {
            Runtime.Log.Warning(string.Create(CultureInfo.InvariantCulture, $"replay {Path.GetFileName(path)} cannot be watched: it {error}"));
        }

        return error == null;
    }
}

/// <summary>One Watch button, its caption (none on a round one) and the file it opens.</summary>
public sealed class WatchRow
{
    public required Func<string> FileName;
    public UiText? txt_Watch;
    public Button button = null!;
    public string path = string.Empty;
}
