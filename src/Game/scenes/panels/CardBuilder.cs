using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;

namespace Game;

/// <summary>
/// Builds the frame of the full-screen cards the menu tiles open: a header, a way back to the main
/// menu, the tip line, and a body that the card's own builder fills.
/// </summary>
public static class CardBuilder
{
    /// <summary>
    /// The shape every full-screen card shares: the card, the header above it, the way back to the
    /// main menu (button and Back key) and the tip line. The caller adds its panel to the root and ends with <see cref="PanelLook.StartClosed"/>.
    /// </summary>
    public static CardFrame Frame(SceneObject canvas, string name, PanelLook look, ClickController clicks)
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(clicks);
        var root = PanelLook.Screen(canvas, name);
        var fade = root.AddComponent<CanvasGroup>();
        var card = UiBuilder.Card(root, "Card", look.Theme);
        card.Rect().Stretch(PanelLook.Margin, PanelLook.FullCardTop, PanelLook.Margin, PanelLook.FullCardBottom);
        var back = look.IconButton(root, "Back button", PanelIcon.Home, clicks.OnOpenMainMenu, accent: false);
        back.Rect().Place(new Vector2(0f, 1f), new Vector2(PanelLook.Margin, -PanelLook.Margin), back.Rect().SizeDelta);
        root.AddComponent<BackKeyButton>(b => b.ways = [back]);
        var header = look.Text(root, "Header", look.Theme.TitleSize);
        header.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -PanelLook.Margin - 4f), new Vector2(PanelLook.ScreenSize.X - (2f * (PanelLook.Margin + PanelLook.IconButtonSize + (3f * UiTheme.Grid))), PanelLook.HeaderHeight));
        var tip = look.TipLine(root);
        var body = UiBuilder.Stretched(card.Owner, "Body", PanelLook.FullCardInset);
        return new CardFrame(root, fade, header, tip, body);
    }
}
