using System.Numerics;

namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>The mouse on the virtual display, driven through xdotool as a player would use it.</summary>
internal static class Pointer
{
    /// <summary>
    /// Moves to <paramref name="point"/> (window pixels) and clicks it with a short hold, as a hand
    /// clicks: the press and the release land in different frames.
    /// </summary>
    public static void Click(XvfbSession session, WindowGeometry window, Vector2 point) =>
        session.Run(
            "xdotool", "mousemove", Invariant.Text(window.X + (int)point.X), Invariant.Text(window.Y + (int)point.Y),
            "mousedown", "1", "sleep", "0.08", "mouseup", "1");
}
