using System.Diagnostics;
using System.Globalization;
using NumberTiles.Desktop.Audio;
using NumberTiles.Desktop.Hosting;
using NumberTiles.EndToEnd.Tests.Support;
using NumberTiles.Tests.Shared;
using Xunit.Abstractions;

namespace NumberTiles.EndToEnd.Tests.Audio;

/// <summary>The real executable's sound on a real (null) sound device, recorded from the device's monitor.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class GameAudioTests(ITestOutputHelper output)
{
    // Seconds of sound to hear: what the game plays, not how long the test listens, on a busy machine as on an idle one.
    private const double HeardSeconds = 4;

    // The C major scale: every note of the tunes and their overtones belongs to it, from the bass
    // (C2, MIDI 36) to the melody's top and its overtones (MIDI 93).
    private static readonly int[] _scale = [0, 2, 4, 5, 7, 9, 11];

    [PulseAudioFact(GameProcess.XvfbRun)]
    public void The_menu_tune_is_heard_in_its_key_when_the_game_runs()
    {
        using var folder = new TempFolder();
        using var pulse = PulseAudioSession.Open();
        using var screen = new XvfbSession();
        var recording = folder.File("menu.raw");
        using var recorder = pulse.StartRecorder(recording);

        var error = RunGame(screen, pulse, folder, whileOpen: () =>
        {
            GameLog.WaitForMainScene(folder.File("data"));
            Wait.Until(() => SecondsHeard(recording) >= HeardSeconds, "the menu tune heard on the device");
        });
        PulseAudioSession.StopRecorder(recorder);
        Assert.DoesNotContain("Audio:", error, StringComparison.Ordinal);

        var music = Recording.Read(recording).Sounding(0.01f);
        var seconds = music.Length / 44100.0;
        var rms = Signal.Rms(music);
        var strongest = Recording.StrongestNotes(music, lowest: 24, highest: 108).Take(4).ToArray();
        output.WriteLine(FormattableString.Invariant($"heard {seconds:0.00} s at RMS {20 * Math.Log10(rms):0.0} dBFS, peak {Signal.Peak(music):0.000}; strongest notes (MIDI) {string.Join(", ", strongest)}"));

        Assert.True(seconds > 1.5, $"only {seconds:0.00} s of sound reached the device");
        Assert.InRange(rms, 0.02, 0.5);
        Assert.All(strongest, note => Assert.Contains(note % 12, _scale));
        Assert.All(strongest, note => Assert.InRange(note, 36, 93));
    }

    [PulseAudioFact(GameProcess.XvfbRun)]
    public void A_sound_device_that_goes_away_leaves_the_game_running_and_closing_with_one_line()
    {
        using var folder = new TempFolder();
        using var pulse = PulseAudioSession.Open();
        using var screen = new XvfbSession();

        var error = RunGame(screen, pulse, folder, whileOpen: () =>
        {
            WaitUntilPlaying(pulse, folder.File("playing.raw"));
            pulse.Dispose();
            GameLog.WaitFor(folder.File("data"), DesktopAudioOutput.DeviceLostMessage);
        });

        Assert.True(GameLog.BareLines(error).Count(line => line == DesktopAudioOutput.DeviceLostMessage) == 1, error);
    }

    /// <summary>Starts the game as a player does (its main menu plays the menu tune) on the daemon, calls <paramref name="whileOpen"/>, closes the window; the game's standard error.</summary>
    private static string RunGame(XvfbSession screen, PulseAudioSession pulse, TempFolder folder, Action whileOpen)
    {
        var environment = screen.Environment.Concat(pulse.ClientEnvironment);
        using var game = Process.Start(ProcessRun.StartInfo(GameProcess.Executable, ["--data-dir", folder.File("data")], environment))!;
        var error = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            var window = screen.WaitForWindow(DesktopApp.Title);
            whileOpen();
            WindowCloseRequest.Send(screen, ulong.Parse(window, CultureInfo.InvariantCulture));
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not close");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill();
            }
        }

        Assert.True(game.ExitCode == 0, error.Result);
        return error.Result;
    }

    /// <summary>Waits until the game's sound is heard on the device's monitor, so the device is really in use.</summary>
    private static void WaitUntilPlaying(PulseAudioSession pulse, string recording)
    {
        var recorder = pulse.StartRecorder(recording);
        try
        {
            Wait.Until(() => SecondsHeard(recording) > 0.5, "the game's sound heard on the device");
        }
        finally
        {
            PulseAudioSession.StopRecorder(recorder);
        }
    }

    /// <summary>From the first to the last sound in the recording so far, in seconds.</summary>
    private static double SecondsHeard(string recording) =>
        File.Exists(recording) ? Recording.Read(recording).Sounding(0.01f).Length / (double)Signal.SampleRate : 0;
}
