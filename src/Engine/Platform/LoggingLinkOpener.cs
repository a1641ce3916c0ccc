using NumberTiles.Engine.Logging;

namespace NumberTiles.Engine.Platform;

/// <summary>The runtime's opener until a host sets the desktop's: opens nothing and says so in the log.</summary>
public sealed class LoggingLinkOpener(Log log) : ILinkOpener
{
    public void Open(string url) => log.Warning($"link not opened (no link opener here): {url}");
}
