using System.Numerics;
using Game;

namespace NumberTiles.Game.Tests.Run;

/// <summary>The run's rules on the real field: order of touches, bonus draws, gold chance, speed and placement.</summary>
public class RunRuleTests
{
    [Theory]
    [InlineData(4, 5, 0, true, 5)]     // the next single tile
    [InlineData(4, 6, 5, true, 5)]     // the second tile of a pair first stands in for the first
    [InlineData(5, 5, 6, true, 6)]     // ... and then the first tile of the pair completes it
    [InlineData(4, 5, 6, true, 5)]     // a pair in its own order
    [InlineData(5, 6, 5, true, 6)]
    [InlineData(4, 7, 0, false, 4)]    // a tile too far ahead
    [InlineData(4, 3, 0, false, 4)]    // a tile already passed
    public void Check_sequence_takes_the_next_tile_or_either_tile_of_the_next_pair(int last, int number, int partner, bool accepted, int lastAfter)
    {
        using var stage = new RunStage();
        stage.Controller.SetStartClassicSprint();
        stage.Step();
        stage.Controller.lastTileIndex = last;
        var tile = stage.Field.tileList[0];
        tile.tileIndex = number;
        tile.partnerTileIndex = partner;

        Assert.Equal(accepted, stage.Controller.CheckSequence(tile));

        Assert.Equal(lastAfter, stage.Controller.lastTileIndex);
        Assert.Equal(accepted, stage.Controller.IsRunOpen);
    }

    /// <summary>
    /// Tile 1, then a pair numbered 2 and 3, then single rows; after the touches one tile passes
    /// the bottom line and the life is taken. The next tile expected is the first still on the field.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 2, 2, 3)]          // the pair's first tile missed: its second one is next
    [InlineData(new[] { 1, 3 }, 2, 3, 4)]       // the pair's second tile touched first, its first one missed
    [InlineData(new[] { 1, 2 }, 3, 3, 4)]       // the pair's first tile touched, its second one missed
    [InlineData(new[] { 1, 2, 3 }, 4, 4, 5)]    // a single tile missed
    public void After_a_loss_the_next_tile_expected_is_the_first_one_still_on_the_field(int[] touched, int missed, int lastAfter, int next)
    {
        var profile = new Profile();
        profile.bonusList.Add(new Bonus { type = BonusType.Healt, count = 1, maxCount = 3 });
        using var stage = new RunStage(profile);
        stage.World.Random.EnqueueValues(0.1f, 0.5f, 0.5f);
        stage.Controller.SetStartArcadeSprint();
        stage.Step();
        stage.Controller.StartGame();
        foreach (var number in touched)
        {
            Assert.True(stage.Controller.CheckSequence(stage.Tile(number)));
            stage.Controller.RemoveTile(stage.Tile(number));
        }

        stage.Controller.RemoveTile(stage.Tile(missed));
        stage.Controller.CheckLost(LostType.LostTile, missed);
        stage.Controller.SetAreaView();

        Assert.Equal(lastAfter, stage.Controller.lastTileIndex);
        Assert.True(stage.Controller.CheckSequence(stage.Tile(next)));
        Assert.True(stage.Controller.IsRunOpen);
    }

    [Theory]
    [InlineData(0.03f, "A")]
    [InlineData(0.049f, "A")]
    [InlineData(0.05f, "B")]
    [InlineData(0.10f, "B")]
    [InlineData(0.199f, "B")]
    [InlineData(0.20f, null)]
    [InlineData(0.25f, null)]
    public void A_bonus_is_drawn_once_against_nested_thresholds(float draw, string? expected)
    {
        using var stage = new RunStage();
        Bonus a = new() { type = BonusType.SpeedDown, percent = 5f };
        Bonus b = new() { type = BonusType.Lightning, percent = 20f };
        Bonus c = new() { type = BonusType.AutoClick, percent = 20f };
        GameManeger.Instance.environment.bonusList = [a, b, c];
        stage.World.Random.EnqueueValues(draw);

        var drawn = stage.Controller.CheckBonus();

        Assert.Same(expected switch { "A" => a, "B" => b, _ => null }, drawn);
        Assert.NotSame(c, drawn);
    }

    [Theory]
    [InlineData(1, 10f)]
    [InlineData(9, 10f)]
    [InlineData(10, 11f)]
    [InlineData(19, 11f)]
    [InlineData(25, 12f)]
    public void The_gold_chance_grows_by_one_per_ten_levels(int level, float percent)
    {
        using var stage = new RunStage();
        stage.Controller.SetStartCompanyGame(new Level(level, TilePosition.None) { startSpeed = level + 15f });

        Assert.Equal(percent, stage.Controller.GetGoldPercent());
    }

