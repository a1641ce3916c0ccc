using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Charts;
using NumberTiles.Engine.Ui.Controls;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// The statistics panel's chart of recent runs: the scores of the newest <see cref="Shown"/> runs of
/// the sprint chosen on its switch, the sprint's record as a line and the best run shown marked.
/// It reads the history again at every opening and at every switch.
/// </summary>
public class HistoryChartView : Component
{
    /// <summary>Runs the chart shows.</summary>
    public const int Shown = 30;

    /// <summary>Wordbook text of the heading; the switch's three captions and the line for no runs follow from 291 to 294.</summary>
    public const int HeadingText = 290;

    public UiText txt_Heading = null!;
    public UiText txt_Empty = null!;
    public BarChart chart = null!;

    /// <summary>The switch's buttons and captions, in the order of <see cref="HistoryChartMode"/>.</summary>
    public Button[] modeButtons = [];
    public UiText[] modeCaptions = [];

    public Color chosenColor;
    public Color otherColor;

    private readonly List<long> m_scores = new(Shown);

    /// <summary>The sprint charted; kept from opening to opening within a session.</summary>
    public HistoryChartMode Mode { get; private set; }

    /// <summary>Called by the statistics panel at each opening, after it faced the reading direction: the texts in the current language and the chosen sprint's runs.</summary>
    public void Show()
    {
        GameManeger.Instance.SetText(HeadingText, txt_Heading);
        for (var i = 0; i < modeCaptions.Length; i++)
        {
            GameManeger.Instance.SetText(HeadingText + 1 + i, modeCaptions[i]);
        }

        GameManeger.Instance.SetText(HeadingText + 1 + modeCaptions.Length, txt_Empty);
        Choose(Mode);
    }

    /// <summary>Called by a switch button: charts <paramref name="mode"/>'s runs.</summary>
    public void Choose(HistoryChartMode mode)
    {
        Mode = mode;
        for (var i = 0; i < modeButtons.Length; i++)
        {
            modeButtons[i].Color = i == (int)mode ? chosenColor : otherColor;
        }

        HistoryStore.Instance.Scores(mode, Shown, m_scores);
        var best = -1;
        for (var i = 0; i < m_scores.Count; i++)
        {
            if (best < 0 || m_scores[i] > m_scores[best])
            {
                best = i;
            }
        }

        chart.SetValues(m_scores, Record(mode), best);
        chart.Owner.SetActive(m_scores.Count > 0);
        txt_Empty.Owner.SetActive(m_scores.Count == 0);
    }

    /// <summary>The sprint's record: the profile's for Classic and Arcade, the best day kept for the daily run; none before there is one.</summary>
    private static long? Record(HistoryChartMode mode)
    {
        var profile = GameManeger.Instance.currentProfile;
        var record = mode switch
        {
            HistoryChartMode.Classic => profile.MaxSprintScore,
            HistoryChartMode.Arcade => profile.MaxArcadeSprintScore,
            _ => BestDay(),
        };
        return record > 0 ? record : null;
    }

    private static long BestDay()
    {
        var best = 0L;
        foreach (var day in DailyStore.Instance.Current.days)
        {
            best = Math.Max(best, day.score);
        }

        return best;
    }
}
