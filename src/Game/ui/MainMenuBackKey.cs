using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;

namespace Game;

/// <summary>On a full-screen card: the Back key stands for the card's way back to the main menu.</summary>
public class MainMenuBackKey : Component, IActionHandler
{
    public bool OnAction(ActionEvent e)
    {
        if (e.Action != StandardActions.Back)
        {
            return false;
        }

        AppRoot.App.menuController.OpenMainMenu();
        return true;
    }
}