    [Theory]
    [InlineData(16f, 15f)]
    [InlineData(15f, 15f)]
    [InlineData(30f, 28f)]
    public void Slowing_down_never_goes_below_fifteen(float speed, float slowed)
    {
        using var stage = new RunStage();
        stage.Controller.SetStartArcadeSprint();
        stage.Field.currentSpeed = speed;

        stage.Controller.StartUseBonuse(new Bonus { type = BonusType.SpeedDown });

        Assert.Equal(slowed, stage.Field.currentSpeed);
        Assert.All(stage.Field.tileList, t => Assert.Equal(slowed, t.speed));
    }

    [Fact]
    public void Reset_goes_back_to_the_levels_start_speed_and_the_record_keeps_the_highest()
    {
        using var stage = new RunStage();
        stage.Controller.SetStartCompanyGame(new Level(5, TilePosition.None) { startSpeed = stage.Controller.SetLevelSpeed(5) });
        stage.Field.currentSpeed = 27f;
        stage.Field.gameData.SetSpeed(27f);

        stage.Controller.StartUseBonuse(new Bonus { type = BonusType.SpeedDownToStart });

        Assert.Equal(20f, stage.Field.currentSpeed);
        Assert.Equal(27f, stage.Field.gameData.speed);
    }

    /// <summary>Single rows only: each cleared row adds one tile, so a rise comes at every eleventh tile created.</summary>
    [Theory]
    [InlineData(1, 16f)]
    [InlineData(11, 16f)]
    [InlineData(12, 17f)]
    [InlineData(22, 17f)]
    [InlineData(23, 18f)]
    public void The_first_cleared_row_raises_the_speed_and_then_every_eleventh_tile(int touched, float speed)
    {
        using var stage = new RunStage();
        stage.Controller.SetStartClassicSprint();
        stage.Step();
        stage.Controller.StartGame();
        for (var n = 1; n <= touched; n++)
        {
            stage.Controller.CheckSequence(stage.Tile(n));
            stage.Controller.RemoveTile(stage.Tile(n));
            stage.Controller.RealTimeAddTileLine();
        }

        Assert.Equal(speed, stage.Field.currentSpeed);
    }

    [Fact]
    public void A_campaign_level_rises_once_and_never_again()
    {
        using var stage = new RunStage();
        stage.Controller.SetStartCompanyGame(new Level(3, TilePosition.None) { startSpeed = 18f });
        stage.Step();
        var count = stage.Field.tileList.Count;
        for (var n = 1; n <= 30; n++)
        {
            stage.Controller.RealTimeAddTileLine();
        }

        Assert.Equal(19f, stage.Field.currentSpeed);
        Assert.Equal(count, stage.Field.tileList.Count);
    }

    /// <summary>Rows alternate pair and single; on a replay the pool hands out older objects for later rows.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_layout_starts_with_one_tile_and_places_every_row_one_pitch_beyond_its_parent(bool replay)
    {
        using var stage = new RunStage();
        if (replay)
        {
            stage.MixThePool();
        }

        for (var row = 0; row < 19; row++)
        {
            stage.World.Random.EnqueueValues(row % 2 == 0 ? 0.1f : 0.7f);
        }

        stage.Controller.SetStartClassicSprint();
        stage.Step(2);

        var tiles = stage.Field.tileList;
        Assert.Equal(TilePosition.First, tiles[0].position);
        Assert.Equal(new Vector3(0f, 0f, 16.8f), tiles[0].GetPosition());
        Assert.Equal(Enumerable.Range(1, 20 + 10), tiles.Select(t => t.tileIndex));
        foreach (var tile in tiles.Skip(1))
        {
            var expected = tile.position switch
            {
                TilePosition.Left => 3.55f,
                TilePosition.Right => -3.55f,
                _ => 0f,
            };
            var position = tile.GetPosition();
            Assert.Equal(expected, position.X, 3);
            Assert.Equal(tile.parentTile!.GetPosition().Z + 7.1f, position.Z, 3);
            Assert.Equal(tile.position switch { TilePosition.Right => tile.tileIndex + 1, TilePosition.Left => tile.tileIndex - 1, _ => 0 }, tile.partnerTileIndex);
        }
    }

    [Fact]
    public void Tiles_beyond_the_far_end_of_the_field_are_hidden_and_fade_in_as_they_come_nearer()
    {
        using var stage = new RunStage();
        stage.Begin(c => c.SetStartClassicSprint());

        var far = stage.Field.tileList.First(t => t.GetPosition().Z > 53f);
        Assert.Equal(0f, far.cubeMaterial!.Color.A);
        Assert.Equal(0f, far.txtNum.Color.A);
        Assert.Equal(1f, stage.Tile(1).cubeMaterial!.Color.A);

        stage.StepUntil(() => far.GetPosition().Z < 48f, 10f, "the far tile inside the field");
        Assert.Equal((1f, 1f), (far.cubeMaterial!.Color.A, far.txtNum.Color.A));
    }
}
