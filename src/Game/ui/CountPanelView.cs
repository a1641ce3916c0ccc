using Common;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Routines;
using NumberTiles.Engine.Tweens;
using NumberTiles.Engine.Ui.Animation;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>The countdown before a run starts or resumes: "1", "2", then the start word, each popping in.</summary>
public class CountPanelView : PanelView
{
    /// <summary>Wordbook text of the third count, in the count's own font and centre.</summary>
    public const int GoText = 1;

    public const string PopTrigger = "Play";

    public UiText countText = null!;

    /// <summary>Played with each count; may be absent.</summary>
    public AudioClip? popClip;

    public AnimationPlayer? textAnimation;

    /// <summary>Seconds of game time each count stays.</summary>
    public float delay = 1f;

    private Routine? m_counter;

    /// <summary>True while the countdown out of a pause runs (see <see cref="StartPauseCount"/>).</summary>
    public bool IsPauseCounting { get; private set; }

    protected override void OnCreate() => textAnimation = countText.Owner.GetComponent<AnimationPlayer>();

    /// <summary>Called by the menu controller after it has shown the panel.</summary>
    public void StartCount(bool isResume) => m_counter = StartRoutine(Counter(isResume));

    /// <summary>
    /// Called by the menu controller after it has shown the panel, when the player continues from a
    /// pause that the window's focus loss made: the game stays paused while the counts run in real
    /// time, then goes on as the pause panel's continue would. Nothing of the run moves meanwhile.
    /// </summary>
    public void StartPauseCount() => m_counter = StartRoutine(PauseCounter());

    /// <summary>Drops a countdown in progress; nothing when none was started.</summary>
    public void StopCount() => m_counter?.Stop();

    private IEnumerator<Wait> Counter(bool isResume)
    {
        foreach (var count in Counts())
        {
            yield return Show(count, TimeMode.Scaled);
        }

        Close();
        var run = AppRoot.App.gameController;
        if (isResume)
        {
            run.ResumeGame();
        }
        else
        {
            run.StartGame();
        }
    }

    private IEnumerator<Wait> PauseCounter()
    {
        var bonuses = AppRoot.App.menuController.model.gamePanelView.bonusPanelView;
        IsPauseCounting = true;
        bonuses.SetBonusClicable(false);
        try
        {
            foreach (var count in Counts())
            {
                yield return Show(count, TimeMode.Unscaled);
            }
        }
        finally
        {
            IsPauseCounting = false;
            bonuses.SetBonusClicable(true);
        }

        Close();
        Help.Instance.OnResumegame();
        AppRoot.App.audioManager.RestoreMusic();
    }

    private string[] Counts() => ["1", "2", StartWord()];

    /// <summary>The start word as its language reads: reversed for a right-to-left one, as every shown text is.</summary>
    private string StartWord()
    {
        var game = GameManeger.Instance;
        var entry = game.GetLangText(GoText);
        countText.RightToLeft = entry != null && game.currentProfile.GetLang(entry.id)?.dir == TextDirection.RTL;
        var word = entry?.text ?? string.Empty;
        return countText.RightToLeft ? Help.Instance.ReverseStr(word) : word;
    }

    private Wait Show(string value, TimeMode clock)
    {
        countText.Value = value;
        if (textAnimation != null && !GameManeger.Instance.preferences.reducedMotion)
        {
            textAnimation.TimeMode = clock;
            textAnimation.SetTrigger(PopTrigger);
        }

        AppRoot.App.audioManager.PlaySound2D(popClip);
        return clock == TimeMode.Unscaled ? Wait.ForSecondsUnscaled(delay) : Wait.ForSeconds(delay);
    }
}
