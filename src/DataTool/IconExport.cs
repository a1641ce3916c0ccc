using Game;

namespace NumberTiles.DataTool;

/// <summary>
/// Writes the game's icon as a hicolor theme tree (<c>hicolor/48x48/apps/NAME.png</c> for every
/// picture size, <c>hicolor/scalable/apps/NAME.svg</c>), ready to be copied under a data folder's icons.
/// </summary>
internal static class IconExport
{
    public const string Command = "icons";

    public const string Usage = "Usage: NumberTiles.DataTool icons FOLDER NAME  (writes FOLDER/hicolor/*/apps/NAME.png and .svg)";

    public static int Run(string[] args)
    {
        if (args.Length != 2 || args[1].Length == 0 || args[1].Contains('/', StringComparison.Ordinal))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var (folder, name) = (args[0], args[1]);
        foreach (var size in AppIcon.Sizes)
        {
            var apps = Apps(folder, $"{size}x{size}");
            File.WriteAllBytes(Path.Combine(apps, name + ".png"), PngFile.Encode(AppIcon.Paint(size), size, size));
        }

        File.WriteAllText(Path.Combine(Apps(folder, "scalable"), name + ".svg"), AppIcon.Svg());
        Console.WriteLine($"Wrote the icon {name} at {string.Join(", ", AppIcon.Sizes)} and scalable under {Path.Combine(folder, "hicolor")}");
        return 0;
    }

    private static string Apps(string folder, string size) => Directory.CreateDirectory(Path.Combine(folder, "hicolor", size, "apps")).FullName;
}
