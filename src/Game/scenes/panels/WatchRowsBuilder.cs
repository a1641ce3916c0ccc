using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Building;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// Builds the statistics panel's Watch buttons: one at the end of each sprint's heading line for its
/// record run, and a round one at the header's far end, facing the way back, for the last run.
/// </summary>
public static class WatchRowsBuilder
{
    private const float ButtonWidth = 240f;

    public static WatchRowsView Build(SceneObject root, PanelLook look, UiText classicHeading, UiText arcadeHeading)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(classicHeading);
        ArgumentNullException.ThrowIfNull(arcadeHeading);
        var view = root.AddComponent<WatchRowsView>();
        var last = new WatchRow { FileName = static () => ReplayFiles.LastRun };
        last.button = look.IconButton(root, "Watch last run button", PanelIcon.Play, () => view.Watch(last), accent: false);
        last.button.Rect().Place(new Vector2(1f, 1f), new Vector2(-PanelLook.Margin, -PanelLook.Margin), last.button.Rect().SizeDelta);
        view.rows =
        [
            InHeading(classicHeading, view, look, static () => ReplayFiles.RecordClassic),
            InHeading(arcadeHeading, view, look, static () => ReplayFiles.RecordArcade),
            last,
        ];
        return view;
    }

    /// <summary>A captioned Watch button at the far end of a heading's line (its left end in a right-to-left language), as tall as the line.</summary>
    private static WatchRow InHeading(UiText heading, WatchRowsView view, PanelLook look, Func<string> fileName)
    {
        var row = new WatchRow { FileName = fileName };

        // The heading's text starts on the reading direction's side, so the button goes to the other end.
        heading.Owner.AddComponent<MirroredPlacement>();
        (row.button, row.txt_Watch) = look.CaptionButton(heading.Owner, "Watch button", new Vector2(ButtonWidth, heading.Rect().SizeDelta.Y), () => view.Watch(row));
        var rect = row.button.Rect();
        rect.AnchorMin = new Vector2(1f, 0.5f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.Pivot = new Vector2(1f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        return row;
    }
}
