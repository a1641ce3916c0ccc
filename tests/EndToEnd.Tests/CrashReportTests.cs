/*
 * Checks where the details of an unexpected error end up. Each test builds a log with a console
 * sink over a string writer, hands both to the crash report and reads back what was written. The
 * delegate passed last tells whether writing the log failed: false keeps the stack off standard
 * error, true sends it there.
 */
using NumberTiles.Desktop.Hosting;
using NumberTiles.Engine.Logging;

namespace NumberTiles.EndToEnd.Tests;

public class CrashReportTests
{
    [Fact]
    public void The_stack_goes_to_the_log_file_and_standard_error_gets_one_line()
    {
        var log = new Log();
        var stderr = new StringWriter();
        var consoleSink = new TextWriterLogSink(stderr);
        var file = new MemoryLogSink();
        log.AddSink(consoleSink);
        log.AddSink(file);

        new CrashReport(log, consoleSink, stderr, "data/player.log", static () => false).Write(Thrown());

        // Single also proves that no stack line reached standard error; TrimEnd drops the carriage
        // return that a Windows line ending leaves after the split.
        Assert.Equal(
            "NumberTiles stopped after an unexpected error: InvalidOperationException: tiles ran out (details in data/player.log)",
            Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)).TrimEnd());
        var logged = Assert.Single(file.Lines);
        Assert.Equal(LogLevel.Error, logged.Level);
        Assert.Contains(nameof(Thrown), logged.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void When_the_log_could_not_be_written_the_stack_goes_to_standard_error_and_the_line_says_so()
    {
        var log = new Log();
        var stderr = new StringWriter();
        var consoleSink = new TextWriterLogSink(stderr);
        log.AddSink(consoleSink);

        new CrashReport(log, consoleSink, stderr, "data/player.log", static () => true).Write(Thrown());

        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.Contains(nameof(Thrown), StringComparison.Ordinal));
        Assert.EndsWith("InvalidOperationException: tiles ran out (details above: the log could not be written)", lines[^1].TrimEnd(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Throws and catches because an exception that is only constructed has no stack trace; the
    /// tests search for this method's name in it.
    /// </summary>
    private static InvalidOperationException Thrown()
    {
        try
        {
            throw new InvalidOperationException("tiles ran out");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }
}
