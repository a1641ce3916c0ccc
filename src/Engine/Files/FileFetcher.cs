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

    public FetchResult Fetch(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !uri.IsFile)
        {
            return Fail(url, "only file URLs can be fetched");
        }

        try
        {
            var info = new FileInfo(uri.LocalPath);
            if (!info.Exists)
            {
                return Fail(url, "no such file");
            }

            if (info.Length > MaxBytes)
            {
                return Fail(url, $"larger than {MaxBytes} bytes");
            }

            return FetchResult.Success(File.ReadAllBytes(info.FullName));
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
