using NumberTiles.Engine.Logging;
using Raylib_cs;

namespace NumberTiles.Desktop.Hosting;

/// <summary>Saves what has been drawn this frame as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>
    /// Called before the window opens: makes the picture's folder and checks that a file can be
    /// written there, so a bad path is one clear line at the start, not a failure after the run.
    /// Null when it can, else what is wrong.
    /// </summary>
    public static string? CheckFolder(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (string.IsNullOrEmpty(folder))
        {
            return null;
        }

        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.probe");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"screenshot cannot be written into '{folder}': {e.Message}";
        }
    }

    /// <summary>Called before the frame is presented; true when the file was written, else the failure is logged.</summary>
    public static bool Save(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (CheckFolder(path) is { } problem)
        {
            log.Error(problem);
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, path))
            {
                return true;
            }

            log.Error($"screenshot could not be written: {path}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
