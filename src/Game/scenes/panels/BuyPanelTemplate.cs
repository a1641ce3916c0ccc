using System.Numerics;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Shapes;

namespace Game;

/// <summary>
/// One store row: the bonus's icon, its name and description, the count held, and a button that
/// shows the price. Bonus rows buy with it; the gold row's button asks for a video instead.
/// Sides swap for a right-to-left language.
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
            Build(root, look, look.Icons[PanelIcon.Coin], PanelLook.Gold, () => root.GetComponent<BuyPanelView>()!.OnBuyClick(), purchaseClip);
        });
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
        root.AddComponent<MirroredPlacement>();
        var icon = UiBuilder.Image(root, "Icon", null, PanelLook.IconTint);
        icon.PreserveAspect = true;
        icon.Rect().Place(new Vector2(0f, 0.5f), new Vector2(Inset, 0f), new Vector2(IconSize, IconSize));
        var textLeft = Inset + IconSize + Inset;
        var textRight = SideWidth + (2f * Inset);
        var name = look.Text(root, "Name", look.Theme.BodySize, alignment: Alignment.MiddleLeft);
        Band(name.Rect(), textLeft, textRight, Inset, LineHeight);
        var desc = look.Text(root, "Description", look.Theme.CaptionSize, PanelLook.MutedText, Alignment.TopLeft);
        Band(desc.Rect(), textLeft, textRight, Inset + LineHeight, Height - LineHeight - (2f * Inset));
        var count = look.Number(root, "Count", look.Theme.BodySize);
        count.Rect().Place(new Vector2(1f, 1f), new Vector2(-Inset, -Inset), new Vector2(SideWidth, LineHeight));
        var (button, price) = look.CaptionButton(root, "Buy button", new Vector2(SideWidth, look.Theme.ControlHeight), action);
        button.Rect().Place(new Vector2(1f, 0f), new Vector2(-Inset, Inset), button.Rect().SizeDelta);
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
            v.bayClip = purchaseClip;
        });
    }

    /// <summary>A band across the row between the two side insets, <paramref name="top"/> below its top edge.</summary>
    private static void Band(RectTransform rect, float left, float right, float top, float height)
    {
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(-(left + right), height);
        rect.AnchoredPosition = new Vector2((left - right) * 0.5f, -top);
    }
}
