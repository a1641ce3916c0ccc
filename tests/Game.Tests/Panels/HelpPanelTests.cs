/*
 * Checks the about panel from its tile on the main menu to its back button. Its texts and link
 * addresses are filled in at each opening, so the tests look at them before and after one. Links
 * go through a recording opener, which lets a test compare what was opened.
 */
using Game;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>The about panel, reached from the main menu's About tile: its texts, its two links and the way back.</summary>
public sealed class HelpPanelTests : IDisposable
{
    private readonly MenuStage _stage = new();
    private readonly RecordingLinkOpener _links = new();

    /// <summary>
    /// The recorder replaces the runtime's link opener before a link can be touched, so a tap adds
    /// to a list.
    /// </summary>
    public HelpPanelTests() => _stage.World.Runtime.Links = _links;

    public void Dispose() => _stage.Dispose();

    private HelpPanelView Help => _stage.Panels.helpPanelView;

    [Fact]
    public void The_about_tile_opens_the_help_panel_whose_links_open_through_the_link_opener_and_back_leads_to_the_menu()
    {
        Assert.Equal((string.Empty, string.Empty), (Help.marketURL, Help.mySite));
        _stage.Wait(3f);
        _stage.TapWorld(_stage.Panels.menuAreaPanel.menuItems.Single(t => t.buttonType == MenuButton.About)._startPosition);
        _stage.Wait(MenuTileView.PressSeconds);

        Assert.Same(Help, _stage.Menu.currentOpenPanel);
        Assert.False(_stage.Panels.menuAreaPanel.Owner.ActiveSelf);
        Assert.Equal(("About", "Music"), (Help.txtHeader.Value, Help.txtMusic.Value));
        Assert.StartsWith("A game for quick fingers", Help.txtAbout.Value, StringComparison.Ordinal);
        _stage.Tap(_stage.ButtonOf("Web link"));
        _stage.Tap(_stage.ButtonOf("Store link"));
        // The recorded order follows the taps: the web link first, then the store link.
        Assert.Equal(["https://www.numbertiles.example", StoreLinks.AppPage("com.numbertiles.game")], _links.Opened);

        _stage.Tap(_stage.ButtonOf("Back button"));
        Assert.Same(_stage.Panels.mainMenuPanel, _stage.Menu.currentOpenPanel);
    }

    [Fact]
    public void A_language_chosen_later_shows_at_the_next_opening()
    {
        _stage.Menu.OpenHelpPanel();
        GameManeger.Instance.ChangeLang(1);
        // Changing the language leaves the open panel's texts as they are; opening it again reads
        // them anew.
        Assert.Equal("About", Help.txtHeader.Value);

        _stage.Menu.OpenHelpPanel();
        Assert.Equal(("Об игре", "Музыка"), (Help.txtHeader.Value, Help.txtMusic.Value));
        Assert.Equal("https://www.numbertiles.example", Help.mySite);
    }
}
