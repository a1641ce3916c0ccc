using mvc;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Ui;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// Asks before the power button ends the game: Enter or the quit button quits, Escape or the cancel
/// button closes the question. Closing the window and a quit signal still end the game at once.
/// </summary>
public class QuitConfirmView : View, IActionHandler
{
    public const int QuestionText = 240;
    public const int QuitText = 241;
    public const int CancelText = 242;

    public UiText txtQuestion = null!;
    public UiText txt_Quit = null!;
    public UiText txt_Cancel = null!;

    /// <summary>Fades the question in when it opens; may be absent.</summary>
    public CanvasGroup? fadeGroup;

    /// <summary>Shows the question in the language now chosen.</summary>
    public void Open()
    {
        var game = GameManeger.Instance;
        game.SetText(QuestionText, txtQuestion);
        game.SetText(QuitText, txt_Quit);
        game.SetText(CancelText, txt_Cancel);
        ReadingDirection.Face(Owner);
        Owner.SetActive(true);
        PanelFade.In(fadeGroup);
    }

    public void OnQuit() => Runtime.Quit();

    public void OnCancel() => Owner.SetActive(false);

    /// <summary>Confirm quits unless a focused button took it first; Back cancels.</summary>
    public bool OnAction(ActionEvent e)
    {
        switch (e.Action)
        {
            case StandardActions.Confirm:
                OnQuit();
                return true;
            case StandardActions.Back:
                OnCancel();
                return true;
            default:
                return false;
        }
    }
}
