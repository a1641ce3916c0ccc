using NumberTiles.Engine.Rendering;

namespace NumberTiles.Engine.Ui.Controls;

/// <summary>Tints multiplied into a control's graphic in each state.</summary>
public readonly record struct ControlColors(Color Normal, Color Hover, Color Pressed, Color Disabled)
{
    /// <summary>Slightly lighter on hover, clearly darker when pressed, faded when disabled.</summary>
    public static ControlColors Default => new(
        Color.White,
        new Color(1.08f, 1.08f, 1.08f),
        new Color(0.78f, 0.78f, 0.8f),
        new Color(0.75f, 0.75f, 0.75f, 0.6f));
}
