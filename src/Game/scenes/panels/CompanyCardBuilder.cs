/*
 * Puts one large square button in the body of a card and gives the card's view the two texts on
 * it, level number and speed. The view must exist before the button, since the click handler is
 * bound to that instance.
 */
using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Building;

namespace Game;

/// <summary>Builds the campaign card: one tile-like button that starts the first open level.</summary>
public static class CompanyCardBuilder
{
    public static CompanyMenuView Build(SceneObject canvas, PanelLook look, ClickController clicks)
    {
        ArgumentNullException.ThrowIfNull(look);
        var (view, body) = CardBuilder.Card<CompanyMenuView>(canvas, "Campaign card", CardBuilder.CompanyHeader, look, clicks);
        var button = look.PlainButton(body, "Level button", new Vector2(440f, 440f), view.OnLevelClick);
        button.Color = Palette.TileColors[0];
        button.CornerRadius = look.Theme.CardRadius;
        // Sits 80 units above the body's centre.
        button.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(440f, 440f));
        view.txtLevelNumber = look.Number(button.Owner, "Number", 220f);
        view.txtLevelNumber.Rect().Stretch(24f, 96f, 24f, 24f);
        view.txtLevelSpeed = look.Text(button.Owner, "Speed", look.Theme.BodySize);
        // At 400 wide, the speed text leaves 20 units free on either side of the 440-unit button.
        view.txtLevelSpeed.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(400f, 72f));
        return view;
    }
}
