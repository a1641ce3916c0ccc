using NumberTiles.Engine.Files;

namespace Common;

/// <summary>
/// Reads the bytes of a record file: a location with "://" through the runtime's fetch (blocking),
/// any other path from disk, a regular file only, with other readers allowed. Refuses anything above
/// <see cref="XMLSerializer.MaxFileBytes"/> before reading it.
/// </summary>
internal static class SourceReader
{
    public static byte[] Read(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            throw new FileNotFoundException("empty file path");
        }

        return path.Contains("://", StringComparison.Ordinal) ? Fetch(path) : ReadFile(path);
    }

    private static byte[] Fetch(string url)
    {
        var result = GameRuntime.Current.Fetcher.Fetch(url);
        if (!result.Succeeded)
        {
            throw new FileNotFoundException($"cannot fetch '{url}': {result.Error}");
        }

        CheckSize(result.Body.LongLength, url);
        return result.Body;
    }

    private static byte[] ReadFile(string path)
    {
        var bytes = RegularFile.ReadAtMost(path, XMLSerializer.MaxFileBytes, out var length);
        CheckSize(length, path);
        return bytes!;
    }

    private static void CheckSize(long length, string path)
    {
        if (length > XMLSerializer.MaxFileBytes)
        {
            throw new FileTooLargeException($"the file '{path}' has {length} bytes, more than the {XMLSerializer.MaxFileBytes} a record file may have");
        }
    }
}
