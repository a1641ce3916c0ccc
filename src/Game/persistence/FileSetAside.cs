using System.Globalization;

namespace Common;

/// <summary>Moves an unreadable file out of the way under a name of its own, so a fresh file can take its name and nothing is lost.</summary>
internal static class FileSetAside
{
    /// <summary>Renames <paramref name="path"/> to "path.unreadable-UTC timestamp" (with a counter when taken) and answers the new path; failures reach the caller.</summary>
    public static string Move(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = path + ".unreadable-" + stamp;
        for (var n = 1; Path.Exists(aside); n++)
        {
            aside = path + ".unreadable-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        // A folder in the file's place is as unreadable as a damaged file, and moved the same way.
        if (Directory.Exists(path))
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside);
        }

        return aside;
    }
}
