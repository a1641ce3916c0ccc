using System.Diagnostics;

namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>
/// A virtual display that stays up while a test drives programs on it: xvfb-run keeps the
/// server alive around a child that only reports the display and waits. Disposing ends it.
/// </summary>
internal sealed class XvfbSession : IDisposable
{
    private readonly Process _holder;
    private readonly List<Process> _started = [];

    public XvfbSession()
    {
        var start = new ProcessStartInfo(GameProcess.XvfbRun) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-a", "-s", GameProcess.ScreenArguments, "sh", "-c", "echo \"$DISPLAY|$XAUTHORITY\"; exec sleep 300" })
        {
            start.ArgumentList.Add(argument);
        }

        _holder = Process.Start(start)!;
        var line = _holder.StandardOutput.ReadLine() ?? throw new InvalidOperationException("xvfb-run started no display: " + _holder.StandardError.ReadToEnd());
        var parts = line.Split('|');
        Environment = new Dictionary<string, string?> { ["DISPLAY"] = parts[0], ["XAUTHORITY"] = parts[1] };
    }

    /// <summary>DISPLAY and XAUTHORITY of the virtual display.</summary>
    public IReadOnlyDictionary<string, string?> Environment { get; }

    /// <summary>Starts a program on the display without waiting; it is ended with the session.</summary>
    public Process Launch(string program, params string[] arguments)
    {
        var process = Process.Start(Info(program, arguments))!;
        _started.Add(process);
        return process;
    }

    /// <summary>Runs a program on the display and waits for it; its standard output.</summary>
    public string Run(string program, params string[] arguments)
    {
        using var process = Process.Start(Info(program, arguments))!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not finish.");
        }

        return process.ExitCode == 0 ? output : throw new InvalidOperationException($"{program} failed ({process.ExitCode}): {error.Result}");
    }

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

    private ProcessStartInfo Info(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in Environment)
        {
            start.Environment[name] = value;
        }

        return start;
    }
}
