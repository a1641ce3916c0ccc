/*
 * Drives GameController straight to VictoryFinish and checks what it leaves behind. The tests set
 * score or gold on the field by hand instead of playing, then read the profile back from storage,
 * so a change made only in memory would not pass. The last test covers the controller's memory of
 * the level just set up, which Replay and StartNextLevel build on.
 */
using Game;

namespace NumberTiles.Game.Tests.Run;

/// <summary>What the end of a run writes to the profile, and the runs that follow a result.</summary>
public class ResultTests
{
    [Theory]
    [InlineData(100L, 100L, 100L)]   // an equal score is no record
    [InlineData(101L, 100L, 101L)]
    [InlineData(5L, 100L, 100L)]
    public void A_sprint_record_is_only_a_strictly_higher_score(long score, long record, long stored)
    {
        using var stage = new RunStage(new Profile { MaxSprintScore = record });
        stage.Controller.SetStartClassicSprint();
        stage.Field.SetScoreCount(score);

        stage.Controller.VictoryFinish(false);

        var profile = stage.World.ReadStoredProfile()!;
        // The games counter goes from 0 to 1 in each case, whether or not the record changes.
        Assert.Equal((stored, 1), (profile.MaxSprintScore, profile.CointClassicSprintGame));
    }

    [Theory]
    [InlineData(7, 9, 9)]
    [InlineData(7, 3, 7)]
    public void A_won_level_raises_the_last_level_only_upwards_and_counts_both_games(int level, int lastLevel, int stored)
    {
        using var stage = new RunStage(new Profile { LastLevelMap = lastLevel, gold = 4 });
        stage.Controller.SetStartCompanyGame(new Level(level, TilePosition.None) { startSpeed = level + 15f });
        // Each call adds one gold, so the 4 already owned become 6 once the win is stored.
        stage.Field.SetGoldCount();
        stage.Field.SetGoldCount();

        stage.Controller.VictoryFinish(true);

        var profile = stage.World.ReadStoredProfile()!;
        // With level 7, a stored 9 stays 9, while a stored 3 jumps straight to 7.
        Assert.Equal((stored, 1, 1, 6), (profile.LastLevelMap, profile.CointFinishCampingGame, profile.CointAllCampingGame, profile.gold));
    }

    [Fact]
    public void Replay_starts_the_same_level_again_and_the_next_level_comes_at_its_own_speed()
    {
        using var stage = new RunStage();
        Assert.Equal(16f, stage.Controller.SetLevelSpeed(1));
        // 21.5 is not a speed the level formula gives for whole levels (16 for level 1, 20 for
        // level 5), so Replay must have kept the level's own value.
        stage.Controller.SetStartCompanyGame(new Level(4, TilePosition.None) { startSpeed = 21.5f });

        stage.Controller.Replay();
        Assert.Equal((GameMode.Company, 4, 21.5f), (stage.Field.GetGameMode(), stage.Field.levelIndex, stage.Field.startSpeed));

        stage.Controller.StartNextLevel();
        Assert.Equal((GameMode.Company, 5, 20f), (stage.Field.GetGameMode(), stage.Field.levelIndex, stage.Field.currentSpeed));
    }
}
