using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Routines;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>The panel of a campaign level lost for good: its header pops in with a sound, then the menu music and the buttons.</summary>
public class GameOverPanelView : PanelView
{
    public const int HeaderText = 112;

    /// <summary>Seconds of game time between the header's pop and the buttons.</summary>
    public const float ButtonsDelay = 2f;

    public UiText txtHeader = null!;
    public AudioClip? audioClip;
    public SceneObject buttonPanel = null!;
    public SceneObject btn_Replay = null!;
    public Transform _hederTransform = null!;

    protected override void OnCreate() => _hederTransform = txtHeader.Transform;

    public void SetInfo()
    {
        GameManeger.Instance.SetText(HeaderText, txtHeader);
        txtHeader.Owner.SetActive(false);
        buttonPanel.SetActive(false);
        StartRoutine(StartGameOver());
    }

    private IEnumerator<Wait> StartGameOver()
    {
        txtHeader.Owner.SetActive(true);
        AppRoot.App.audioManager.PlaySound2D(audioClip);

        yield return Wait.For(StartRoutine(TextPop.ChangeTextSize(_hederTransform, Time)));
        yield return Wait.ForSeconds(ButtonsDelay);
        AppRoot.App.PlayMenuMusic();
        buttonPanel.SetActive(true);
        FocusMainAction(btn_Replay);
        yield return Wait.NextFrame;
    }
}
