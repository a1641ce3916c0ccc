namespace Common;

/// <summary>Level passed with every log line; it marks the line, it filters nothing.</summary>
public enum TraceLevel
{
    None = 0,
    CriticalError = 1,
    Error = 2,
    Messages = 3,
    All = 7,
}
