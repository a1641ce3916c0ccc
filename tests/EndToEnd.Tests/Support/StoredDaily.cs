using Game;

namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>The daily runs file a game left in its data folder.</summary>
internal static class StoredDaily
{
    /// <summary>Reads the file every half second until it holds a best for <paramref name="day"/> or <paramref name="seconds"/> pass; true when it does.</summary>
    public static bool WaitForDay(string dataFolder, DateOnly day, double seconds = 40)
    {
        var path = Path.Combine(dataFolder, DailyStore.FileName);
        var entry = "<Day day=\"" + DailySeed.Text(day) + "\"";
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        while (!(File.Exists(path) && File.ReadAllText(path).Contains(entry, StringComparison.Ordinal)))
        {
            if (DateTime.UtcNow >= deadline)
            {
                return false;
            }

            Thread.Sleep(500);
        }

        return true;
    }
}
