/*
 * Checks how log lines travel from a Log to its sinks: the files kept between runs, the time
 * stamp, and what happens when a sink cannot write. Tests attach sinks to a log, write lines, then
 * read back the files, the memory sink or a string writer. A file sink must be disposed before its
 * file is read or the next run opens it. Tests that write files use a folder of their own, removed
 * when the test ends.
 */
using NumberTiles.Engine.Logging;

namespace NumberTiles.Engine.Tests.Core;

public sealed class LogSinkTests : IDisposable
{
    // The UTC time to the millisecond, then the line as the game wrote it.
    private const string Stamp = @"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ";

    /// <summary>
    /// The random name keeps tests that run at the same time apart. Some tests never cause the
    /// folder to be made, so Dispose checks for it first.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "nt-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Each_run_writes_player_log_and_keeps_the_previous_run_as_player_prev_log()
    {
        foreach (var run in new[] { "first run", "second run", "third run" })
        {
            var log = new Log();
            // The using ends with each pass of the loop, so a run's file is closed before the next
            // run opens its own. Three runs are needed to show that the first is dropped and not
            // added to the previous log.
            using var sink = new FileLogSink(_folder, TextWriter.Null);
            log.AddSink(sink);
            log.Info(run);
        }

        Assert.Matches(Stamp + "third run$", Assert.Single(File.ReadAllLines(Path.Combine(_folder, "player.log"))));
        Assert.Matches(Stamp + "second run$", Assert.Single(File.ReadAllLines(Path.Combine(_folder, "player-prev.log"))));
    }

    [Fact]
    public void A_runtime_without_a_host_opens_no_link_and_logs_it()
    {
        var runtime = new Runtime();
        var memory = new MemoryLogSink();
        runtime.Log.AddSink(memory);

        // Opening must not throw without a host; the log line is the only effect checked.
        runtime.Links.Open("https://example.org/help");

        Assert.Equal(["link not opened (no link opener here): https://example.org/help"], memory.Texts);
    }

    [Fact]
    public void Lines_reach_every_sink_unchanged_after_their_time_even_when_one_sink_fails()
    {
        var log = new Log();
        var memory = new MemoryLogSink();
        var text = new StringWriter();
        var closed = new FileLogSink(_folder, TextWriter.Null);
        closed.Dispose();
        // The closed sink is added first, so a failure that stopped the delivery would keep the
        // line from both sinks after it.
        log.AddSink(closed);
        log.AddSink(memory);
        log.AddSink(new TextWriterLogSink(text));

        // The stamp has whole milliseconds only: a line written at 10.3456 s reads 10.345, which
        // can lie before a start taken at 10.3452. One millisecond of slack allows for that.
        var before = DateTime.UtcNow.AddMilliseconds(-1);
        log.Warning("Help>Tile 3 Error: late");

        Assert.Equal([new LogLine(LogLevel.Warning, "Help>Tile 3 Error: late")], memory.Lines);
        var written = Assert.Single(text.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Matches(Stamp + "Help>Tile 3 Error: late$", written);
        // The stamp, from the year to the Z, is 24 characters long. AdjustToUniversal keeps the
        // parsed time in UTC, where the default would turn it into local time.
        var time = DateTime.Parse(written[..24], System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal);
        Assert.InRange(time, before, DateTime.UtcNow);
    }

    [Fact]
    public void A_full_disk_loses_the_log_s_lines_but_neither_a_caller_nor_the_close_fails_and_standard_error_is_told_once()
    {
        var problems = new StringWriter();
        var log = new Log();
        var sink = new FileLogSink(new FullDiskStream(), "data/player.log", problems);
        log.AddSink(sink);

        log.Info("first line");
        log.Info("second line");
        // Closing must not throw either, though text still held back can reach the full disk only
        // now.
        sink.Dispose();

        Assert.True(sink.Failed);
        // Two lines and a close leave a single message, so the failure is reported once and not
        // for each attempt.
        var told = Assert.Single(problems.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Matches(Stamp + "the log cannot be written, so its lines go to standard error only: No space left on device$", told);
    }

    /// <summary>A file on a disk with no room left: every write that reaches it fails as the system's would.</summary>
    private sealed class FullDiskStream : MemoryStream
    {
        /// <summary>
        /// Both overloads fail, so it does not matter whether the writer hands over an array or a
        /// span.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");

        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
    }
}
