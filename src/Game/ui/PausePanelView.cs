using Common;
using NumberTiles.Engine.Input;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>The pause overlay: game time stands still until the player continues or leaves the run. It closes itself.</summary>
public class PausePanelView : PanelView, IActionHandler
{
    public const int PauseText = 100;

    public UiText txtPause = null!;

    // Set when the window's focus loss paused a run in play and the player wants the countdown back into it.
    private bool m_countOnContinue;

    public void SetInfo()
    {
        m_countOnContinue = false;
        GameManeger.Instance.SetText(PauseText, txtPause);
        ReadingDirection.Face(Owner);
    }

    /// <summary>Called right after the pause opened: continuing runs the countdown first, with the game still paused.</summary>
    public void CountOnContinue() => m_countOnContinue = true;

    /// <summary>
    /// Continue: the run goes on at once, and so does a frozen countdown or lost-panel timer; after
    /// a pause the window's focus loss made, through the countdown when the player wants that. The
    /// music comes back only over moving tiles: music paused by a loss stays paused through the
    /// life offer and the countdown after it, until the run itself resumes.
    /// </summary>
    public void OnPauseClose()
    {
        if (m_countOnContinue)
        {
            m_countOnContinue = false;
            AppRoot.App.menuController.ClosePausePanel();
            AppRoot.App.menuController.OpenPauseCounterPanel();
            return;
        }

        var app = AppRoot.App;
        Help.Instance.OnResumegame();
        if (app.gameController.model.gameAreaView.IsInPlay)
        {
            app.audioManager.RestoreMusic();
        }

        app.menuController.ClosePausePanel();
    }

    /// <summary>The Back key stands for the continue button.</summary>
    public bool OnAction(ActionEvent e)
    {
        if (e.Action != StandardActions.Back)
        {
            return false;
        }

        OnPauseClose();
        return true;
    }

    /// <summary>Leave the run for the main menu: a countdown in progress is dropped and nothing is recorded.</summary>
    public void OnOpenMainMenu()
    {
        var app = AppRoot.App;
        Help.Instance.OnResumegame();
        app.menuController.StopCounterPanel();
        app.gameController.StopGame();
        app.audioManager.StopMusic();
        Close();
        app.menuController.OpenMainMenu();
        app.PlayMenuMusic();
    }
}
