/*
 * Checks FileFetcher against a real temporary file and against URLs it must refuse. The
 * constructor wires a memory sink into the fetcher's log, so a test can assert on the log as well
 * as on the result.
 */
using System.Text;
using NumberTiles.Engine.Files;
using NumberTiles.Engine.Logging;

namespace NumberTiles.Engine.Tests.Core;

public sealed class FetchTests : IDisposable
{
    /// <summary>
    /// Only the name is made here; the GUID keeps parallel runs apart, and File.Delete in Dispose
    /// accepts a file that was not written.
    /// </summary>
    private readonly string _file = Path.Combine(Path.GetTempPath(), "nt-fetch-" + Guid.NewGuid().ToString("N") + ".dat");
    private readonly MemoryLogSink _log = new();
    private readonly FileFetcher _fetcher;

    public FetchTests()
    {
        var log = new Log();
        log.AddSink(_log);
        _fetcher = new FileFetcher(log);
    }

    public void Dispose() => File.Delete(_file);

    [Fact]
    public void A_file_url_gives_the_whole_body_and_logs_nothing()
    {
        // The body starts with the UTF-8 byte order mark, which must not show up in Text.
        File.WriteAllBytes(_file, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("wordbook")]);

        var result = _fetcher.Fetch(new Uri(_file).AbsoluteUri);

        Assert.True(result.Succeeded);
        Assert.Equal("wordbook", result.Text);
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("https://example.org/Game/WordBook.dat")]
    [InlineData("jar:file:///app.apk!/assets/Game/WordBook.dat")]
    [InlineData("file:///no/such/folder/WordBook.dat")]
    [InlineData("/a/plain/path/WordBook.dat")]
    public void Anything_else_fails_with_an_empty_body_and_one_log_line(string url)
    {
        var result = _fetcher.Fetch(url);

        Assert.False(result.Succeeded);
        Assert.Empty(result.Body);
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(url, line.Text, StringComparison.Ordinal);
    }
}
