/*
 * Checks which links XdgLinkOpener agrees to open and how a caller learns that one did not. A
 * refused link, or an opener program that cannot be started, runs the failure callback before Open
 * returns. An opener that starts and then ends with an error has its failure posted to the
 * MainThreadQueue instead. The tests that call Open read the logged lines back from the sink that
 * MemoryLog attaches to a new log.
 */
using NumberTiles.Desktop.Platform;
using NumberTiles.EndToEnd.Tests.Support;
using NumberTiles.Engine.Logging;
using NumberTiles.Engine.Threading;

namespace NumberTiles.EndToEnd.Tests;

public class LinkOpenerTests
{
    [Theory]
    [InlineData("https://example.org/page?q=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("market://details?id=game", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    public void Only_absolute_web_links_open(string url, bool opens) => Assert.Equal(opens, XdgLinkOpener.IsWebLink(url));

    [Theory]
    [InlineData("/nonexistent/opener", "file:///etc/passwd", "link refused (only http and https links open): file:///etc/passwd")]
    [InlineData("/nonexistent/opener", "https://example.org", "link not opened (/nonexistent/opener failed: ")]
    public void A_refused_link_or_a_missing_opener_is_logged_and_reported_as_failed_at_once(string opener, string url, string line)
    {
        var (log, lines) = MemoryLog();
        var failures = 0;
        new XdgLinkOpener(log, new MainThreadQueue(), opener).Open(url, () => failures++);

        Assert.Equal(1, failures);
        // Single also demands that nothing else was logged. Only the start is compared, as the
        // missing opener's line goes on with the reason of the failure.
        Assert.StartsWith(line, Assert.Single(lines.Lines).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void An_opener_that_ends_with_an_error_code_reports_the_failure_to_the_main_thread()
    {
        var (log, lines) = MemoryLog();
        var mainThread = new MainThreadQueue();
        var failedHere = false;
        // The Unix command "false" starts normally and exits with code 1, so only the exit code
        // can tell of the failure.
        new XdgLinkOpener(log, mainThread, "false").Open("https://example.org", () => failedHere = true);

        // The opener ends in its own time, so the test polls the queue. Nothing here runs what is
        // queued, which is why the count stays at 1 and failedHere stays false.
        Wait.Until(() => mainThread.Count > 0, "the failure posted to the main thread");

        Assert.Equal(1, mainThread.Count);
        Assert.False(failedHere);
        Assert.Contains("link not opened (false ended with code 1): https://example.org", lines.Lines.Select(l => l.Text));
    }

    private static (Log Log, MemoryLogSink Lines) MemoryLog()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        return (log, sink);
    }
}
