namespace Common;

/// <summary>
/// Replaces a file in one step: the bytes go to a temporary file beside it, are flushed to disk,
/// the temporary file is renamed over the target, and the folder is flushed. A reader (or a crash
/// at any moment) sees either the old file whole or the new one whole; a failed write leaves the
/// old file and no temporary file.
/// </summary>
internal static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>Writes <paramref name="bytes"/> as the whole content of <paramref name="path"/>; failures reach the caller.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + TemporarySuffix;

        // Made afresh, never opened through what lies there: a link planted under the temporary
        // name would otherwise have the write land in a file that is not the game's.
        TryDelete(temporary);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        FolderSync.Flush(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
    }

    /// <summary>Removes the temporary file a write of <paramref name="path"/> left when it was cut short.</summary>
    public static void RemoveLeftover(string path) => TryDelete(path + TemporarySuffix);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: a leftover is removed at the next start.
        }
    }
}
