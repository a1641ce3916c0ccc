/*
 * Plays runs from the start tile to their result as a player would, with pointer touches on tiles
 * and buttons, and compares the outcome with the stored profile. RunStage.Begin sets up a run and
 * waits out the countdown, Touch waits for a tile to come near before clicking it, and StepUntil
 * lets time pass so that untouched tiles get away. A touched tile scores its own number, which is
 * where the expected totals come from. Random draws are fixed, so the rows, and with them the tile
 * numbers, are known beforehand.
 */
using Game;

namespace NumberTiles.Game.Tests.Run;

/// <summary>Whole runs on the real main scene, touched through pointer events, checked in the profile on disk.</summary>
public class RunScenarioTests
{
    [Fact]
    public void The_runs_record_holds_the_score_the_top_line_shows_and_a_new_run_starts_it_at_0()
    {
        using var stage = new RunStage();
        var top = stage.Menu.model.gamePanelView.topPanelView;
        stage.Begin(c => c.SetStartArcadeSprint());
        for (var n = 1; n <= 3; n++)
        {
            stage.Touch(n);
        }

        // 1 + 2 + 3 = 6, read from the run's record, the field's counter, its getter and the text
        // on screen, which must agree.
        Assert.Equal((6L, 6L, 6L, "6"), (stage.Field.gameData.score, stage.Field.scoreCounter, stage.Field.GetScore(), top.txtScoreValue.Value));

        // Started on the same stage while the Arcade run is still open, so leftovers of its score
        // would show.
        stage.Begin(c => c.SetStartClassicSprint());
        Assert.Equal((0L, "0"), (stage.Field.GetScore(), top.txtScoreValue.Value));
    }

    [Fact]
    public void A_classic_run_touched_to_a_loss_stores_score_record_and_counter()
    {
        using var stage = new RunStage(new Profile { MaxSprintScore = 10, CointClassicSprintGame = 4 });
        stage.Begin(c => c.SetStartClassicSprint());
        for (var n = 1; n <= 5; n++)
        {
            stage.Touch(n);
        }

        // 1 + 2 + 3 + 4 + 5 = 15, above the stored record of 10.
        Assert.Equal(15, stage.Field.GetScore());
        stage.StepUntil(() => !stage.Controller.IsRunOpen, 20f, "tile 6 passing the bottom line");
        // The missed tile counts as passed: the index moves on to 6 although only 5 tiles were
        // touched.
        Assert.Equal(6, stage.Controller.lastTileIndex);
        Assert.False(stage.Menu.model.victoryPanelView.isOpen);
        stage.StepUntil(() => stage.Menu.model.victoryPanelView.isOpen, 4f, "the result after the 3 s message");

        var stored = stage.World.ReadStoredProfile()!;
        Assert.Equal(5, stored.CointClassicSprintGame);
        Assert.Equal(15, stored.MaxSprintScore);
        Assert.Equal(0, stored.gold);
    }

