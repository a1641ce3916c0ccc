using System.Diagnostics;
using System.Globalization;
using System.Text;
using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests.Audio;

/// <summary>
/// A user-mode PulseAudio daemon of one test, with a null sink as its only device. Its socket,
/// state and configuration live in a temporary folder, so a user's own sound server is never
/// reached or changed; clients find it through <see cref="ClientEnvironment"/>. Disposing stops
/// the daemon by its own process id and removes the folder.
/// </summary>
internal sealed class PulseAudioSession : IDisposable
{
    public const string SinkName = "numbertiles_check";

    private static readonly TimeSpan _stopLimit = TimeSpan.FromSeconds(5);

    private readonly TempFolder _folder;
    private readonly Process _daemon;
    private readonly StringBuilder _daemonLog = new();
    private bool _disposed;

    private PulseAudioSession()
    {
        _folder = new TempFolder();
        foreach (var sub in new[] { "home", "run", "state", "config" })
        {
            Directory.CreateDirectory(_folder.File(sub));
        }

        Server = "unix:" + _folder.File("native");
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = _folder.File("home"),
            ["XDG_RUNTIME_DIR"] = _folder.File("run"),
            ["XDG_CONFIG_HOME"] = _folder.File("config"),
            ["PULSE_RUNTIME_PATH"] = _folder.File("run"),
            ["PULSE_STATE_PATH"] = _folder.File("state"),
            ["PULSE_SERVER"] = null,
            ["DISPLAY"] = null,
        };
        string[] arguments =
        [
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--log-target=stderr", "--log-level=error",
            "-L", $"module-native-protocol-unix socket={_folder.File("native")} auth-anonymous=1",
            "-L", $"module-null-sink sink_name={SinkName} format=float32le rate=44100 channels=2",
        ];
        _daemon = Process.Start(ProcessRun.StartInfo("pulseaudio", arguments, environment))!;
        _daemon.ErrorDataReceived += (_, line) => Remember(line.Data);
        _daemon.OutputDataReceived += (_, line) => Remember(line.Data);
        _daemon.BeginErrorReadLine();
        _daemon.BeginOutputReadLine();
    }

    /// <summary>The daemon's address, as PULSE_SERVER takes it.</summary>
    public string Server { get; }

    /// <summary>What a client process needs to play on this daemon and nowhere else.</summary>
    public IReadOnlyDictionary<string, string?> ClientEnvironment => new Dictionary<string, string?> { ["PULSE_SERVER"] = Server };

    /// <summary>Starts the daemon and waits until it answers.</summary>
    public static PulseAudioSession Open()
    {
        var session = new PulseAudioSession();
        try
        {
            Wait.Until(
                () => session._daemon.HasExited || ProcessRun.Try("pactl", "--server=" + session.Server, "info").ExitCode == 0,
                "the PulseAudio daemon answering or ended");
        }
        catch (TimeoutException)
        {
            session.Dispose();
            throw;
        }

        if (session._daemon.HasExited)
        {
            var log = session.DaemonLog;
            session.Dispose();
            Assert.Fail("The PulseAudio daemon did not answer: " + log);
        }

        return session;
    }

    /// <summary>
    /// Records the sink's monitor into <paramref name="file"/> as raw mono 32-bit floats at 44.1 kHz
    /// until <see cref="StopRecorder"/>. Returns once the daemon has the recording stream, so no
    /// sound played after this call is missed by a recorder still starting on a busy machine.
    /// </summary>
    public Process StartRecorder(string file)
    {
        string[] arguments =
        [
            "--server=" + Server, "--device=" + SinkName + ".monitor", "--raw", "--format=float32le",
            "--rate=44100", "--channels=1", "--latency-msec=20", file,
        ];
        var recorder = Process.Start(new ProcessStartInfo("parecord", arguments) { UseShellExecute = false })!;
        Wait.Until(() => recorder.HasExited || Recording(), "the recorder recording or ended");
        if (recorder.HasExited)
        {
            Assert.Fail("the recorder ended before it recorded: " + DaemonLog);
        }

        return recorder;
    }

    /// <summary>True when the daemon has a recording stream.</summary>
    private bool Recording()
    {
        var streams = ProcessRun.Try("pactl", "--server=" + Server, "list", "short", "source-outputs");
        return streams.ExitCode == 0 && streams.Output.Trim().Length > 0;
    }

    /// <summary>Interrupts the recorder (it flushes on SIGINT) and waits for it.</summary>
    public static void StopRecorder(Process recorder)
    {
        ProcessRun.Try("kill", "-INT", recorder.Id.ToString(CultureInfo.InvariantCulture));
        if (!recorder.WaitForExit(_stopLimit))
        {
            recorder.Kill();
        }
    }

    private string DaemonLog
    {
        get
        {
            lock (_daemonLog)
            {
                return _daemonLog.ToString();
            }
        }
    }

    /// <summary>Stops the daemon (its clients lose their device) and removes its folder; a second call does nothing.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (!_daemon.HasExited)
        {
            ProcessRun.Try("kill", "-TERM", _daemon.Id.ToString(CultureInfo.InvariantCulture));
            if (!_daemon.WaitForExit(_stopLimit))
            {
                _daemon.Kill();
                _daemon.WaitForExit(_stopLimit);
            }
        }

        _daemon.Dispose();
        _folder.Dispose();
    }

    private void Remember(string? line)
    {
        if (line != null)
        {
            lock (_daemonLog)
            {
                _daemonLog.AppendLine(line);
            }
        }
    }
}
