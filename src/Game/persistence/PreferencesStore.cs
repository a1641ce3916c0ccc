using Game;
using NumberTiles.Engine.Files;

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

    // True when the file on disk must be left as it is this session: it could not be read here, or set aside.
    private bool m_keepFile;

    private Preferences? m_current;

    /// <summary>
    /// The preferences the game plays with, read on first use. The window asks for them before
    /// the rest of the game is made, the game later for the same copy, so one copy is read and saved.
    /// </summary>
    public Preferences Current => m_current ??= Load();

    /// <summary>The preferences on disk, or defaults; never none, never throws.</summary>
    public Preferences Load()
    {
        var path = PathOrLog();
        if (path == null)
        {
            return new Preferences();
        }

        XMLSerializer.Instance.RemoveLeftover(path);
        var read = XMLSerializer.Instance.ReadPlainQuietly<Preferences>(
            path,
            name => Log("The preferences file names an unknown option '" + name + "'; it is ignored.", TraceLevel.Messages),
            out var failure);
        switch (read.Outcome)
        {
            case ReadOutcome.Loaded:
                return Checked(read.Value!);
            case ReadOutcome.Damaged:
                SetAside(path, failure);
                return new Preferences();
            case ReadOutcome.Unavailable:
                m_keepFile = true;
                Log("The preferences file could not be read on this system (" + failure + "); the defaults are used and the file is left untouched.", TraceLevel.Error);
                return new Preferences();
            default:
                return new Preferences();
        }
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

        var path = m_keepFile ? null : PathOrLog();
        return path != null && XMLSerializer.Instance.QueueObjectToFile(preferences, path);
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

    private void SetAside(string path, string? failure)
    {
        try
        {
            Log("The preferences file could not be read (" + failure + "); the defaults are used and the file is kept as " + FileSetAside.Move(path) + ".", TraceLevel.Error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_keepFile = true;
            Log("The preferences file could not be read (" + failure + ") nor set aside (" + e.Message + "); the defaults are used and the file is left untouched.", TraceLevel.Error);
        }
    }

    private static string? PathOrLog()
    {
        try
        {
            return IOManeger.Instance.SetProfileFilePath(null, FileName);
        }
        catch (AppFolderException e)
        {
            Log("Preferences folder unavailable:" + e.Folder + " Error:" + e.Message, TraceLevel.Error);
            return null;
        }
    }

    private static void Log(string message, TraceLevel level) => Help.Instance.AddLogMessage(message, ClassName, level);
}
