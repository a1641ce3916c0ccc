using System.Globalization;
using Common;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>The statistics panel: the records and counters the profile keeps, read again at every opening.</summary>
public class StatisticPanelView : PanelView
{
    public UiText txt_Header = null!;
    public UiText txt_CSprint = null!;
    public UiText txt_CSMaxScore = null!;
    public UiText txt_CSMaxScoreValue = null!;
    public UiText txt_CSCountValue = null!;
    public UiText txt_CSCount = null!;
    public UiText txt_ASprint = null!;
    public UiText txt_ASMaxScoreValue = null!;
    public UiText txt_ASMaxScore = null!;
    public UiText txt_ASCount = null!;
    public UiText txt_ASCountValue = null!;
    public UiText txt_Company = null!;
    public UiText txt_CMaxLevel = null!;
    public UiText txt_CMaxLevelValue = null!;
    public UiText txt_CCount = null!;
    public UiText txt_CCountValue = null!;
    public UiText txt_CFinishCount = null!;
    public UiText txt_CFinishCountValue = null!;
    public HistoryChartView historyChart = null!;
    public WatchRowsView watchRows = null!;

    /// <summary>Wordbook text of the header; the labels below it follow from 121 to 130 in the order the panel shows them.</summary>
    public const int HeaderText = 120;

    /// <summary>Called by the menu controller at each opening: the labels in the current language, the values from the profile and the chart from the history of runs.</summary>
    public void SetInfo()
    {
        var profile = GameManeger.Instance.currentProfile;

        // Rows face the reading direction first: the wordbook then aligns each label for it.
        ReadingDirection.Face(Owner);
        UiText[] labels = [txt_Header, txt_CSprint, txt_CSMaxScore, txt_CSCount, txt_ASprint, txt_ASMaxScore, txt_ASCount, txt_Company, txt_CMaxLevel, txt_CCount, txt_CFinishCount];
        for (var i = 0; i < labels.Length; i++)
        {
            GameManeger.Instance.SetText(HeaderText + i, labels[i]);
        }

        Show(txt_CSMaxScoreValue, profile.MaxSprintScore, nameof(Profile.MaxSprintScore));
        Show(txt_CSCountValue, profile.CointClassicSprintGame, nameof(Profile.CointClassicSprintGame));
        Show(txt_ASMaxScoreValue, profile.MaxArcadeSprintScore, nameof(Profile.MaxArcadeSprintScore));
        Show(txt_ASCountValue, profile.CointArcadeSprintGame, nameof(Profile.CointArcadeSprintGame));
        Show(txt_CMaxLevelValue, profile.LastLevelMap, nameof(Profile.LastLevelMap));
        Show(txt_CCountValue, profile.CointAllCampingGame, nameof(Profile.CointAllCampingGame));
        Show(txt_CFinishCountValue, profile.CointFinishCampingGame, nameof(Profile.CointFinishCampingGame));
        historyChart.Show();
        watchRows.SetInfo();
    }

    /// <summary>A record or counter in decimal digits without grouping; a damaged negative one shows as 0 and is logged.</summary>
    private void Show(UiText value, long stored, string field)
    {
        if (stored < 0)
        {
            Log("The profile's " + field + " is " + stored.ToString(CultureInfo.InvariantCulture) + ": shown as 0.", TraceLevel.Messages);
        }

        value.Value = Math.Max(0L, stored).ToString(CultureInfo.InvariantCulture);
    }
}
