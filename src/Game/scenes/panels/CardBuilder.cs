using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;

namespace Game;

/// <summary>
/// Builds the full-screen cards the menu tiles open: a header, a way back to the main menu, the tip
/// line, and a body that the card's own builder fills.
/// </summary>
public static class CardBuilder
{
    public const int CompanyHeader = 30;
    public const int StoreHeader = 80;
    public const int SettingHeader = 90;
    public const int StatisticHeader = 120;

    public static SettingPanelView Settings(SceneObject canvas, PanelLook look, ClickController clicks) =>
        Card<SettingPanelView>(canvas, "Settings card", SettingHeader, look, clicks).View;

    public static StatisticPanelView Statistics(SceneObject canvas, PanelLook look, ClickController clicks) =>
        Card<StatisticPanelView>(canvas, "Statistics card", StatisticHeader, look, clicks).View;

    /// <summary>A card with a header and a back button; returns the view and the body below the header.</summary>
    public static (T View, SceneObject Body) Card<T>(SceneObject canvas, string name, int headerIndex, PanelLook look, ClickController clicks)
        where T : CardPanelView, new()
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(clicks);
        var root = PanelLook.Screen(canvas, name);
        var fade = root.AddComponent<CanvasGroup>();
        var view = root.AddComponent<T>(v =>
        {
            v.headerIndex = headerIndex;
            v.fadeGroup = fade;
        });
        var card = UiBuilder.Card(root, "Card", look.Theme);
        card.Rect().Stretch(PanelLook.Margin, 240f, PanelLook.Margin, 200f);
        var back = look.IconButton(root, "Back button", PanelIcon.Home, clicks.OnOpenMainMenu, accent: false);
        back.Rect().Place(new Vector2(0f, 1f), new Vector2(PanelLook.Margin, -PanelLook.Margin), back.Rect().SizeDelta);
        view.txtHeader = look.Text(root, "Header", look.Theme.TitleSize);
        view.txtHeader.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -PanelLook.Margin - 4f), new Vector2(1080f - (2f * (PanelLook.Margin + PanelLook.IconButtonSize + 24f)), 136f));
        view.txtTip = look.TipLine(root);
        var body = UiBuilder.Stretched(card.Owner, "Body", 4f * UiTheme.Grid);
        root.SetActive(false);
        return (view, body);
    }
}
