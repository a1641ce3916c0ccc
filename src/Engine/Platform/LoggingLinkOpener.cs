using NumberTiles.Engine.Logging;

namespace NumberTiles.Engine.Platform;

/// <summary>The runtime's opener until a host sets the desktop's: opens nothing, says so in the log and reports the failure.</summary>
public sealed class LoggingLinkOpener(Log log) : ILinkOpener
{
    public void Open(string url, Action? failed = null)
    {
        log.Warning($"link not opened (no link opener here): {url}");
        failed?.Invoke();
    }
}
