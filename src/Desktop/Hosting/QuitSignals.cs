using System.Runtime.InteropServices;
using NumberTiles.Engine.Logging;

namespace NumberTiles.Desktop.Hosting;

/// <summary>
/// Catches SIGTERM and SIGINT from the start of the game to its end, so that a terminal's Ctrl+C
/// or a session's shutdown ends start-up or the frame loop the way closing the window does,
/// instead of killing the process mid-frame.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile string? _received;

    public QuitSignals()
    {
        _registrations = [Register(PosixSignal.SIGTERM, "SIGTERM"), Register(PosixSignal.SIGINT, "SIGINT")];
    }

    /// <summary>The name of the first signal that arrived, or null; read by the frame loop between frames.</summary>
    public string? Received => _received;

    /// <summary>True when a signal has arrived, after writing the line that says so; start-up asks between its stages.</summary>
    public bool QuitLogged(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (_received is not { } signal)
        {
            return false;
        }

        log.Info(QuitLine(signal));
        return true;
    }

    /// <summary>The log line of a quit by <paramref name="signal"/>.</summary>
    public static string QuitLine(string signal) => $"{signal} received: quitting";

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private PosixSignalRegistration Register(PosixSignal signal, string name) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            _received ??= name;
        });
}
