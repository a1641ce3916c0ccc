using Common;
using Game;
using NumberTiles.Desktop.Platform;
using NumberTiles.Engine.Logging;
using Raylib_cs;

namespace NumberTiles.Desktop.Hosting;

/// <summary>
/// The window remembers itself: the size, position and fullscreen state saved in the preferences
/// are put back once the window exists, followed while it is open, and saved when it closes. The
/// windowed size and position are kept while fullscreen, so leaving fullscreen next time goes back to them.
/// It reads the preferences through their store alone, so the window opens where it was without waiting
/// for the rest of the game (the profile, the wordbook) to be read.
/// </summary>
internal sealed class WindowMemory(PreferencesStore store, Log log)
{
    private readonly WindowPlacement _now = new();

    /// <summary>Called once after the window opened; <paramref name="fullscreen"/> (the command line's choice) wins over the saved state.</summary>
    public void Restore(bool? fullscreen)
    {
        var saved = store.Current.window;
        if (saved.IsSaved)
        {
            var place = WindowFit.Place(saved, Screens(), Screen(Raylib.GetCurrentMonitor()), DesktopApp.DefaultWidth / 2, DesktopApp.DefaultHeight / 2);
            if (!place.Kept)
            {
                log.Info($"the saved window position {saved.x}, {saved.y} lies on no screen: the window opens on the current one");
            }

            Raylib.SetWindowSize(place.Width, place.Height);
            Raylib.SetWindowPosition(place.X, place.Y);
        }

        if (fullscreen ?? saved.fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        Follow();
    }

    /// <summary>Called once per frame: notes where the window is, while it is there (a window destroyed from outside keeps its last place).</summary>
    public void Follow()
    {
        if (X11WindowLoss.WindowLost)
        {
            return;
        }

        _now.fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (_now.fullscreen || Raylib.IsWindowMinimized())
        {
            return;
        }

        var position = Raylib.GetWindowPosition();
        (_now.x, _now.y) = ((int)position.X, (int)position.Y);
        (_now.width, _now.height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Called when the window is about to close: writes where it was into the preferences file.</summary>
    public void Save()
    {
        var preferences = store.Current;
        var window = preferences.window;
        (window.x, window.y, window.width, window.height, window.fullscreen) = (_now.x, _now.y, _now.width, _now.height, _now.fullscreen);
        store.Save(preferences);
    }

    private static List<ScreenArea> Screens() => [.. Enumerable.Range(0, Raylib.GetMonitorCount()).Select(Screen)];

    private static ScreenArea Screen(int monitor)
    {
        var at = Raylib.GetMonitorPosition(monitor);
        return new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }
}
