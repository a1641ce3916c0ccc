/*
 * Presses the main menu's tiles by tapping their place on the field, and follows them through
 * drop, flash and action. A recording link opener is put into the runtime before each test, so a
 * store link ends up in a list the test can read. Most tests first wait for the opening drop to
 * end, because a tap aimed at a tile's start position needs the tile to be there. The order after
 * a release is flash, then action, then the tile's own colour again, and the waits are chosen to
 * look in between.
 */
using System.Numerics;
using Common;
using Game;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>The main menu's tiles: the drop-in, the press with its flash, the actions and the store links.</summary>
public sealed class MenuTileTests : IDisposable
{
    private readonly MenuStage _stage = new();
    private readonly RecordingLinkOpener _links = new();

    public MenuTileTests() => _stage.World.Runtime.Links = _links;

    public void Dispose() => _stage.Dispose();

    private MenuTileView[] Tiles => _stage.Panels.menuAreaPanel.menuItems;

    /// <summary>
    /// Finds a tile by its action, so the tests do not depend on its place in the array. Single
    /// throws if no tile or more than one has that action.
    /// </summary>
    private MenuTileView Tile(MenuButton button) => Tiles.Single(t => t.buttonType == button);

    private IReadOnlyList<string> Opened => _links.Opened;

    [Fact]
    public void Moving_tiles_start_their_drop_one_after_another_and_a_static_tile_never_moves()
    {
        _stage.Wait(3f);
        // The tile is made static once the first drop is over, and the menu is then opened again
        // so that a new drop starts under the changed setting.
        Tiles[1].menuType = MenuType.Static;
        // A value that stays null means that the tile was not seen falling.
        var started = new double?[3];
        _stage.Menu.OpenMainMenu();
        var opened = _stage.World.Runtime.Time.TotalTime;
        // Read after the menu has opened, when the moving tiles are already lifted to the top of
        // their drop, so the first fall shows up as a lower height.
        var heights = Tiles.Take(3).Select(t => t.Transform.WorldPosition.Y).ToArray();
        for (var frame = 0; frame < 60; frame++)
        {
            _stage.Step();
            for (var i = 0; i < 3; i++)
            {
                var y = Tiles[i].Transform.WorldPosition.Y;
                if (started[i] == null && y < heights[i])
                {
                    // The frame before the tile first moved is the one its drop began in.
                    started[i] = _stage.World.Runtime.Time.TotalTime - MenuStage.Frame - opened;
                }

                heights[i] = y;
            }
        }

        // The first tile begins together with the menu. The small negative limit allows for
        // rounding, since one frame is subtracted from the measured time.
        Assert.InRange(started[0]!.Value, -0.001, 0.02);
        Assert.Null(started[1]);
        Assert.Equal(Tiles[1]._startPosition, Tiles[1].Transform.WorldPosition);
        // Tiles 0 and 2 start about 0.2 s apart, with the still tile standing between them.
        Assert.InRange(started[2]!.Value - started[0]!.Value, 0.19, 0.22);
        Assert.Equal(Tiles[2]._startPosition, Tiles[2].Transform.WorldPosition);
    }

    [Fact]
    public void The_tiles_come_back_from_the_settings_in_the_palette_just_chosen()
    {
        _stage.Wait(1f);
        Assert.All(Tiles, t => Assert.Equal(t.originalColor, t.cubeMaterial.Color));
        // ToArray fixes the colours as they are now; a lazy query would read the materials again
        // later and compare them with themselves.
        var own = Tiles.Select(t => t.cubeMaterial.Color).ToArray();
        // The toggle flips on each tap, so the first round turns the safe palette on and the
        // second turns it off, which must bring back exactly the colours noted above.
        foreach (var safe in new[] { true, false })
        {
            _stage.Menu.OpenSettingPanel();
            _stage.Step();
            _stage.Tap(SceneSearch.FindShown(_stage.App.Owner.Scene, "Colour-blind palette")!.GetComponent<NumberTiles.Engine.Ui.Controls.Toggle>()!);
            _stage.Tap(_stage.ButtonOf("Back button"));
            _stage.Step();

            Assert.Equal(safe ? Tiles.Select(t => t.safeColor) : own, Tiles.Select(t => t.cubeMaterial.Color));
        }
    }

    [Theory]
    [InlineData(MenuButton.Like)]
    [InlineData(MenuButton.MoreGame)]
    public void A_link_the_platform_cannot_open_is_told_in_the_alert(MenuButton button)
    {
        _links.Fails = true;
        _stage.Wait(3f);
        _stage.TapWorld(Tile(button)._startPosition);
        _stage.Wait(0.3f);

        var alert = _stage.Panels.alertPanelView;
        // The attempt is recorded even though it fails, so this shows that the link was tried once
        // before the alert came up.
        Assert.Single(Opened);
        Assert.True(alert.Owner.ActiveSelf);
        Assert.Equal("The link could not be opened.", alert.txtMessage.Value);
    }

