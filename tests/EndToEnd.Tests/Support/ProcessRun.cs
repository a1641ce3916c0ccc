using System.ComponentModel;
using System.Diagnostics;

namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>The outcome of a finished process.</summary>
internal sealed record ProcessRun(int ExitCode, string Output, string Error)
{
    private static readonly TimeSpan _timeout = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan _drainLimit = TimeSpan.FromSeconds(5);

    /// <summary>Standard output and standard error, one after the other.</summary>
    public string AllOutput => Output + Error;

    /// <summary>
    /// Runs a program with arguments (no shell) and waits for it; environment changes apply on
    /// top of this process's (null removes a variable). A run past the timeout is ended and throws.
    /// </summary>
    public static ProcessRun Start(
        string program, IEnumerable<string> arguments, IEnumerable<KeyValuePair<string, string?>>? environment = null, TimeSpan? timeout = null)
    {
        using var process = Process.Start(StartInfo(program, arguments, environment))!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        var limit = timeout ?? _timeout;
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not finish in {limit}.");
        }

        // A daemon the program started (pulseaudio -D, Xvfb) can keep the pipes open after it exits.
        return new ProcessRun(process.ExitCode, Drained(output), Drained(error));
    }

    private static string Drained(Task<string> stream) => stream.Wait(_drainLimit) ? stream.Result : string.Empty;

    /// <summary>
    /// Runs a tool that may be missing or may hang, for checks that must not throw: either case
    /// is a failed run, exit code -1 with the reason as its error.
    /// </summary>
    public static ProcessRun Try(string tool, params string[] arguments)
    {
        try
        {
            return Start(tool, arguments, timeout: TimeSpan.FromSeconds(10));
        }
        catch (Exception e) when (e is Win32Exception or TimeoutException)
        {
            return new ProcessRun(-1, string.Empty, e.Message);
        }
    }

    /// <summary>How every helper here starts a program: directly, both output streams redirected.</summary>
    public static ProcessStartInfo StartInfo(string program, IEnumerable<string> arguments, IEnumerable<KeyValuePair<string, string?>>? environment = null)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment ?? [])
        {
            if (value == null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        return start;
    }
}
