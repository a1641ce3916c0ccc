using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Layout;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>Builds the statistics panel: the card with its header and way back, one group per mode, a heading over label and value rows, the chart of recent runs under them, and the Watch buttons.</summary>
public static class StatisticPanelBuilder
{
    private const float RowHeight = 88f;

    /// <summary>Share of a row's width that its label takes; the value takes the rest, room for the 19 digits of the largest score.</summary>
    private const float LabelShare = 0.5f;

    public static StatisticPanelView Build(SceneObject canvas, PanelLook look, ClickController clicks)
    {
        var frame = CardBuilder.Frame(canvas, "Statistics panel", look, clicks);
        var view = frame.Root.AddComponent<StatisticPanelView>(v => v.txt_Header = frame.Header);
        var groups = frame.Body.AddComponent<VerticalLayout>(l =>
        {
            l.Spacing = 3f * UiTheme.Grid;
            l.ControlChildCrossSize = true;
        }).Owner;
        var classic = CardRows.HeadedGroup(groups, "Classic sprint", look, out view.txt_CSprint);
        (view.txt_CSMaxScore, view.txt_CSMaxScoreValue) = Row(classic, "Best score", look);
        (view.txt_CSCount, view.txt_CSCountValue) = Row(classic, "Games played", look);
        var arcade = CardRows.HeadedGroup(groups, "Arcade sprint", look, out view.txt_ASprint);
        (view.txt_ASMaxScore, view.txt_ASMaxScoreValue) = Row(arcade, "Best score", look);
        (view.txt_ASCount, view.txt_ASCountValue) = Row(arcade, "Games played", look);
        var campaign = CardRows.HeadedGroup(groups, "Campaign", look, out view.txt_Company);
        (view.txt_CMaxLevel, view.txt_CMaxLevelValue) = Row(campaign, "Highest level", look);
        (view.txt_CCount, view.txt_CCountValue) = Row(campaign, "Levels played", look);
        (view.txt_CFinishCount, view.txt_CFinishCountValue) = Row(campaign, "Levels won", look);
        view.historyChart = HistoryChartBuilder.Build(groups, look);
        view.watchRows = WatchRowsBuilder.Build(frame.Root, look, view.txt_CSprint, view.txt_ASprint);
        return PanelLook.StartClosed(view, frame.Fade, frame.Tip);
    }

    /// <summary>A label and its value side by side; the value is a number that the panel sets as it is, so it keeps its own alignment per reading direction.</summary>
    private static (UiText Label, UiText Value) Row(SceneObject group, string name, PanelLook look) =>
        CardRows.LabelValue(group, name, look, RowHeight, LabelShare, look.Theme.BodySize, PanelLook.MutedText);
}
