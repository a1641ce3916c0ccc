using System.Diagnostics;
using NumberTiles.Desktop.Audio;
using NumberTiles.EndToEnd.Tests.Support;
using NumberTiles.Engine;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Audio.Synthesis;
using NumberTiles.Engine.Logging;
using NumberTiles.Tests.Shared;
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

    /// <summary>Recordings of the tone at most, one clean one being enough.</summary>
    private const int ToneAttempts = 3;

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

    /// <summary>
    /// The frame interval must not matter: 144 fps, 30 fps, and frames as slow as a window being
    /// dragged or resized all give the same unbroken tone. A machine too busy to run the sound
    /// server's thread in time breaks one recording now and then; a fault of the output's breaks
    /// every one, so the tone is recorded up to a few times and one clean recording passes.
    /// </summary>
    [PulseAudioTheory]
    [InlineData(7)]
    [InlineData(33)]
    [InlineData(250)]
    public void A_tone_reaches_the_sound_server_unbroken_at_its_pitch_length_and_level(int frameMilliseconds)
    {
        var problems = new List<string>();
        for (var attempt = 1; attempt <= ToneAttempts; attempt++)
        {
            var problem = RecordTone(TimeSpan.FromMilliseconds(frameMilliseconds));
            if (problem == null)
            {
                return;
            }

            problems.Add(problem);
        }

        Assert.Fail($"no clean recording in {ToneAttempts}: {string.Join("; ", problems)}");
    }

    /// <summary>Plays the tone with frames <paramref name="frame"/> apart and records it; what is wrong with the recording, or null.</summary>
    private string? RecordTone(TimeSpan frame)
    {
        using var pulse = PulseAudioSession.Open();
        using var server = NativeEnvironment.Set("PULSE_SERVER", pulse.Server);
        using var folder = new TempFolder();
        var (runtime, log, player) = GameWithPlayer();
        var recording = folder.File("tone.raw");

        using (var audio = new DesktopAudioOutput(runtime))
        {
            audio.Start();
            Assert.True(audio.IsPlaying, string.Join(Environment.NewLine, log.Lines.Select(l => l.Text)));
            using var recorder = pulse.StartRecorder(recording);
            WaitForFirstPull(audio, runtime);
            RunFrames(audio, runtime, TimeSpan.FromSeconds(0.3), frame);
            player.PlayOneShot(Synth.Tone("check", Waveform.Sine, ToneHertz, ToneSeconds, TonePeak));
            RunFrames(audio, runtime, TimeSpan.FromSeconds(ToneSeconds + 1.5), frame);
            PulseAudioSession.StopRecorder(recorder);
        }

        var tone = Recording.Read(recording).Sounding(0.05f);
        if (tone.IsEmpty)
        {
            return "nothing was recorded";
        }

        var seconds = tone.Length / (float)AudioMixer.SampleRate;
        var hertz = Signal.ZeroCrossingRate(tone);
        var peak = Signal.Peak(tone);
        var gap = LongestQuiet(tone);
        var figures = FormattableString.Invariant($"frames of {frame.TotalMilliseconds} ms: recorded {seconds:0.000} s at {hertz:0.0} Hz, peak {peak:0.000}, longest quiet run {gap} samples");
        output.WriteLine(figures);

        // A sine at 440 Hz stays near zero for a few samples at each crossing; a dropout lasts far longer.
        var clean = MathF.Abs(seconds - ToneSeconds) <= 0.05f
            && MathF.Abs(hertz - ToneHertz) <= 4f
            && MathF.Abs(peak - TonePeak) <= TonePeak * 0.1f
            && gap <= 20;
        return clean ? null : figures;
    }

    /// <summary>A fresh PulseAudio stream can take a couple of seconds before it first pulls samples.</summary>
    private void WaitForFirstPull(DesktopAudioOutput audio, Runtime runtime)
    {
        var waited = Stopwatch.StartNew();
        while (audio.FramesPulled == 0 && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            RunFrames(audio, runtime, TimeSpan.FromMilliseconds(50));
        }

        output.WriteLine(FormattableString.Invariant($"the stream first pulled samples after {waited.Elapsed.TotalSeconds:0.00} s"));
        Assert.True(audio.FramesPulled > 0, "the device never asked for samples");
    }

    private static (Runtime Runtime, MemoryLogSink Log, AudioPlayer Player) GameWithPlayer()
    {
        var runtime = new Runtime();
        var log = new MemoryLogSink();
        runtime.Log.AddSink(log);
        var scene = runtime.Scenes.CreateEmpty("Audio check");
        return (runtime, log, scene.CreateObject("2D sfx source").AddComponent<AudioPlayer>());
    }

    /// <summary>The longest run of samples under 1 % of full scale.</summary>
    private static int LongestQuiet(ReadOnlySpan<float> samples)
    {
        int longest = 0, run = 0;
        foreach (var sample in samples)
        {
            run = MathF.Abs(sample) < 0.01f ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }

        return longest;
    }

    /// <summary>Runs frames one <paramref name="frame"/> apart (about 60 per second by default), feeding the output as the host's loop does.</summary>
    private static void RunFrames(DesktopAudioOutput audio, Runtime runtime, TimeSpan duration, TimeSpan? frame = null)
    {
        var clock = Stopwatch.StartNew();
        var last = TimeSpan.Zero;
        while (clock.Elapsed < duration)
        {
            var now = clock.Elapsed;
            runtime.Step((float)(now - last).TotalSeconds);
            audio.Update();
            last = now;
            Thread.Sleep(frame ?? TimeSpan.FromMilliseconds(16));
        }
    }
}
