/*
 * Writes a crash report for a real thrown exception through a log with two sinks, then checks that
 * the console text stays at one line while the in-memory sink receives the error with its stack.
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

        new CrashReport(log, consoleSink, stderr, "data/player.log").Write(Thrown());

        // The console sink is attached to the log too, so Single also proves that the logged stack
        // did not reach it.
        Assert.Equal(
            "NumberTiles stopped after an unexpected error: InvalidOperationException: tiles ran out (details in data/player.log)",
            Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)).TrimEnd());
        var logged = Assert.Single(file.Lines);
        Assert.Equal(LogLevel.Error, logged.Level);
        Assert.Contains(nameof(Thrown), logged.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Throwing is what fills in the stack trace; an exception that was only constructed has none,
    /// and the test looks for this method's name in it.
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
