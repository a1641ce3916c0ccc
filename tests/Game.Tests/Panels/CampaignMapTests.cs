/*
 * Drives the campaign map on a simulated stage and checks what it shows and where touches on it
 * lead. A test builds a MenuStage, often with a profile whose LastLevelMap says how far the player
 * has won, and then calls Open, which queues the random draw for the rows, opens the map and steps
 * once. LastLevelMap decides which levels are open, while the draw decides whether a row holds one
 * button or two. Rows reads that arrangement back from the scroll content, and LevelButtons gives
 * the buttons as one list in level order.
 */
using System.Globalization;
using Game;
using NumberTiles.Engine.Ui.Controls;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>The campaign map: its rows, the looks of open, won and locked levels, touches on them, and profiles at the edges of the range.</summary>
public sealed class CampaignMapTests
{
    /// <summary>Every row draw below the pair chance: each row after the first is a pair.</summary>
    private const float PairEveryRow = 0.1f;

    /// <summary>
    /// With nothing won, level 1 is followed by nine pairs, 1 + 9 * 2 = 19; with five won, twelve
    /// pairs reach level 25.
    /// </summary>
    [Theory]
    [InlineData(0, 19)]
    [InlineData(5, 25)]
    public void The_map_opens_levels_up_to_the_one_after_the_last_won_and_locks_the_rest(int lastWon, int lastShown)
    {
        using var stage = new MenuStage(new Profile { LastLevelMap = lastWon });
        var map = Open(stage, PairEveryRow);

        var rows = Rows(map);
        var start = Assert.Single(rows[0]);
        Assert.Null(start.level);
        Assert.Equal("Start", start.numText.Value);
        var first = Assert.Single(rows[1]);
        Assert.Equal((1, TilePosition.Center), (first.level!.index, first.level.tilePosition));
        Assert.All(rows.Skip(2), row => Assert.Equal([TilePosition.Left, TilePosition.Right], row.Select(b => b.level!.tilePosition)));
        var buttons = map.LevelButtons();
        Assert.Equal(Enumerable.Range(1, lastShown), buttons.Select(b => b.level!.index));
        foreach (var button in buttons)
        {
            var index = button.level!.index;
            // The level after the last won is open too: with five won, levels 1 to 6 are open, 1
            // to 5 carry the finish mark and 7 to 25 are locked.
            var open = index <= lastWon + 1;
            Assert.Equal(open ? LevelStatus.Open : LevelStatus.Close, button.level.status);
            Assert.Equal(open, button._button!.Interactable);
            Assert.Equal(open, button.numText.Owner.ActiveSelf);
            Assert.Equal(!open, button.imgLock!.Owner.ActiveSelf);
            Assert.Equal(index <= lastWon, button.imgFinish!.Owner.ActiveSelf);
            // A locked level hides its number, so the texts and the speed are checked for open
            // levels; level 1 reads "Speed 16", from 1 + 15.
            if (open)
            {
                Assert.Equal(index.ToString(System.Globalization.CultureInfo.InvariantCulture), button.numText.Value);
                Assert.Equal("Speed " + (index + 15), button.txtSpeed!.Value);
                Assert.Equal(index + 15f, button.level.startSpeed);
            }
        }

        // The list counts from zero and starts at level 1, so index lastWon holds level lastWon +
        // 1.
        Assert.True(PointerAim.IsReachable(buttons[lastWon].Owner, out _), "the first open level is in view");
    }

    /// <summary>
    /// A draw of 0.1 pairs each row after level 1 and 0.9 pairs none. The second opening still
    /// holds 19 levels, so the draw changes the rows and not the range of levels.
    /// </summary>
    [Fact]
    public void Each_opening_builds_a_new_arrangement_from_its_own_draws()
    {
        using var stage = new MenuStage();
        var pairs = Rows(Open(stage, PairEveryRow)).Count(r => r.Count == 2);
        stage.Menu.OpenMainMenu();
        var singles = Rows(Open(stage, 0.9f)).Count(r => r.Count == 2);

        Assert.Equal((9, 0), (pairs, singles));
        Assert.Equal(19, stage.Panels.companyMenuView.LevelButtons().Count);
    }

