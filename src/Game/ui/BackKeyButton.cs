using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Controls;

namespace Game;

/// <summary>On a panel: the Back key presses the panel's way back, the first of its buttons that is shown, as a click would.</summary>
public class BackKeyButton : Component, IActionHandler
{
    /// <summary>The ways back, in the order they are tried; only a shown, interactable one is pressed.</summary>
    public Button[] ways = [];

    public bool OnAction(ActionEvent e)
    {
        if (e.Action != StandardActions.Back)
        {
            return false;
        }

        foreach (var way in ways)
        {
            if (way.IsActiveAndEnabled && way.Interactable)
            {
                way.Activate();
                return true;
            }
        }

        return false;
    }
}
