using Game;

namespace Common;

/// <summary>
/// Reads and writes the desktop preferences, "preferences.xml" in the persistent data folder beside
/// the profile: plain XML, read with the same hardened reader and size cap as every record file,
/// replaced in one step when saved. Whatever the file holds, a load answers usable preferences:
/// defaults for what cannot be read, one line for each thing dropped, a damaged file set aside.
/// The store's one instance holds the game's one copy of them.
/// </summary>
public sealed class PreferencesStore : Singleton<PreferencesStore>
{
    public const string FileName = "preferences.xml";

    private const string ClassName = nameof(PreferencesStore);

    private readonly SideFile<Preferences> m_file = new(FileName, "preferences file", ClassName, tellMissing: false, entry: "option", fallback: "the defaults are used");

    private Preferences? m_current;

    /// <summary>
    /// The preferences the game plays with, read on first use. The window asks for them before
    /// the rest of the game is made, the game later for the same copy, so one copy is read and saved.
    /// </summary>
    public Preferences Current => m_current ??= Load();

    /// <summary>The preferences on disk, or defaults; never none, never throws.</summary>
    public Preferences Load()
    {
        var preferences = m_file.Load(out var told);
        return told ? preferences : Checked(preferences);
    }

    /// <summary>
    /// Replaces the file with <paramref name="preferences"/> as they are now, on the file writer like
    /// the profile; false, with the previous file whole, when two lanes share a key or nothing could
    /// be queued. A write that fails later writes its own line and keeps the previous file.
    /// </summary>
    public bool Save(Preferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        if (preferences.FindSharedKey() is { } shared)
        {
            Log("The preferences are not saved: the lanes " + shared.First + " and " + shared.Second + " share the key " + shared.Key + ".", TraceLevel.Error);
            return false;
        }

        return m_file.Save(preferences);
    }

    /// <summary>Drops what a readable file holds that the game cannot use, one line for each.</summary>
    private static Preferences Checked(Preferences preferences)
    {
        var lanes = new List<LaneKeys>();
        foreach (var entry in preferences.laneKeys)
        {
            if (!Enum.TryParse<KeyLane>(entry.lane, ignoreCase: false, out var lane) || !Enum.IsDefined(lane) || char.IsAsciiDigit(entry.lane.FirstOrDefault()))
            {
                Log("The preferences file names an unknown lane '" + entry.lane + "'; it is ignored.", TraceLevel.Messages);
                continue;
            }

            if (lanes.Exists(l => l.lane == entry.lane))
            {
                Log("The preferences file lists the lane " + entry.lane + " twice; the first is used.", TraceLevel.Messages);
                continue;
            }

            foreach (var name in entry.keys.Where(n => !Preferences.TryParseKey(n, out _)))
            {
                Log("The preferences file names an unknown key '" + name + "' for the lane " + entry.lane + "; it is ignored.", TraceLevel.Messages);
            }

            entry.keys = [.. entry.keys.Where(n => Preferences.TryParseKey(n, out _))];
            if (entry.keys.Count > 0)
            {
                lanes.Add(entry);
            }
        }

        preferences.laneKeys = lanes;
        if (preferences.FindSharedKey() is { } shared)
        {
            Log("The lanes " + shared.First + " and " + shared.Second + " share the key " + shared.Key + "; every lane has its default keys.", TraceLevel.Messages);
            preferences.ResetLaneKeys();
        }

        if (!preferences.window.IsSaved)
        {
            preferences.window = new WindowPlacement();
        }

        return preferences;
    }

    private static void Log(string message, TraceLevel level) => Help.Instance.AddLogMessage(message, ClassName, level);
}
