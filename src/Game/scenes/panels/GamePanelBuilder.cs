using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Controls;
using NumberTiles.Engine.Ui.Layout;
using NumberTiles.Engine.Ui.Shapes;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// Builds the in-run display: the top line, the bonus column, the auto-click marker, the tip line,
/// the lost panel and the corner buttons, in that order, so the buttons stay on top of the lost panel.
/// </summary>
public static class GamePanelBuilder
{
    /// <summary>Height of the top line.</summary>
    public const float TopLineHeight = 200f;

    /// <summary>Width of one value of the top line.</summary>
    private const float StatWidth = 200f;

    /// <summary>Width of the run's gold in the top line, a coin over a small count.</summary>
    private const float GoldWidth = 180f;

    /// <summary>Width of the pace against the record in the top line.</summary>
    private const float PaceWidth = 170f;

    /// <summary>Height of a value's number in the top line.</summary>
    private const float ValueHeight = 84f;

    /// <summary>Width of the bonus column.</summary>
    public const float BonusColumnWidth = 2f * PanelLook.Margin + PanelLook.IconButtonSize;

    /// <summary>Anchored y of what stands in a top corner: centred on the top line.</summary>
    private const float CornerButtonY = -PanelLook.Margin - ((TopLineHeight - PanelLook.IconButtonSize) * 0.5f);

