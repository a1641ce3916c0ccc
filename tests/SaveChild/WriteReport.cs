using System.Security.Cryptography;

namespace NumberTiles.SaveChild;

/// <summary>
/// Lines for the crash test: "start FILE HASH" before a file write and "done FILE HASH" once it has
/// returned (HASH the SHA-256 of the bytes), and "point NAME" for a save point reached (several names for points reached together). Each line
/// is on the pipe before what it tells can happen, so a kill never leaves the disk ahead of them.
/// </summary>
internal sealed class WriteReport(TextWriter output)
{
    private readonly Lock _lock = new();

    /// <summary>The file writer's write, with its two lines around it.</summary>
    public void Write(string path, byte[] bytes)
    {
        var told = Path.GetFileName(path) + " " + Convert.ToHexString(SHA256.HashData(bytes));
        Line("start " + told);
        Common.AtomicFile.Write(path, bytes);
        Line("done " + told);
    }

    /// <summary>"point NAME ...": save points reached together, whose writes a kill after the line catches alike.</summary>
    public void Point(params string[] names) => Line("point " + string.Join(' ', names));

    private void Line(string text)
    {
        lock (_lock)
        {
            output.WriteLine(text);
            output.Flush();
        }
    }
}
