/*
 * Plays runs on the full main scene through RunStage and checks that each closes with one result,
 * whatever reports or touches follow or coincide. A test sets a run up, brings its end about by a
 * touch, a direct controller call or plain waiting, and steps frames before it looks at panels,
 * tile states, the stored profile or the number of saves. The last two tests store a life bonus
 * first, because a life turns a loss into an offer to go on.
 */
using Game;

namespace NumberTiles.Game.Tests.Run;

/// <summary>A run ends exactly once, and nothing behind the end-of-run panels reaches the field.</summary>
public class RunEndingTests
{
    [Fact]
    public void A_finished_run_is_never_finished_a_second_time()
    {
        using var stage = new RunStage();
        stage.Begin(c => c.SetStartClassicSprint());
        stage.Touch(1);
        // No tile after the first is touched, so the run ends by itself, and its result shows in
        // victoryPanelView.
        stage.StepUntil(() => stage.Menu.model.victoryPanelView.isOpen, 30f, "the result");
        // Counted once the result is open, so the run's own save is included and the late reports
        // must add none.
        var saves = stage.World.ProfileSaves;

        // The play area is armed again by the end of every bonus effect; late reports change nothing.
        stage.Controller.CheckLost(LostType.NoTileClick, -1);
        stage.Controller.Lost(LostType.LostTile);
        stage.Controller.VictoryFinish(false);
        // Gives delayed effects of the late reports about 240 frames to show up before the counts
        // are compared.
        stage.StepSeconds(4f);

        Assert.Equal(saves, stage.World.ProfileSaves);
        Assert.Equal(1, stage.World.ReadStoredProfile()!.CointClassicSprintGame);
    }

    [Fact]
    public void Two_wrong_touches_in_one_frame_are_one_loss()
    {
        using var stage = new RunStage();
        stage.Begin(c => c.SetStartClassicSprint());
        // Tiles 2 and 3 both skip tile 1, so either touch alone would lose the run. Both points
        // are found before the first press.
        Assert.True(PointerAim.IsReachable(stage.Tile(2).Owner, out var second));
        Assert.True(PointerAim.IsReachable(stage.Tile(3).Owner, out var third));
        var saves = stage.World.ProfileSaves;

        stage.World.Runtime.Input.PointerDown(second, 0);
        // No frame is stepped between the two presses, so the same step meets both; the second
        // uses pointer 1 to stay a separate touch.
        stage.World.Runtime.Input.PointerDown(third, 1);
        stage.Step(RunStage.HoldFrames);
        stage.World.Runtime.Input.PointerUp(second, 0);
        stage.World.Runtime.Input.PointerUp(third, 1);
        stage.StepUntil(() => stage.Menu.model.victoryPanelView.isOpen, 5f, "the result");
        stage.StepSeconds(4f);

        Assert.Equal(1, stage.World.ReadStoredProfile()!.CointClassicSprintGame);
        Assert.Equal(saves + 1, stage.World.ProfileSaves);
    }

    [Fact]
    public void A_loss_in_the_step_of_the_win_leaves_the_win()
    {
        using var stage = new RunStage();
        stage.Controller.SetStartCompanyGame(new Level(2, TilePosition.None) { startSpeed = 17f });
        stage.Step();
        // Called directly, which skips the start tile and its countdown.
        stage.Controller.StartGame();

        stage.Controller.VictoryFinish(true);
        // Follows the win with no step between, so the loss arrives before any frame could have
        // closed the run.
        stage.Controller.CheckLost(LostType.LostTile, 9);
        stage.StepSeconds(4f);

        Assert.True(stage.Controller.IsLastRunWon);
        Assert.False(stage.Menu.model.gameOverPanelView.isOpen);
        var stored = stage.World.ReadStoredProfile()!;
        Assert.Equal((1, 1, 2), (stored.CointFinishCampingGame, stored.CointAllCampingGame, stored.LastLevelMap));
    }

