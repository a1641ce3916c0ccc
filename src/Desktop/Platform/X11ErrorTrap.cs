using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace NumberTiles.Desktop.Platform;

/// <summary>
/// Catches the X errors of the requests made while it is open, instead of Xlib's default answer
/// to one, which ends the process. Xlib's handler is one per process and takes no context, so
/// the count lives in a static; the host opens traps only on the main thread, one at a time.
/// </summary>
internal sealed unsafe class X11ErrorTrap : IDisposable
{
    private static int _errors;

    private readonly nint _display;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, int> _previous;
    private bool _disposed;

    /// <summary>Starts catching errors of requests on any connection until disposed.</summary>
    public X11ErrorTrap(nint display)
    {
        _display = display;
        _errors = 0;
        _previous = X11Native.XSetErrorHandler(&Count);
    }

    /// <summary>Waits for the server to answer every request so far; true when any of them failed.</summary>
    public bool Failed()
    {
        _ = X11Native.XSync(_display, 0);
        return _errors > 0;
    }

    public void Dispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            _ = X11Native.XSync(_display, 0);
            _ = X11Native.XSetErrorHandler(_previous);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Count(nint display, nint error)
    {
        _errors++;
        return 0;
    }
}
