namespace NumberTiles.Engine.Logging;

/// <summary>
/// The runtime's one log. Lines are written unchanged to every sink with the time they were
/// written; the level only marks warnings and errors. Safe to call from any thread. A sink that fails to write (a full disk,
/// a closed stream) misses that line; the other sinks and the caller carry on.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = [];
    private readonly Lock _lock = new();

    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (_lock)
        {
            _sinks.Add(sink);
        }
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_lock)
        {
            _sinks.Remove(sink);
        }
    }

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text ?? string.Empty, DateTime.UtcNow);
        lock (_lock)
        {
            foreach (var sink in _sinks)
            {
                try
                {
                    sink.Write(line);
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException)
                {
                    // Nowhere better to say it than the other sinks, which still get the line.
                }
            }
        }
    }

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);
}
