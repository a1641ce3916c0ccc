namespace Game;

/// <summary>
/// Brings a history of runs read from disk to values the game can trust: a run with a negative
/// score, level, touch count or length, a mode it cannot have been played in, or a date not
/// written yyyy-MM-dd or in the future is dropped, and only the newest runs are kept. One line
/// tells what was mended.
/// </summary>
internal static class RunHistoryCheck
{
    public static RunHistory Checked(RunHistory history, DateOnly today, Action<string> log)
    {
        var latest = today.AddDays(DailyRunsCheck.ClockSlackDays);
        var mended = new List<string>();
        var dropped = history.runs.RemoveAll(run => !Plausible(run, latest));
        if (dropped > 0)
        {
            mended.Add(dropped + " run(s) with a negative value, an unknown mode or a date not written yyyy-MM-dd or in the future dropped");
        }

        if (history.runs.Count > HistoryStore.Kept)
        {
            mended.Add("the " + (history.runs.Count - HistoryStore.Kept) + " oldest of " + history.runs.Count + " runs dropped, " + HistoryStore.Kept + " are kept");
            history.runs.RemoveRange(0, history.runs.Count - HistoryStore.Kept);
        }

        if (mended.Count > 0)
        {
            log("The history of runs holds values that cannot be right: " + string.Join("; ", mended) + ".");
        }

        return history;
    }

    private static bool Plausible(HistoryRun? run, DateOnly latest) =>
        run != null
        && run.score >= 0 && run.level >= 0 && run.touched >= 0 && run.seconds >= 0
        && run.mode is GameMode.Classic or GameMode.Arcade or GameMode.Company
        && (!run.daily || run.mode == GameMode.Arcade)
        && DailySeed.TryParse(run.date, out var day) && day <= latest;
}
