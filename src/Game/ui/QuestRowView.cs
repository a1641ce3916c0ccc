using System.Globalization;
using mvc;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Shapes;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>One quest on the card for today: its goal in words with its number, its mode, its progress or the mark of done, and its reward in gold.</summary>
public class QuestRowView : View
{
    /// <summary>Wordbook texts of the goals, by kind, and of the mark of a quest done.</summary>
    public const int LevelGoalText = 267;
    public const int ScoreGoalText = 268;
    public const int SpeedGoalText = 269;
    public const int BonusGoalText = 270;
    public const int DoneText = 271;

    /// <summary>The mode names, as the statistics panel's headings say them.</summary>
    public const int ClassicText = 121;
    public const int ArcadeText = 124;
    public const int CampaignText = 127;

    public UiText txtGoal = null!;
    public UiText txtValue = null!;
    public UiText txtMode = null!;
    public UiText txtStatus = null!;
    public UiText txtReward = null!;
    public RoundedBox background = null!;
    public Color doneColor;
    public Color openColor;

    /// <summary>Fills the row from <paramref name="quest"/> in the current language.</summary>
    public void SetInfo(QuestValue quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        var words = GameManeger.Instance;
        words.SetText(quest.type switch
        {
            QuestType.Level => LevelGoalText,
            QuestType.Score => ScoreGoalText,
            QuestType.Speed => SpeedGoalText,
            _ => BonusGoalText,
        }, txtGoal);
        words.SetText(quest.gameMode switch
        {
            GameMode.Classic => ClassicText,
            GameMode.Arcade => ArcadeText,
            _ => CampaignText,
        }, txtMode);
        txtValue.Value = quest.value.ToString(CultureInfo.InvariantCulture);
        txtReward.Value = "+" + Math.Max(0, quest.price).ToString(CultureInfo.InvariantCulture);
        if (quest.done)
        {
            words.SetText(DoneText, txtStatus);
        }
        else
        {
            txtStatus.Value = QuestBook.ProgressOf(quest) is { } progress
                ? progress.Reached.ToString(CultureInfo.InvariantCulture) + " / " + progress.Goal.ToString(CultureInfo.InvariantCulture)
                : string.Empty;
        }

        txtStatus.Color = quest.done ? PanelLook.Gold : PanelLook.MutedText;
        background.Color = quest.done ? doneColor : openColor;
    }
}
