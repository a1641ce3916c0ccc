/*
 * Checks how HistoryStore reads, filters, trims and charts the runs of its file. Most tests put a
 * file at HistoryPath, by raw bytes or through Store, and then read HistoryStore.Instance, so the
 * file has to be there before the store is first asked for its runs. What the store did with the
 * file is judged by the runs in Current and by the log lines that StoreLines picks out. Run builds
 * a valid run from which a case changes just the field it is about. The fixed clock decides which
 * dates count as future.
 */
using System.Text;
using Common;
using Game;

namespace NumberTiles.Game.Tests.History;

/// <summary>The history of runs: whatever its file holds, the chart gets runs it can trust, the newest 200 are kept, and the profile is left alone.</summary>
public sealed class HistoryFileTests : IDisposable
{
    /// <summary>
    /// The reference day for the date checks: Run defaults to the day before it, 2027-03-11 is one
    /// day ahead and 2027-04-01 is well ahead.
    /// </summary>
    private static readonly DateOnly _today = new(2027, 3, 10);

    private readonly GameWorld _world = new();

    /// <summary>
    /// The _world field is initialised before this body runs, so the clock is set on a world that
    /// already exists.
    /// </summary>
    public HistoryFileTests() => DailyStore.Instance.Clock = static () => _today.ToDateTime(new TimeOnly(12, 0));

    public void Dispose() => _world.Dispose();

    private string HistoryPath => _world.PersistentFolder + "/" + HistoryStore.FileName;

    /// <summary>
    /// Filters the log anew at each enumeration, so a later read also sees lines written since an
    /// earlier one.
    /// </summary>
    private IEnumerable<string> StoreLines => _world.Lines.Where(l => l.StartsWith("HistoryStore>", StringComparison.Ordinal));

