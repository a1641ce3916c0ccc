/*
 * Plays the menus through a MenuStage by key presses and taps, then reads back which control has
 * the focus, which tiles show a ring and which panel is open. The theories are written as small
 * scripts: a data row holds words such as arrow names or "reach; there; leave", and the test body
 * splits them, turns key names into Key values and picks its steps with a switch. Adding a row
 * with new words therefore also means adding the branch that plays them. Waits let a tile's drop
 * or press flash end before the next step relies on it.
 */
using Game;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Ui.Controls;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>The menus from the keyboard: the main menu's tiles in number order, Escape, and the question before quitting.</summary>
public sealed class KeyboardMenuTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every row starts from a
    /// newly built menu with no panel, focus or language left over from another row.
    /// </summary>
    private readonly MenuStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private IFocusable? Focused => _stage.World.Runtime.Input.Focused;

    private QuitConfirmView Quit => _stage.Panels.mainMenuPanel.quitConfirm;

    private Button ExitButton => _stage.ButtonOf("Exit button");

    /// <summary>
    /// A tile answers with the number it shows and a button with its object name, so both kinds fit
    /// in one list of strings. With no focus, or with the focus on another kind of control, the
    /// result is null.
    /// </summary>
    private string? FocusedName => Focused is MenuTileView tile ? tile.txtNum!.Value : (Focused as Button)?.Owner.Name;

    /// <summary>
    /// Gives the whole set of tiles with a shown ring, not just the focused one, so that comparing
    /// it with a one-item list also catches a ring left behind on a tile that has lost the focus.
    /// </summary>
    private IEnumerable<MenuTileView> TilesWithARing => _stage.Panels.menuAreaPanel.menuItems.Where(t => t.focusRing!.ActiveSelf);

    [Fact]
    public void The_focus_starts_on_tile_1_and_tab_walks_the_tiles_in_number_order_before_the_today_and_exit_buttons()
    {
        var tiles = _stage.Panels.menuAreaPanel.menuItems;
        var walked = new List<string?>();
        // The first pass records the focus before a key is pressed. With nine tiles there are then
        // eleven Tabs, making twelve names: nine tiles, two buttons and the wrap back to tile 1.
        for (var i = 0; i <= tiles.Length + 2; i++)
        {
            if (i > 0)
            {
                _stage.PressKey(Key.Tab);
            }

            walked.Add(FocusedName);
        }

        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "8", "9", "Today button", "Exit button", "1"], walked);
        Assert.Equal([tiles[0]], TilesWithARing);
    }

    // The menu as it shows: 7 8 9 in the top row under the power button (top right), 4 5 6 below
    // them, 3 alone in the middle, 1 and 2 side by side at the bottom.
    public static TheoryData<string, string> ArrowCases => new()
    {
        // arrows pressed from tile 1 one after the other, where the focus is after each (the Today button lies under 1 and 2)
        { "Up Up Up", "3 5 8" },
        { "Right Up Up Left Up Right Right Up", "2 3 5 4 7 8 9 Exit button" },
        { "Left Down", "1 Today button" },
        { "Right Right Down", "2 2 Today button" },
        { "Up Up Right Right Down", "3 5 6 6 3" },
        { "Up Up Up Right Up Down Left", "3 5 8 9 Exit button 9 8" },
    };

    [Theory]
    [MemberData(nameof(ArrowCases))]
    public void The_arrows_move_the_focus_to_the_nearest_tile_that_way_on_the_screen(string arrows, string focused)
    {
        // The tiles have dropped into place.
        _stage.Wait(2f);
        var walked = new List<string?>();
        // The words are parsed as Key names, so a row has to spell them exactly as the enum does;
        // any other word throws here.
        foreach (var arrow in arrows.Split(' ').Select(Enum.Parse<Key>))
        {
            _stage.PressKey(arrow);
            walked.Add(FocusedName);
        }

        // The path is compared as one string, so a failure shows where the walk left the expected
        // route. For "Left Down" it is "1 Today button": Left finds no tile and the focus stays,
        // then Down leaves the tiles.
        Assert.Equal(focused, string.Join(' ', walked));
        // When the walk ends on a button, the cast gives null and the expected list is empty: the
        // last tile has to give up its ring although no other tile takes it.
        Assert.Equal(Focused as MenuTileView is { } tile ? [tile] : [], TilesWithARing);
    }

    /// <summary>
    /// A row has three parts split by "; ": how the tile is pressed, what is done in the panel, how
    /// it is left. In the first row Up, Up, Left goes from tile 1 over 3 and 5 to 4, and Enter
    /// presses it.
    /// </summary>
    public static TheoryData<string, string> ReturnCases => new()
    {
        // how the panel is reached from tile 1 and left again, the tile with the focus and the one ring after
        { "Up Up Left Enter; settings: Russian by keys; Escape", "4" },
        { "tap tile 5; store; back button", "5" },
        { "Right Enter; a run; pause, menu", "2" },
        { "Up Up Up Enter; a link that cannot open; Escape", "8" },
        { "tap tile 8; a link that cannot open; Escape", "8" },
    };

    [Theory]
    [MemberData(nameof(ReturnCases))]
    public void The_focus_comes_back_to_the_tile_that_opened_the_panel_with_one_ring(string how, string tile)
    {
        _stage.Wait(2f);
        var tiles = _stage.Panels.menuAreaPanel.menuItems;
        // Kept as an object so that the end of the test can ask for this very tile, not merely one
        // with an equal number.
        var opener = tiles.Single(t => t.txtNum!.Value == tile);
        // A text without exactly three parts throws, so a mistyped row fails instead of testing
        // less than it says.
        var (reach, there, leave) = how.Split("; ") switch
        {
            [var a, var b, var c] => (a, b, c),
            _ => throw new ArgumentException(how),
        };
        // Only the "tap " prefix is read here. The tile that is tapped comes from the second
        // argument, so the number written in the text has to agree with it.
        if (reach.StartsWith("tap ", StringComparison.Ordinal))
        {
            _stage.Tap(opener);
        }
        else
        {
            foreach (var key in reach.Split(' ').Select(Enum.Parse<Key>))
            {
                _stage.PressKey(key);
            }
        }

        // A pressed tile flashes for PressSeconds before its action runs; the extra 0.1 s makes
        // sure the panel is open when the switch looks for it.
        _stage.Wait(MenuTileView.PressSeconds + 0.1f);
        switch (there)
        {
            case "settings: Russian by keys":
                Assert.Same(_stage.Panels.settingPanelView, _stage.Menu.currentOpenPanel);
                // The focus is put straight on the language box, so the row does not depend on how
                // many Tabs lead there. The profile's language id afterwards proves that the keys
                // really changed the choice, and the focus must then survive a change of language
                // too.
                _stage.World.Runtime.Input.SetFocus(_stage.Panels.settingPanelView.cmb_Langs);
                _stage.PressKey(Key.Enter);
                _stage.PressKey(Key.Down);
                _stage.PressKey(Key.Down);
                _stage.PressKey(Key.Enter);
                Assert.Equal(1, MenuStage.Profile.currentLang!.id);
                break;
            case "store":
                Assert.Same(_stage.Panels.storePanelView, _stage.Menu.currentOpenPanel);
                // A Tab inside the store uses the keyboard there before the panel is left by
                // pointer, so the tile has to get its focus back after keys were handled
                // elsewhere.
                _stage.PressKey(Key.Tab);
                break;
            case "a run":
                Assert.Same(_stage.Panels.gamePanelView, _stage.Menu.currentOpenPanel);
                // The run has to be moving before it is left: Escape on a start screen goes
                // straight to the main menu, and only a running run answers it with the pause.
                _stage.StartTheRun();
                break;
            case "a link that cannot open":
                // No opener here: the alert says so, and closing it gives the focus back.
                Assert.True(_stage.Panels.alertPanelView.Owner.ActiveSelf);
                break;
        }

        switch (leave)
        {
            case "Escape":
                _stage.PressKey(Key.Escape);
                break;
            case "back button":
                _stage.Tap(_stage.ButtonOf("Back button"));
                break;
            case "pause, menu":
                // Escape opens the pause first, and the Menu button tapped next belongs to that
                // pause panel.
                _stage.PressKey(Key.Escape);
                _stage.Tap(_stage.ButtonOf("Menu button"));
                break;
        }

        _stage.Step();
        Assert.Same(_stage.Panels.mainMenuPanel, _stage.Menu.currentOpenPanel);
        Assert.Same(opener, Focused);
        Assert.Equal([opener], TilesWithARing);
    }

    [Fact]
    public void Enter_presses_the_focused_tile_and_escape_on_the_main_menu_does_nothing()
    {
        // A tile's drop-in, when it comes, replaces a press as it does a pointer's.
        _stage.Wait(2f);
        _stage.PressKey(Key.Escape);
        // Both checks are needed: Escape must neither leave the menu nor bring up the question
        // that the power button asks.
        Assert.True(_stage.Panels.mainMenuPanel.isOpen);
        Assert.False(Quit.Owner.ActiveSelf);

        _stage.PressKey(Key.Right);
        // Confirms that the focus is on the second tile before Enter, so a wrong game mode below
        // points to the tile's action and not to the arrow.
        Assert.Same(_stage.Panels.menuAreaPanel.menuItems[1], Focused);
        _stage.PressKey(Key.Enter);
        _stage.Wait(MenuTileView.PressSeconds + 0.1f);

        Assert.Same(_stage.Panels.gamePanelView, _stage.Menu.currentOpenPanel);
        Assert.Equal(GameMode.Arcade, _stage.Run.model.gameAreaView.GetGameMode());
    }

    /// <summary>
    /// Enter alone confirms the question, while Tab followed by Enter cancels it, because the Tab
    /// first moves the focus to the cancel button.
    /// </summary>
    public static TheoryData<string, string, bool> QuitCases => new()
    {
        // how the question is asked, how it is answered, whether the game quits
        { "power button", "Enter", true },
        { "power button", "Escape", false },
        { "power button", "Quit button", true },
        { "power button", "Cancel button", false },
        { "Shift+Tab and Enter", "Tab and Enter", false },
        { "Shift+Tab and Enter", "Escape", false },
    };

    [Theory]
    [MemberData(nameof(QuitCases))]
    public void The_power_button_asks_before_the_game_quits(string ask, string answer, bool quits)
    {
        if (ask == "power button")
        {
            _stage.Tap(ExitButton);
        }
        else
        {
            // Shift stays down around the Tab, which makes the focus walk backwards: from tile 1
            // it wraps to the Exit button, the last stop in the Tab order. Shift is let go before
            // Enter, so that Enter arrives without a modifier.
            _stage.World.Runtime.Input.KeyDown(Key.LeftShift);
            _stage.PressKey(Key.Tab);
            _stage.World.Runtime.Input.KeyUp(Key.LeftShift);
            Assert.Same(ExitButton, Focused);
            _stage.PressKey(Key.Enter);
        }

        Assert.True(Quit.Owner.ActiveSelf);
        // Asking must not quit by itself. Without this check the rows that expect a quit would
        // also pass if the power button closed the game at once.
        Assert.False(_stage.World.Runtime.QuitRequested);
        Assert.Equal("Quit the game?", Quit.txtQuestion.Value);
        switch (answer)
        {
            case "Enter":
            case "Escape":
                _stage.PressKey(Enum.Parse<Key>(answer));
                break;
            case "Tab and Enter":
                // The first control of the question is its cancel button.
                _stage.PressKey(Key.Tab);
                _stage.PressKey(Key.Enter);
                break;
            // Any other answer is taken as the object name of a button in the question and tapped.
            default:
                _stage.Tap(_stage.ButtonOf(answer));
                break;
        }

        Assert.Equal(quits, _stage.World.Runtime.QuitRequested);
        if (!quits)
        {
            Assert.False(Quit.Owner.ActiveSelf);
            Assert.True(_stage.Panels.mainMenuPanel.isOpen);
            // After a refusal the focus returns to where it was before the question: tile 1 when
            // the power button was tapped, since the tap leaves the focus there, and the Exit
            // button when it was reached by keys.
            Assert.Same(ask == "power button" ? _stage.Panels.menuAreaPanel.menuItems[0] : ExitButton, Focused);
        }
    }

    public static TheoryData<string, string> BackCases => new()
    {
        // where Escape is pressed, what shows after
        { "the main menu", "main menu" },
        { "the settings", "main menu" },
        { "a Classic run's start screen", "main menu" },
        { "a campaign level's start screen", "campaign map" },
        { "a running run", "pause" },
        { "the pause", "run" },
        { "the result after its reveal", "main menu" },
        { "an alert over the store", "store" },
    };

    [Theory]
    [MemberData(nameof(BackCases))]
    public void Escape_goes_back_from_every_screen_and_does_nothing_on_the_main_menu(string where, string after)
    {
        var panels = _stage.Panels;
        // The main menu has no case because a new stage already stands on it.
        switch (where)
        {
            case "the settings":
                _stage.Menu.OpenSettingPanel();
                break;
            case "a Classic run's start screen":
                _stage.Run.SetStartClassicSprint();
                break;
            case "a campaign level's start screen":
                _stage.Run.SetStartCompanyGame(new Level(1, TilePosition.None) { startSpeed = 16f });
                break;
            // These three share the way into a moving run. The pause then needs one Escape of its
            // own, so the Escape under test is the second one and resumes the run; the result
            // needs its reveal to finish first.
            case "a running run":
            case "the pause":
            case "the result after its reveal":
                _stage.Run.SetStartClassicSprint();
                _stage.Step();
                _stage.StartTheRun();
                if (where == "the pause")
                {
                    _stage.PressKey(Key.Escape);
                }
                else if (where == "the result after its reveal")
                {
                    _stage.Run.VictoryFinish(false);
                    _stage.Wait(6f);
                    // The buttons come at the end of the reveal, so this guards the precondition
                    // in the row's name: Escape is tried after the reveal and not during it.
                    Assert.True(panels.victoryPanelView.buttonPanel.ActiveSelf);
                }

                break;
            case "an alert over the store":
                _stage.Menu.OpenStorePanel();
                _stage.Menu.Alert(86, AlertType.Warning);
                break;
        }

        _stage.Step();
        _stage.PressKey(Key.Escape);

        // The order of the checks matters. An alert can lie over the store while currentOpenPanel
        // still names the store, so the pause and the alert are looked for first; otherwise an
        // alert that stayed open would pass as "store". A run counts as shown only with the time
        // scale at 1, so one that is still stopped gives "something else".
        var shown = panels.pausePanelView.isOpen ? "pause"
            : panels.alertPanelView.Owner.ActiveSelf ? "alert"
            : _stage.Menu.currentOpenPanel == panels.mainMenuPanel ? "main menu"
            : _stage.Menu.currentOpenPanel == panels.companyMenuView ? "campaign map"
            : _stage.Menu.currentOpenPanel == panels.storePanelView ? "store"
            : _stage.Menu.currentOpenPanel == panels.gamePanelView && _stage.World.Runtime.Time.TimeScale == 1f ? "run"
            : "something else";
        Assert.Equal(after, shown);
        Assert.False(_stage.World.Runtime.QuitRequested);
    }
}
