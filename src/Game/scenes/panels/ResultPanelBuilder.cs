using System.Numerics;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Animation;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Sprites;

namespace Game;

/// <summary>Builds the two result panels: a backdrop that takes every pointer and a card whose items the panel reveals one by one.</summary>
public static class ResultPanelBuilder
{
    /// <summary>Header colour of a new record.</summary>
    public static Color WinColor => PanelLook.Gold;

    /// <summary>Height of a campaign level's card, which holds the gold row.</summary>
    public const float CampaignCardHeight = 920f;

    /// <summary>Height of a sprint's card: the campaign card without the gold row and its spacing.</summary>
    public const float SprintCardHeight = CampaignCardHeight - 120f;

    public static VictoryPanelView Victory(SceneObject canvas, PanelLook look, ClickController clicks, AudioClip textClip, AudioClip goldClip)
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(clicks);
        var (root, fade) = look.Overlay(canvas, "Result panel");
        var (card, header) = look.TitledCard(root, new Vector2(936f, CampaignCardHeight), 60f);
        var burst = UiBuilder.Element(card.Owner, "Confetti").AddComponent<ParticleBurst>(p =>
        {
            p.Count = 40;
            p.Looping = false;
            p.Lifetime = 1.4f;
            p.SpeedRange = new Vector2(300f, 800f);
            p.Palette = Palette.TileColors;
        });
        burst.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(10f, 10f));
        var scoreLabel = look.Text(card.Owner, "Score label", look.Theme.BodySize, PanelLook.MutedText);
        scoreLabel.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -252f), new Vector2(856f, 64f));
        var scoreValue = look.Number(card.Owner, "Score", 180f);
        scoreValue.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -320f), new Vector2(856f, 220f));
        // The coin and a one- or two-digit amount sit centred together under the score.
        var goldRow = UiBuilder.Element(card.Owner, "Gold row");
        goldRow.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -584f), new Vector2(856f, 96f));
        goldRow.AddComponent<MirroredPlacement>();
        var coin = UiBuilder.Image(goldRow, "Coin", look.Theme.Icon(Icon.Coin), PanelLook.Gold);
        coin.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(-56f, 0f), new Vector2(96f, 96f));
        var gold = look.Number(goldRow, "Gold", look.Theme.HeadingSize, PanelLook.Gold, Alignment.MiddleLeft);
        gold.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(118f, 0f), new Vector2(220f, 96f));
        var buttons = ButtonRow(card.Owner);
        var panelButtons = ButtonGroup(buttons, "Buttons", 2);
        var menu = look.IconButton(panelButtons, "Menu", PanelIcon.Home, clicks.OnOpenMainMenu, accent: false);
        root.AddComponent<BackKeyButton>(b => b.ways = [menu]);
        look.IconButton(panelButtons, "Replay", PanelIcon.Replay, clicks.OnReplay);
        var next = look.IconButton(buttons, "Next", PanelIcon.Next, clicks.OnStartNextLevel);
        var view = root.AddComponent<VictoryPanelView>(v =>
        {
            v.cardRect = card.Rect();
            v.campaignCardHeight = CampaignCardHeight;
            v.sprintCardHeight = SprintCardHeight;
            v.txtRecord = header;
            v.txtScore = scoreLabel;
            v.txtScoreValue = scoreValue;
            v.txtGold = gold;
            v.imgGold = coin;
            v.btn_Next = next.Owner;
            v.buttonPanel = panelButtons;
            v.ps = burst;
            v.winColor = WinColor;
            v.textClip = textClip;
            v.goldClip = goldClip;
            v.fadeGroup = fade;
            v.txtTip = look.TipLine(root);
        });
        root.SetActive(false);
        return view;
    }

    public static GameOverPanelView GameOver(SceneObject canvas, PanelLook look, ClickController clicks, AudioClip headerClip)
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(clicks);
        var (root, fade) = look.Overlay(canvas, "Game over panel");
        var (card, header) = look.TitledCard(root, new Vector2(936f, 520f), 60f);
        var panelButtons = ButtonGroup(ButtonRow(card.Owner), "Buttons", 3);
        var menu = look.IconButton(panelButtons, "Menu", PanelIcon.Home, clicks.OnOpenMainMenu, accent: false);
        var map = look.IconButton(panelButtons, "Map", PanelIcon.Map, clicks.OpenCompanyMenu, accent: false);
        root.AddComponent<BackKeyButton>(b => b.ways = [map, menu]);
        look.IconButton(panelButtons, "Replay", PanelIcon.Replay, clicks.OnReplay);
        var view = root.AddComponent<GameOverPanelView>(v =>
        {
            v.txtHeader = header;
            v.audioClip = headerClip;
            v.fadeGroup = fade;
            v.buttonPanel = panelButtons;
            v.txtTip = look.TipLine(root);
        });
        root.SetActive(false);
        return view;
    }

    /// <summary>The row along the card's bottom that centres whichever buttons are shown.</summary>
    private static SceneObject ButtonRow(SceneObject card)
    {
        var row = PanelLook.Row(card, "Result buttons", PanelLook.IconButtonSize);
        row.Owner.AddComponent<MirroredRow>();
        row.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 72f), new Vector2(856f, PanelLook.IconButtonSize));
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
