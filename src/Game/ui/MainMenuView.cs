using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>The main menu's frame over the menu tiles: title, the way to the card for today, tip line and the way out of the game.</summary>
public class MainMenuView : PanelView
{
    /// <summary>The caption of the button that opens the card for today.</summary>
    public UiText txt_Today = null!;

    /// <summary>Called by the menu controller at each opening: the captions in the current language.</summary>
    public void SetInfo() => GameManeger.Instance.SetText(DailyPanelView.HeaderText, txt_Today);

    /// <summary>The question the exit button asks before the game ends.</summary>
    public QuitConfirmView quitConfirm = null!;

    /// <summary>Called by the frame's exit button: asks whether to end the game, which is easy to hit by mistake in its corner.</summary>
    public void OnExit() => quitConfirm.Open();

    /// <summary>Once, the first time the menu is shown (at scene start): the menu music starts.</summary>
    protected override void OnFirstFrame() => AppRoot.App.PlayMenuMusic();
}
