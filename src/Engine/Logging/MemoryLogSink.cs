namespace NumberTiles.Engine.Logging;

/// <summary>Keeps every line in memory, for tests: level and text, without the time, so a test compares what was said.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogLine> _lines = [];
    private readonly Lock _lock = new();

    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_lock)
            {
                return [.. _lines];
            }
        }
    }

    /// <summary>The texts of every line, in order.</summary>
    public IReadOnlyList<string> Texts => [.. Lines.Select(static l => l.Text)];

    public void Write(LogLine line)
    {
        lock (_lock)
        {
            _lines.Add(line with { Time = default });
        }
    }

    public void Clear()
    {
        lock (_lock)
        {
            _lines.Clear();
        }
    }
}