    [Fact]
    public void An_arcade_run_takes_one_stored_life_and_lets_the_next_offer_run_out()
    {
        var profile = new Profile();
        profile.bonusList.Add(new Bonus { type = BonusType.Healt, count = 2, maxCount = 3 });
        using var stage = new RunStage(profile);
        stage.Begin(c => c.SetStartArcadeSprint());
        stage.Touch(1);
        stage.Touch(2);

        stage.StepUntil(() => stage.Menu.model.gamePanelView.lostPanelView.isOpen, 20f, "the life offer after tile 3 got away");
        Assert.Equal(3, stage.Controller.lastTileIndex);
        // While the offer stands no tile is active; they become active again only when the
        // countdown ends.
        Assert.All(stage.Field.tileList, t => Assert.Equal(TileState.None, t.state));
        stage.Click(stage.Shown("Life button"));
        // The life is taken from the profile in memory by the click itself, before the run
        // resumes.
        Assert.Equal(1, RunStage.Profile.GetBonus(BonusType.Healt)!.count);
        Assert.True(stage.Field.tileList[0].GetPosition().Z >= 15f, "the tiles were pushed back up the field");
        stage.StepUntil(() => stage.Field.tileList[0].state == TileState.Active, 5f, "the countdown after the second chance");
        // Tile 3 was missed and counts as passed, so the order goes on with 4.
        stage.Touch(4);
        Assert.Equal(4, stage.Controller.lastTileIndex);
        Assert.True(stage.Controller.IsRunOpen);

        // One life is left, so a second offer appears. Nobody answers it, and the stored count
        // must still be 1 afterwards.
        stage.StepUntil(() => stage.Menu.model.gamePanelView.lostPanelView.isOpen, 20f, "the second offer");
        stage.StepUntil(() => stage.Menu.model.victoryPanelView.isOpen, 15f, "the offer running out and the result");

        var stored = stage.World.ReadStoredProfile()!;
        Assert.Equal(1, stored.GetBonus(BonusType.Healt)!.count);
        Assert.Equal(1, stored.CointArcadeSprintGame);
        // The missed tile 3 adds nothing, and the score from before the second chance is kept.
        Assert.Equal(1 + 2 + 4, stored.MaxArcadeSprintScore);
    }

    /// <summary>A pair numbered 2 and 3: its second tile touched first, then its first one let go.</summary>
    [Fact]
    public void A_second_chance_after_a_pair_half_touched_goes_on_with_the_next_row()
    {
        var profile = new Profile();
        profile.bonusList.Add(new Bonus { type = BonusType.Healt, count = 2, maxCount = 3 });
        using var stage = new RunStage(profile);
        // The draw of 0.1 makes the row after tile 1 a pair; 0.5 gives single rows.
        stage.World.Random.EnqueueValues(0.1f, 0.5f, 0.5f);
        stage.Begin(c => c.SetStartArcadeSprint());
        Assert.Equal((3, 2), (stage.Tile(2).partnerTileIndex, stage.Tile(3).partnerTileIndex));
        stage.Touch(1);
        // Tile 3 stands in for tile 2, so the index moves from 1 to 2 only. When tile 2 then gets
        // away it has to move to 3, or the touch on tile 4 would count as out of order.
        stage.Touch(3);

        stage.StepUntil(() => stage.Menu.model.gamePanelView.lostPanelView.isOpen, 20f, "the life offer after tile 2 got away");
        stage.Click(stage.Shown("Life button"));
        stage.StepUntil(() => stage.Field.tileList[0].state == TileState.Active, 5f, "the countdown after the second chance");
        stage.Touch(4);

        Assert.Equal(4, stage.Controller.lastTileIndex);
        Assert.True(stage.Controller.IsRunOpen);
        Assert.False(stage.Menu.model.gamePanelView.lostPanelView.isOpen);
        Assert.Equal(1, RunStage.Profile.GetBonus(BonusType.Healt)!.count);
    }

    [Fact]
    public void A_campaign_level_won_adds_its_gold_to_the_profile()
    {
        // Every row a pair and, with no other bonus in the settings, every tile after the first a gold tile.
        using var stage = new RunStage(new Profile { gold = 7 }, new Environments(), randomValue: 0.05f);
        stage.Begin(c => c.SetStartCompanyGame(new Level(1, TilePosition.None) { startSpeed = c.SetLevelSpeed(1) }));
        Assert.Equal(52, stage.Field.tileList.Count);

        // Touching steps the frames, so the loop needs no step of its own. The panel must open
        // before the tiles run out, because TouchNext throws when no tile matches the next number.
        while (!stage.Menu.model.victoryPanelView.isOpen)
        {
            stage.TouchNext();
        }

        Assert.True(stage.Controller.IsLastRunWon);
        Assert.Equal(50, stage.Field.GetGold());
        var stored = stage.World.ReadStoredProfile()!;
        // The 7 owned before plus the 50 collected in the run.
        Assert.Equal(57, stored.gold);
        Assert.Equal(1, stored.LastLevelMap);
        Assert.Equal((1, 1), (stored.CointFinishCampingGame, stored.CointAllCampingGame));
    }
}
