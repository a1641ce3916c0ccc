using System.Numerics;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Controls;
using NumberTiles.Engine.Ui.Layout;
using NumberTiles.Engine.Ui.Shapes;
using ReferenceScreen = NumberTiles.Engine.Rendering.Screen;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// The panels' one visual language: the kit's theme at the house sizes, and the shapes every panel
/// repeats (backdrop, card, text, icon button, row, tip line), each made in one place.
/// </summary>
public sealed class PanelLook
{
    /// <summary>Margin between the screen's edges and anything on it.</summary>
    public const float Margin = 48f;

    /// <summary>Side of a round icon button.</summary>
    public const float IconButtonSize = 144f;

    /// <summary>Height of a card's title line.</summary>
    public const float TitleHeight = 140f;

    /// <summary>Width of the small cards: pause and wait.</summary>
    public const float NarrowCardWidth = 720f;

    /// <summary>Width of the alert's card and the question's.</summary>
    public const float AlertCardWidth = 840f;

    /// <summary>Width of the lost card, room for the life offer's button and bar.</summary>
    public const float WideCardWidth = 888f;

    /// <summary>Width of the result cards.</summary>
    public const float ResultCardWidth = 936f;

    /// <summary>A full-screen card's top edge below the screen's: room for the header and the way back.</summary>
    public const float FullCardTop = 240f;

    /// <summary>A full-screen card's bottom edge above the screen's: room for the tip line.</summary>
    public const float FullCardBottom = 200f;

    /// <summary>Height of a full-screen card's header.</summary>
    public const float HeaderHeight = 136f;

    /// <summary>Space between a full-screen card's edges and its body.</summary>
    public const float FullCardInset = 4f * UiTheme.Grid;

    /// <summary>Space inside a card's edges: the title sits a little lower than the buttons sit above the bottom.</summary>
    public static readonly Padding CardPadding = new(5f * UiTheme.Grid, 5f * UiTheme.Grid, 8f * UiTheme.Grid, 10f * UiTheme.Grid);

    private readonly AudioClip? _clickClip;

    /// <summary>A look whose buttons click with <paramref name="clickClip"/> and whose icons come from <paramref name="icons"/> (a set of its own when none is given).</summary>
    public PanelLook(AudioClip? clickClip, PanelIcons? icons = null)
    {
        _clickClip = clickClip;
        Icons = icons ?? new PanelIcons();
        Theme = new UiTheme
        {
            TitleSize = 88f,
            HeadingSize = 60f,
            BodySize = 44f,
            CaptionSize = 34f,
            ControlHeight = 128f,
            Font = Palette.TextFont,
        };
    }

    public UiTheme Theme { get; }

    /// <summary>The screen canvas every panel is laid out on, in canvas units.</summary>
    public static Vector2 ScreenSize => ReferenceScreen.ReferenceSize;

    /// <summary>Width of a line that spans the screen inside its margins.</summary>
    public static float InnerWidth => ScreenSize.X - (2f * Margin);

    public PanelIcons Icons { get; }

    /// <summary>The coin's colour wherever gold shows.</summary>
    public static Color Gold => Color.FromHex("#FFC83D");

    /// <summary>Icons on buttons and tiles.</summary>
    public static Color IconTint => Color.White;

    /// <summary>Secondary text: white at 65 %.</summary>
    public static Color MutedText => Color.White.WithAlpha(0.65f);

    /// <summary>A full-screen element that holds one panel.</summary>
    public static SceneObject Screen(SceneObject parent, string name) => UiBuilder.Stretched(parent, name);

    /// <summary>
    /// A full-screen overlay: a modal layer over a dimmed backdrop, so nothing behind it reacts to a
    /// pointer or a key; its panel fades it in through the returned group.
    /// </summary>
    public (SceneObject Root, CanvasGroup Fade) Overlay(SceneObject parent, string name)
    {
        var root = Screen(parent, name);
        root.AddComponent<ModalLayer>();
        UiBuilder.Backdrop(root, Theme);
        return (root, root.AddComponent<CanvasGroup>());
    }

