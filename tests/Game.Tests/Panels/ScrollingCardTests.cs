/*
 * Scrolls the settings and store cards to their end with the mouse wheel and measures what is left
 * below the last row. Open shows a card and lays it out by hand, because the rectangles read
 * afterwards depend on a finished layout; the test then leaves for the main menu and opens the
 * card again to see that the scroll position was reset.
 */
using Game;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Controls;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>The cards whose content is taller than they are, as a mouse player meets them.</summary>
public sealed class ScrollingCardTests : IDisposable
{
    private readonly MenuStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData("settings")]
    [InlineData("store")]
    public void A_long_card_shows_its_bar_ends_with_its_padding_below_the_last_row_and_opens_again_at_the_top(string card)
    {
        var list = Open(card);
        var viewport = list.Rect();
        Assert.True(list.Owner.GetComponentInChildren<ScrollBar>()!.IsShown);

        // The wheel turn is far larger than needed, so the offset has to stop at its maximum.
        _stage.World.Runtime.Input.Wheel(viewport.WindowRect!.Value.Center, -100f);
        _stage.Step();
        Assert.Equal(list.MaxOffset, list.Offset);
        var shown = viewport.WindowRect!.Value;
        var last = list.Content!.Owner.Children[^1].GetComponent<RectTransform>()!.WindowRect!.Value;
        // Window rectangles are in pixels and the padding in panel units: at 2 pixels per unit, a
        // gap of 40 pixels counts as 20 units.
        var pixelsPerUnit = shown.Height / viewport.Size.Y;
        Assert.Equal(PanelLook.CardPadding.Left, (shown.Bottom - last.Bottom) / pixelsPerUnit, 0.5f);

        _stage.Menu.OpenMainMenu();
        _stage.Step();
        Assert.Equal(0f, Open(card).Offset);
    }

    private ScrollView Open(string card)
    {
        PanelView panel = card == "settings" ? _stage.Panels.settingPanelView : _stage.Panels.storePanelView;
        if (card == "settings")
        {
            _stage.Menu.OpenSettingPanel();
        }
        else
        {
            _stage.Menu.OpenStorePanel();
        }

        _stage.Step();
        var list = panel.Owner.GetComponentInChildren<ScrollView>()!;

        // As the host's drawing of the frame would.
        list.Owner.GetComponentInParent<Canvas>()!.UpdateLayout();
        return list;
    }
}
