using System.ComponentModel;
using System.Diagnostics;
using NumberTiles.Engine.Logging;
using NumberTiles.Engine.Platform;

namespace NumberTiles.Desktop.Platform;

/// <summary>
/// Opens web links with the desktop's opener, the link passed as one argument and no shell in
/// between. Anything but an absolute http or https address is refused with a log line.
/// </summary>
internal sealed class XdgLinkOpener(Log log, string opener = "xdg-open") : ILinkOpener
{
    public void Open(string url)
    {
        if (!IsWebLink(url))
        {
            log.Warning($"link refused (only http and https links open): {url}");
            return;
        }

        var start = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            log.Info($"link opened: {url}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Warning($"link not opened ({opener} failed: {e.Message}): {url}");
        }
    }

    public static bool IsWebLink(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
