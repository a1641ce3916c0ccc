using System.Diagnostics;

namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>
/// A virtual display that stays up while a test drives programs on it: xvfb-run keeps the
/// server alive around a child that only reports the display and waits for its input to close.
/// Disposing ends the programs started on it, then closes that input, so that xvfb-run stops
/// its server the ordinary way and no lock file or server process is left behind.
/// </summary>
internal sealed class XvfbSession : IDisposable
{
    private static readonly TimeSpan _toolTimeout = TimeSpan.FromSeconds(30);

    private readonly Process _holder;
    private readonly List<Process> _started = [];

    public XvfbSession()
    {
        var start = ProcessRun.StartInfo(
            GameProcess.XvfbRun, ["-a", "-s", GameProcess.ScreenArguments, "sh", "-c", "echo \"$DISPLAY|$XAUTHORITY\"; exec cat >/dev/null"]);
        start.RedirectStandardInput = true;
        _holder = Process.Start(start)!;
        var line = _holder.StandardOutput.ReadLine() ?? throw new InvalidOperationException("xvfb-run started no display: " + _holder.StandardError.ReadToEnd());
        var parts = line.Split('|');
        Display = parts[0];
        Environment = new Dictionary<string, string?> { ["DISPLAY"] = parts[0], ["XAUTHORITY"] = parts[1] };
    }

    /// <summary>The display's name, such as ":99".</summary>
    public string Display { get; }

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

        _holder.StandardInput.Close();
        if (!_holder.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            End(_holder);
        }

        _holder.Dispose();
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
