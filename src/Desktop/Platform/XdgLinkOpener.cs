using System.ComponentModel;
using System.Diagnostics;
using NumberTiles.Engine.Logging;
using NumberTiles.Engine.Platform;
using NumberTiles.Engine.Threading;

namespace NumberTiles.Desktop.Platform;

/// <summary>
/// Opens web links with the desktop's opener, the link passed as one argument and no shell in
/// between. Anything but an absolute http or https address is refused with a log line. The
/// opener is not waited for (it may stay with the browser it starts): an opener that cannot be
/// started fails at once, one that ends with an error code fails when it ends, on the main thread.
/// </summary>
internal sealed class XdgLinkOpener(Log log, MainThreadQueue mainThread, string opener = "xdg-open") : ILinkOpener
{
    public void Open(string url, Action? failed = null)
    {
        if (!IsWebLink(url))
        {
            log.Warning($"link refused (only http and https links open): {url}");
            failed?.Invoke();
            return;
        }

        var start = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(url);
        var process = new Process { StartInfo = start, EnableRaisingEvents = true };
        process.Exited += (_, _) => Ended(process, url, failed);
        try
        {
            process.Start();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            process.Dispose();
            log.Warning($"link not opened ({opener} failed: {e.Message}): {url}");
            failed?.Invoke();
            return;
        }

        log.Info($"link handed to {opener}: {url}");
    }

    public static bool IsWebLink(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>On the thread that saw the opener end: its error code is logged and the failure goes to the main thread.</summary>
    private void Ended(Process process, string url, Action? failed)
    {
        using (process)
        {
            var code = process.ExitCode;
            if (code == 0)
            {
                return;
            }

            log.Warning($"link not opened ({opener} ended with code {code}): {url}");
            if (failed != null)
            {
                mainThread.Post(failed);
            }
        }
    }
}
