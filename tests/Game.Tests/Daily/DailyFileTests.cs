/*
 * Checks how DailyStore reads, mends and writes the daily runs file in a GameWorld's temporary
 * folder. Tests put a file in place, or record runs and wait for the save, then open a new store
 * whose clock is fixed and look at its Current runs. Shown turns the runs into one line of text,
 * so a single comparison covers the first and last day, the streak, and the order and score of the
 * days. The log lines of the store are checked beside the values, since each repair must be
 * reported once.
 */
using System.Text;
using Common;
using Game;

namespace NumberTiles.Game.Tests.Daily;

/// <summary>The daily runs file: whatever it holds, the card and the daily run get values they can trust, and the profile is left alone.</summary>
public sealed class DailyFileTests : IDisposable
{
    private static readonly DateOnly _today = new(2027, 3, 10);

    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private string DailyPath => _world.PersistentFolder + "/" + DailyStore.FileName;

    /// <summary>
    /// The log is shared by the whole runtime, so only the store's own lines are counted.
    /// </summary>
    private IEnumerable<string> StoreLines => _world.Lines.Where(l => l.StartsWith("DailyStore>", StringComparison.Ordinal));

    /// <summary>
    /// Each call makes a store that has read nothing yet, which is how a test sees what the file
    /// holds. Its clock stands at noon of the given day.
    /// </summary>
    private static DailyStore StoreOn(DateOnly today) => new() { Clock = () => today.ToDateTime(new TimeOnly(12, 0)) };

