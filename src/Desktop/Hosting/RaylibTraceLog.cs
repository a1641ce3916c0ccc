using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using NumberTiles.Engine.Logging;
using Raylib_cs;

namespace NumberTiles.Desktop.Hosting;

/// <summary>
/// Sends Raylib's own messages to the game's log instead of standard output. Raylib takes a
/// plain native callback with no context, so the log it writes to is the one static here, set
/// while the window is open.
/// </summary>
internal static unsafe class RaylibTraceLog
{
    private static Log? _log;

    /// <summary>Called before the window opens; Raylib's lines at <paramref name="level"/> or above go to <paramref name="log"/>.</summary>
    public static void Attach(Log log, TraceLogLevel level)
    {
        _log = log;
        Raylib.SetTraceLogLevel(level);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Called after the window closes; Raylib goes back to writing nothing.</summary>
    public static void Detach()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        _log = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* arguments)
    {
        var text = "raylib: " + Logging.GetLogMessage((nint)format, (nint)arguments);
        _log?.Write((TraceLogLevel)level >= TraceLogLevel.Error ? LogLevel.Error : (TraceLogLevel)level == TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Info, text);
    }
}