    [Fact]
    public void A_locked_level_ignores_a_touch_and_an_open_one_starts_its_run()
    {
        using var stage = new MenuStage(new Profile { LastLevelMap = 2 });
        var buttons = Open(stage, PairEveryRow).LevelButtons();

        // With two won, index 3 is level 4, the first locked one. The touch lands on its place on
        // the screen and must change neither the open panel nor the run.
        stage.Tap(MenuStage.Centre(buttons[3]));
        Assert.Same(stage.Panels.companyMenuView, stage.Menu.currentOpenPanel);
        Assert.False(stage.Run.IsRunOpen);

        stage.Tap(buttons[2].Owner.GetComponentInChildren<Button>()!);
        Assert.Same(stage.Panels.gamePanelView, stage.Menu.currentOpenPanel);
        var field = stage.Run.model.gameAreaView;
        // The run takes over the level's own start speed, 3 + 15 = 18.
        Assert.Equal((GameMode.Company, 3, 18f), (field.GetGameMode(), field.levelIndex, field.startSpeed));
    }

    [Fact]
    public void The_campaign_tile_the_in_run_map_button_and_the_game_over_map_button_open_the_map()
    {
        using var stage = new MenuStage();
        stage.Wait(3f);
        stage.TapWorld(stage.Panels.menuAreaPanel.menuItems.Single(t => t.buttonType == MenuButton.Company)._startPosition);
        // The tile's press has to play out before the map is the open panel.
        stage.Wait(MenuTileView.PressSeconds);
        Assert.Same(stage.Panels.companyMenuView, stage.Menu.currentOpenPanel);

        stage.Tap(stage.Panels.companyMenuView.LevelButtons()[0].Owner.GetComponentInChildren<Button>()!);
        stage.Tap(stage.ButtonOf("To campaign button"));
        Assert.Same(stage.Panels.companyMenuView, stage.Menu.currentOpenPanel);

        stage.Tap(stage.Panels.companyMenuView.LevelButtons()[0].Owner.GetComponentInChildren<Button>()!);
        stage.StartTheRun();
        stage.Run.Lost(LostType.NoTileClick);
        stage.Wait(6f);
        stage.Tap(stage.ButtonOf("Map"));
        Assert.Same(stage.Panels.companyMenuView, stage.Menu.currentOpenPanel);
    }

    [Fact]
    public void In_a_right_to_left_language_a_pair_reads_from_the_right_and_the_speed_follows_its_label()
    {
        using var stage = new MenuStage();
        // The language is set before the map opens, so that the buttons are filled with its texts.
        GameManeger.Instance.ChangeLang(2);
        var buttons = Open(stage, PairEveryRow).LevelButtons();

        Assert.True(MenuStage.Centre(buttons[1]).X > MenuStage.Centre(buttons[2]).X, "level 2 stands right of level 3");
        // The number comes first, 1 + 15 for level 1, and the label after it has its characters
        // reversed.
        Assert.Equal("16 " + Common.Help.Instance.ReverseStr(GameManeger.Instance.GetText(LevelButtonView.SpeedText)), buttons[0].txtSpeed!.Value);
    }

    [Fact]
    public void A_negative_last_level_counts_as_none_with_one_log_line()
    {
        using var stage = new MenuStage(new Profile { LastLevelMap = -7 });
        var buttons = Open(stage, 0.9f).LevelButtons();

        Assert.Equal(Enumerable.Range(1, 19), buttons.Select(b => b.level!.index));
        // Counting -7 as 0 leaves level 1 open, as for a player who has won nothing.
        Assert.Equal([1], buttons.Where(b => b.level!.status == LevelStatus.Open).Select(b => b.level!.index));
        Assert.False(buttons[0].imgFinish!.Owner.ActiveSelf);
        Assert.Single(stage.World.Lines, l => l == "CompanyMenuView>LastLevelMap -7 is below 0; the map counts it as 0");
    }

