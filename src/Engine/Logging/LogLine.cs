namespace NumberTiles.Engine.Logging;

/// <summary>One line of the log as it was written.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);
