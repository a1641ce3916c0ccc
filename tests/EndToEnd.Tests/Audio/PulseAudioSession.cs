using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests.Audio;

/// <summary>
/// A PulseAudio null sink for one test: uses the running server, or starts a user-mode daemon
/// (and stops it again) when none runs. Sound sent to the sink can be recorded from its monitor.
/// </summary>
internal sealed class PulseAudioSession : IDisposable
{
    private readonly bool _startedDaemon;
    private readonly string _moduleIndex;

    private PulseAudioSession(bool startedDaemon, string sinkName, string moduleIndex)
    {
        _startedDaemon = startedDaemon;
        SinkName = sinkName;
        _moduleIndex = moduleIndex;
    }

    public string SinkName { get; }

    public static PulseAudioSession Open()
    {
        var startedDaemon = false;
        if (ProcessRun.Try("pactl", "info").ExitCode != 0)
        {
            var daemon = ProcessRun.Try("pulseaudio", "-D", "--exit-idle-time=-1");
            Assert.True(daemon.ExitCode == 0, "pulseaudio did not start: " + daemon.AllOutput);
            startedDaemon = true;
            WaitUntil(() => ProcessRun.Try("pactl", "info").ExitCode == 0, "the PulseAudio server to answer");
        }

        var sink = "numbertiles_check_" + Environment.ProcessId;
        var loaded = ProcessRun.Try("pactl", "load-module", "module-null-sink", "sink_name=" + sink);
        Assert.True(loaded.ExitCode == 0, "the null sink did not load: " + loaded.AllOutput);
        return new PulseAudioSession(startedDaemon, sink, loaded.Output.Trim());
    }

    /// <summary>Moves this process's playback streams to the null sink.</summary>
    public void CaptureOwnPlayback()
    {
        var listed = ProcessRun.Try("pactl", "-f", "json", "list", "sink-inputs");
        Assert.True(listed.ExitCode == 0, listed.AllOutput);
        using var inputs = System.Text.Json.JsonDocument.Parse(listed.Output);
        var moved = 0;
        foreach (var input in inputs.RootElement.EnumerateArray())
        {
            var properties = input.GetProperty("properties");
            if (properties.TryGetProperty("application.process.id", out var pid)
                && pid.GetString() == Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture))
            {
                var index = input.GetProperty("index").GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture);
                Assert.Equal(0, ProcessRun.Try("pactl", "move-sink-input", index, SinkName).ExitCode);
                moved++;
            }
        }

        Assert.True(moved > 0, "no playback stream of this process was found");
    }

    public void Dispose()
    {
        ProcessRun.Try("pactl", "unload-module", _moduleIndex);
        if (_startedDaemon)
        {
            ProcessRun.Try("pulseaudio", "--kill");
            WaitUntil(() => ProcessRun.Try("pactl", "info").ExitCode != 0, "the PulseAudio daemon to stop");
        }
    }

    private static void WaitUntil(Func<bool> condition, string what)
    {
        for (var i = 0; i < 50; i++)
        {
            if (condition())
            {
                return;
            }

            Thread.Sleep(100);
        }

        Assert.Fail("Timed out waiting for " + what + ".");
    }
}