    /// <summary>
    /// Near the limit fewer levels remain above the last won: int.MaxValue - 3 leaves three and
    /// int.MaxValue leaves none, which brings the count down to FinishedLevelsShown.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 3)]
    [InlineData(int.MaxValue)]
    public void A_last_level_near_the_32_bit_limit_shows_levels_up_to_the_last_one(int lastWon)
    {
        using var stage = new MenuStage(new Profile { LastLevelMap = lastWon });
        var buttons = Open(stage, PairEveryRow).LevelButtons();

        Assert.Equal(CompanyMenuView.FinishedLevelsShown + (int.MaxValue - lastWon), buttons.Count);
        Assert.Equal(int.MaxValue, buttons[^1].level!.index);
        // An index that ran past the limit would wrap round to a negative number and fail here.
        Assert.All(buttons, b => Assert.True(b.level!.index > 0));
        // Level.Next stops at the limit: int.MaxValue - 3 gives int.MaxValue - 2, but int.MaxValue
        // gives itself, a level already won.
        var firstOpen = buttons.Single(b => b.level!.index == Level.Next(lastWon));
        Assert.Equal(LevelStatus.Open, firstOpen.level!.status);
        Assert.True(firstOpen.level.startSpeed > 0f);
        // Every digit of the whole number, never a float's exponent form.
        Assert.Equal("Speed " + ((long)firstOpen.level.index + 15).ToString(CultureInfo.InvariantCulture), firstOpen.txtSpeed!.Value);
        Assert.True(PointerAim.IsReachable(firstOpen.Owner, out _), "the first open level is in view");
    }

    [Fact]
    public void The_last_level_of_the_range_plays_and_ends_and_its_next_level_is_itself()
    {
        using var stage = new MenuStage(new Profile { LastLevelMap = int.MaxValue });
        var last = Open(stage, 0.9f).LevelButtons()[^1];
        stage.Tap(last.Owner.GetComponentInChildren<Button>()!);
        var field = stage.Run.model.gameAreaView;
        // A float near this size moves in steps of 256, so adding 15 rounds back to 2147483648 on
        // both sides and the exact comparison holds.
        Assert.Equal((int.MaxValue, int.MaxValue + 15f), (field.levelIndex, field.startSpeed));
        Assert.True(field.tileList.Count > 0);
        // Ten plain digits rule out the exponent form, such as 2.1474836E+09, that a float's
        // default text would take.
        Assert.Matches("^[0-9]{10}$", stage.Panels.gamePanelView.topPanelView.txtSpeedValue.Value);

        stage.TouchStartTile();
        // No tile is touched after the start, so the run ends by itself; either result panel is
        // accepted.
        stage.Wait(10f);

        Assert.False(stage.Run.IsRunOpen);
        Assert.True(stage.Panels.gameOverPanelView.isOpen || stage.Panels.victoryPanelView.isOpen);
        Assert.Equal(1, MenuStage.Profile.CointAllCampingGame);
        stage.Run.StartNextLevel();
        Assert.Equal((int.MaxValue, int.MaxValue + 15f), (field.levelIndex, field.startSpeed));
    }

    /// <summary>Opens the map with every row drawing <paramref name="rowDraw"/>, and lets its buttons start.</summary>
    private static CompanyMenuView Open(MenuStage stage, float rowDraw)
    {
        // The draw is queued first because the rows are arranged during the opening. One queued
        // value serves all the rows.
        stage.World.Random.EnqueueValues(rowDraw);
        stage.Menu.OpenCompanyMenu();
        stage.Step();
        return stage.Panels.companyMenuView;
    }

    /// <summary>The map's rows top to bottom, each with its buttons left to right.</summary>
    private static List<List<LevelButtonView>> Rows(CompanyMenuView map) =>
        [.. map.scrollRect.Content!.Owner.Children.Select(r => r.Children.Select(c => c.GetComponent<LevelButtonView>()!).ToList())];
}
