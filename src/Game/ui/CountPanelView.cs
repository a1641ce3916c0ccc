using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Routines;
using NumberTiles.Engine.Ui.Animation;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>The countdown before a run starts or resumes: "1", "2", then the start word, each popping in.</summary>
public class CountPanelView : PanelView
{
    /// <summary>Wordbook text of the third count, shown raw.</summary>
    public const int GoText = 1;

    public const string PopTrigger = "Play";

    public UiText countText = null!;

    /// <summary>Played with each count; may be absent.</summary>
    public AudioClip? popClip;

    public AnimationPlayer? textAnimation;

    /// <summary>Seconds of game time each count stays.</summary>
    public float delay = 1f;

    private Routine? m_counter;

    protected override void OnCreate() => textAnimation = countText.Owner.GetComponent<AnimationPlayer>();

    /// <summary>Called by the menu controller after it has shown the panel.</summary>
    public void StartCount(bool isResume) => m_counter = StartRoutine(Counter(isResume));

    /// <summary>Drops a countdown in progress; nothing when none was started.</summary>
    public void StopCount() => m_counter?.Stop();

    private IEnumerator<Wait> Counter(bool isResume)
    {
        yield return Show("1");
        yield return Show("2");
        yield return Show(GameManeger.Instance.GetText(GoText));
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

    private Wait Show(string value)
    {
        countText.Value = value;
        textAnimation?.SetTrigger(PopTrigger);
        AppRoot.App.audioManager.PlaySound2D(popClip);

        return Wait.ForSeconds(delay);
    }
}
