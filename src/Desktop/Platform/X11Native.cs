using System.Runtime.InteropServices;

namespace NumberTiles.Desktop.Platform;

/// <summary>
/// The few Xlib, XInput2, XTest and libc calls the host's own X connection needs. Events are read as
/// raw 192-byte <c>XEvent</c> buffers at the 64-bit offsets below, so no struct is mirrored.
/// </summary>
internal static partial class X11Native
{
    public const string XInputExtensionName = "XInputExtension";

    /// <summary>Size of Xlib's <c>XEvent</c> union: 24 longs.</summary>
    public const int EventSize = 24 * sizeof(long);

    public const int GenericEvent = 35;

    /// <summary>A core event: part of a window must be drawn again (it was covered, or mapped again).</summary>
    public const int Expose = 12;

    public const nint ExposureMask = 1 << 15;
    public const int XIAllMasterDevices = 1;
    public const int XIButtonPress = 4;
    public const int XIButtonRelease = 5;
    public const int XIMotion = 6;

    // XGenericEventCookie: type 0, serial 8, send_event 16, display 24, extension 32, evtype 36, cookie 40, data 48.
    public const int CookieExtensionOffset = 32;
    public const int CookieEventTypeOffset = 36;
    public const int CookieDataOffset = 48;

    // XIDeviceEvent, after the cookie's header: time 40, deviceid 48, sourceid 52, detail 56,
    // root 64, event 72, child 80, root_x 88, root_y 96, event_x 104, event_y 112.
    public const int DeviceTimeOffset = 40;
    public const int DeviceDetailOffset = 56;
    public const int DeviceEventXOffset = 104;
    public const int DeviceEventYOffset = 112;

    public const short PollIn = 1;

    /// <summary>The predefined CARDINAL atom: a property of 32-bit numbers.</summary>
    public const nuint CardinalAtom = 6;

    private const string Xlib = "libX11.so.6";
    private const string XInput = "libXi.so.6";
    private const string XTest = "libXtst.so.6";

    [LibraryImport(Xlib)]
    public static partial nint XOpenDisplay(nint displayName);

    [LibraryImport(Xlib)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    public static partial int XConnectionNumber(nint display);

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(Xlib)]
    public static partial int XPending(nint display);

    [LibraryImport(Xlib)]
    public static unsafe partial int XNextEvent(nint display, byte* xEvent);

    [LibraryImport(Xlib)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static unsafe partial bool XGetEventData(nint display, byte* cookie);

    [LibraryImport(Xlib)]
    public static unsafe partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport(Xlib)]
    public static partial int XFlush(nint display);

    [LibraryImport(Xlib)]
    public static partial int XSync(nint display, int discard);

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Xlib)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Xlib)]
    public static unsafe partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport(Xlib)]
    public static unsafe partial int XGetWindowProperty(
        nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint requestedType,
        out nuint actualType, out int actualFormat, out nuint itemCount, out nuint bytesAfter, out byte* value);

    [LibraryImport(Xlib)]
    public static unsafe partial int XFree(void* data);

    [LibraryImport(Xlib)]
    public static unsafe partial delegate* unmanaged[Cdecl]<nint, nint, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport(Xlib)]
    public static partial int XSelectInput(nint display, nuint window, nint eventMask);

    [LibraryImport(XInput)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(XInput)]
    public static unsafe partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);

    [LibraryImport(XTest)]
    public static partial int XTestQueryExtension(nint display, out int eventBase, out int errorBase, out int major, out int minor);

    /// <summary>Moves the pointer to root-window pixels on <paramref name="screen"/> (-1: the pointer's screen), as a mouse would.</summary>
    [LibraryImport(XTest)]
    public static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delayMilliseconds);

    [LibraryImport(XTest)]
    public static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delayMilliseconds);

    [LibraryImport("libc", SetLastError = true)]
    public static unsafe partial int poll(PollFd* fds, nuint count, int timeoutMilliseconds);

    /// <summary>Xlib's <c>XIEventMask</c>.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public unsafe struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>libc's <c>struct pollfd</c>.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct PollFd
    {
        public int Fd;
        public short Events;
        public short ReturnedEvents;
    }
}
