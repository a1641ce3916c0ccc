using NumberTiles.Engine.Rendering;

namespace NumberTiles.Engine.Ui.Controls;

/// <summary>Tints multiplied into a control's graphic in each state.</summary>
public readonly record struct ControlColors(Color Normal, Color Hover, Color Pressed, Color Disabled)
{
    /// <summary>A shade darker on hover, clearly darker when pressed, faded when disabled.</summary>
    public static ControlColors Default => new(
        Color.White,
        new Color(0.88f, 0.9f, 0.95f),
        new Color(0.7f, 0.72f, 0.78f),
        new Color(0.75f, 0.75f, 0.75f, 0.6f));
}
