using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// Builds the full-screen cards the menu tiles open: a header, a way back to the main menu, the tip
/// line, and a body that the card's own builder fills.
/// </summary>
public static class CardBuilder
{
    public const int StoreHeader = 80;
    public const int SettingHeader = 90;
    public const int StatisticHeader = 120;

    public static SettingPanelView Settings(SceneObject canvas, PanelLook look, ClickController clicks) =>
        Card<SettingPanelView>(canvas, "Settings card", SettingHeader, look, clicks).View;

    public static StorePanelView Store(SceneObject canvas, PanelLook look, ClickController clicks) =>
        Card<StorePanelView>(canvas, "Store card", StoreHeader, look, clicks).View;

    public static StatisticPanelView Statistics(SceneObject canvas, PanelLook look, ClickController clicks) =>
        Card<StatisticPanelView>(canvas, "Statistics card", StatisticHeader, look, clicks).View;

    /// <summary>Height kept along the top of a full-screen panel for its header and back button.</summary>
    public const float HeaderBand = 240f;

    /// <summary>Height kept along the bottom of a full-screen panel for its tip line.</summary>
    public const float TipBand = 200f;

    /// <summary>What every full-screen panel has around its body: the back button to the main menu, the header and the tip line.</summary>
    public static (UiText Header, UiText Tip) Frame(SceneObject root, PanelLook look, ClickController clicks)
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(clicks);
        var back = look.IconButton(root, "Back button", PanelIcon.Home, clicks.OnOpenMainMenu, accent: false);
        back.Rect().Place(new Vector2(0f, 1f), new Vector2(PanelLook.Margin, -PanelLook.Margin), back.Rect().SizeDelta);
        var header = look.Text(root, "Header", look.Theme.TitleSize);
        header.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -PanelLook.Margin - 4f), new Vector2(1080f - (2f * (PanelLook.Margin + PanelLook.IconButtonSize + 24f)), 136f));
        return (header, look.TipLine(root));
    }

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
        card.Rect().Stretch(PanelLook.Margin, TipBand, PanelLook.Margin, HeaderBand);
        (view.txtHeader, view.txtTip) = Frame(root, look, clicks);
        var body = UiBuilder.Stretched(card.Owner, "Body", 4f * UiTheme.Grid);
        root.SetActive(false);
        return (view, body);
    }
}
