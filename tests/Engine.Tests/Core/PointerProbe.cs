/*
 * Turns pointer callbacks into text entries, so a test can compare the order of events across
 * objects with one list.
 */
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Tests.Core;

/// <summary>Journals the pointer events its object receives as "name.Down", "name.Up", "name.Click".</summary>
internal sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Settable so that several probes can write to one list, which preserves the order between
    /// objects.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public void OnPointerDown(PointerEvent e) => Journal.Add($"{Owner.Name}.Down");

    public void OnPointerUp(PointerEvent e) => Journal.Add($"{Owner.Name}.Up");

    public void OnPointerClick(PointerEvent e) => Journal.Add($"{Owner.Name}.Click");
}
