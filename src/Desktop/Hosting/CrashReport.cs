using NumberTiles.Engine.Logging;

namespace NumberTiles.Desktop.Hosting;

/// <summary>
/// Reports an error nothing else caught: its stack goes to the log's file, and standard error
/// gets one line that names the error and where the details are, not buried under the stack.
/// When the log's file could not be written (<paramref name="logLost"/>), the stack goes to
/// standard error instead, so the line never points to a log that lacks it.
/// </summary>
internal sealed class CrashReport(Log log, ILogSink consoleSink, TextWriter console, string logPath, Func<bool> logLost)
{
    /// <summary>Called once, as the process is about to exit with <see cref="ExitCode.Crash"/>.</summary>
    public void Write(Exception? exception)
    {
        var lost = logLost();
        if (!lost)
        {
            log.RemoveSink(consoleSink);
        }

        log.Error($"unhandled exception: {exception}");
        var details = lost ? "details above: the log could not be written" : $"details in {logPath}";
        console.WriteLine($"{DesktopApp.Title} stopped after an unexpected error: {exception?.GetType().Name}: {exception?.Message} ({details})");
        console.Flush();
    }
}
