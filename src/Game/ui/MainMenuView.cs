namespace Game;

/// <summary>The main menu's frame over the menu tiles: title, tip line and the way out of the game.</summary>
public class MainMenuView : PanelView
{
    /// <summary>Called by the frame's exit button: ends the game.</summary>
    public void OnExit() => Runtime.Quit();

    /// <summary>Once, the first time the menu is shown (at scene start): the menu music starts.</summary>
    protected override void OnFirstFrame() => AppRoot.App.PlayMenuMusic();
}
