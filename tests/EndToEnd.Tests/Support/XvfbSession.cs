using System.Diagnostics;

namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>
/// A virtual display that stays up while a test drives programs on it: xvfb-run keeps the
/// server alive around a child that only reports the display and waits. Disposing ends it.
/// </summary>
internal sealed class XvfbSession : IDisposable
{
    private static readonly TimeSpan _toolTimeout = TimeSpan.FromSeconds(30);

    private readonly Process _holder;
    private readonly List<Process> _started = [];

    public XvfbSession()
    {
        _holder = Process.Start(ProcessRun.StartInfo(
            GameProcess.XvfbRun, ["-a", "-s", GameProcess.ScreenArguments, "sh", "-c", "echo \"$DISPLAY|$XAUTHORITY\"; exec sleep 300"]))!;
        var line = _holder.StandardOutput.ReadLine() ?? throw new InvalidOperationException("xvfb-run started no display: " + _holder.StandardError.ReadToEnd());
        var parts = line.Split('|');
        Environment = new Dictionary<string, string?> { ["DISPLAY"] = parts[0], ["XAUTHORITY"] = parts[1] };
    }

    /// <summary>DISPLAY and XAUTHORITY of the virtual display.</summary>
    public IReadOnlyDictionary<string, string?> Environment { get; }

    /// <summary>Starts a program on the display without waiting; it is ended with the session.</summary>
    public Process Launch(string program, params string[] arguments)
    {
        var process = Process.Start(ProcessRun.StartInfo(program, arguments, Environment))!;
        _started.Add(process);
        return process;
    }

    /// <summary>Runs a program on the display and waits for it; its standard output. A failed run throws.</summary>
    public string Run(string program, params string[] arguments)
    {
        var run = ProcessRun.Start(program, arguments, Environment, _toolTimeout);
        return run.ExitCode == 0 ? run.Output : throw new InvalidOperationException($"{program} failed ({run.ExitCode}): {run.Error}");
    }

    /// <summary>Waits until a window with exactly this title is mapped; its X window id.</summary>
    public string WaitForWindow(string title) =>
        Run("xdotool", "search", "--sync", "--name", $"^{title}$").Split('\n')[0].Trim();

    public void Dispose()
    {
        foreach (var process in _started)
        {
            End(process);
        }

        End(_holder);
    }

    private static void End(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(TimeSpan.FromSeconds(10));
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        process.Dispose();
    }
}
