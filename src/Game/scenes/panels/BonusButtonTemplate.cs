/*
 * Wraps the construction of a bonus button in a template, whose callback receives a root object
 * and fills it from the given look. The callback stacks icon, ring and count badge on a round
 * button, then hands those three parts to a BonusButtonView on the same root, which also receives
 * the clicks.
 */
using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Drawing;
using NumberTiles.Engine.Ui.Shapes;

namespace Game;

/// <summary>The template of one bonus button: the icon on a round button, a ring that empties while the effect runs, and the count in a badge.</summary>
public static class BonusButtonTemplate
{
    public const string Name = "Bonus button";

    public static Template Create(PanelLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        return new Template(Name, root =>
        {
            root.AddComponent<RectTransform>();
            var size = PanelLook.IconButtonSize;
            // The view is looked up on click, not here, because it joins the root only at the end
            // of this callback.
            var button = look.PlainButton(root, "Button", new Vector2(size, size), () => root.GetComponent<BonusButtonView>()!.OnClick(), accent: false);
            button.CornerRadius = size * 0.5f;
            // The button follows the root's size, so the SizeDelta set on the root below decides
            // both.
            button.Rect().Stretch();
            var icon = UiBuilder.Image(button.Owner, "Icon", null, PanelLook.IconTint);
            icon.PreserveAspect = true;
            icon.Rect().Stretch(32f, 32f, 32f, 32f);
            var fill = UiBuilder.Image(button.Owner, "Fill", look.Theme.Ring, look.Theme.Accent);
            fill.Fill = FillMethod.Radial360;
            // The ring starts empty, so nothing shows around the button until the fill amount is
            // raised.
            fill.FillAmount = 0f;
            fill.Rect().Stretch(-6f, -6f, -6f, -6f);
            var badge = UiBuilder.Element(root, "Badge").AddComponent<RoundedBox>(b =>
            {
                b.Color = look.Theme.Accent;
                // Half the badge's 56-unit side, which makes it a circle.
                b.CornerRadius = 28f;
            });
            badge.Rect().Place(new Vector2(1f, 1f), new Vector2(8f, 8f), new Vector2(56f, 56f));
            var count = look.Number(badge.Owner, "Count", look.Theme.CaptionSize);
            count.Rect().Stretch();
            root.GetComponent<RectTransform>()!.SizeDelta = new Vector2(size, size);
            root.AddComponent<BonusButtonView>(v =>
            {
                v.img_Icon = icon;
                v.img_Fill = fill;
                v.txt_Count = count;
            });
        });
    }
}
