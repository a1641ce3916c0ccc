using NumberTiles.Engine.Files;

namespace Common;

/// <summary>
/// One plain XML record file beside the profile that the game keeps for itself (the preferences,
/// the daily runs, the quests' values, the history): read with the hardened reader and its size cap, written on the one file
/// writer in one step. Whatever the file holds, a load answers a usable record: the record's
/// defaults with one line for a missing, damaged or unreadable file; a damaged one is set aside
/// first so nothing is lost, and a file that cannot be read here is left untouched for the session.
/// </summary>
/// <typeparam name="T">The record; its defaults are what a new player starts with.</typeparam>
public sealed class SideFile<T>
    where T : class, new()
{
    private readonly string _what;
    private readonly string _owner;
    private readonly bool _tellMissing;
    private readonly string _entry;
    private readonly string _fallback;

    // True when the file on disk must be left as it is this session: it could not be read here, or set aside.
    private bool m_keepFile;

    /// <param name="fileName">The file's name in the persistent data folder.</param>
    /// <param name="what">How the log lines name the file, after "The" ("daily runs file").</param>
    /// <param name="owner">The class name the log lines carry.</param>
    /// <param name="tellMissing">False when the owner tells a missing file in its own line.</param>
    /// <param name="entry">How the log lines name one entry of the record ("an unknown entry").</param>
    /// <param name="fallback">How the log lines say what a file that cannot be read gives instead.</param>
    public SideFile(string fileName, string what, string owner, bool tellMissing = true, string entry = "entry", string fallback = "it starts empty")
    {
        FileName = fileName;
        _what = what;
        _owner = owner;
        _tellMissing = tellMissing;
        _entry = entry;
        _fallback = fallback;
    }

    public string FileName { get; }

    /// <summary>
    /// The record on disk, or its defaults; never none, never throws. Unknown names in the file are
    /// skipped with one line each. <paramref name="told"/> is true when a line already said that the
    /// file gave its defaults, so the owner adds none of its own.
    /// </summary>
    public T Load(out bool told)
    {
        told = true;
        var path = PathOrLog();
        if (path == null)
        {
            return new T();
        }

        XMLSerializer.Instance.RemoveLeftover(path);
        var read = XMLSerializer.Instance.ReadPlainQuietly<T>(
            path,
            name => Log("The " + _what + " names an unknown " + _entry + " '" + name + "'; it is ignored.", TraceLevel.Messages),
            out var failure);
        switch (read.Outcome)
        {
            case ReadOutcome.Loaded:
                told = false;
                return read.Value!;
            case ReadOutcome.Damaged:
                SetAside(path, failure);
                break;
            case ReadOutcome.Unavailable:
                m_keepFile = true;
                Log("The " + _what + " could not be read on this system (" + failure + "); the defaults are used and the file is left untouched.", TraceLevel.Error);
                break;
            default:
                told = _tellMissing;
                if (_tellMissing)
                {
                    Log("There is no " + _what + " yet; it starts empty.", TraceLevel.All);
                }

                break;
        }

        return new T();
    }

    /// <summary>
    /// Replaces the file with <paramref name="record"/> as it is now, after every write asked for
    /// before; returns without waiting for the disk. False when nothing could be queued; a write
    /// that fails later writes its own line and keeps the previous file.
    /// </summary>
    public bool Save(T record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var path = m_keepFile ? null : PathOrLog();
        return path != null && XMLSerializer.Instance.QueueObjectToFile(record, path);
    }

    private void SetAside(string path, string? failure)
    {
        try
        {
            Log("The " + _what + " could not be read (" + failure + "); " + _fallback + " and the file is kept as " + FileSetAside.Move(path) + ".", TraceLevel.Error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_keepFile = true;
            Log("The " + _what + " could not be read (" + failure + ") nor set aside (" + e.Message + "); " + _fallback + " and the file is left untouched.", TraceLevel.Error);
        }
    }

    private string? PathOrLog()
    {
        try
        {
            return IOManeger.Instance.SetProfileFilePath(null, FileName);
        }
        catch (AppFolderException e)
        {
            Log("Folder of the " + _what + " unavailable:" + e.Folder + " Error:" + e.Message, TraceLevel.Error);
            return null;
        }
    }

    private void Log(string message, TraceLevel level) => Help.Instance.AddLogMessage(message, _owner, level);
}
