namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>What a game left in its data folder, the log aside: its lines carry times, so no two runs' logs match.</summary>
internal static class DataFolder
{
    /// <summary>The names of the files beside the profile, in ordinal order.</summary>
    public static string[] StoredFiles(string folder) =>
        [.. Directory.GetFiles(folder).Select(Path.GetFileName).OfType<string>().Where(name => !name.EndsWith(".log", StringComparison.Ordinal)).Order(StringComparer.Ordinal)];

    /// <summary>Every stored file's name with its bytes, to compare before and after.</summary>
    public static Dictionary<string, string> Snapshot(string folder) =>
        StoredFiles(folder).ToDictionary(name => name, name => Convert.ToHexString(File.ReadAllBytes(Path.Combine(folder, name))));
}
