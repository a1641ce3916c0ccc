using System.Globalization;
using Common;

namespace Game;

/// <summary>
/// The viewer's texts in the run's language: the banner's line naming the mode, the score and the
/// day of the run, the word for a paused run and the line for a run that went otherwise than
/// recorded. Right-to-left texts come reversed, as the game shows them; numbers stay as they read.
/// </summary>
public sealed class ReplayCaption
{
    public const int ReplayText = 400;
    public const int PausedText = 401;
    public const int WatchText = 402;
    public const int DivergedText = 403;
    public const int NotPlayableText = 404;

    private const int ScoreText = 10;
    private const int CampaignText = 30;
    private const int ClassicText = 31;
    private const int ArcadeText = 32;
    private const int DailyText = 261;

    private readonly bool _rightToLeft;

    /// <summary>The texts for <paramref name="replay"/>, recorded on <paramref name="day"/>; call once the game's wordbook is read.</summary>
    public ReplayCaption(RunReplay replay, DateOnly day)
    {
        ArgumentNullException.ThrowIfNull(replay);
        var game = GameManeger.Instance;
        _rightToLeft = game.currentProfile.currentLang?.dir == TextDirection.RTL;
        var mode = replay.Start.Day != null ? DailyText : replay.Start.Mode switch
        {
            GameMode.Classic => ClassicText,
            GameMode.Arcade => ArcadeText,
            _ => CampaignText,
        };
        var shownDay = DailySeed.Text(replay.Start.Day ?? day);
        var score = Score(replay.RunLine);
        Banner = _rightToLeft
            ? string.Join("  ·  ", shownDay, score + " " + Shown(ScoreText), Shown(mode), Shown(ReplayText))
            : string.Join("  ·  ", Shown(ReplayText), Shown(mode), Shown(ScoreText) + " " + score, shownDay);
        Paused = Shown(PausedText);
        Diverged = Shown(DivergedText);
    }

    public string Banner { get; }

    public string Paused { get; }

    public string Diverged { get; }

    /// <summary>The score a run line names ("score=528"), or "?" for a line without one.</summary>
    public static string Score(string runLine)
    {
        ArgumentNullException.ThrowIfNull(runLine);
        foreach (var field in runLine.Split(' '))
        {
            if (field.StartsWith("score=", StringComparison.Ordinal) && int.TryParse(field.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out var score))
            {
                return score.ToString(CultureInfo.InvariantCulture);
            }
        }

        return "?";
    }

    private string Shown(int textId)
    {
        var text = GameManeger.Instance.GetText(textId);
        return _rightToLeft ? Help.Instance.ReverseStr(text) : text;
    }
}
