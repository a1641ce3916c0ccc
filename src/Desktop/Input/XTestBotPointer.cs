using System.Numerics;
using Game;
using NumberTiles.Desktop.Platform;
using Raylib_cs;

namespace NumberTiles.Desktop.Input;

/// <summary>
/// Sends the bot's presses and releases through the X server as a mouse would (XTest), so they
/// come back to the window as real pointer events with the server's timestamps, the way a
/// player's do: what the input latency figures are measured on. Window pixels are taken as the
/// server's (no high-DPI scale). Main thread only.
/// </summary>
internal sealed class XTestBotPointer : IBotPointer, IDisposable
{
    private const uint LeftButton = 1;

    private readonly nint _display;

    private XTestBotPointer(nint display) => _display = display;

    /// <summary>A pointer on the display's X server, or null with the reason when there is no server or no XTest.</summary>
    public static XTestBotPointer? TryOpen(out string reason)
    {
        if (!OperatingSystem.IsLinux())
        {
            reason = "not an X11 desktop";
            return null;
        }

        try
        {
            var display = X11Native.XOpenDisplay(0);
            if (display == 0)
            {
                reason = "no X server answers";
                return null;
            }

            if (X11Native.XTestQueryExtension(display, out _, out _, out _, out _) == 0)
            {
                _ = X11Native.XCloseDisplay(display);
                reason = "the X server has no XTest";
                return null;
            }

            reason = string.Empty;
            return new XTestBotPointer(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = e.Message;
            return null;
        }
    }

    public void Press(Vector2 windowPoint) => Button(windowPoint, pressed: true);

    public void Release(Vector2 windowPoint) => Button(windowPoint, pressed: false);

    public void Dispose() => _ = X11Native.XCloseDisplay(_display);

    private void Button(Vector2 windowPoint, bool pressed)
    {
        var screen = Raylib.GetWindowPosition() + windowPoint;
        _ = X11Native.XTestFakeMotionEvent(_display, -1, (int)MathF.Round(screen.X), (int)MathF.Round(screen.Y), 0);
        _ = X11Native.XTestFakeButtonEvent(_display, LeftButton, pressed ? 1 : 0, 0);
        _ = X11Native.XFlush(_display);
    }
}
