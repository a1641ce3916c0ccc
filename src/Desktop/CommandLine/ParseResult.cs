namespace NumberTiles.Desktop.CommandLine;

/// <summary>Either the options or a one-line error for the user.</summary>
internal sealed record ParseResult(CommandLineOptions? Options, string? Error)
{
    public bool IsSuccess => Options != null;

    public static ParseResult Success(CommandLineOptions options) => new(options, null);

    public static ParseResult Failure(string error) => new(null, error);
}
