/*
 * Passes a click or Confirm to the dropdown and compares its value with the row's index on each
 * draw, so no row stores whether it is chosen.
 */
namespace NumberTiles.Engine.Ui.Controls;

/// <summary>One row of an open drop-down list; the chosen row is highlighted.</summary>
public sealed class DropdownItem : Selectable
{
    public Dropdown? Dropdown { get; internal set; }

    public int Index { get; internal set; }

    /// <summary>
    /// Choose closes the list before setting the value, so ValueChanged handlers see IsOpen as
    /// false.
    /// </summary>
    protected override void Activated() => Dropdown?.Choose(Index);

    protected internal override void Draw(UiDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        DrawFocusRing(context);
        var chosen = Dropdown != null && Dropdown.Value == Index;
        // First match wins: a chosen row stays at 0.35 even while pressed.
        var strength = chosen ? 0.35f : IsPressed ? 0.25f : IsHovered || IsFocused ? 0.14f : 0f;
        if (strength > 0f)
        {
            context.Rectangle(context.WindowRect, context.Faded(Color with { A = Color.A * strength }), CornerRadius);
        }
    }
}
