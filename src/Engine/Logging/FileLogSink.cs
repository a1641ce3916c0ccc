namespace NumberTiles.Engine.Logging;

/// <summary>
/// Writes lines, stamped with their time, to "player.log" in a folder, keeping the previous run's log as "player-prev.log".
/// Each line is flushed, so a crash loses nothing that was logged. A log that cannot be written
/// (a full disk) never fails its caller nor the process's end: the sink says so once on its
/// problems writer (standard error on the desktop) and writes nothing more.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "player.log";
    public const string PreviousFileName = "player-prev.log";

    private readonly Lock _lock = new();
    private readonly TextWriter _problems;
    private StreamWriter? _writer;

    /// <summary>Opens a new "player.log" in <paramref name="folder"/>; throws when the folder or the file cannot be made.</summary>
    public FileLogSink(string folder, TextWriter problems)
        : this(Open(folder), System.IO.Path.Combine(folder, FileName), problems)
    {
    }

    /// <summary>Writes to <paramref name="stream"/> as the log named <paramref name="path"/>: how a test stands in a disk that fills up.</summary>
    internal FileLogSink(Stream stream, string path, TextWriter problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        Path = path;
        _problems = problems;
        _writer = new StreamWriter(stream) { AutoFlush = true };
    }

    /// <summary>Full path of the log being written.</summary>
    public string Path { get; }

    /// <summary>True once a line could not be written: the file then misses it and every later line.</summary>
    public bool Failed { get; private set; }

    public void Write(LogLine line)
    {
        lock (_lock)
        {
            if (_writer == null)
            {
                return;
            }

            try
            {
                _writer.WriteLine(line.Stamped);
            }
            catch (IOException e)
            {
                Abandon(e);
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            Close();
        }
    }

    private static FileStream Open(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = System.IO.Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            File.Move(path, System.IO.Path.Combine(folder, PreviousFileName), overwrite: true);
        }

        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
    }

    // The writer's buffer still holds what failed, so it is closed without another flush's error.
    private void Abandon(IOException e)
    {
        Failed = true;
        Close();
        _problems.WriteLine(new LogLine(LogLevel.Error, $"the log cannot be written, so its lines go to standard error only: {e.Message}", DateTime.UtcNow).Stamped);
        _problems.Flush();
    }

    private void Close()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // The file is closed all the same; what the last flush could not write was already said to be lost.
        }

        _writer = null;
    }
}
