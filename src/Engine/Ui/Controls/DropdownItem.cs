using NumberTiles.Engine.Input;

namespace NumberTiles.Engine.Ui.Controls;

/// <summary>One row of an open drop-down list; the chosen row is highlighted.</summary>
public sealed class DropdownItem : Selectable
{
    public Dropdown? Dropdown { get; internal set; }

    public int Index { get; internal set; }

    public override void Activate()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            Dropdown?.Choose(Index);
        }
    }

    protected override void Clicked(PointerEvent e) => Dropdown?.Choose(Index);

    protected internal override void Draw(UiDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        DrawFocusRing(context);
        var chosen = Dropdown != null && Dropdown.Value == Index;
        var strength = chosen ? 0.35f : IsPressed ? 0.25f : IsHovered || IsFocused ? 0.14f : 0f;
        if (strength > 0f)
        {
            context.Rectangle(context.WindowRect, Color with { A = Color.A * strength * context.Alpha }, CornerRadius);
        }
    }
}
