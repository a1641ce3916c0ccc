namespace Game;

/// <summary>The main menu's frame over the menu tiles: title, tip line and the way out of the game.</summary>
public class MainMenuView : PanelView
{
    /// <summary>The question the exit button asks before the game ends.</summary>
    public QuitConfirmView quitConfirm = null!;

    /// <summary>Called by the frame's exit button: asks whether to end the game, which is easy to hit by mistake in its corner.</summary>
    public void OnExit() => quitConfirm.Open();

    /// <summary>Once, the first time the menu is shown (at scene start): the menu music starts.</summary>
    protected override void OnFirstFrame() => AppRoot.App.PlayMenuMusic();
}
