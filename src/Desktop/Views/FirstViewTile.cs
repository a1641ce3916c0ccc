using System.Globalization;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace NumberTiles.Desktop.Views;

/// <summary>A tile of the first view: shows its number, and takes the tapped colour when pressed.</summary>
internal sealed class FirstViewTile : Component, IPointerDownHandler
{
    public BoxRenderer Box { get; set; } = null!;

    public UiText Label { get; set; } = null!;

    public Color Color { get; set; }

    public Color TappedColor { get; set; }

    public bool IsTapped { get; private set; }

    /// <summary>Places the tile at <paramref name="x"/> in its row with a new number, untapped.</summary>
    public void Show(float x, int number)
    {
        Transform.LocalPosition = Transform.LocalPosition with { X = x };
        Label.Value = number.ToString(CultureInfo.InvariantCulture);
        Box.Material.Color = Color;
        IsTapped = false;
    }

    public void OnPointerDown(PointerEvent e)
    {
        Box.Material.Color = TappedColor;
        IsTapped = true;
    }
}
