using NumberTiles.Engine.Logging;

namespace NumberTiles.Engine.Files;

/// <summary>
/// Blocking fetch of a location with "://" (packaged data on platforms that need it).
/// Only file URLs are served; any other scheme fails with an empty body and one log line.
/// </summary>
public sealed class FileFetcher(Log log)
{
    /// <summary>Largest body a fetch will read; the game's files are far smaller.</summary>
    public long MaxBytes { get; set; } = 16 * 1024 * 1024;

    /// <summary>Reads the file a file URL names, blocking until done; a failure gives an empty body and writes one log line.</summary>
    public FetchResult Fetch(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        // A bare path also parses as a file URI; only what is written as a URL is a fetch.
        if (!url.Contains("://", StringComparison.Ordinal)
            || !Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || !uri.IsFile
            || uri.IsUnc)
        {
            return Fail(url, "only local file URLs can be fetched");
        }

        try
        {
            return RegularFile.ReadAtMost(uri.LocalPath, MaxBytes, out _) is { } body
                ? FetchResult.Success(body)
                : Fail(url, $"larger than {MaxBytes} bytes");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Fail(url, "no such file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(url, e.Message);
        }
    }

    private FetchResult Fail(string url, string reason)
    {
        log.Error($"Fetch failed: {url}: {reason}");
        return FetchResult.Failure(reason);
    }
}
