using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Ui.Controls;

/// <summary>Covers the screen under an open drop-down list, so a click outside it, or Back, closes the list.</summary>
public sealed class DropdownBlocker : Component, IPointerClickHandler, IActionHandler
{
    public Dropdown? Dropdown { get; internal set; }

    public void OnPointerClick(PointerEvent e) => Dropdown?.Close();

    public bool OnAction(ActionEvent e)
    {
        if (e.Action != StandardActions.Back || Dropdown == null)
        {
            return false;
        }

        Dropdown.Close();
        return true;
    }
}
