namespace NumberTiles.Desktop.Platform;

/// <summary>
/// Whether a window can be opened. Raylib's window system on Linux is X11 (a Wayland desktop
/// serves it through XWayland), and it crashes rather than fails when the X server cannot be
/// reached, so the host asks the X server itself first.
/// </summary>
internal static class DisplayProbe
{
    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }

        try
        {
            var display = X11Native.XOpenDisplay(0);
            if (display == 0)
            {
                return false;
            }

            _ = X11Native.XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib to ask, leave the answer to the window system.
            return true;
        }
    }
}
