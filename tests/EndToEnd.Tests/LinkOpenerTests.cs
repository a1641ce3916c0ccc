/*
 * Checks which links the opener accepts, and that a refused link or a missing opener program ends
 * in one log line and no exception. The log writes to a memory sink, so the tests read the
 * opener's outcome from its lines.
 */
using NumberTiles.Desktop.Platform;
using NumberTiles.Engine.Logging;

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

    [Fact]
    public void A_refused_link_is_logged_and_not_handed_to_the_opener()
    {
        var (log, lines) = MemoryLog();
        // The opener's path does not exist, so a link that was handed over would log "link not
        // opened" and fail the comparison below.
        new XdgLinkOpener(log, opener: "/nonexistent/opener").Open("file:///etc/passwd");

        Assert.Equal(["link refused (only http and https links open): file:///etc/passwd"], lines.Lines.Select(l => l.Text));
    }

    [Fact]
    public void A_missing_opener_is_logged_instead_of_thrown()
    {
        var (log, lines) = MemoryLog();
        new XdgLinkOpener(log, opener: "/nonexistent/opener").Open("https://example.org");

        // Open has to return normally for this line to be reached, and exactly one line must have
        // been logged.
        Assert.StartsWith("link not opened", Assert.Single(lines.Lines).Text, StringComparison.Ordinal);
    }

    private static (Log Log, MemoryLogSink Lines) MemoryLog()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        return (log, sink);
    }
}
