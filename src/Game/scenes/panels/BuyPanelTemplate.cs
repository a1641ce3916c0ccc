using System.Numerics;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Layout;
using NumberTiles.Engine.Ui.Shapes;

namespace Game;

/// <summary>
/// One store row: the bonus's icon, its name over its description, and the count held over a
/// button that shows the price, laid out as a row of three. Bonus rows buy with the button; the
/// gold row's button asks for a video instead. The three swap sides for a right-to-left language.
/// </summary>
public static class BuyPanelTemplate
{
    public const string Name = "Buy row";

    public const float Height = 240f;

    private const float Inset = 3f * UiTheme.Grid;
    private const float IconSize = 120f;
    private const float SideWidth = 272f;
    private const float LineHeight = 64f;
    private const float ButtonIconSize = 40f;

    /// <summary>The template of a bonus row, whose button buys one more.</summary>
    public static Template Create(PanelLook look, AudioClip? purchaseClip)
    {
        ArgumentNullException.ThrowIfNull(look);
        return new Template(Name, root =>
        {
            root.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(0f, Height));
            var row = Build(root, look, look.Icons[PanelIcon.Coin], PanelLook.Gold, () => root.GetComponent<BuyPanelView>()!.OnBuyClick(), purchaseClip);
            row.buyDim = row.btnBuy.Owner.AddComponent<CanvasGroup>();
        });
    }

    /// <summary>An element of a row's height under <paramref name="parent"/>, for <see cref="Build"/> to fill.</summary>
    public static SceneObject Element(SceneObject parent, string name)
    {
        var element = UiBuilder.Element(parent, name);
        element.GetComponent<RectTransform>()!.SizeDelta = new Vector2(0f, Height);
        return element;
    }

    /// <summary>Fills <paramref name="root"/> with a row whose button shows <paramref name="buttonIcon"/> beside the price and runs <paramref name="action"/>.</summary>
    public static BuyPanelView Build(SceneObject root, PanelLook look, Sprite buttonIcon, Color buttonIconColor, Action action, AudioClip? purchaseClip = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        root.AddComponent<RoundedBox>(b =>
        {
            b.Color = look.Theme.SurfaceRaised;
            b.CornerRadius = look.Theme.ControlRadius;
        });
        var row = root.AddComponent<HorizontalLayout>(l =>
        {
            l.Padding = Padding.All(Inset);
            l.Spacing = Inset;
            l.ChildAlignment = Alignment.MiddleLeft;
        });
        root.AddComponent<MirroredRow>();
        var inner = Height - row.Padding.Vertical;
        var icon = UiBuilder.Image(root, "Icon", null, PanelLook.IconTint);
        icon.PreserveAspect = true;
        icon.Rect().SizeDelta = new Vector2(IconSize, IconSize);
        var texts = Stack(root, "Texts", 0f, inner);
        texts.Owner.AddComponent<LayoutFlexible>();
        var name = look.Text(texts.Owner, "Name", look.Theme.BodySize, alignment: Alignment.MiddleLeft);
        name.Rect().SizeDelta = new Vector2(0f, LineHeight);
        var desc = look.Text(texts.Owner, "Description", look.Theme.CaptionSize, PanelLook.MutedText, Alignment.TopLeft);
        desc.Owner.AddComponent<LayoutFlexible>();
        var side = Stack(root, "Count and price", SideWidth, inner);
        var count = look.Number(side.Owner, "Count", look.Theme.BodySize);
        count.Rect().SizeDelta = new Vector2(0f, LineHeight);
        var (button, price) = look.CaptionButton(side.Owner, "Buy button", new Vector2(SideWidth, look.Theme.ControlHeight), action);
        button.Owner.AddComponent<MirroredPlacement>();
        UiBuilder.Image(button.Owner, "Price icon", buttonIcon, buttonIconColor).Rect().Place(new Vector2(0f, 0.5f), new Vector2(2f * UiTheme.Grid, 0f), new Vector2(ButtonIconSize, ButtonIconSize));
        price.Rect().Stretch((3f * UiTheme.Grid) + ButtonIconSize, 0f, 2f * UiTheme.Grid, 0f);
        return root.AddComponent<BuyPanelView>(v =>
        {
            v.imgIcon = icon;
            v.txtName = name;
            v.txtDesc = desc;
            v.txtCount = count;
            v.txtPrice = price;
            v.btnBuy = button;
            v.bayClip = purchaseClip;
        });
    }

    /// <summary>
    /// A column of the row, <paramref name="width"/> by <paramref name="height"/>, whose items span
    /// its width; its texts turn their left alignment to the right for a right-to-left language.
    /// </summary>
    private static VerticalLayout Stack(SceneObject row, string name, float width, float height)
    {
        var stack = UiBuilder.Element(row, name).AddComponent<VerticalLayout>(l => l.ControlChildCrossSize = true);
        stack.Rect().SizeDelta = new Vector2(width, height);
        stack.Owner.AddComponent<MirroredPlacement>();
        return stack;
    }
}
