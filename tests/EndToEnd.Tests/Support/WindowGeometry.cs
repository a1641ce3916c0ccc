using System.Globalization;

namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>Where an X window is on the screen and how big, as xdotool reports it.</summary>
internal readonly record struct WindowGeometry(int X, int Y, int Width, int Height)
{
    public static WindowGeometry Of(XvfbSession session, string window)
    {
        var values = session.Run("xdotool", "getwindowgeometry", "--shell", window)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        return new WindowGeometry(values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }
}
