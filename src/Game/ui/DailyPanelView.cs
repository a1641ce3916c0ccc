using System.Globalization;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Controls;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// The card for today, opened from the main menu: the daily run (its day, today's best, the days
/// in a row, the best of each recent day and the way into it) and the profile's quests. Filled
/// again at every opening (a quest shown done before is replaced then); nothing changes while it
/// is open, so it costs its frames nothing.
/// </summary>
public class DailyPanelView : PanelView
{
    /// <summary>Wordbook texts of the card, in the order <see cref="SetInfo"/> shows them: header, heading, the labels and the play button.</summary>
    public const int HeaderText = 260;

    public const int DailyText = 261;
    public const int BestText = 262;
    public const int StreakText = 263;
    public const int RecentText = 264;
    public const int PlayText = 265;
    public const int QuestsText = 266;

    /// <summary>What a day without a finished daily run shows for its best.</summary>
    public const string NoScore = "-";

    /// <summary>The least height of a bar, so that a day played for few points still shows; a day not played shows this stub, dimmed.</summary>
    public const float LeastBar = 0.06f;

    /// <summary>Between the selected day's date and its best.</summary>
    private const string DaySeparator = "  ·  ";

    public UiText txt_Header = null!;
    public UiText txt_Daily = null!;
    public UiText txt_Date = null!;
    public UiText txt_Best = null!;
    public UiText txt_BestValue = null!;
    public UiText txt_Streak = null!;
    public UiText txt_StreakValue = null!;
    public UiText txt_Recent = null!;

    /// <summary>The selected recent day's date and best, on the recent days' line.</summary>
    public UiText txt_Day = null!;
    public UiText txt_Play = null!;
    public UiText txt_Quests = null!;
    public UiText txt_Watch = null!;

    /// <summary>Watches the best run of the selected day; enabled while its file is one this build plays.</summary>
    public Button watchButton = null!;

    /// <summary>The quests' rows, made from <see cref="questRow"/> at each opening.</summary>
    public ScrollView questList = null!;

    public Template questRow = null!;

    /// <summary>The recent days' bars, oldest first, each as tall as its best against the best of them all; one of them selected.</summary>
    public RecentDaysView recentDays = null!;

    /// <summary>The colour of a day played, of the stub of a day not played, and of the selected day's bar or stub.</summary>
    public Color playedColor;

    public Color missedColor;

    public Color selectedColor;

    /// <summary>The tallest a bar is, in canvas units.</summary>
    public float barHeight;

    private readonly WatchableReplays _replays = new();

    /// <summary>The oldest day the bars show, as of the last opening.</summary>
    private DateOnly _firstDay;

    /// <summary>The best of each bar's day, none for a day not played, as of the last opening.</summary>
    private long?[] _bests = [];

    /// <summary>Called by the menu controller at each opening: the texts in the current language, the values from the daily runs file, and today selected.</summary>
    public void SetInfo()
    {
        var words = GameManeger.Instance;
        words.SetText(HeaderText, txt_Header);
        words.SetText(DailyText, txt_Daily);
        words.SetText(BestText, txt_Best);
        words.SetText(StreakText, txt_Streak);
        words.SetText(RecentText, txt_Recent);
        words.SetText(PlayText, txt_Play);
        words.SetText(ReplayCaption.WatchText, txt_Watch);
        words.SetText(QuestsText, txt_Quests);

        var store = DailyStore.Instance;
        var today = store.Today;
        txt_Date.Value = DailySeed.Text(today);
        txt_BestValue.Value = store.BestOf(today) is { } best ? best.ToString(CultureInfo.InvariantCulture) : NoScore;
        txt_StreakValue.Value = store.StreakOn(today).ToString(CultureInfo.InvariantCulture);
        ShowRecentDays(store, today);
        recentDays.onSelect = ShowDay;
        recentDays.Select(recentDays.bars.Length - 1);
        ShowQuests();

        // Rows face the reading direction once they all stand, the new quest rows too.
        ReadingDirection.Face(Owner);
    }

    /// <summary>The play button: today's daily run.</summary>
    public void OnPlay() => AppRoot.App.gameController.SetStartDailySprint(DailyStore.Instance.Today);

    /// <summary>The Watch button: the best run of the day selected.</summary>
    public void OnWatch() => _replays.Watch(SelectedReplay);

    /// <summary>The file of the best run of the day selected.</summary>
    public string SelectedReplay => WatchableReplays.PathOf(ReplayFiles.DailyOf(_firstDay.AddDays(recentDays.Selected)));

    /// <summary>The selected day's line, its bar marked, and whether its run can be watched; the date reads first, so it stands on the right in a right-to-left language.</summary>
    private void ShowDay(int index)
    {
        var day = _firstDay.AddDays(index);
        var date = DailySeed.Text(day);
        var best = _bests[index] is { } b ? b.ToString(CultureInfo.InvariantCulture) : NoScore;
        txt_Day.Value = ReadingDirection.IsRightToLeft ? best + DaySeparator + date : date + DaySeparator + best;
        var bars = recentDays.bars;
        for (var i = 0; i < bars.Length; i++)
        {
            bars[i].Color = i == index ? selectedColor : _bests[i] != null ? playedColor : missedColor;
        }

        watchButton.Interactable = _replays.Playable(SelectedReplay);
    }

    private void ShowQuests()
    {
        var book = QuestBook.Instance;
        book.CardOpened();
        var content = questList.Content!.Owner;
        Common.Help.Instance.ClearChildObjects(content.Transform);
        foreach (var quest in book.Quests)
        {
            questRow.Instantiate(content).GetComponent<QuestRowView>()!.SetInfo(quest);
        }

        questList.ScrollTo(0f);
    }

    private void ShowRecentDays(DailyStore store, DateOnly today)
    {
        var bars = recentDays.bars;
        var first = today.AddDays(1 - bars.Length);
        _firstDay = first;
        _bests = new long?[bars.Length];
        var top = 1L;
        for (var i = 0; i < bars.Length; i++)
        {
            _bests[i] = store.BestOf(first.AddDays(i));
            top = Math.Max(top, _bests[i] ?? 0L);
        }

        for (var i = 0; i < bars.Length; i++)
        {
            var share = _bests[i] is { } b ? Math.Max(LeastBar, (float)((double)b / top)) : LeastBar;
            var rect = bars[i].Rect();
            rect.SizeDelta = rect.SizeDelta with { Y = share * barHeight };
        }
    }
}
