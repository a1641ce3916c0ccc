using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Drawing;
using NumberTiles.Engine.Ui.Sprites;

namespace Game;

/// <summary>Builds the lost panel: a backdrop that takes every pointer, and a card with the fixed tip, the life offer or the reason of the loss.</summary>
public static class LostPanelBuilder
{
    // As wide as the message above it, so a long translation of the life button's caption keeps its full size.
    private static readonly Vector2 _barSize = new(792f, 24f);

    public static LostPanelView Build(SceneObject gamePanel, PanelLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var (root, fade) = look.Overlay(gamePanel, "Lost panel");
        var (card, tip) = look.TitledCard(root, new Vector2(888f, 600f));
        var message = look.Text(card.Owner, "Message", look.Theme.HeadingSize);
        message.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(792f, 280f));
        var life = LifeButton(card.Owner, look);
        var view = root.AddComponent<LostPanelView>(v =>
        {
            v.txtTip = tip;
            v.txt_LostMessage = message;
            v.btn_Life = life;
            v.fadeGroup = fade;
        });
        root.SetActive(false);
        return view;
    }

    private static LifeButtonView LifeButton(SceneObject card, PanelLook look)
    {
        var holder = UiBuilder.Element(card, "Life offer");
        holder.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(_barSize.X, 280f));
        var view = holder.AddComponent<LifeButtonView>();
        var (button, caption) = look.CaptionButton(holder, "Life button", new Vector2(_barSize.X, look.Theme.ControlHeight + 16f), view.OnUseLife);
        button.Rect().Place(new Vector2(0.5f, 1f), Vector2.Zero, button.Rect().SizeDelta);
        var heart = UiBuilder.Image(button.Owner, "Heart", look.Theme.Icon(Icon.Life), PanelLook.IconTint);
        heart.Rect().Place(new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(80f, 80f));
        caption.Rect().Stretch(128f, 0f, 32f, 0f);
        button.Owner.AddComponent<MirroredPlacement>();
        var track = UiBuilder.Image(holder, "Bar track", null, look.Theme.SurfaceRaised);
        track.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), _barSize);
        var bar = UiBuilder.Image(holder, "Bar", null, look.Theme.Accent);
        bar.Fill = FillMethod.Horizontal;
        bar.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), _barSize);
        view.slider = bar;
        view.txt_Btn = caption;
        return view;
    }
}
