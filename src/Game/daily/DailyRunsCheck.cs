namespace Game;

/// <summary>
/// Brings a daily runs file read from disk to values the game can trust: a day that is not
/// written yyyy-MM-dd, lies in the future, has a negative score or comes twice is dropped; the
/// newest days are kept; the first and last day and the streak are made to agree with them. One
/// line tells what was mended.
/// </summary>
internal static class DailyRunsCheck
{
    /// <summary>
    /// Days after today that a file may hold and still be right: a clock set back a day, or a
    /// border of time zones crossed, puts the last day played after today. Later ones are impossible.
    /// </summary>
    public const int ClockSlackDays = 2;

    public static DailyRuns Checked(DailyRuns runs, DateOnly today, Action<string> log)
    {
        var latest = today.AddDays(ClockSlackDays);
        var mended = new List<string>();
        var days = new SortedDictionary<DateOnly, long>();
        var dropped = 0;
        foreach (var entry in runs.days)
        {
            if (!DailySeed.TryParse(entry.day, out var day) || day > latest || entry.score < 0 || days.ContainsKey(day))
            {
                dropped++;
                continue;
            }

            days.Add(day, entry.score);
        }

        if (dropped > 0)
        {
            mended.Add(dropped + " day(s) not written yyyy-MM-dd, in the future, with a negative score or listed twice dropped");
        }

        if (days.Count > DailyStore.KeptDays)
        {
            mended.Add("the " + (days.Count - DailyStore.KeptDays) + " oldest of " + days.Count + " days dropped, " + DailyStore.KeptDays + " are kept");
            while (days.Count > DailyStore.KeptDays)
            {
                days.Remove(days.Keys.First());
            }
        }

        runs.days = [.. days.Select(static d => new DailyBest { day = DailySeed.Text(d.Key), score = d.Value })];
        var last = Day(runs.lastDay, latest) ?? (days.Count > 0 ? days.Keys.Last() : null);
        if (last is { } l && days.Count > 0 && days.Keys.Last() > l)
        {
            last = days.Keys.Last();
        }

        var first = Day(runs.firstDay, latest);
        if (days.Count > 0 && (first == null || days.Keys.First() < first))
        {
            first = days.Keys.First();
        }

        if (last is { } end && (first == null || first > end))
        {
            first = end;
        }

        var lastText = last is { } lt ? DailySeed.Text(lt) : string.Empty;
        var firstText = first is { } ft ? DailySeed.Text(ft) : string.Empty;
        if (lastText != runs.lastDay || firstText != runs.firstDay)
        {
            mended.Add("first and last day set to '" + firstText + "' and '" + lastText + "'");
        }

        runs.lastDay = lastText;
        runs.firstDay = firstText;
        var longest = last is { } to && first is { } from ? to.DayNumber - from.DayNumber + 1 : 0;
        var streak = Math.Clamp(runs.streak, Math.Min(1, longest), longest);
        if (streak != runs.streak)
        {
            mended.Add("a streak of " + runs.streak + " set to " + streak);
        }

        runs.streak = streak;
        if (mended.Count > 0)
        {
            log("The daily runs file holds values that cannot be right: " + string.Join("; ", mended) + ".");
        }

        return runs;
    }

    private static DateOnly? Day(string text, DateOnly latest) => DailySeed.TryParse(text, out var day) && day <= latest ? day : null;
}
