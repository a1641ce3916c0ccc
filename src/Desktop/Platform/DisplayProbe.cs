namespace NumberTiles.Desktop.Platform;

/// <summary>
/// Whether a window can be opened, and a connection that keeps the X server as it is while the
/// window is made. Raylib's window system on Linux is X11 (a Wayland desktop serves it through
/// XWayland), and it crashes rather than fails when the X server cannot be reached, so the host
/// asks the X server itself first. An X server resets when its last client leaves and refuses
/// connections while it does: on a fresh virtual display the probe is that last client, so it
/// stays connected until disposed, after the window has its own connection.
/// </summary>
internal sealed class DisplayProbe : IDisposable
{
    private nint _display;

    private DisplayProbe(nint display, string name)
    {
        _display = display;
        Name = name;
    }

    /// <summary>The display whose X server answered, as DISPLAY names it, such as ":99"; empty where no X server could be asked.</summary>
    public string Name { get; }

    /// <summary>
    /// Called before the window is made: connects to the X server DISPLAY names. Null when none
    /// answers; otherwise the server stays connected until the probe is disposed.
    /// </summary>
    public static DisplayProbe? Connect()
    {
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayProbe(0, string.Empty);
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        try
        {
            var display = X11Native.XOpenDisplay(0);
            return display == 0 ? null : new DisplayProbe(display, name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib to ask, leave the answer to the window system.
            return new DisplayProbe(0, string.Empty);
        }
    }

    /// <summary>Called once the window is open: its loss to the outside becomes a close (see <see cref="X11WindowLoss"/>).</summary>
    public void WatchWindowLoss()
    {
        if (_display != 0)
        {
            X11WindowLoss.Watch(_display);
        }
    }

    /// <summary>Lets go of the X server; a second call does nothing.</summary>
    public void Dispose()
    {
        if (_display != 0)
        {
            _ = X11Native.XCloseDisplay(_display);
            _display = 0;
        }
    }
}
