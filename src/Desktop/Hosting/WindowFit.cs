using Game;

namespace NumberTiles.Desktop.Hosting;

/// <summary>
/// Where a saved window goes on the screens there are now: its size, no larger than the screen it
/// opens on and no smaller than the window's least size; its position only when its top edge still
/// lies on a screen (a screen that is gone leaves the window on the current one, centred).
/// </summary>
internal static class WindowFit
{
    /// <summary>How far into the window's top edge a screen must reach for the saved position to stand.</summary>
    public const int GripInset = 16;

    public static (int X, int Y, int Width, int Height, bool Kept) Place(WindowPlacement saved, IReadOnlyList<ScreenArea> screens, ScreenArea current, int minWidth, int minHeight)
    {
        ArgumentNullException.ThrowIfNull(saved);
        ArgumentNullException.ThrowIfNull(screens);
        var home = screens.FirstOrDefault(s => s.Contains(saved.x + Math.Min(GripInset, saved.width / 2), saved.y + GripInset)
            || s.Contains(saved.x + (saved.width / 2), saved.y + GripInset));
        var kept = home != default;
        var area = kept ? home : current;
        var width = Math.Clamp(saved.width, Math.Min(minWidth, area.Width), area.Width);
        var height = Math.Clamp(saved.height, Math.Min(minHeight, area.Height), area.Height);
        return kept
            ? (saved.x, saved.y, width, height, true)
            : (area.X + ((area.Width - width) / 2), area.Y + ((area.Height - height) / 2), width, height, false);
    }
}