    [Fact]
    public void The_classic_tile_flashes_then_starts_a_classic_run_and_gets_its_colour_back()
    {
        _stage.Wait(3f);
        var tile = Tile(MenuButton.ClassicSprint);
        _stage.TapWorld(tile._startPosition);

        // Straight after the release there is the flash alone, with the menu still open; the
        // action follows when PressSeconds have passed.
        Assert.Equal(tile.selectedColor, tile.cubeMaterial.Color);
        Assert.Same(_stage.Panels.mainMenuPanel, _stage.Menu.currentOpenPanel);
        _stage.Wait(MenuTileView.PressSeconds);

        Assert.Same(_stage.Panels.gamePanelView, _stage.Menu.currentOpenPanel);
        Assert.Equal(GameMode.Classic, _stage.Panels.gamePanelView.gameMode);
        Assert.False(_stage.Panels.menuAreaPanel.Owner.ActiveSelf);
        // The colour must be restored although the menu has been hidden by then, or the tile would
        // still be in its flash colour at the next opening.
        Assert.Equal(tile.originalColor, tile.cubeMaterial.Color);
    }

    [Fact]
    public void A_tile_released_while_dropping_stays_where_it_was_when_its_action_leaves_the_menu_open()
    {
        var tile = Tile(MenuButton.Like);
        _stage.Wait(3f);
        _stage.Menu.OpenMainMenu();
        // Steps until the tile is no higher than half of its drop, so that the tap catches it in
        // mid-air.
        while (tile.Transform.WorldPosition.Y > tile._startPosition.Y + (MenuTileView.DropHeight * 0.5f))
        {
            _stage.Step();
        }

        _stage.TapWorld(tile.Transform.WorldPosition);
        // Read after the release, this is the height where the tile stopped. The wait that follows
        // would be enough for the drop to end, so an unchanged position proves that it was
        // cancelled.
        var caught = tile.Transform.WorldPosition;
        _stage.Wait(1f);

        Assert.Equal(caught, tile.Transform.WorldPosition);
        Assert.NotEqual(tile._startPosition, caught);
        Assert.Equal(tile.originalColor, tile.cubeMaterial.Color);
        Assert.Same(_stage.Panels.mainMenuPanel, _stage.Menu.currentOpenPanel);
        Assert.Single(Opened);
    }

    [Fact]
    public void A_second_release_within_the_flash_restarts_it_and_the_link_opens_once()
    {
        _stage.Wait(3f);
        var tile = Tile(MenuButton.Like);
        _stage.TapWorld(tile._startPosition);
        _stage.Wait(0.1f);
        _stage.TapWorld(tile._startPosition);
        _stage.Wait(0.1f);

        // About 0.25 s have passed since the first release (0.1 s, the 50 ms press, 0.1 s) but
        // only 0.1 s since the second. A flash still showing and no link opened mean that the
        // second release began the count anew.
        Assert.Equal(tile.selectedColor, tile.cubeMaterial.Color);
        Assert.Empty(Opened);
        // Brings the time since the second release to 0.25 s, when the link must have opened, and
        // once only.
        _stage.Wait(0.15f);
        Assert.Equal([BuildSettings.StoreWebAddress + "?id=com.numbertiles.game"], Opened);
        Assert.Equal(tile.originalColor, tile.cubeMaterial.Color);
    }

    [Fact]
    public void More_games_logs_and_opens_the_makers_page_and_the_store_link_goes_to_the_games_page()
    {
        _stage.Wait(3f);
        var tile = Tile(MenuButton.MoreGame);
        _stage.TapWorld(tile._startPosition);
        _stage.Wait(0.3f);
        var clicks = _stage.Panels.menuAreaPanel.menuItems[0].clickController;
        // Called on the controller directly, so the second link comes from the store action
        // without a tile press.
        clicks.OnStoreLinkClick();

        // Cuts the store address at its last slash and puts the maker's page there: "a/b" becomes
        // "a/developer?id=NumberTiles".
        var developerPage = BuildSettings.StoreWebAddress[..BuildSettings.StoreWebAddress.LastIndexOf('/')] + "/developer?id=NumberTiles";
        Assert.Contains("MenuTileView>" + developerPage, _stage.World.Lines);
        Assert.Equal([developerPage, BuildSettings.StoreWebAddress + "?id=com.numbertiles.game"], Opened);
    }

    [Fact]
    public void Every_tile_shows_its_label_in_the_language_chosen_when_the_menu_opens()
    {
        // The language changes before the menu opens, because the tiles take their labels at that
        // moment.
        GameManeger.Instance.ChangeLang(1);
        _stage.Menu.OpenMainMenu();

        Assert.Equal("Классика", Tile(MenuButton.ClassicSprint).txtMenu!.Value);
        Assert.All(Tiles, t => Assert.False(string.IsNullOrEmpty(t.txtMenu!.Value)));
        // With no frame stepped since the opening, the last tile must still be exactly one drop
        // height above its place.
        Assert.Equal(new Vector3(0f, MenuTileView.DropHeight, 0f), Tiles[^1].Transform.WorldPosition - Tiles[^1]._startPosition);
    }

    [Fact]
    public void Every_tile_number_and_label_is_as_white_as_a_run_tile_number()
    {
        _stage.Menu.OpenMainMenu();

        Assert.All(Tiles, t => Assert.Equal(Palette.TileNumber, t.txtNum!.Color));
        Assert.All(Tiles, t => Assert.Equal(Palette.TileNumber, t.txtMenu!.Color));
    }
}
