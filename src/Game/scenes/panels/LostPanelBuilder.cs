using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Drawing;

namespace Game;

/// <summary>Builds the lost panel: a backdrop that takes every pointer, and a card with the fixed tip, the life offer or the reason of the loss.</summary>
public static class LostPanelBuilder
{
    // As wide as the message above it, so a long translation of the life button's caption keeps its full size.
    private static readonly Vector2 _barSize = new(792f, 3f * UiTheme.Grid);

    /// <summary>Height of the band under the tip that shows either the life offer or the reason.</summary>
    private const float OfferHeight = 280f;

    public static LostPanelView Build(SceneObject gamePanel, PanelLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var (root, fade) = look.Overlay(gamePanel, "Lost panel");
        var (_, column, tip) = look.TitledColumnCard(root, PanelLook.WideCardWidth);
        // The offer and the reason take turns in one band, so the card keeps its size whichever shows.
        var band = PanelLook.Slot(column, "Offer or reason", OfferHeight);
        var message = look.Text(band, "Message", look.Theme.HeadingSize);
        message.Rect().Stretch(6f * UiTheme.Grid, 2f * UiTheme.Grid, 6f * UiTheme.Grid, 0f);
        var life = LifeButton(band, look);
        var view = root.AddComponent<LostPanelView>(v =>
        {
            v.txt_LostMessage = message;
            v.btn_Life = life;
        });
        return PanelLook.StartClosed(view, fade, tip);
    }

    /// <summary>The life button over the bar that fills while the offer lasts.</summary>
    private static LifeButtonView LifeButton(SceneObject band, PanelLook look)
    {
        var offer = UiBuilder.Column(band, "Life offer", 11f * UiTheme.Grid);
        offer.Rect().Stretch();
        var view = offer.Owner.AddComponent<LifeButtonView>();
        var (button, caption) = look.CaptionButton(offer.Owner, "Life button", new Vector2(_barSize.X, look.Theme.ControlHeight + (2f * UiTheme.Grid)), view.OnUseLife);
        var heart = UiBuilder.Image(button.Owner, "Heart", look.Icons[PanelIcon.Life], PanelLook.IconTint);
        heart.Rect().Place(new Vector2(0f, 0.5f), new Vector2(4f * UiTheme.Grid, 0f), new Vector2(80f, 80f));
        caption.Rect().Stretch(16f * UiTheme.Grid, 0f, 4f * UiTheme.Grid, 0f);
        button.Owner.AddComponent<MirroredPlacement>();
        var track = UiBuilder.Image(offer.Owner, "Bar track", null, look.Theme.SurfaceRaised);
        track.Rect().SizeDelta = _barSize;
        var bar = UiBuilder.Image(track.Owner, "Bar", null, look.Theme.Accent);
        bar.Fill = FillMethod.Horizontal;
        bar.Rect().Stretch();
        view.slider = bar;
        view.txt_Btn = caption;
        return view;
    }
}
