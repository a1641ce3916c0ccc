using Common;

namespace Game;

/// <summary>
/// The daily runs file, "daily.xml" beside the profile, and the day the daily run is dealt for:
/// today's local date, or the day the command line names. The store's one instance holds the
/// game's one copy of the file, read on first use and written after every daily run finished.
/// </summary>
public sealed class DailyStore : Singleton<DailyStore>
{
    public const string FileName = "daily.xml";

    /// <summary>Days whose best is kept (and whose best run is kept as a replay).</summary>
    public const int KeptDays = 30;

    private const string ClassName = nameof(DailyStore);

    private readonly SideFile<DailyRuns> m_file = new(FileName, "daily runs file", ClassName);
    private DailyRuns? m_current;

    /// <summary>The local clock; tests set it back or forward.</summary>
    public Func<DateTime> Clock { get; set; } = static () => DateTime.Now;

    /// <summary>The day the command line asks the daily run to be dealt for; none: today.</summary>
    public DateOnly? ChosenDay { get; set; }

    /// <summary>The day of the daily run: the chosen day, else the local date.</summary>
    public DateOnly Today => ChosenDay ?? DateOnly.FromDateTime(Clock());

    /// <summary>The daily runs played, read on first use; what cannot be right in the file is dropped with one line.</summary>
    public DailyRuns Current => m_current ??= DailyRunsCheck.Checked(m_file.Load(out _), DateOnly.FromDateTime(Clock()), message => Log(message));

    /// <summary>The best score of <paramref name="day"/>, or none when no daily run of that day was finished.</summary>
    public long? BestOf(DateOnly day)
    {
        var text = DailySeed.Text(day);
        return Current.days.Find(d => d.day == text)?.score;
    }

    /// <summary>Days in a row played, as of <paramref name="today"/>: the streak holds while its last day is today or yesterday (or later, when the clock was set back).</summary>
    public int StreakOn(DateOnly today) =>
        DailySeed.TryParse(Current.lastDay, out var last) && last >= today.AddDays(-1) ? Current.streak : 0;

    /// <summary>
    /// A daily run of <paramref name="day"/> finished with <paramref name="score"/>: the day's best,
    /// the streak and the first day are brought up to date, the newest <see cref="KeptDays"/> days
    /// kept, and the file saved. True when the score is the day's best so far (the first run of a day is).
    /// A day before the last one played (a clock set back, a past day chosen) changes no streak.
    /// </summary>
    public bool RecordRun(DateOnly day, long score)
    {
        var runs = Current;
        var text = DailySeed.Text(day);
        var entry = runs.days.Find(d => d.day == text);
        var best = entry == null || score > entry.score;
        if (entry == null)
        {
            runs.days.Add(new DailyBest { day = text, score = Math.Max(0L, score) });
            runs.days.Sort(static (a, b) => string.CompareOrdinal(a.day, b.day));
            if (runs.days.Count > KeptDays)
            {
                runs.days.RemoveRange(0, runs.days.Count - KeptDays);
            }
        }
        else if (best)
        {
            entry.score = score;
        }

        if (!DailySeed.TryParse(runs.lastDay, out var last) || day > last)
        {
            runs.streak = DailySeed.TryParse(runs.lastDay, out _) && day == last.AddDays(1) ? Profile.CountOne(runs.streak) : 1;
            runs.lastDay = text;
        }

        if (!DailySeed.TryParse(runs.firstDay, out var first) || day < first)
        {
            runs.firstDay = text;
        }

        m_file.Save(runs);
        return best;
    }

    /// <summary>True when <paramref name="day"/> is among the days kept.</summary>
    public bool Keeps(DateOnly day) => BestOf(day) != null;

    private static void Log(string message) => Help.Instance.AddLogMessage(message, ClassName, TraceLevel.Messages);
}