    public static GamePanelView Build(SceneObject canvas, PanelLook look, ClickController clicks, Template bonusButton)
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(clicks);
        var root = PanelLook.Screen(canvas, "Game panel");
        var top = TopLine(root, look);
        var bonuses = BonusColumn(root, bonusButton);
        var marker = AutoClickMarker(root, look);
        var tip = look.TipLine(root);
        var legend = KeyLegendBuilder.Build(root, look);
        var lost = LostPanelBuilder.Build(root, look);
        var view = root.AddComponent<GamePanelView>(v =>
        {
            v.topPanelView = top;
            v.bonusPanelView = bonuses;
            v.aiPanel = marker;
            v.lostPanelView = lost;
            v.keyLegend = legend;
            v.btn_ToMainMenu = CornerButton(root, look, "To menu button", PanelIcon.Home, clicks.OnOpenMainMenu);
            v.btn_ToCompany = CornerButton(root, look, "To campaign button", PanelIcon.Map, clicks.OpenCompanyMenu);
            v.btn_Pause = CornerButton(root, look, "Pause button", PanelIcon.Pause, () => v.OnPause());
        });
        // Before the start tile is touched, Back leaves the run's set-up as its corner button does; later it pauses.
        root.AddComponent<BackKeyButton>(b => b.ways = [.. new[] { view.btn_ToMainMenu, view.btn_ToCompany }.Select(static o => o.GetComponent<Button>()!)]);
        // The lost panel holds the keys while it is open: there, too, Back stands for the pause button shown above it.
        lost.Owner.AddComponent<BackKeyButton>(b => b.ways = [view.btn_Pause.GetComponent<Button>()!]);
        return PanelLook.StartClosed(view, null, tip);
    }

    private static SceneObject CornerButton(SceneObject root, PanelLook look, string name, PanelIcon icon, Action action)
    {
        var button = look.IconButton(root, name, icon, action, accent: false);
        button.Rect().Place(new Vector2(1f, 1f), new Vector2(-PanelLook.Margin, CornerButtonY), button.Rect().SizeDelta);
        return button.Owner;
    }

    private static TopPanelView TopLine(SceneObject root, PanelLook look)
    {
        var inset = PanelLook.Margin + PanelLook.IconButtonSize + (3f * UiTheme.Grid);
        var band = UiBuilder.Element(root, "Top line").AddComponent<RoundedBox>(b =>
        {
            b.Color = look.Theme.Surface;
            b.CornerRadius = look.Theme.CardRadius;
        });
        band.Rect().AnchorMin = new Vector2(0f, 1f);
        band.Rect().AnchorMax = Vector2.One;
        band.Rect().Pivot = new Vector2(0.5f, 1f);
        band.Rect().SizeDelta = new Vector2(-2f * inset, TopLineHeight);
        band.Rect().AnchoredPosition = new Vector2(0f, -PanelLook.Margin);
        var row = band.Owner.AddComponent<HorizontalLayout>(l =>
        {
            l.ChildAlignment = Alignment.MiddleCenter;
            l.Spacing = 2f * UiTheme.Grid;
        });
        row.Owner.AddComponent<MirroredRow>();
        var (scoreLabel, scoreValue) = Stat(row.Owner, "Score", look);
        var pace = Pace(row.Owner, look);
        var (speedLabel, speedValue) = Stat(row.Owner, "Speed", look);
        var gold = StatColumn(row.Owner, "Gold", GoldWidth, 0f);
        UiBuilder.Image(gold, "Coin", look.Icons[PanelIcon.Coin], PanelLook.Gold).Rect().SizeDelta = new Vector2(64f, 64f);
        var goldCount = look.Number(gold, "Value", look.Theme.HeadingSize);
        goldCount.Rect().SizeDelta = new Vector2(GoldWidth, ValueHeight);
        return band.Owner.AddComponent<TopPanelView>(v =>
        {
            v.txtScore = scoreLabel;
            v.txtScoreValue = scoreValue;
            v.txtSpeed = speedLabel;
            v.txtSpeedValue = speedValue;
            v.txtGoldCount = goldCount;
            v.goldPanel = gold;
            v.pace = pace;
        });
    }

    /// <summary>
    /// The pace beside the score: a chevron over a signed figure, one text per character so that a
    /// new figure makes no string; the row mirrors it to the score's left in a right-to-left language,
    /// and the figure, a number, reads left to right in every language.
    /// </summary>
    private static PaceView Pace(SceneObject row, PanelLook look)
    {
        var size = look.Theme.BodySize;
        var block = StatColumn(row, "Pace", PaceWidth, 0.5f * UiTheme.Grid);
        var arrow = UiBuilder.Image(block, "Arrow", null);
        arrow.Rect().SizeDelta = new Vector2(64f, 56f);
        var figure = UiBuilder.Element(block, "Figure");
        figure.GetComponent<RectTransform>()!.SizeDelta = new Vector2(PaceWidth, ValueHeight);
        figure.AddComponent<HorizontalLayout>(l => l.ChildAlignment = Alignment.MiddleCenter);
        var cells = new UiText[PaceView.Cells];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = look.Number(figure, "Cell", size);
            cells[i].ShrinkToFit = false;
            // The sign is narrower than a digit.
            cells[i].Rect().SizeDelta = new Vector2((i == 0 ? 0.45f : 0.6f) * size, ValueHeight);
        }

        return block.AddComponent<PaceView>(v =>
        {
            v.cells = cells;
            v.arrow = arrow;
            v.ahead = look.Icons[PanelIcon.PaceAhead];
            v.behind = look.Icons[PanelIcon.PaceBehind];
        });
    }

    /// <summary>One value of the top line with its label above it.</summary>
    private static (UiText Label, UiText Value) Stat(SceneObject row, string name, PanelLook look)
    {
        var block = StatColumn(row, name, StatWidth, 1.5f * UiTheme.Grid);
        var label = look.Text(block, "Label", look.Theme.CaptionSize, PanelLook.MutedText);
        label.Wrap = false;
        label.Rect().SizeDelta = new Vector2(StatWidth, 52f);
        var value = look.Number(block, "Value", look.Theme.HeadingSize);
        value.Rect().SizeDelta = new Vector2(StatWidth, ValueHeight);
        return (label, value);
    }

    /// <summary>A block of the top line, as tall as the line, that stacks a caption or icon over its value.</summary>
    private static SceneObject StatColumn(SceneObject row, string name, float width, float spacing)
    {
        var column = UiBuilder.Column(row, name, spacing, new Padding(0f, 0f, 3.5f * UiTheme.Grid, 0f));
        column.Rect().SizeDelta = new Vector2(width, TopLineHeight);
        return column.Owner;
    }

    private static BonusPanelView BonusColumn(SceneObject root, Template bonusButton)
    {
        var column = UiBuilder.Element(root, "Bonus column");
        var rect = column.GetComponent<RectTransform>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(BonusColumnWidth, -(2f * (TopLineHeight + PanelLook.Margin)));
        var buttons = UiBuilder.Stretched(column, "Buttons");
        buttons.AddComponent<VerticalLayout>(l =>
        {
            l.ChildAlignment = Alignment.MiddleCenter;
            l.Spacing = 3f * UiTheme.Grid;
        });
        return column.AddComponent<BonusPanelView>(v =>
        {
            v.btnBonus = bonusButton;
            v.bonusPanel = buttons;
        });
    }

    /// <summary>
    /// A round auto-play sign, shown while auto-click runs, in the top corner that the corner
    /// buttons leave free (the in-run display puts it on the side away from the player's hand):
    /// beside the top line no tile ever comes, so the sign covers none.
    /// </summary>
    private static SceneObject AutoClickMarker(SceneObject root, PanelLook look)
    {
        const float size = PanelLook.IconButtonSize;
        var badge = UiBuilder.Element(root, "Auto-click marker").AddComponent<RoundedBox>(b =>
        {
            b.Color = look.Theme.Accent;
            b.CornerRadius = size * 0.5f;
        });
        badge.Rect().Place(new Vector2(0f, 1f), new Vector2(PanelLook.Margin, CornerButtonY), new Vector2(size, size));
        var inset = size * 0.2f;
        UiBuilder.Image(badge.Owner, "Sign", look.Icons[PanelIcon.AutoPlay], look.Theme.AccentText).Rect().Stretch(inset, inset, inset, inset);
        badge.Owner.SetActive(false);
        return badge.Owner;
    }
}
