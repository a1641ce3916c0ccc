/*
 * Plays real runs on a RunStage and looks at what HistoryRecorder adds to HistoryStore. The
 * constructor fixes the clock and attaches a recorder to the stage's runtime and controller; the
 * tests then start a run, lose it by a click on an empty field, and step until it has ended. Runs
 * reads the store in memory, while the sprint test also reads the saved file.
 */
using Common;
using Game;
using NumberTiles.Game.Tests.Run;

namespace NumberTiles.Game.Tests.History;

/// <summary>Every finished run of the player's goes into the history of runs as it ended; a run left from the pause and a demo run add nothing.</summary>
public sealed class HistoryRecorderTests : IDisposable
{
    private static readonly DateOnly _today = new(2027, 5, 6);

    private readonly RunStage _stage = new(settings: RunStage.ShippedSettings());

    public HistoryRecorderTests()
    {
        DailyStore.Instance.Clock = static () => _today.ToDateTime(new TimeOnly(21, 30));
        // The recorder is not kept in a field: it works through the runtime and controller passed
        // to it, so creating it is enough.
        _ = new HistoryRecorder(_stage.World.Runtime, _stage.Controller);
    }

    public void Dispose() => _stage.Dispose();

    private static List<HistoryRun> Runs => HistoryStore.Instance.Current.runs;

    /// <summary>
    /// A daily sprint is expected as Arcade with the daily flag set. It plays the day three days
    /// back, so a mix-up of that day with the day of playing would show.
    /// </summary>
    public static TheoryData<string, Action<GameController>, GameMode, bool> Sprints() => new()
    {
        { "Classic", c => c.SetStartClassicSprint(), GameMode.Classic, false },
        { "Arcade", c => c.SetStartArcadeSprint(), GameMode.Arcade, false },
        { "daily", c => c.SetStartDailySprint(_today.AddDays(-3)), GameMode.Arcade, true },
    };

    [Theory]
    [MemberData(nameof(Sprints))]
    public void A_lost_sprint_is_added_with_its_mode_score_touches_length_and_day_and_reaches_the_file(string kind, Action<GameController> start, GameMode mode, bool daily)
    {
        // Taken before the run is set up, so the time elapsed since is an upper bound for the
        // run's length.
        var began = _stage.World.Runtime.Time.TotalTime;
        _stage.Begin(start);
        _stage.TouchNext();
        _stage.TouchNext();
        _stage.ClickAt(_stage.EmptyField);
        _stage.StepUntil(() => _stage.Menu.model.victoryPanelView.isOpen, 10f, "the result panel");

        var run = Assert.Single(Runs);
        // The date is the clock's day, 2027-05-06, even for the daily sprint of 2027-05-03; the
        // two touches are the two tiles hit before the miss.
        Assert.Equal((mode, daily, 2, _stage.Field.GetScore(), "2027-05-06"), (run.mode, run.daily, run.touched, run.score, run.date));
        // The extra second leaves room for rounding up to whole seconds.
        Assert.InRange(run.seconds, 1, (int)(_stage.World.Runtime.Time.TotalTime - began) + 1);
        GameWorld.WaitForSaves();
        var stored = XMLSerializer.Instance.DeserializeObjectFromFile<RunHistory>(_stage.World.PersistentFolder + "/" + HistoryStore.FileName);
        Assert.True(stored?.runs.Count == 1, kind);
    }

    [Fact]
    public void A_campaign_level_lost_is_added_with_its_level()
    {
        // No tile is touched before the miss, hence the expected score of 0 next to level 3.
        _stage.Begin(c => c.SetStartCompanyGame(new Level(3, TilePosition.None) { startSpeed = 18f }));
        _stage.ClickAt(_stage.EmptyField);
        _stage.StepUntil(() => Runs.Count > 0, 10f, "the level's end");

        var run = Assert.Single(Runs);
        Assert.Equal((GameMode.Company, 3, 0L), (run.mode, run.level, run.score));
    }

    [Fact]
    public void A_run_left_from_the_pause_and_a_demo_run_add_nothing()
    {
        _stage.Begin(c => c.SetStartClassicSprint());
        _stage.TouchNext();
        _stage.Controller.StopGame();
        Assert.True(_stage.Controller.IsLastRunLeft);

        GameManeger.Instance.BeginDemo();
        _stage.Begin(c => c.SetStartArcadeSprint());
        _stage.ClickAt(_stage.EmptyField);
        // The demo run is played to its result panel, so an empty history cannot come from a run
        // that never ended.
        _stage.StepUntil(() => _stage.Menu.model.victoryPanelView.isOpen, 10f, "the demo's result panel");
        GameManeger.Instance.EndDemo();

        Assert.Empty(Runs);
    }
}
