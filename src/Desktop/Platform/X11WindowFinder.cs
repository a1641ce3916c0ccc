namespace NumberTiles.Desktop.Platform;

/// <summary>
/// Finds this process's window on an X connection of its own. Raylib's window handle on Linux is
/// its window library's pointer, not the X id, so the window is found by the process id the window
/// library stores on it (<c>_NET_WM_PID</c>), wherever a window manager has put it in the tree.
/// </summary>
internal static unsafe class X11WindowFinder
{
    /// <summary>Called once the window is mapped; its X id, or 0 when no window of this process is found.</summary>
    public static nuint FindOwnWindow(nint display)
    {
        var pidAtom = X11Native.XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom == 0)
        {
            return 0;
        }

        // A window can vanish while the tree is walked: that window is simply not the one.
        using var trap = new X11ErrorTrap(display);
        return Search(display, X11Native.XDefaultRootWindow(display), pidAtom, (ulong)Environment.ProcessId);
    }

    private static nuint Search(nint display, nuint window, nuint pidAtom, ulong pid)
    {
        if (OwnerPid(display, window, pidAtom) == pid)
        {
            return window;
        }

        if (X11Native.XQueryTree(display, window, out _, out _, out var children, out var count) == 0)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var found = Search(display, children[i], pidAtom, pid);
                if (found != 0)
                {
                    return found;
                }
            }

            return 0;
        }
        finally
        {
            if (children != null)
            {
                _ = X11Native.XFree(children);
            }
        }
    }

    private static ulong? OwnerPid(nint display, nuint window, nuint pidAtom)
    {
        var status = X11Native.XGetWindowProperty(
            display, window, pidAtom, 0, 1, 0, X11Native.CardinalAtom, out _, out var format, out var items, out _, out var value);
        try
        {
            // Xlib hands 32-bit properties over as longs.
            return status == 0 && format == 32 && items == 1 && value != null ? *(ulong*)value : null;
        }
        finally
        {
            if (value != null)
            {
                _ = X11Native.XFree(value);
            }
        }
    }
}
