using System.Diagnostics;
using System.Globalization;
using NumberTiles.Desktop.Audio;
using NumberTiles.EndToEnd.Tests.Support;
using NumberTiles.Engine;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Audio.Synthesis;
using NumberTiles.Engine.Logging;
using Xunit.Abstractions;

namespace NumberTiles.EndToEnd.Tests.Audio;

/// <summary>
/// The desktop audio output on this machine's sound setup. The tests of one class run one after
/// another, so the daemon the PulseAudio check may start never meets the silent check.
/// </summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class DesktopAudioOutputTests(ITestOutputHelper output)
{
    private const float ToneHertz = 440f;
    private const float ToneSeconds = 1f;
    private const float TonePeak = 0.5f;

    [NoSoundDeviceFact]
    public void Without_a_sound_device_the_game_runs_silently_says_so_once_and_sounds_still_end()
    {
        var (runtime, log, player) = GameWithPlayer();
        var clip = Synth.Tone("blip", Waveform.Square, 880f, 0.05f);

        using (var audio = new DesktopAudioOutput(runtime))
        {
            audio.Start();
            audio.Start();
            player.PlayOneShot(clip);
            RunFrames(audio, runtime, TimeSpan.FromSeconds(0.3));

            Assert.True(audio.IsSilent);
        }

        Assert.Single(log.Lines, line => line.Text == DesktopAudioOutput.NoDeviceMessage);
        Assert.Equal(0, runtime.Audio.ActiveVoiceCount);
    }

    [NoSoundDeviceFact(GameProcess.XvfbRun)]
    public void Without_a_sound_device_standard_error_holds_only_the_games_own_lines()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");

        var run = GameProcess.UnderXvfb("--data-dir", data, "--frames", "3");

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains(DesktopAudioOutput.NoDeviceMessage, run.Error, StringComparison.Ordinal);
        Assert.Equal(File.ReadAllLines(Path.Combine(data, "player.log")), run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [PulseAudioFact]
    public void A_tone_reaches_the_sound_server_at_its_pitch_length_and_level()
    {
        using var pulse = PulseAudioSession.Open();
        var (runtime, log, player) = GameWithPlayer();
        var recording = Path.Combine(Path.GetTempPath(), $"numbertiles-audio-{Environment.ProcessId}.raw");
        float[] samples;
        int underruns;

        using (var audio = new DesktopAudioOutput(runtime))
        {
            audio.Start();
            Assert.True(audio.IsPlaying, string.Join(Environment.NewLine, log.Lines.Select(l => l.Text)));
            pulse.CaptureOwnPlayback();
            using var recorder = StartRecorder(pulse.SinkName, recording);

            // A fresh PulseAudio stream can take a couple of seconds before it first pulls samples.
            var waited = Stopwatch.StartNew();
            var firstFill = runtime.Audio.MixedFrames;
            while (runtime.Audio.MixedFrames == firstFill && waited.Elapsed < TimeSpan.FromSeconds(10))
            {
                RunFrames(audio, runtime, TimeSpan.FromMilliseconds(50));
            }

            output.WriteLine(FormattableString.Invariant($"the stream first pulled samples after {waited.Elapsed.TotalSeconds:0.00} s"));
            RunFrames(audio, runtime, TimeSpan.FromSeconds(0.3));
            player.PlayOneShot(Synth.Tone("check", Waveform.Sine, ToneHertz, ToneSeconds, TonePeak));
            RunFrames(audio, runtime, TimeSpan.FromSeconds(ToneSeconds + 1.5));
            StopRecorder(recorder);
            underruns = audio.Underruns;
        }

        samples = ReadFloats(recording);
        File.Delete(recording);
        var loud = Array.FindAll(Enumerable.Range(0, samples.Length).ToArray(), i => MathF.Abs(samples[i]) > 0.05f);
        Assert.NotEmpty(loud);
        var tone = samples.AsSpan(loud[0], loud[^1] - loud[0] + 1);
        var seconds = tone.Length / (float)AudioMixer.SampleRate;
        var hertz = UpwardCrossings(tone) / seconds;
        var peak = Peak(tone);
        output.WriteLine(FormattableString.Invariant($"recorded {seconds:0.000} s at {hertz:0.0} Hz, peak {peak:0.000}; {underruns} underruns"));

        Assert.InRange(seconds, ToneSeconds - 0.05f, ToneSeconds + 0.05f);
        Assert.InRange(hertz, ToneHertz - 4f, ToneHertz + 4f);
        Assert.InRange(peak, TonePeak * 0.9f, TonePeak * 1.1f);
    }

    private static (Runtime Runtime, MemoryLogSink Log, AudioPlayer Player) GameWithPlayer()
    {
        var runtime = new Runtime();
        var log = new MemoryLogSink();
        runtime.Log.AddSink(log);
        var scene = runtime.Scenes.CreateEmpty("Audio check");
        return (runtime, log, scene.CreateObject("2D sfx source").AddComponent<AudioPlayer>());
    }

    /// <summary>Runs frames at about 60 per second, feeding the output as the host's loop does.</summary>
    private static void RunFrames(DesktopAudioOutput audio, Runtime runtime, TimeSpan duration)
    {
        var clock = Stopwatch.StartNew();
        var last = TimeSpan.Zero;
        while (clock.Elapsed < duration)
        {
            var now = clock.Elapsed;
            runtime.Step((float)(now - last).TotalSeconds);
            audio.Update();
            last = now;
            Thread.Sleep(16);
        }
    }

    private static Process StartRecorder(string sink, string file)
    {
        string[] arguments = ["--raw", "--format=float32le", "--rate=44100", "--channels=1", "--latency-msec=20", "--device=" + sink + ".monitor", file];
        return Process.Start(new ProcessStartInfo("parecord", arguments) { UseShellExecute = false })!;
    }

    /// <summary>Interrupts the recorder (it flushes on SIGINT) and waits for it.</summary>
    private static void StopRecorder(Process recorder)
    {
        ProcessRun.Try("kill", "-INT", recorder.Id.ToString(CultureInfo.InvariantCulture));
        if (!recorder.WaitForExit(5000))
        {
            recorder.Kill();
        }
    }

    private static float[] ReadFloats(string file)
    {
        var bytes = File.ReadAllBytes(file);
        var samples = new float[bytes.Length / sizeof(float)];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * sizeof(float));
        return samples;
    }

    private static int UpwardCrossings(ReadOnlySpan<float> samples)
    {
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                crossings++;
            }
        }

        return crossings;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        return peak;
    }
}
