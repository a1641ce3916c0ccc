using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace NumberTiles.Desktop.Platform;

/// <summary>
/// Takes the window destroyed from outside (a window manager's kill, <c>xdotool windowclose</c>)
/// as a close. The next draw on the gone window fails with BadDrawable or BadWindow, which Xlib
/// answers by ending the process; this handler notes the loss instead, so the frame loop quits the
/// clean way. Any other error still gets the answer it had. Xlib's handler is one per process and
/// takes no context, so the loss is a static; traps opened later hand errors back here when they close.
/// </summary>
internal static unsafe class X11WindowLoss
{
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    // GLX's own errors for a gone drawable or window, counted from the extension's first error code.
    private const int GlxBadDrawable = 2;
    private const int GlxBadWindow = 12;

    // XErrorEvent on 64-bit: type 0, display 8, resourceid 16, serial 24, error_code 32.
    private const int ErrorCodeOffset = 32;

    private static delegate* unmanaged[Cdecl]<nint, nint, int> _previous;
    private static int _glxFirstError = -1;
    private static volatile bool _lost;

    /// <summary>True once an X request failed because the window is gone.</summary>
    public static bool WindowLost => _lost;

    /// <summary>
    /// Called once, right after the window opened on <paramref name="display"/>'s server: from then
    /// on a gone window is noted instead of ending the process.
    /// </summary>
    public static void Watch(nint display)
    {
        // Extension error codes are the server's, the same on every connection to it.
        if (X11Native.XQueryExtension(display, "GLX", out _, out _, out var firstError))
        {
            _glxFirstError = firstError;
        }

        _previous = X11Native.XSetErrorHandler(&OnError);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, nint error)
    {
        // Once the window is gone, what fails while the game closes (its GL context, the window itself) fails because of that.
        if (_lost || IsGoneWindow(((byte*)error)[ErrorCodeOffset]))
        {
            _lost = true;
            return 0;
        }

        return _previous == null ? 0 : _previous(display, error);
    }

    private static bool IsGoneWindow(int code) =>
        code is BadWindow or BadDrawable
        || (_glxFirstError >= 0 && (code == _glxFirstError + GlxBadDrawable || code == _glxFirstError + GlxBadWindow));
}
