/*
 * Assembles the recent-runs group in one pass and returns the view that drives it. Build makes the
 * view first, because the switch's buttons call back into it, then hands it the heading, buttons,
 * captions, chart and empty-state text as each is made. No run data or wording is set here.
 */
using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Charts;
using NumberTiles.Engine.Ui.Controls;
using NumberTiles.Engine.Ui.Layout;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>Builds the statistics panel's chart of recent runs: its heading, the switch between the sprints and the chart.</summary>
public static class HistoryChartBuilder
{
    private const float SwitchHeight = 88f;

    private const float ChartHeight = 248f;

    /// <summary>Adds the chart's group at the end of <paramref name="groups"/>.</summary>
    public static HistoryChartView Build(SceneObject groups, PanelLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var group = CardRows.HeadedGroup(groups, "Recent runs", look, out var heading);
        var view = group.AddComponent<HistoryChartView>(v =>
        {
            v.chosenColor = look.Theme.Accent;
            v.otherColor = look.Theme.SurfaceRaised;
        });
        view.txt_Heading = heading;
        (view.modeButtons, view.modeCaptions) = Switch(group, look, view);
        var area = UiBuilder.Element(group, "Chart area");
        // Only the height is fixed; the chart and the empty text both stretch over this area, so
        // they share one rectangle.
        area.GetComponent<RectTransform>()!.SizeDelta = new Vector2(0f, ChartHeight);
        view.chart = UiBuilder.Element(area, "Chart").AddComponent<BarChart>(c =>
        {
            // Taken from the view's own constant, so the chart's slot count cannot drift from it.
            c.Slots = HistoryChartView.Shown;
            c.Color = look.Theme.Accent;
            c.MarkColor = PanelLook.Gold;
            c.ReferenceColor = PanelLook.Gold;
            c.LabelColor = PanelLook.MutedText;
            c.LabelSize = look.Theme.CaptionSize;
            c.Font = Palette.NumberFont;
        });
        view.chart.Rect().Stretch();
        view.chart.Owner.AddComponent<MirroredChart>();
        // "No runs" is only the object's name; the text itself starts empty.
        view.txt_Empty = look.Text(area, "No runs", look.Theme.BodySize, PanelLook.MutedText);
        view.txt_Empty.Rect().Stretch();
        return view;
    }

    /// <summary>One button per sprint side by side, in the reading direction.</summary>
    private static (Button[] Buttons, UiText[] Captions) Switch(SceneObject group, PanelLook look, HistoryChartView view)
    {
        var row = PanelLook.Row(group, "Sprint switch", SwitchHeight);
        row.Spacing = 2f * UiTheme.Grid;
        row.Owner.AddComponent<MirroredRow>();
        // The values double as array indexes below, so they must run from 0 without gaps: two
        // modes valued 0 and 2 would give arrays of length 2, and index 2 would throw.
        var modes = Enum.GetValues<HistoryChartMode>();
        var buttons = new Button[modes.Length];
        var captions = new UiText[modes.Length];
        // Each pass has its own mode variable, so each click handler keeps the mode its button was
        // built for.
        foreach (var mode in modes)
        {
            // The buttons share the row's width equally.
            (buttons[(int)mode], captions[(int)mode]) = look.CaptionButton(row.Owner, mode + " button", new Vector2(0f, SwitchHeight), () => view.Choose(mode));
            buttons[(int)mode].Owner.AddComponent<LayoutFlexible>();
        }

        return (buttons, captions);
    }
}