    [Fact]
    public void The_lost_panel_takes_the_pointer()
    {
        using var stage = new RunStage();
        stage.Begin(c => c.SetStartClassicSprint());
        var tile = stage.Tile(1);
        // Taken while the tile is still in reach, so the same window point can be tested again
        // under the panel.
        var point = PointerAim.WindowPoint(tile.Owner)!.Value;

        stage.Controller.CheckLost(LostType.NoTileClick, -1);
        stage.Step();
        Assert.True(stage.Menu.model.gamePanelView.lostPanelView.isOpen);
        Assert.NotSame(tile.Owner, stage.World.Runtime.Input.HitTest(point));
        // Passes when nothing is hit as well as when something other than the play area is; only
        // an AreaPanelView fails it.
        Assert.Null(stage.World.Runtime.Input.HitTest(stage.EmptyField)?.GetComponent<AreaPanelView>());
        stage.ClickAt(point);
        // Begin returned with this tile Active, so None shows that the loss disarmed it and the
        // click did not change that.
        Assert.Equal(TileState.None, tile.state);
    }

    [Fact]
    public void A_touch_on_the_field_during_the_countdown_after_a_second_chance_is_no_loss()
    {
        var profile = new Profile();
        profile.bonusList.Add(new Bonus { type = BonusType.Healt, count = 1, maxCount = 3 });
        using var stage = new RunStage(profile);
        stage.Begin(c => c.SetStartArcadeSprint());
        stage.StepUntil(() => stage.Menu.model.gamePanelView.lostPanelView.isOpen, 20f, "the life offer");
        stage.Click(stage.Shown("Life button"));

        // Clicked while the countdown still runs: the first tile is not yet Active, and the run
        // must stay open.
        stage.ClickAt(stage.EmptyField);
        Assert.True(stage.Controller.IsRunOpen);
        Assert.Equal(TileState.None, stage.Field.tileList[0].state);

        stage.StepUntil(() => stage.Field.tileList[0].state == TileState.Active, 5f, "the countdown's end");
        // The same click at the same spot now ends the run, which proves that the earlier one was
        // ignored because of its timing.
        stage.ClickAt(stage.EmptyField);
        Assert.False(stage.Controller.IsRunOpen);
    }

    [Fact]
    public void A_life_count_above_its_maximum_counts_as_the_maximum_so_an_arcade_run_still_ends()
    {
        var profile = new Profile();
        profile.bonusList.Add(new Bonus { type = BonusType.Healt, count = 99999, maxCount = 3 });
        using var stage = new RunStage(profile);
        var lost = stage.Menu.model.gamePanelView.lostPanelView;
        // The panel opens for an offer and for the final loss alike; only the active life button
        // tells them apart.
        bool Offered() => lost.isOpen && lost.btn_Life.Owner.ActiveSelf;
        stage.Begin(c => c.SetStartArcadeSprint());

        var lives = 0;
        // Three accepted offers bring lives to 3, and the fourth pass should find no button and
        // break. The bound still lets a fourth offer be taken, which would make lives 4 and fail
        // the check below instead of looping on.
        for (; lives <= 3; lives++)
        {
            stage.StepUntil(() => Offered() || (lost.isOpen && !lost.btn_Life.Owner.ActiveSelf), 30f, "the life offer or the loss");
            if (!Offered())
            {
                break;
            }

            stage.Click(stage.Shown("Life button"));
            // Without this wait the next pass could see the same offer still open and count it
            // twice.
            stage.StepUntil(() => !lost.isOpen, 5f, "the offer's close");
        }

        Assert.Equal(3, lives);
        // Zero after three lives shows that the count ran down from 3, not from 99999.
        Assert.Equal(0, stage.World.ReadStoredProfile()!.GetBonus(BonusType.Healt)!.count);
        Assert.Single(stage.World.Lines, l => l == "Profile>The Healt count 99999 is above its maximum 3: it counts as 3.");
    }
}
