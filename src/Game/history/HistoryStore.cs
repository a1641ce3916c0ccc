using Common;

namespace Game;

/// <summary>
/// The history of runs, "history.xml" beside the profile: the newest <see cref="Kept"/> finished
/// runs of every mode. The store's one instance holds the game's one copy of the file, read on
/// first use and written after every run added.
/// </summary>
public sealed class HistoryStore : Singleton<HistoryStore>
{
    public const string FileName = "history.xml";

    /// <summary>Runs the file keeps; the oldest go first.</summary>
    public const int Kept = 200;

    private const string ClassName = nameof(HistoryStore);

    private readonly SideFile<RunHistory> m_file = new(FileName, "history of runs", ClassName);
    private RunHistory? m_current;

    /// <summary>The runs kept, oldest first, read on first use; what cannot be right in the file is dropped with one line.</summary>
    public RunHistory Current => m_current ??= RunHistoryCheck.Checked(m_file.Load(out _), DateOnly.FromDateTime(DailyStore.Instance.Clock()), Log);

    /// <summary>Adds <paramref name="run"/> as the newest, drops the oldest past <see cref="Kept"/> and saves the file.</summary>
    public void Add(HistoryRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var runs = Current.runs;
        runs.Add(run);
        if (runs.Count > Kept)
        {
            runs.RemoveRange(0, runs.Count - Kept);
        }

        m_file.Save(Current);
    }

    /// <summary>
    /// Fills <paramref name="scores"/> with the scores of the newest <paramref name="count"/> runs of
    /// <paramref name="mode"/>, oldest first.
    /// </summary>
    public void Scores(HistoryChartMode mode, int count, List<long> scores)
    {
        ArgumentNullException.ThrowIfNull(scores);
        scores.Clear();
        var runs = Current.runs;
        var first = runs.Count;
        for (var found = 0; first > 0 && found < count; first--)
        {
            if (Is(runs[first - 1], mode))
            {
                found++;
            }
        }

        for (var i = first; i < runs.Count; i++)
        {
            if (Is(runs[i], mode))
            {
                scores.Add(runs[i].score);
            }
        }
    }

    private static bool Is(HistoryRun run, HistoryChartMode mode) => mode switch
    {
        HistoryChartMode.Classic => run.mode == GameMode.Classic,
        HistoryChartMode.Arcade => run.mode == GameMode.Arcade && !run.daily,
        _ => run.daily,
    };

    private static void Log(string message) => Help.Instance.AddLogMessage(message, ClassName, TraceLevel.Messages);
}
