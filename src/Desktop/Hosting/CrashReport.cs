using NumberTiles.Engine.Logging;

namespace NumberTiles.Desktop.Hosting;

/// <summary>
/// Reports an error nothing else caught: its stack goes to the log's file, and standard error
/// gets one line that names the error and where the details are, not buried under the stack.
/// </summary>
internal sealed class CrashReport(Log log, ILogSink consoleSink, TextWriter console, string logPath)
{
    /// <summary>Called once, as the process is about to exit with <see cref="ExitCode.Crash"/>.</summary>
    public void Write(Exception? exception)
    {
        log.RemoveSink(consoleSink);
        log.Error($"unhandled exception: {exception}");
        console.WriteLine($"{DesktopApp.Title} stopped after an unexpected error: {exception?.GetType().Name}: {exception?.Message} (details in {logPath})");
        console.Flush();
    }
}
