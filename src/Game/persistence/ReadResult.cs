namespace Common;

/// <summary>The record read, or none, and why.</summary>
public readonly record struct ReadResult<T>(T? Value, ReadOutcome Outcome)
    where T : class;