    /// <summary>A centred card of <paramref name="size"/>, <paramref name="lift"/> units above the middle.</summary>
    public RoundedBox Card(SceneObject parent, string name, Vector2 size, float lift = 0f)
    {
        var card = UiBuilder.Card(parent, name, Theme);
        card.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, lift), size);
        card.Rect().Pivot = new Vector2(0.5f, 0.5f);
        return card;
    }

    /// <summary>
    /// A centred card <paramref name="width"/> wide whose children stack top to bottom inside
    /// <see cref="CardPadding"/>; its height follows them, so a child left hidden takes no room.
    /// </summary>
    public (RoundedBox Card, VerticalLayout Column) ColumnCard(SceneObject parent, string name, float width, float lift = 0f, float spacing = 4f * UiTheme.Grid)
    {
        var (card, column) = UiBuilder.ColumnCard(parent, name, Theme, spacing, CardPadding);
        card.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, lift), new Vector2(width, 0f));
        return (card, column);
    }

    /// <summary>A <see cref="ColumnCard"/> whose first band is its title, which may be hidden without the card changing size.</summary>
    public (RoundedBox Card, VerticalLayout Column, UiText Title) TitledColumnCard(SceneObject parent, float width, float lift = 0f, float spacing = 4f * UiTheme.Grid)
    {
        var (card, column) = ColumnCard(parent, "Card", width, lift, spacing);
        var title = Text(Slot(column, "Title line", TitleHeight), "Title", Theme.TitleSize);
        title.Rect().Stretch();
        return (card, column, title);
    }

    /// <summary>
    /// A band of a column, <paramref name="height"/> tall across its inner width, that keeps its room
    /// while what it holds is hidden, so items revealed one by one do not move the others.
    /// </summary>
    public static SceneObject Slot(VerticalLayout column, string name, float height)
    {
        ArgumentNullException.ThrowIfNull(column);
        var slot = UiBuilder.Element(column.Owner, name);
        slot.GetComponent<RectTransform>()!.SizeDelta = new Vector2(column.Rect().SizeDelta.X - column.Padding.Horizontal, height);
        return slot;
    }

    /// <summary>
    /// A card's scrolling list, stretched over <paramref name="parent"/> unless a layout places it:
    /// its rows stack <paramref name="spacing"/> apart from <paramref name="top"/> down, and the card's
    /// padding follows the last one, so scrolled to the end it stands clear of the card's edge.
    /// </summary>
    public ScrollView ScrollList(SceneObject parent, string name, float spacing, float top = 0f)
    {
        var list = UiBuilder.ScrollView(parent, name, Theme, spacing);
        list.Owner.AddComponent<MirroredScrollView>();
        list.Rect().Stretch();
        list.Content!.Owner.GetComponent<VerticalLayout>()!.Padding = new Padding(0f, 0f, top, CardPadding.Left);
        return list;
    }

    /// <summary>A centred text that wraps and shrinks to fit its rectangle.</summary>
    public UiText Text(SceneObject parent, string name, float size, Color? color = null, Alignment alignment = Alignment.MiddleCenter)
    {
        var text = UiBuilder.Label(parent, name, string.Empty, Theme, size, alignment, color ?? Theme.Text);
        text.ShrinkToFit = true;
        text.MinFontSize = 30f;
        return text;
    }

    /// <summary>A bold number or value that stays on one line.</summary>
    public UiText Number(SceneObject parent, string name, float size, Color? color = null, Alignment alignment = Alignment.MiddleCenter)
    {
        var text = Text(parent, name, size, color, alignment);
        text.Font = Palette.NumberFont;
        text.Wrap = false;
        return text;
    }

    /// <summary>A button without a caption; a click plays the click sound, then <paramref name="action"/>.</summary>
    public Button PlainButton(SceneObject parent, string name, Vector2 size, Action action, bool accent = true)
    {
        var button = UiBuilder.PlainButton(parent, name, Theme, accent);
        button.Rect().SizeDelta = size;
        OnClick(button, action);
        return button;
    }

    /// <summary>A round button showing an icon.</summary>
    public Button IconButton(SceneObject parent, string name, PanelIcon icon, Action action, bool accent = true)
    {
        var button = PlainButton(parent, name, new Vector2(IconButtonSize, IconButtonSize), action, accent);
        button.CornerRadius = IconButtonSize * 0.5f;
        UiBuilder.Image(button.Owner, "Icon", Icons[icon], Theme.AccentText).Rect().Stretch(36f, 36f, 36f, 36f);
        return button;
    }

    /// <summary>A wide button with a caption, which its panel sets through the wordbook.</summary>
    public (Button Button, UiText Caption) CaptionButton(SceneObject parent, string name, Vector2 size, Action action, bool accent = true)
    {
        var (button, caption) = UiBuilder.CaptionedButton(parent, name, string.Empty, Theme, accent);
        button.Rect().SizeDelta = size;
        OnClick(button, action);
        return (button, caption);
    }

    /// <summary>A row that centres its children, <paramref name="height"/> tall, spaced on the grid.</summary>
    public static HorizontalLayout Row(SceneObject parent, string name, float height)
    {
        var row = UiBuilder.Element(parent, name).AddComponent<HorizontalLayout>(l =>
        {
            l.Spacing = 4f * UiTheme.Grid;
            l.ChildAlignment = Alignment.MiddleCenter;
        });
        row.Rect().SizeDelta = new Vector2(0f, height);
        return row;
    }

    /// <summary>The tip line along the bottom of the screen; the menu controller shows and hides it.</summary>
    public UiText TipLine(SceneObject parent)
    {
        var tip = Text(parent, "Tip", Theme.CaptionSize, MutedText);
        tip.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, Margin), new Vector2(InnerWidth, 160f));
        return tip;
    }

    /// <summary>
    /// A panel's last step in its builder: it gets its fade and its tip line (either may be absent)
    /// and starts hidden, until the menu controller opens it.
    /// </summary>
    public static T StartClosed<T>(T view, CanvasGroup? fade, UiText? tip)
        where T : PanelView
    {
        ArgumentNullException.ThrowIfNull(view);
        view.fadeGroup = fade;
        view.txtTip = tip;
        view.Owner.SetActive(false);
        return view;
    }

    private void OnClick(Button button, Action action) => button.Click += () =>
    {
        AppRoot.App.audioManager.PlaySound2D(_clickClip);
        action();
    };
}
