using mvc;
using NumberTiles.Engine.Ui.Controls;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// The statistics panel's Watch buttons: the record run of each sprint and the last run, each enabled only while its file is a replay this build can play
/// (see <see cref="WatchableReplays"/>).
/// </summary>
public class WatchRowsView : Element
{
    public List<WatchRow> rows = [];

    private readonly WatchableReplays _replays = new();

    /// <summary>Called by the statistics panel at each opening: the captions in the current language and each button's file checked again.</summary>
    public void SetInfo()
    {
        var game = GameManeger.Instance;
        foreach (var row in rows)
        {
            game.SetText(ReplayCaption.WatchText, row.txt_Watch);
            row.path = WatchableReplays.PathOf(row.FileName());
            row.button.Interactable = _replays.Playable(row.path);
        }
    }

    /// <summary>A row's click: its file to the viewer.</summary>
    public void Watch(WatchRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        _replays.Watch(row.path);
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
