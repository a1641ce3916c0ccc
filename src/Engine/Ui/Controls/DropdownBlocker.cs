using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Ui.Controls;

/// <summary>
/// Covers the screen under an open drop-down list, so a click outside it, or Back, closes the
/// list. The wheel turned outside it closes the list too, and then goes on to what lies beneath
/// in the next frame, as a desktop popup list does, so a list behind it still scrolls.
/// </summary>
public sealed class DropdownBlocker : Component, IPointerClickHandler, IScrollHandler, IActionHandler
{
    public Dropdown? Dropdown { get; internal set; }

    public void OnPointerClick(PointerEvent e) => Dropdown?.Close();

    public void OnScroll(PointerEvent e)
    {
        if (Dropdown is not { IsOpen: true })
        {
            return;
        }

        Dropdown.Close();
        Runtime.Input.Wheel(e.Position, e.WheelDelta, e.Time);
    }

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