    /// <summary>
    /// Covers content that is no document, a document of another type, a value that does not parse,
    /// a DTD, and a file above the size limit: the huge one has MaxFileBytes spaces and its tags on
    /// top.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "empty", [] },
        { "not xml", "no document"u8.ToArray() },
        { "cut short", "<?xml version=\"1.0\"?><DailyRuns streak=\"3\"><days><Day da"u8.ToArray() },
        { "another record", "<Profile><gold>5</gold></Profile>"u8.ToArray() },
        { "a bad number", "<DailyRuns streak=\"many\" />"u8.ToArray() },
        { "a DTD", "<?xml version=\"1.0\"?><!DOCTYPE d [<!ENTITY e \"x\">]><DailyRuns lastDay=\"&e;\" />"u8.ToArray() },
        { "huge", Encoding.UTF8.GetBytes("<DailyRuns>" + new string(' ', XMLSerializer.MaxFileBytes) + "</DailyRuns>") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_starts_empty_with_one_line_and_is_kept_aside(string kind, byte[] content)
    {
        File.WriteAllBytes(DailyPath, content);

        // Reading Current is what loads the file, so the log and the folder are checked only after
        // it.
        var runs = StoreOn(_today).Current;

        Assert.Empty(runs.days);
        Assert.Equal(0, runs.streak);
        var line = Assert.Single(StoreLines);
        Assert.Contains("the file is kept as", line, StringComparison.Ordinal);
        var aside = Assert.Single(Directory.GetFiles(_world.PersistentFolder, DailyStore.FileName + ".unreadable-*"));
        // The file is moved, not rewritten: its bytes stay the same under the new name and the old
        // name is free for the next save.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.False(File.Exists(DailyPath), kind);
        Assert.False(File.Exists(_world.ProfilePath));
    }

    [Fact]
    public void A_missing_file_starts_empty_with_one_line()
    {
        var store = StoreOn(_today);

        Assert.Empty(store.Current.days);
        Assert.Null(store.BestOf(_today));
        Assert.Equal(0, store.StreakOn(_today));
        Assert.Single(StoreLines);
    }

    /// <summary>
    /// Each row holds a name, the stored runs and the text expected after mending. Days with a
    /// negative score, an unreadable date or a date far ahead are dropped. The streak is held
    /// between 1 and the days from first to last: 2027-03-08 to 2027-03-09 allows 2, so 40 becomes
    /// 2 and -3 becomes 1. The first of two entries for a day wins. Unreadable first and last days
    /// are taken from the list. Of 35 days scored 0 to 34, the newest 30 stay, scores 5 to 34,
    /// while the first day remains 2027-01-01.
    /// </summary>
    public static TheoryData<string, DailyRuns, string> ValuesOutOfRange() => new()
    {
        {
            "a negative score, a day not written yyyy-MM-dd and a day far in the future",
            Runs("2027-03-01", "2027-03-09", 1, ("2027-03-09", 40), ("2027-03-08", -5), ("March 7", 12), ("2027-09-01", 99)),
            "2027-03-01..2027-03-09 streak 1: 2027-03-09=40"
        },
        { "a streak longer than the days since the first", Runs("2027-03-08", "2027-03-09", 40, ("2027-03-09", 7)), "2027-03-08..2027-03-09 streak 2: 2027-03-09=7" },
        { "a negative streak", Runs("2027-03-08", "2027-03-09", -3, ("2027-03-09", 7)), "2027-03-08..2027-03-09 streak 1: 2027-03-09=7" },
        { "a day listed twice", Runs("2027-03-09", "2027-03-09", 1, ("2027-03-09", 7), ("2027-03-09", 70)), "2027-03-09..2027-03-09 streak 1: 2027-03-09=7" },
        { "no first and last day beside the days", Runs(string.Empty, "tomorrow", 1, ("2027-03-05", 7), ("2027-03-07", 8)), "2027-03-05..2027-03-07 streak 1: 2027-03-05=7 2027-03-07=8" },
        { "more days than are kept", Runs("2027-01-01", "2027-03-09", 1, [.. Enumerable.Range(0, 35).Select(i => (DailySeed.Text(_today.AddDays(-35 + i)), (long)i))]), "2027-01-01..2027-03-09 streak 1: " + string.Join(" ", Enumerable.Range(5, 30).Select(i => DailySeed.Text(_today.AddDays(-35 + i)) + "=" + i)) },
    };

    [Theory]
    [MemberData(nameof(ValuesOutOfRange))]
    public void Values_that_cannot_be_right_are_mended_with_one_line(string kind, DailyRuns stored, string expected)
    {
        Assert.True(XMLSerializer.Instance.SerializeObjectToFile(stored, DailyPath));

        var runs = StoreOn(_today).Current;

        Assert.Equal(expected, Shown(runs));
        // One line is expected even where several values are mended, as in the row with three bad
        // days.
        Assert.True(StoreLines.Count() == 1, kind + ": " + string.Join(" | ", StoreLines));
    }

    [Fact]
    public void The_streak_grows_on_days_in_a_row_starts_again_after_a_gap_and_lapses_two_days_after_the_last()
    {
        var day = _today;
        var store = StoreOn(day);
        // RecordRun answers whether the score beats the best of that day: 100 is the first, 50
        // does not beat it, 120 does.
        Assert.True(store.RecordRun(day, 100));
        Assert.False(store.RecordRun(day, 50));
        Assert.True(store.RecordRun(day, 120));
        store.RecordRun(day.AddDays(1), 10);
        store.RecordRun(day.AddDays(2), 10);
        // Runs on the 10th, 11th and 12th make 3. On the 13th the streak can still be continued,
        // so it shows 3; on the 14th a whole day has been missed and it shows 0.
        Assert.Equal(3, store.StreakOn(day.AddDays(3)));
        Assert.Equal(0, store.StreakOn(day.AddDays(4)));
        store.RecordRun(day.AddDays(5), 10);
        Assert.Equal(1, store.StreakOn(day.AddDays(5)));
        Assert.Equal(120, store.BestOf(day));

        // Saves are written in the background, so a new store could read an older file without
        // this wait.
        GameWorld.WaitForSaves();
        // The clock stands on the last day recorded, so none of the stored days lies ahead of it
        // and nothing needs mending.
        var again = StoreOn(day.AddDays(5));
        Assert.Equal("2027-03-10..2027-03-15 streak 1: 2027-03-10=120 2027-03-11=10 2027-03-12=10 2027-03-15=10", Shown(again.Current));
        Assert.DoesNotContain(_world.Lines, l => l.Contains("cannot be right", StringComparison.Ordinal));
    }

    [Fact]
    public void A_clock_set_back_a_day_keeps_the_file_whole_and_the_streak_it_had()
    {
        var store = StoreOn(_today);
        store.RecordRun(_today, 10);
        store.RecordRun(_today.AddDays(1), 20);
        GameWorld.WaitForSaves();

        // The stored last day is now one day ahead of the clock. That much is accepted: the entry
        // and the streak of 2 stay, and nothing is logged as wrong.
        var back = StoreOn(_today);
        Assert.Equal(2, back.StreakOn(_today));
        // A better score for an earlier day replaces 10 with 30 but moves neither the last day nor
        // the streak.
        back.RecordRun(_today, 30);

        Assert.Equal("2027-03-10..2027-03-11 streak 2: 2027-03-10=30 2027-03-11=20", Shown(back.Current));
        Assert.DoesNotContain(_world.Lines, l => l.Contains("cannot be right", StringComparison.Ordinal));
    }

    /// <summary>
    /// Fills the record as given, with no checks, so that rows can hold values the store itself
    /// would not write.
    /// </summary>
    private static DailyRuns Runs(string first, string last, int streak, params (string Day, long Score)[] days) =>
        new() { firstDay = first, lastDay = last, streak = streak, days = [.. days.Select(d => new DailyBest { day = d.Day, score = d.Score })] };

    private static string Shown(DailyRuns runs) =>
        $"{runs.firstDay}..{runs.lastDay} streak {runs.streak}: " + string.Join(" ", runs.days.Select(d => d.day + "=" + d.score));
}
