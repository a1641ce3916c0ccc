using System.Runtime.InteropServices;

namespace NumberTiles.Desktop.Hosting;

/// <summary>
/// Catches SIGTERM and SIGINT while the window is open, so that a terminal's Ctrl+C or a
/// session's shutdown ends the frame loop the way closing the window does, instead of killing
/// the process mid-frame.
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
