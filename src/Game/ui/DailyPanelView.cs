using System.Globalization;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Controls;
using NumberTiles.Engine.Ui.Images;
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

    public UiText txt_Header = null!;
    public UiText txt_Daily = null!;
    public UiText txt_Date = null!;
    public UiText txt_Best = null!;
    public UiText txt_BestValue = null!;
    public UiText txt_Streak = null!;
    public UiText txt_StreakValue = null!;
    public UiText txt_Recent = null!;
    public UiText txt_Play = null!;
    public UiText txt_Quests = null!;

    /// <summary>The quests' rows, made from <see cref="questRow"/> at each opening.</summary>
    public ScrollView questList = null!;

    public Template questRow = null!;

    /// <summary>One bar per recent day, oldest first; its height is its best against the best of them all.</summary>
    public Image[] bars = [];

    /// <summary>The colour of a day played, and of the stub of a day not played.</summary>
    public Color playedColor;

    public Color missedColor;

    /// <summary>The tallest a bar is, in canvas units.</summary>
    public float barHeight;

    /// <summary>Called by the menu controller at each opening: the texts in the current language and the values from the daily runs file.</summary>
    public void SetInfo()
    {
        var words = GameManeger.Instance;
        words.SetText(HeaderText, txt_Header);
        words.SetText(DailyText, txt_Daily);
        words.SetText(BestText, txt_Best);
        words.SetText(StreakText, txt_Streak);
        words.SetText(RecentText, txt_Recent);
        words.SetText(PlayText, txt_Play);
        words.SetText(QuestsText, txt_Quests);

        var store = DailyStore.Instance;
        var today = store.Today;
        txt_Date.Value = DailySeed.Text(today);
        txt_BestValue.Value = store.BestOf(today) is { } best ? best.ToString(CultureInfo.InvariantCulture) : NoScore;
        txt_StreakValue.Value = store.StreakOn(today).ToString(CultureInfo.InvariantCulture);
        ShowRecentDays(store, today);
        ShowQuests();

        // Rows face the reading direction once they all stand, the new quest rows too.
        ReadingDirection.Face(Owner);
    }

    /// <summary>The play button: today's daily run.</summary>
    public void OnPlay() => AppRoot.App.gameController.SetStartDailySprint(DailyStore.Instance.Today);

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
        var first = today.AddDays(1 - bars.Length);
        var top = 1L;
        for (var i = 0; i < bars.Length; i++)
        {
            top = Math.Max(top, store.BestOf(first.AddDays(i)) ?? 0L);
        }

        for (var i = 0; i < bars.Length; i++)
        {
            var best = store.BestOf(first.AddDays(i));
            var share = best is { } b ? Math.Max(LeastBar, (float)((double)b / top)) : LeastBar;
            bars[i].Color = best != null ? playedColor : missedColor;
            var rect = bars[i].Rect();
            rect.SizeDelta = rect.SizeDelta with { Y = share * barHeight };
        }
    }
}
