using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Ui.Controls;

/// <summary>Covers the screen under an open drop-down list, so a click outside it closes the list and reaches nothing else.</summary>
public sealed class DropdownBlocker : Component, IPointerClickHandler
{
    public Dropdown? Dropdown { get; internal set; }

    public void OnPointerClick(PointerEvent e) => Dropdown?.Close();
}
