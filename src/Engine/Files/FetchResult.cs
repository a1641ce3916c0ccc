namespace NumberTiles.Engine.Files;

/// <summary>The outcome of a fetch: the body on success, an empty body and an error otherwise.</summary>
public sealed record FetchResult(bool Succeeded, byte[] Body, string Error)
{
    public static FetchResult Success(byte[] body) => new(true, body, string.Empty);

    public static FetchResult Failure(string error) => new(false, [], error);

    /// <summary>The body as UTF-8 text (a leading byte order mark is dropped).</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Body.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? Body.AsSpan(3) : Body);
}
