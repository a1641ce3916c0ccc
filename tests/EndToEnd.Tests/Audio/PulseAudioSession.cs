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
        if (ToolRun.Run("pactl", "info").ExitCode != 0)
        {
            var (code, output) = ToolRun.Run("pulseaudio", "-D", "--exit-idle-time=-1");
            Assert.True(code == 0, "pulseaudio did not start: " + output);
            startedDaemon = true;
            WaitUntil(() => ToolRun.Run("pactl", "info").ExitCode == 0, "the PulseAudio server to answer");
        }

        var sink = "numbertiles_check_" + Environment.ProcessId;
        var (loaded, index) = ToolRun.Run("pactl", "load-module", "module-null-sink", "sink_name=" + sink);
        Assert.True(loaded == 0, "the null sink did not load: " + index);
        return new PulseAudioSession(startedDaemon, sink, index.Trim());
    }

    /// <summary>Moves this process's playback streams to the null sink.</summary>
    public void CaptureOwnPlayback()
    {
        var (code, json) = ToolRun.Run("pactl", "-f", "json", "list", "sink-inputs");
        Assert.True(code == 0, json);
        using var inputs = System.Text.Json.JsonDocument.Parse(json);
        var moved = 0;
        foreach (var input in inputs.RootElement.EnumerateArray())
        {
            var properties = input.GetProperty("properties");
            if (properties.TryGetProperty("application.process.id", out var pid)
                && pid.GetString() == Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture))
            {
                var index = input.GetProperty("index").GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture);
                Assert.Equal(0, ToolRun.Run("pactl", "move-sink-input", index, SinkName).ExitCode);
                moved++;
            }
        }

        Assert.True(moved > 0, "no playback stream of this process was found");
    }

    public void Dispose()
    {
        ToolRun.Run("pactl", "unload-module", _moduleIndex);
        if (_startedDaemon)
        {
            ToolRun.Run("pulseaudio", "--kill");
            WaitUntil(() => ToolRun.Run("pactl", "info").ExitCode != 0, "the PulseAudio daemon to stop");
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
