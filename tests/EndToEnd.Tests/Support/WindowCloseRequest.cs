using System.Runtime.InteropServices;

namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>
/// Asks a window to close the way a desktop's close button does: a WM_DELETE_WINDOW message,
/// which the program may act on, unlike destroying the window under it.
/// </summary>
internal static partial class WindowCloseRequest
{
    private const int ClientMessage = 33;

    /// <summary>Sends the request to <paramref name="window"/> on the session's display.</summary>
    public static unsafe void Send(XvfbSession session, ulong window)
    {
        // Xlib reads the cookie file's name from the native environment.
        if (SetEnvironment("XAUTHORITY", session.Environment["XAUTHORITY"]!, 1) != 0)
        {
            throw new InvalidOperationException("cannot set XAUTHORITY");
        }

        var display = OpenDisplay(session.Environment["DISPLAY"]!);
        if (display == 0)
        {
            throw new InvalidOperationException("cannot open the virtual display");
        }

        try
        {
            // XClientMessageEvent inside the 192-byte XEvent: type, serial, send_event, display,
            // window, message_type, format, then data.l[0] with the protocol atom.
            var xEvent = stackalloc long[24];
            new Span<long>(xEvent, 24).Clear();
            *(int*)xEvent = ClientMessage;
            xEvent[4] = (long)window;
            xEvent[5] = (long)InternAtom(display, "WM_PROTOCOLS", 0);
            *(int*)(xEvent + 6) = 32;
            xEvent[7] = (long)InternAtom(display, "WM_DELETE_WINDOW", 0);
            if (SendEvent(display, window, 0, 0, xEvent) == 0)
            {
                throw new InvalidOperationException("the close request was not sent");
            }

            _ = Flush(display);
        }
        finally
        {
            _ = CloseDisplay(display);
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint OpenDisplay(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong InternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6", EntryPoint = "XSendEvent")]
    private static unsafe partial int SendEvent(nint display, ulong window, int propagate, long eventMask, long* xEvent);

    [LibraryImport("libX11.so.6", EntryPoint = "XFlush")]
    private static partial int Flush(nint display);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);
}
