using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Drawing;

namespace Game;

/// <summary>Builds the wait panel: a card with a turning ring over its track and the line asking to wait, and the tip line.</summary>
public static class WaitPanelBuilder
{
    private const float RingSize = 192f;

    /// <summary>The turning part of the ring: an arc with a gap, so the turn shows.</summary>
    private const float ArcFill = 0.7f;

    public static WaitPanelView Build(SceneObject canvas, PanelLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var (root, fade) = look.Overlay(canvas, "Wait panel");
        var (card, column) = look.ColumnCard(root, "Card", PanelLook.NarrowCardWidth, spacing: 5f * UiTheme.Grid);
        var ring = UiBuilder.Image(card.Owner, "Ring", look.Theme.Ring, look.Theme.SurfaceRaised);
        ring.Rect().SizeDelta = new Vector2(RingSize, RingSize);
        var fill = UiBuilder.Image(ring.Owner, "Fill", look.Theme.Ring, look.Theme.Accent);
        fill.Fill = FillMethod.Radial360;
        fill.FillAmount = ArcFill;
        fill.Rect().Stretch(0f, 0f, 0f, 0f);
        var bar = ring.Owner.AddComponent<RadialProgressBarView>(b => b.imgFill = fill);
        var please = look.Text(card.Owner, "Please", look.Theme.HeadingSize);
        please.Rect().SizeDelta = new Vector2(PanelLook.NarrowCardWidth - column.Padding.Horizontal, 160f);
        var view = root.AddComponent<WaitPanelView>(v =>
        {
            v.txtPlease = please;
            v.progressBar = bar;
        });
        return PanelLook.StartClosed(view, fade, look.TipLine(root));
    }
}
