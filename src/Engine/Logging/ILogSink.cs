namespace NumberTiles.Engine.Logging;

/// <summary>Where log lines go. Sinks are called on whatever thread logs, one line at a time.</summary>
public interface ILogSink
{
    void Write(LogLine line);
}
