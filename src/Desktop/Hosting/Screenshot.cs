using Raylib_cs;

namespace NumberTiles.Desktop.Hosting;

/// <summary>Saves what has been drawn this frame as a PNG; called before the frame is presented.</summary>
internal static class Screenshot
{
    /// <summary>True when the file was written.</summary>
    public static bool Save(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
