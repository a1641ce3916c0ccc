using System.Globalization;
using System.Numerics;

namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>Where an X window is on the screen and how big, as xdotool reports it.</summary>
internal readonly record struct WindowGeometry(int X, int Y, int Width, int Height)
{
    /// <summary>The screen rectangle of <paramref name="width"/> by <paramref name="height"/> pixels around a window point.</summary>
    public (int X, int Y, int Width, int Height) Around(Vector2 centre, int width, int height) =>
        (X + (int)centre.X - (width / 2), Y + (int)centre.Y - (height / 2), width, height);

    /// <summary>A window rectangle on the screen.</summary>
    public (int X, int Y, int Width, int Height) OnScreen((int X, int Y, int Width, int Height) rect) =>
        (X + rect.X, Y + rect.Y, rect.Width, rect.Height);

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
