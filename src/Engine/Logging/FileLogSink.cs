namespace NumberTiles.Engine.Logging;

/// <summary>
/// Writes lines, stamped with their time, to "player.log" in a folder, keeping the previous run's log as "player-prev.log".
/// Each line is flushed, so a crash loses nothing that was logged.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "player.log";
    public const string PreviousFileName = "player-prev.log";

    private readonly StreamWriter _writer;

    public FileLogSink(string folder)
    {
        Directory.CreateDirectory(folder);
        Path = System.IO.Path.Combine(folder, FileName);
        var previous = System.IO.Path.Combine(folder, PreviousFileName);
        if (File.Exists(Path))
        {
            File.Move(Path, previous, overwrite: true);
        }

        _writer = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read))
        {
            AutoFlush = true,
        };
    }

    /// <summary>Full path of the log being written.</summary>
    public string Path { get; }

    public void Write(LogLine line) => _writer.WriteLine(line.Stamped);

    public void Dispose() => _writer.Dispose();
}
