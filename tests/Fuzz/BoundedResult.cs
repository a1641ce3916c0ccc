namespace NumberTiles.Fuzz;

/// <summary>How a bounded run of one target ended: the inputs tried, the slowest, and the first finding with its input.</summary>
public sealed record BoundedResult(string Target, int Inputs, TimeSpan Slowest, byte[]? Input, bool InputAsFile, string? Finding)
{
    public override string ToString() =>
        Finding == null
            ? $"{Target}: {Inputs} inputs, slowest {Slowest.TotalMilliseconds:F0} ms, no finding"
            : $"{Target}: input {Inputs} ({(InputAsFile ? "file bytes" : "document")}, base64 {Convert.ToBase64String(Input!)}): {Finding}";
}
