/*
 * Starts an external program with its arguments passed one by one, and reports a tool that cannot
 * be started or overruns ten seconds as exit code -1 with a message instead of an exception.
 */
using System.Diagnostics;

namespace NumberTiles.EndToEnd.Tests.Audio;

/// <summary>Runs a command-line tool directly (no shell) and gives its exit code and output.</summary>
internal static class ToolRun
{
    public static (int ExitCode, string Output) Run(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start)!;
            // Both pipes are read while the tool runs: if one filled up unread, the tool would
            // block on writing and never exit.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(10_000))
            {
                process.Kill();
                return (-1, "timed out");
            }

            return (process.ExitCode, output.Result + errors.Result);
        }
        catch (System.ComponentModel.Win32Exception error)
        {
            return (-1, error.Message);
        }
    }
}
