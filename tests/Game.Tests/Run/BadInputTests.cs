/*
 * Starts runs with damaged settings, profiles or music lists and checks that play goes on.
 * Problems are recognised by log lines that begin with "GameController>", and the tests count them
 * to show that a problem is not repeated as play continues. The tests on damaged profiles then
 * read the stored file, to see what the run wrote back over the bad numbers. Counters at the
 * 32-bit limit are tried through both ways a campaign run can end.
 */
using Game;

namespace NumberTiles.Game.Tests.Run;

/// <summary>Damaged settings and profiles: the game starts and plays, says so once per problem and writes nothing broken back.</summary>
public class BadInputTests
{
    [Fact]
    public void The_shipped_data_raise_no_problem()
    {
        using var stage = new RunStage(settings: RunStage.ShippedSettings(), wordbook: RunStage.ShippedWordbook());
        stage.Begin(c => c.SetStartArcadeSprint());

        Assert.DoesNotContain(stage.World.Lines, l => l.StartsWith("GameController>", StringComparison.Ordinal));
        // A text from the shipped wordbook shows that it was really loaded, and that the absence
        // of problem lines does not come from missing data.
        Assert.Equal("Start", GameManeger.Instance.GetText(20));
    }

    [Fact]
    public void A_broken_bonus_list_is_reported_once_for_each_problem_and_the_play_goes_on()
    {
        var settings = new Environments
        {
            bonusList =
            [
                new Bonus { type = BonusType.SpeedDown, percent = 140f, sprite = "icon_slowdown" },
                new Bonus { type = BonusType.Lightning, percent = -3f, sprite = "no such image" },
            ],
        };
        using var stage = new RunStage(settings: settings, randomValue: 0.9f);
        stage.Begin(c => c.SetStartArcadeSprint());
        stage.Touch(1);
        stage.Touch(2);

        var lines = stage.World.Lines.Where(l => l.StartsWith("GameController>", StringComparison.Ordinal)).ToList();
        // One line is for the missing image and two are for the percents, all three found by
        // content below; the other four are only counted. Two tiles are touched first, so a report
        // repeated during play would raise the total.
        Assert.Equal(4 + 1 + 2, lines.Count);
        Assert.Single(lines, l => l.Contains("no such image", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("140", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("-3", StringComparison.Ordinal));
        // The percent of 140 still covers the fixed draw of 0.9, and the one of -3 never wins it,
        // so all tiles after the first carry SpeedDown.
        Assert.All(stage.Field.tileList.Skip(1), t => Assert.Equal(BonusType.SpeedDown, t.bonus?.type));
        Assert.True(stage.Controller.IsRunOpen);
    }

    [Fact]
    public void Negative_and_huge_counts_are_reported_and_never_written_back_broken()
    {
        var stored = new Profile
        {
            CointClassicSprintGame = int.MaxValue,
            MaxSprintScore = -40,
            CointAllCampingGame = -2,
        };
        using var stage = new RunStage(stored);
        stage.Begin(c => c.SetStartClassicSprint());
        // One touch gives a score of 1. No more follow, so a tile gets past and the result panel
        // opens.
        stage.Touch(1);
        stage.StepUntil(() => stage.Menu.model.victoryPanelView.isOpen, 30f, "the result");

        var lines = stage.World.Lines.Where(l => l.StartsWith("GameController>The profile's", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, lines.Count);
        var written = stage.World.ReadStoredProfile()!;
        // Adding 1 to int.MaxValue would wrap to a negative number, so the counter stays at the
        // limit.
        Assert.Equal(int.MaxValue, written.CointClassicSprintGame);
        // The best score of -40 gives way to this run's score of 1.
        Assert.Equal(1, written.MaxSprintScore);
        // A Classic run does not count campaign games, so this number goes back as it was read.
        Assert.Equal(-2, written.CointAllCampingGame);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_run_starts_with_a_game_tune_or_in_silence_when_none_is_listed(bool listed)
    {
        using var stage = new RunStage();
        if (!listed)
        {
            // The list must be emptied before the run begins, since the tune is chosen at its
            // start.
            stage.Root.gameMusicList = [];
        }

        stage.Begin(c => c.SetStartClassicSprint());

        var music = stage.Root.audioManager.musicSources;
        Assert.Equal(listed, music.Any(p => p.IsPlaying && stage.Root.gameMusicList!.Contains(p.Clip)));
        // The check above also passes for an empty list when some other clip plays, because
        // Contains is then false. This one demands real silence.
        Assert.True(listed || !music.Any(p => p.IsPlaying));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Campaign_counters_at_the_32_bit_limit_stay_there_whichever_path_counts(bool won)
    {
        var stored = new Profile { CointAllCampingGame = int.MaxValue, CointFinishCampingGame = int.MaxValue };
        using var stage = new RunStage(stored);
        stage.Controller.SetStartCompanyGame(new Level(1, TilePosition.None) { startSpeed = 16f });
        stage.Step();
        stage.Controller.StartGame();

        // A win counts in the run controller; a loss counts when the lost panel hands over to the game-over panel.
        if (won)
        {
            stage.Controller.VictoryFinish(true);
        }
        else
        {
            stage.Controller.CheckLost(LostType.NotSequence, -1);
        }

        // Four seconds give the panels time to follow each other; on a loss the count is made only
        // at the handover between two of them.
        stage.StepSeconds(4f);

        Assert.Equal(won, stage.Menu.model.victoryPanelView.isOpen);
        Assert.Equal(!won, stage.Menu.model.gameOverPanelView.isOpen);
        var written = stage.World.ReadStoredProfile()!;
        Assert.Equal((int.MaxValue, int.MaxValue), (written.CointAllCampingGame, written.CointFinishCampingGame));
    }
}
