/*
 * Opens panels through the menu controller and checks which one is current, which ones are hidden
 * and how the tip line rotates. The controller keeps one current panel, which the next opening
 * closes; the pause and lost panels open over it without taking its place. Tips have the wordbook
 * ids 50 to 59, and TipId turns a shown text back into its id, throwing if the words match no tip
 * or more than one. The rotation runs on stepped time, so the tests wait in blocks of ten seconds.
 */
using Game;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>Which panel is open after each opening, what stays visible, and the tip rotation.</summary>
public sealed class NavigationTests : IDisposable
{
    private readonly MenuStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a card's name and looks its
    /// opening up here. A new card needs an entry here as well as a data row.
    /// </summary>
    private static readonly Dictionary<string, Action<MenuController>> _openings = new()
    {
        ["campaign"] = m => m.OpenCompanyMenu(),
        ["settings"] = m => m.OpenSettingPanel(),
        ["store"] = m => m.OpenStorePanel(),
        ["statistics"] = m => m.OpenStatisticPanel(),
    };

    [Fact]
    public void The_scene_starts_on_the_main_menu_with_its_tiles_a_random_tip_and_the_menu_music()
    {
        var panels = _stage.Panels;

        Assert.Same(panels.mainMenuPanel, _stage.Menu.currentOpenPanel);
        Assert.True(panels.mainMenuPanel.isOpen);
        Assert.True(panels.menuAreaPanel.Owner.ActiveInHierarchy);
        Assert.False(_stage.Run.model.gameAreaView.Owner.ActiveSelf);
        // The first tip is random, so only its range can be checked.
        Assert.InRange(TipId(panels.mainMenuPanel.txtTip!), 50, 59);
        Assert.Same(panels.menuClip, _stage.MusicPlaying);
    }

    [Theory]
    [InlineData("campaign", 54)]
    [InlineData("settings", 56)]
    [InlineData("store", 57)]
    [InlineData("statistics", 58)]
    public void A_card_replaces_the_main_menu_hides_the_tiles_and_starts_its_own_tip(string card, int firstTip)
    {
        _openings[card](_stage.Menu);
        _stage.Step();

        var open = _stage.Menu.currentOpenPanel!;
        Assert.True(open.isOpen);
        Assert.False(_stage.Panels.mainMenuPanel.isOpen);
        Assert.False(_stage.Panels.mainMenuPanel.Owner.ActiveSelf);
        Assert.False(_stage.Panels.menuAreaPanel.Owner.ActiveSelf);
        Assert.False(_stage.Run.model.gameAreaView.Owner.ActiveSelf);
        Assert.Equal(firstTip, TipId(open.txtTip!));
        Assert.False(string.IsNullOrEmpty(open.Owner.FindChild("Header")!.GetComponent<NumberTiles.Engine.Ui.Text.Text>()!.Value));
    }

    [Fact]
    public void Back_from_a_card_shows_the_tiles_again_and_they_drop_in_anew()
    {
        _stage.Menu.OpenSettingPanel();
        _stage.Step();
        _stage.Tap(_stage.Panels.settingPanelView.Owner.FindChild("Back button")!.GetComponent<NumberTiles.Engine.Ui.Controls.Button>()!);

        Assert.Same(_stage.Panels.mainMenuPanel, _stage.Menu.currentOpenPanel);
        var last = _stage.Panels.menuAreaPanel.menuItems[^1];
        // Right after the tap the last tile is still away from its place, which shows that the
        // drop has begun again and the tiles were not simply made visible.
        Assert.NotEqual(last._startPosition, last.Transform.WorldPosition);
        _stage.Wait(3f);
        Assert.All(_stage.Panels.menuAreaPanel.menuItems, t => Assert.Equal(t._startPosition, t.Transform.WorldPosition));
    }

    [Fact]
    public void A_rotation_started_at_58_wraps_from_the_top_every_ten_seconds_and_stands_still_in_a_pause()
    {
        var tip = _stage.Panels.statisticPanelView.txtTip!;
        _stage.Menu.OpenStatisticPanel();
        // The list starts with the tip shown at the opening; three waits of ten seconds then give
        // 59, 50 and 51, the step after 59 going back to 50.
        var seen = new List<int> { TipId(tip) };
        for (var i = 0; i < 3; i++)
        {
            _stage.Wait(10f);
            seen.Add(TipId(tip));
        }

        Common.Help.Instance.OnPauseGame();
        // Without the pause, 25 s would be enough for two more changes, from 51 to 53.
        _stage.Wait(25f);
        var paused = TipId(tip);
        // The game is resumed before the assertions, so a failing one does not leave the shared
        // Help instance paused.
        Common.Help.Instance.OnResumegame();

        Assert.Equal([58, 59, 50, 51], seen);
        Assert.Equal(51, paused);
    }

    [Fact]
    public void A_panel_without_a_tip_line_leaves_the_rotation_on_the_previous_text()
    {
        var tip = _stage.Panels.mainMenuPanel.txtTip!;
        _stage.Menu.StartTip(tip, 52);
        // A null text must leave both the line and its position alone: ten seconds later the old
        // line shows 53, following its own 52, and not 56.
        _stage.Menu.StartTip(null, 55);
        _stage.Wait(10f);

        Assert.Same(tip, _stage.Menu.currentTipText);
        Assert.Equal(53, TipId(tip));
    }

    [Fact]
    public void Overlays_leave_the_in_run_display_current_so_the_next_opening_closes_it()
    {
        _stage.Run.SetStartClassicSprint();
        _stage.Menu.OpenPausePanel();
        // Neither overlay becomes the current panel. If one did, the main menu would close that
        // one and leave the in-run display open.
        _stage.Menu.OpenLostPanelView(null, LostType.NotSequence);

        Assert.Same(_stage.Panels.gamePanelView, _stage.Menu.currentOpenPanel);
        _stage.Menu.OpenMainMenu();
        Assert.False(_stage.Panels.gamePanelView.isOpen);
    }

    [Fact]
    public void Closing_the_main_menu_and_opening_the_map_closes_the_menu_twice_without_harm()
    {
        _stage.Menu.CloseMainMenu();
        // The main menu is already closed but still current, so this opening closes it a second
        // time.
        _stage.Menu.OpenCompanyMenu();

        Assert.False(_stage.Panels.mainMenuPanel.isOpen);
        Assert.Same(_stage.Panels.companyMenuView, _stage.Menu.currentOpenPanel);
    }

    /// <summary>The wordbook id of the tip a text shows, found by its words in the current language.</summary>
    private static int TipId(UiText tip) =>
        Enumerable.Range(50, 10).Single(id => GameManeger.Instance.GetText(id) == tip.Value);
}
