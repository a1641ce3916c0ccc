using System.Numerics;
using NumberTiles.Desktop.Platform;

namespace NumberTiles.Desktop.Input;

/// <summary>
/// Reads the window's pointer buttons, motion and wheel on a second X connection through
/// XInput2 (and its exposures), each pointer event with the server's timestamp, so a press and release that fall between two
/// frames both arrive, in order. Once it is open the window's own pointer events go here instead
/// of to Raylib (the server delivers a button press to XInput2 clients before core ones), so
/// pointer state must not be read from Raylib while it runs. Main thread only.
/// </summary>
internal sealed unsafe class XInputPointerReader : IDisposable
{
    private const int LeftButton = 1;
    private const int WheelAway = 4;
    private const int WheelTowards = 5;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly Func<double> _clock;
    private readonly ServerClock _serverClock = new();
    private bool _disposed;

    private XInputPointerReader(nint display, int opcode, Func<double> clock)
    {
        _display = display;
        _opcode = opcode;
        _clock = clock;
    }

    /// <summary>
    /// Called once the window is mapped: opens a reader on this process's X window, or returns
    /// null with the reason when there is no X server, no XInput 2 or no such window.
    /// </summary>
    public static XInputPointerReader? TryOpen(Func<double> clock, out string reason)
    {
        ArgumentNullException.ThrowIfNull(clock);
        if (!OperatingSystem.IsLinux())
        {
            reason = "not an X11 desktop";
            return null;
        }

        try
        {
            return Open(clock, out reason);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = e.Message;
            return null;
        }
    }

    /// <summary>Factor from the server's window pixels to the runtime's (Raylib's high-DPI mouse scale).</summary>
    public Vector2 PixelScale { get; set; } = Vector2.One;

    /// <summary>
    /// True once part of the window had to be drawn again since the flag was cleared (it was
    /// uncovered): what it showed is gone there, whether or not the frame changed.
    /// </summary>
    public bool Exposed { get; set; }

    /// <summary>Moves every event that has arrived into <paramref name="events"/>, oldest first; never blocks.</summary>
    public void Drain(List<HostPointerEvent> events)
    {
        ArgumentNullException.ThrowIfNull(events);
        var buffer = stackalloc byte[X11Native.EventSize];
        while (X11Native.XPending(_display) > 0)
        {
            _ = X11Native.XNextEvent(_display, buffer);
            if (*(int*)buffer == X11Native.Expose)
            {
                Exposed = true;
                continue;
            }

            if (*(int*)buffer != X11Native.GenericEvent
                || *(int*)(buffer + X11Native.CookieExtensionOffset) != _opcode
                || !X11Native.XGetEventData(_display, buffer))
            {
                continue;
            }

            try
            {
                var type = *(int*)(buffer + X11Native.CookieEventTypeOffset);
                var data = *(byte**)(buffer + X11Native.CookieDataOffset);
                if (Translate(type, data) is { } translated)
                {
                    events.Add(translated);
                }
            }
            finally
            {
                X11Native.XFreeEventData(_display, buffer);
            }
        }
    }

    /// <summary>Blocks until an event may have arrived or <paramref name="milliseconds"/> have passed.</summary>
    public void Wait(int milliseconds)
    {
        if (X11Native.XPending(_display) > 0)
        {
            return;
        }

        var fd = new X11Native.PollFd { Fd = X11Native.XConnectionNumber(_display), Events = X11Native.PollIn };
        _ = X11Native.poll(&fd, 1, milliseconds);
    }

    public void Dispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            _ = X11Native.XCloseDisplay(_display);
        }
    }

    private static XInputPointerReader? Open(Func<double> clock, out string reason)
    {
        var display = X11Native.XOpenDisplay(0);
        if (display == 0)
        {
            reason = "the X server cannot be reached";
            return null;
        }

        var window = X11WindowFinder.FindOwnWindow(display);
        if (window == 0)
        {
            _ = X11Native.XCloseDisplay(display);
            reason = "the window is not found on the X server";
            return null;
        }

        int major = 2, minor = 0;
        var opcode = 0;
        bool noXInput2;
        using (var trap = new X11ErrorTrap(display))
        {
            noXInput2 = !X11Native.XQueryExtension(display, X11Native.XInputExtensionName, out opcode, out _, out _)
                || X11Native.XIQueryVersion(display, ref major, ref minor) != 0
                || trap.Failed();
        }

        if (noXInput2)
        {
            _ = X11Native.XCloseDisplay(display);
            reason = "the X server has no XInput 2";
            return null;
        }

        var bits = (1 << X11Native.XIButtonPress) | (1 << X11Native.XIButtonRelease) | (1 << X11Native.XIMotion);
        var mask = new X11Native.EventMask { DeviceId = X11Native.XIAllMasterDevices, MaskLength = sizeof(int), Mask = (byte*)&bits };
        bool refused;
        using (var trap = new X11ErrorTrap(display))
        {
            // Exposures too: an idle window is drawn only when what it shows changes, or is uncovered.
            refused = X11Native.XISelectEvents(display, window, &mask, 1) != 0 || trap.Failed();
            _ = X11Native.XSelectInput(display, window, X11Native.ExposureMask);
        }

        if (refused)
        {
            _ = X11Native.XCloseDisplay(display);
            reason = "the X server refused the window's pointer events";
            return null;
        }

        reason = string.Empty;
        return new XInputPointerReader(display, opcode, clock);
    }

    private HostPointerEvent? Translate(int type, byte* data)
    {
        var time = _serverClock.ToHostSeconds((uint)*(ulong*)(data + X11Native.DeviceTimeOffset), _clock());
        var position = new Vector2(
            (float)*(double*)(data + X11Native.DeviceEventXOffset),
            (float)*(double*)(data + X11Native.DeviceEventYOffset)) * PixelScale;
        var button = *(int*)(data + X11Native.DeviceDetailOffset);
        return type switch
        {
            X11Native.XIMotion => new HostPointerEvent(HostPointerEventKind.Move, position, time),
            X11Native.XIButtonPress when button == LeftButton => new HostPointerEvent(HostPointerEventKind.Down, position, time),
            X11Native.XIButtonRelease when button == LeftButton => new HostPointerEvent(HostPointerEventKind.Up, position, time),

            // To an XInput 2.0 client the wheel is buttons 4 (away) and 5 (towards), pressed once per notch.
            X11Native.XIButtonPress when button is WheelAway or WheelTowards =>
                new HostPointerEvent(HostPointerEventKind.Wheel, position, time, button == WheelAway ? 1f : -1f),
            _ => null,
        };
    }
}
