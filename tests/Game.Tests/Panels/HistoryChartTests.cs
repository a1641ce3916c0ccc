/*
 * Checks the chart of recent runs in the statistics panel: which runs it takes, its record line,
 * its mark, its switch between sprints and its direction. Each test calls Open, which builds the
 * stage, writes the history file and opens the panel; Chart and Focused work only after that. The
 * record line comes from the profile for Classic and Arcade and from DailyStore for the daily
 * runs, so it can differ from the best run charted.
 */
using Common;
using Game;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using NumberTiles.Game.Tests.Run;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>The statistics panel's chart of recent runs: the history file's newest runs of the sprint chosen, by mouse or by keyboard, its record as a line and its best run marked.</summary>
public sealed class HistoryChartTests : IDisposable
{
    private static readonly DateOnly _today = new(2027, 4, 2);

    /// <summary>
    /// Null until Open is called, as each test gives its own runs; Dispose allows for a test that
    /// failed before that.
    /// </summary>
    private MenuStage? _stage;

    public void Dispose() => _stage?.Dispose();

    private HistoryChartView Chart => _stage!.Panels.statisticPanelView.historyChart;

    private MenuStage Open(params HistoryRun[] runs)
    {
        // A Classic record of 650 and an Arcade record of 0 give one sprint with a record line and
        // one without.
        _stage = new MenuStage(new Profile { MaxSprintScore = 650, MaxArcadeSprintScore = 0 }, wordbook: RunStage.ShippedWordbook());
        DailyStore.Instance.Clock = static () => _today.ToDateTime(new TimeOnly(9, 0));
        // Written after the stage exists, because it goes into the stage's folder, and before the
        // panel opens and charts it.
        Assert.True(XMLSerializer.Instance.SerializeObjectToFile(new RunHistory { runs = [.. runs] }, _stage.World.PersistentFolder + "/" + HistoryStore.FileName));
        _stage.Wait(2f);
        _stage.Menu.OpenStatisticPanel();
        _stage.Step();
        return _stage;
    }

    [Fact]
    public void The_chart_shows_the_newest_30_classic_runs_of_the_file_oldest_first_with_the_record_line_and_the_best_marked()
    {
        // Since 37 and 50 share no factor, the 34 scores are all different, in no sorted order and
        // at most 490, which leaves the 700 set below as the clear best.
        var classic = Enumerable.Range(0, 34).Select(i => Run(GameMode.Classic, (i * 37 % 50) * 10)).ToList();
        classic[20].score = 700;
        // The two Arcade runs are the newest in the file; they must neither appear nor take up
        // places among the 30.
        Open([.. classic, Run(GameMode.Arcade, 999), Run(GameMode.Arcade, 1200, daily: true)]);

        Assert.Equal(HistoryChartMode.Classic, Chart.Mode);
        Assert.Equal(classic.Skip(4).Select(r => r.score), Chart.chart.Values);
        Assert.Equal(650L, Chart.chart.Reference);
        // The best run has index 20 of 34; the four oldest are cut, so it is marked at 16. Its 700
        // lies above the record line of 650, which shows that the two are found separately.
        Assert.Equal(16, Chart.chart.Marked);
        Assert.Equal(["0", "200", "400", "600", "800"], Chart.chart.Labels.ToArray());
        Assert.Equal(["Recent runs", "Classic", "Arcade", "Daily"], Chart.modeCaptions.Prepend(Chart.txt_Heading).Select(t => t.Value));
        Assert.True(Chart.chart.Owner.ActiveInHierarchy);
        Assert.False(Chart.txt_Empty.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_click_on_a_sprint_charts_its_runs_and_a_sprint_without_runs_says_so()
    {
        var stage = Open(Run(GameMode.Arcade, 300), Run(GameMode.Classic, 50), Run(GameMode.Arcade, 200, daily: true), Run(GameMode.Arcade, 500));
        // Gives the daily sprint its record, the 200 expected as the reference line further down.
        DailyStore.Instance.RecordRun(_today, 200);

        stage.Tap(stage.ButtonOf("Arcade button"));
        Assert.Equal([300L, 500L], Chart.chart.Values);
        // An Arcade record of 0 counts as none, so there is no line to draw.
        Assert.Null(Chart.chart.Reference);
        Assert.Equal(1, Chart.chart.Marked);
        Assert.Equal(Chart.chosenColor, Chart.modeButtons[(int)HistoryChartMode.Arcade].Color);
        Assert.Equal(Chart.otherColor, Chart.modeButtons[(int)HistoryChartMode.Classic].Color);

        stage.Tap(stage.ButtonOf("Daily button"));
        Assert.Equal([200L], Chart.chart.Values);
        Assert.Equal(200L, Chart.chart.Reference);

        // Kept to the next opening; a history with no run of the sprint shows the line that says so.
        stage.Menu.OpenMainMenu();
        File.Delete(stage.World.PersistentFolder + "/" + HistoryStore.FileName);
        // The store keeps its loaded runs in memory, so deleting the file alone would not empty
        // the chart.
        HistoryStore.Instance.Current.runs.Clear();
        stage.Menu.OpenStatisticPanel();
        Assert.Equal(HistoryChartMode.Daily, Chart.Mode);
        Assert.False(Chart.chart.Owner.ActiveInHierarchy);
        Assert.True(Chart.txt_Empty.Owner.ActiveInHierarchy);
        Assert.Equal("No runs yet", Chart.txt_Empty.Value);
    }

    [Fact]
    public void The_keyboard_reaches_the_switch_and_enter_charts_the_sprint_focused()
    {
        var stage = Open(Run(GameMode.Classic, 50), Run(GameMode.Arcade, 300, daily: true));

        // Stops as soon as the button has the focus; the limit of 8 keeps a missing button from
        // looping forever, and the check after the loop then fails.
        for (var i = 0; i < 8 && Focused != "Daily button"; i++)
        {
            stage.PressKey(Key.Tab);
        }

        Assert.Equal("Daily button", Focused);
        stage.PressKey(Key.Enter);
        Assert.Equal(HistoryChartMode.Daily, Chart.Mode);
        Assert.Equal([300L], Chart.chart.Values);
    }

    [Fact]
    public void In_hebrew_the_chart_and_its_switch_run_from_the_right()
    {
        var stage = Open(Run(GameMode.Classic, 50));
        // The panel is left before the language changes and opened again after, so the test sees
        // the direction taken at an opening.
        stage.Menu.OpenMainMenu();
        GameManeger.Instance.ChangeLang(2);
        stage.Menu.OpenStatisticPanel();
        stage.Step();

        Assert.True(Chart.chart.RightToLeft);
        var across = Chart.modeButtons.Select(b => MenuStage.Centre(b).X).ToArray();
        // The buttons are listed in the order of the modes, so from right to left their centres
        // must have falling X values.
        Assert.Equal(across.OrderDescending(), across);

        stage.Menu.OpenMainMenu();
        GameManeger.Instance.ChangeLang(0);
        stage.Menu.OpenStatisticPanel();
        Assert.False(Chart.chart.RightToLeft);
    }

    /// <summary>
    /// Null when nothing has the focus or when what has it is not a Component.
    /// </summary>
    private string? Focused => (_stage!.World.Runtime.Input.Focused as Component)?.Owner.Name;

    private static HistoryRun Run(GameMode mode, long score, bool daily = false) =>
        new() { mode = mode, score = score, touched = 5, seconds = 20, date = "2027-04-01", daily = daily };
}
