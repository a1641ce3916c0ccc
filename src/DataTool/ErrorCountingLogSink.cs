using NumberTiles.Engine.Logging;

namespace NumberTiles.DataTool;

/// <summary>Counts error lines, so the tool can tell whether an action failed.</summary>
internal sealed class ErrorCountingLogSink : ILogSink
{
    public int Count { get; private set; }

    public void Write(LogLine line)
    {
        if (line.Level == LogLevel.Error)
        {
            Count++;
        }
    }
}
