/*
 * Checks that a daily run depends on its day alone and that its results stay apart from the Arcade
 * record and the stored bonuses. DailySeed turns the day into the seed, and LayoutOf starts a run
 * on a RunStage and writes its first tiles as text, so two runs can be compared whatever came
 * before them. The other tests play a run by touching tiles and end it with a click on the empty
 * field, then compare the profile, the daily store and the panels.
 */
using Game;
using NumberTiles.Game.Tests.Run;

namespace NumberTiles.Game.Tests.Daily;

/// <summary>The daily run: dealt from its day alone, with the same chances for everyone (what it collects is used in it), and its results kept apart from the Arcade record.</summary>
public sealed class DailyRunTests
{
    private static readonly DateOnly _day = new(2027, 1, 1);

    [Fact]
    public void The_seed_is_a_fixed_hash_of_the_day_written_yyyy_MM_dd()
    {
        // The same in every process and build: a per-process string hash would change this figure at every start.
        Assert.Equal("2027-01-01", DailySeed.Text(_day));
        Assert.Equal(DailySeed.Of(_day), DailySeed.Of(DateOnly.ParseExact("2027-01-01", "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture)));
        // A pinned figure: if the hash changes, each day deals another run and this check fails.
        Assert.Equal(-75515050, DailySeed.Of(_day));
        Assert.NotEqual(DailySeed.Of(_day), DailySeed.Of(_day.AddDays(1)));
    }

    /// <summary>
    /// The form is exact. Months and days need two digits, the date must exist (2027-02-30 does
    /// not), and a leading space is refused.
    /// </summary>
    [Theory]
    [InlineData("2027-01-01", true)]
    [InlineData("2027-1-1", false)]
    [InlineData("2027-02-30", false)]
    [InlineData("01/01/2027", false)]
    [InlineData(" 2027-01-01", false)]
    [InlineData("", false)]
    public void Only_a_day_written_yyyy_MM_dd_is_a_day(string text, bool valid) => Assert.Equal(valid, DailySeed.TryParse(text, out _));

    [Fact]
    public void The_run_of_a_day_is_the_same_whatever_the_shared_draws_the_profile_and_the_runs_before_it()
    {
        var plain = LayoutOf(_day, randomValue: 0.5f, stored: null, before: null);
        // Differs from the plain run in the shared random value, the profile and the runs played
        // before, so whatever the deal took from one of these would show in the text.
        var other = LayoutOf(_day, randomValue: 0.1f, stored: new Profile { LastLevelMap = 12, MaxArcadeSprintScore = 900 }, before: stage =>
        {
            // Tips, menu tiles and a sprint drew from the shared generator and moved the speed-rise count first.
            stage.Menu.OpenDailyPanel();
            stage.Menu.OpenMainMenu();
            stage.Begin(c => c.SetStartArcadeSprint());
            stage.Field.counter = 7;
        });

        Assert.Equal(plain, other);
        // The next day must give another text, otherwise the equality above could hold for a
        // layout that never changes.
        Assert.NotEqual(plain, LayoutOf(_day.AddDays(1), randomValue: 0.5f, stored: null, before: null));
    }

    [Fact]
    public void A_daily_run_offers_no_stored_bonus_or_life_keeps_its_gold_and_its_best_apart_from_the_arcade_record()
    {
        var stored = new Profile { MaxArcadeSprintScore = 5, gold = 10 };
        using var stage = new RunStage(stored: stored, settings: RunStage.ShippedSettings());
        // Every bonus is in stock, so the empty list below shows that the run withholds them, not
        // that there are none.
        foreach (var bonus in RunStage.Profile.bonusList)
        {
            bonus.count = 1;
        }

        stage.Begin(c => c.SetStartDailySprint(_day));
        Assert.Empty(stage.Menu.model.gamePanelView.bonusPanelView.btnList);
        stage.TouchNext();
        stage.TouchNext();
        stage.Field.goldCounter = 4;
        // A click beside the tiles loses the run. With no life to offer, the result panel follows
        // directly.
        stage.ClickAt(stage.EmptyField);
        stage.StepUntil(() => stage.Menu.model.victoryPanelView.isOpen, 10f, "the result panel");

        var profile = RunStage.Profile;
        Assert.Equal(1, profile.GetBonus(BonusType.Healt)!.count);
        // The gold of the run is still paid out: 10 stored and 4 collected make 14.
        Assert.Equal(14, profile.gold);
        // The run's score goes to the daily store only; the Arcade record stays at 5 and the count
        // of Arcade games at 0.
        Assert.Equal(5, profile.MaxArcadeSprintScore);
        Assert.Equal(0, profile.CointArcadeSprintGame);
        Assert.Equal(stage.Field.GetScore(), DailyStore.Instance.BestOf(_day));
        Assert.True(stage.Controller.IsLastRunNewRecord);
        Assert.Equal($"run 1: mode=Daily date=2027-01-01 level=0 touched=2 score={stage.Field.GetScore()} gold=4 result=lost", RunLine.Of(1, stage.Controller));
    }

    [Fact]
    public void A_life_collected_in_a_daily_run_is_held_for_it_and_spent_in_it_never_in_the_profile()
    {
        using var stage = new RunStage(settings: RunStage.ShippedSettings());
        // Two lives in the profile make a wrong withdrawal visible: the count must still be 2 at
        // the end.
        RunStage.Profile.GetBonus(BonusType.Healt)!.count = 2;
        stage.Begin(c => c.SetStartDailySprint(_day));
        var life = GameManeger.Instance.environment.bonusList.Single(b => b.type == BonusType.Healt);

        // As a touched tile carrying a life hands it over.
        stage.Menu.SetBonusInfo(life);
        var column = stage.Menu.model.gamePanelView.bonusPanelView;
        var held = Assert.Single(column.btnList);
        // The mark runOnly sets the collected life apart from the profile's stock.
        Assert.True(held.runOnly);
        Assert.Equal(1, held.bonus!.count);

        // The first miss brings up the offer, and accepting it uses the one life held. The second
        // miss finds none and goes to the result panel, although the profile still has two.
        stage.ClickAt(stage.EmptyField);
        stage.Click(stage.Shown("Life button"));
        stage.StepUntil(() => stage.Controller.IsInPlay, 10f, "play again after the second chance");
        Assert.Empty(column.btnList);
        stage.ClickAt(stage.EmptyField);
        stage.StepUntil(() => stage.Menu.model.victoryPanelView.isOpen, 10f, "the result panel: no second offer");

        Assert.Equal(2, RunStage.Profile.GetBonus(BonusType.Healt)!.count);
    }

    /// <summary>The first tiles of the day's run: number, partner and bonus, in the order the field made them.</summary>
    private static string LayoutOf(DateOnly day, float randomValue, Profile? stored, Action<RunStage>? before)
    {
        using var stage = new RunStage(stored: stored, settings: RunStage.ShippedSettings(), randomValue: randomValue);
        before?.Invoke(stage);
        stage.Controller.SetStartDailySprint(day);
        // The tiles are read after one frame of the run, before any is touched.
        stage.Step();
        return string.Join(" ", stage.Field.tileList.Select(t => $"{t.tileIndex}/{t.partnerTileIndex}/{t.bonus?.type}"))
            + " colour " + stage.Field.tileColor;
    }
}
