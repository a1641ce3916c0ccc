using Game;

namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>The daily runs file a game left in its data folder.</summary>
internal static class StoredDaily
{
    /// <summary>Waits until the file holds a best for <paramref name="day"/>: saves are written off the frame.</summary>
    public static void WaitForDay(string dataFolder, DateOnly day)
    {
        var path = Path.Combine(dataFolder, DailyStore.FileName);
        var entry = "<Day day=\"" + DailySeed.Text(day) + "\"";
        Wait.Until(() => File.Exists(path) && File.ReadAllText(path).Contains(entry, StringComparison.Ordinal), $"a daily run of {entry} kept");
    }
}