    /// <summary>
    /// Each file is refused as a whole, unlike a file whose single runs are dropped. The "huge" one
    /// is well-formed XML, but its spaces alone fill MaxFileBytes and the two tags add 25 bytes, so
    /// its size is what rules it out.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "empty", [] },
        { "not xml", "no document"u8.ToArray() },
        { "cut short", "<?xml version=\"1.0\"?><RunHistory><runs><Run mode=\"Clas"u8.ToArray() },
        { "another record", "<Profile><gold>5</gold></Profile>"u8.ToArray() },
        { "a bad number", "<RunHistory><runs><Run mode=\"Classic\" score=\"lots\" /></runs></RunHistory>"u8.ToArray() },
        { "an unknown mode", "<RunHistory><runs><Run mode=\"Sideways\" score=\"5\" /></runs></RunHistory>"u8.ToArray() },
        { "a DTD", "<?xml version=\"1.0\"?><!DOCTYPE h [<!ENTITY e \"x\">]><RunHistory><runs><Run date=\"&e;\" /></runs></RunHistory>"u8.ToArray() },
        { "huge", Encoding.UTF8.GetBytes("<RunHistory>" + new string(' ', XMLSerializer.MaxFileBytes) + "</RunHistory>") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_starts_empty_with_one_line_and_is_kept_aside(string kind, byte[] content)
    {
        File.WriteAllBytes(HistoryPath, content);

        Assert.Empty(HistoryStore.Instance.Current.runs);

        var line = Assert.Single(StoreLines);
        Assert.Contains("the file is kept as", line, StringComparison.Ordinal);
        // The suffix after ".unreadable-" varies, hence the pattern; Single also proves that one
        // copy was made and not several.
        var aside = Assert.Single(Directory.GetFiles(_world.PersistentFolder, HistoryStore.FileName + ".unreadable-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        // The damaged file must be gone from its own path, having been set aside; kind serves as
        // the failure message.
        Assert.False(File.Exists(HistoryPath), kind);
        Assert.False(File.Exists(_world.ProfilePath));
    }

    [Fact]
    public void A_missing_file_starts_empty_with_one_line()
    {
        Assert.Empty(HistoryStore.Instance.Current.runs);
        Assert.Contains("There is no history of runs yet", Assert.Single(StoreLines), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each case spoils one field of a valid run. The daily case keeps the default Classic mode,
    /// which clashes because daily runs are recorded with mode Arcade.
    /// </summary>
    public static TheoryData<string, HistoryRun> RunsThatCannotBeRight() => new()
    {
        { "a negative score", Run(score: -5) },
        { "a negative level", Run(level: -1) },
        { "negative touches", Run(touched: -2) },
        { "a negative length", Run(seconds: -30) },
        { "no mode", Run(mode: GameMode.None) },
        { "a daily run of the Classic sprint", Run(daily: true) },
        { "a date not written yyyy-MM-dd", Run(date: "10/03/2027") },
        { "no date", Run(date: string.Empty) },
        { "a date in the future", Run(date: "2027-04-01") },
    };

    [Theory]
    [MemberData(nameof(RunsThatCannotBeRight))]
    public void A_run_that_cannot_be_right_is_dropped_with_one_line_and_the_others_kept(string kind, HistoryRun bad)
    {
        // The bad run stands between two good ones, so the check on 10 and 30 shows that reading
        // goes on past it and keeps the order.
        Store(Run(score: 10), bad, Run(score: 30));

        Assert.Equal([10L, 30L], HistoryStore.Instance.Current.runs.Select(r => r.score));
        Assert.True(StoreLines.Count() == 1, kind + ": " + string.Join(" | ", StoreLines));
        Assert.Contains("1 run(s)", Assert.Single(StoreLines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_clock_a_day_behind_the_newest_run_keeps_it()
    {
        // The run is dated one day after the clock's day, the margin that is accepted, while
        // 2027-04-01 in the cases above is dropped.
        Store(Run(date: "2027-03-11"));

        Assert.Single(HistoryStore.Instance.Current.runs);
        Assert.DoesNotContain(StoreLines, l => l.Contains("cannot be right", StringComparison.Ordinal));
    }

    [Fact]
    public void The_newest_200_runs_are_kept_as_runs_are_added_and_from_a_file_that_holds_more()
    {
        var store = HistoryStore.Instance;
        // Adds 205 runs scored 0 to 204; the five oldest fall out, which leaves 5 to 204.
        for (var i = 0; i < HistoryStore.Kept + 5; i++)
        {
            store.Add(Run(score: i));
        }

        // Saves may still be under way after Add returns, so the file is read once they are done.
        GameWorld.WaitForSaves();
        var stored = XMLSerializer.Instance.DeserializeObjectFromFile<RunHistory>(HistoryPath)!;
        Assert.Equal(Enumerable.Range(5, HistoryStore.Kept).Select(i => (long)i), stored.runs.Select(r => r.score));

        Store([.. Enumerable.Range(0, HistoryStore.Kept + 30).Select(i => Run(score: i))]);
        // A new store is needed to read the rewritten file, as the shared one already holds the
        // runs added above. Of scores 0 to 229 the first 30 go.
        Assert.Equal(Enumerable.Range(30, HistoryStore.Kept).Select(i => (long)i), new HistoryStore().Current.runs.Select(r => r.score));
        Assert.Contains("the 30 oldest of 230 runs dropped", StoreLines.Last(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_chart_takes_the_newest_runs_of_one_sprint_oldest_first()
    {
        Store(
            Run(score: 1),
            Run(GameMode.Arcade, score: 2),
            Run(GameMode.Arcade, score: 3, daily: true),
            Run(GameMode.Company, score: 4),
            Run(score: 5),
            Run(score: 6),
            Run(GameMode.Arcade, score: 7));
        // Starts with a stray value to prove that Scores empties the list it is given before
        // filling it.
        var scores = new List<long> { 99 };

        // Classic holds 1, 5 and 6, so a limit of 2 cuts the oldest. Arcade leaves out the daily
        // run scored 3, and the Company run appears in none of the three.
        HistoryStore.Instance.Scores(HistoryChartMode.Classic, 2, scores);
        Assert.Equal([5L, 6L], scores);
        HistoryStore.Instance.Scores(HistoryChartMode.Arcade, 30, scores);
        Assert.Equal([2L, 7L], scores);
        HistoryStore.Instance.Scores(HistoryChartMode.Daily, 30, scores);
        Assert.Equal([3L], scores);
    }

    /// <summary>
    /// Replaces the whole file and fails the test at once if it could not be written.
    /// </summary>
    private void Store(params HistoryRun[] runs) => Assert.True(XMLSerializer.Instance.SerializeObjectToFile(new RunHistory { runs = [.. runs] }, HistoryPath));

    private static HistoryRun Run(GameMode mode = GameMode.Classic, long score = 100, int level = 0, int touched = 10, int seconds = 20, string date = "2027-03-09", bool daily = false) =>
        new() { mode = mode, score = score, level = level, touched = touched, seconds = seconds, date = date, daily = daily };
}
