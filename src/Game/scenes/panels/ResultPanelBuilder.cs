using System.Numerics;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Animation;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Images;
using NumberTiles.Engine.Ui.Layout;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// Builds the two result panels: a backdrop that takes every pointer and a card whose items the
/// panel reveals one by one. Each item has its band in the card's column, so an item still hidden
/// keeps its room; only the gold row leaves the column, in a sprint.
/// </summary>
public static class ResultPanelBuilder
{
    /// <summary>Header colour of a new record.</summary>
    public static Color WinColor => PanelLook.Gold;

    /// <summary>How far above the middle the cards sit, clear of the tip line.</summary>
    public const float Lift = 60f;

    public static VictoryPanelView Victory(SceneObject canvas, PanelLook look, ClickController clicks, AudioClip textClip, AudioClip goldClip)
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(clicks);
        var (root, fade) = look.Overlay(canvas, "Result panel");
        var (card, column, header) = look.TitledColumnCard(root, PanelLook.ResultCardWidth, Lift);
        var burst = UiBuilder.Element(card.Owner, "Confetti").AddComponent<ParticleBurst>(p =>
        {
            p.Count = 40;
            p.Looping = false;
            p.Lifetime = 1.4f;
            p.SpeedRange = new Vector2(300f, 800f);
            p.Palette = Palette.TileColors;
        });
        // The confetti bursts from behind the header and takes no room in the column.
        burst.Owner.AddComponent<LayoutIgnore>();
        burst.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -PanelLook.CardPadding.Top - (PanelLook.TitleHeight * 0.4f)), new Vector2(10f, 10f));
        var scoreLabel = look.Text(PanelLook.Slot(column, "Score label line", 64f), "Score label", look.Theme.BodySize, PanelLook.MutedText);
        scoreLabel.Rect().Stretch();
        var scoreValue = look.Number(PanelLook.Slot(column, "Score line", 220f), "Score", 180f);
        scoreValue.Rect().Stretch();
        var (goldRow, coin, gold) = GoldRow(column, look);
        var buttons = ButtonRow(column);
        var panelButtons = ButtonGroup(buttons, "Buttons", 2);
        var menu = look.IconButton(panelButtons, "Menu", PanelIcon.Home, clicks.OnOpenMainMenu, accent: false);
        root.AddComponent<BackKeyButton>(b => b.ways = [menu]);
        var replay = look.IconButton(panelButtons, "Replay", PanelIcon.Replay, clicks.OnReplay);
        var next = look.IconButton(buttons, "Next", PanelIcon.Next, clicks.OnStartNextLevel);
        var view = root.AddComponent<VictoryPanelView>(v =>
        {
            v.goldRow = goldRow;
            v.txtRecord = header;
            v.txtScore = scoreLabel;
            v.txtScoreValue = scoreValue;
            v.txtGold = gold;
            v.imgGold = coin;
            v.btn_Next = next.Owner;
            v.btn_Replay = replay.Owner;
            v.buttonPanel = panelButtons;
            v.ps = burst;
            v.winColor = WinColor;
            v.textClip = textClip;
            v.goldClip = goldClip;
        });
        return PanelLook.StartClosed(view, fade, look.TipLine(root));
    }

    public static GameOverPanelView GameOver(SceneObject canvas, PanelLook look, ClickController clicks, AudioClip headerClip)
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(clicks);
        var (root, fade) = look.Overlay(canvas, "Game over panel");
        var (_, column, header) = look.TitledColumnCard(root, PanelLook.ResultCardWidth, Lift, 12f * UiTheme.Grid);
        var panelButtons = ButtonGroup(ButtonRow(column), "Buttons", 3);
        var menu = look.IconButton(panelButtons, "Menu", PanelIcon.Home, clicks.OnOpenMainMenu, accent: false);
        var map = look.IconButton(panelButtons, "Map", PanelIcon.Map, clicks.OpenCompanyMenu, accent: false);
        root.AddComponent<BackKeyButton>(b => b.ways = [map, menu]);
        var replay = look.IconButton(panelButtons, "Replay", PanelIcon.Replay, clicks.OnReplay);
        var view = root.AddComponent<GameOverPanelView>(v =>
        {
            v.btn_Replay = replay.Owner;
            v.txtHeader = header;
            v.audioClip = headerClip;
            v.buttonPanel = panelButtons;
        });
        return PanelLook.StartClosed(view, fade, look.TipLine(root));
    }

    /// <summary>The coin and a one- or two-digit amount, centred together under the score.</summary>
    private static (SceneObject Row, Image Coin, UiText Gold) GoldRow(VerticalLayout column, PanelLook look)
    {
        var row = PanelLook.Row(column.Owner, "Gold row", 96f);
        row.Spacing = 2f * UiTheme.Grid;
        row.Rect().SizeDelta = new Vector2(PanelLook.ResultCardWidth - PanelLook.CardPadding.Horizontal, 96f);
        // The row swaps coin and amount for a right-to-left language, and the amount then keeps to the coin's side.
        row.Owner.AddComponent<MirroredRow>();
        row.Owner.AddComponent<MirroredPlacement>();
        var coin = UiBuilder.Image(row.Owner, "Coin", look.Icons[PanelIcon.Coin], PanelLook.Gold);
        coin.Rect().SizeDelta = new Vector2(96f, 96f);
        var gold = look.Number(row.Owner, "Gold", look.Theme.HeadingSize, PanelLook.Gold, Alignment.MiddleLeft);
        gold.Rect().SizeDelta = new Vector2(112f, 96f);
        return (row.Owner, coin, gold);
    }

    /// <summary>The row along the card's bottom that centres whichever buttons are shown.</summary>
    private static SceneObject ButtonRow(VerticalLayout column)
    {
        var row = PanelLook.Row(column.Owner, "Result buttons", PanelLook.IconButtonSize);
        row.Owner.AddComponent<MirroredRow>();
        row.Rect().SizeDelta = new Vector2(PanelLook.ResultCardWidth - PanelLook.CardPadding.Horizontal, PanelLook.IconButtonSize);
        return row.Owner;
    }

    /// <summary>
    /// A group of <paramref name="count"/> buttons inside the row, shown and hidden together. Its
    /// place in the row stays taken while it is hidden, so a button shown beside it earlier does
    /// not jump aside when the group appears.
    /// </summary>
    private static SceneObject ButtonGroup(SceneObject row, string name, int count)
    {
        var place = UiBuilder.Element(row, name + " place");
        var group = PanelLook.Row(place, name, PanelLook.IconButtonSize);
        group.Owner.AddComponent<MirroredRow>();
        var size = new Vector2((count * PanelLook.IconButtonSize) + ((count - 1) * group.Spacing), PanelLook.IconButtonSize);
        place.GetComponent<RectTransform>()!.SizeDelta = size;
        group.Rect().SizeDelta = size;
        return group.Owner;
    }
}
