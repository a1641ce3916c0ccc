using System.Diagnostics;
using Game;
using NumberTiles.Engine;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Logging;

namespace NumberTiles.Benchmarks;

/// <summary>
/// Times building every clip of the game at start-up, then mixes a busy moment: both music
/// players sounding (as in a cross-fade) and eight overlapping one-shots, kept at eight as they
/// end. Prints the mixing cost as a fraction of real time and the managed bytes per mixed buffer.
/// </summary>
internal static class AudioBenchmark
{
    /// <summary>Frames per mixed buffer: about one device period (10 ms).</summary>
    private const int BufferFrames = 441;

    private const int OneShots = 8;

    private const double AudioSeconds = 60.0;

    public static int Run()
    {
        var log = new Log();
        var clock = Stopwatch.StartNew();
        var library = SoundLibrary.Build(log);
        library.Ready.Wait();
        var firstBuild = clock.Elapsed.TotalMilliseconds;
        var again = SoundLibrary.Build(log);
        again.Ready.Wait();
        Console.WriteLine($"audio: building every clip at start: {firstBuild:F0} ms the first time in the process (code warming up included), {again.BuildTime.TotalMilliseconds:F0} ms again; on worker threads, off the frame loop");

        var runtime = new Runtime();
        runtime.Audio.HasOutput = true;
        var scene = runtime.Scenes.CreateEmpty("Audio bench");
        foreach (var tune in library.GameTunes.Take(2))
        {
            var music = scene.CreateObject("Music").AddComponent<AudioPlayer>(p => p.Loop = true);
            music.Clip = tune;
            music.Play();
        }

        var effects = scene.CreateObject("Effects").AddComponent<AudioPlayer>();
        string[] names = [SoundNames.RunLost, SoundNames.Purchase, SoundNames.Gold, SoundNames.Alert, SoundNames.ResultPop];
        var buffer = new float[BufferFrames * AudioMixer.Channels];
        var blocks = (int)(AudioSeconds * AudioMixer.SampleRate / BufferFrames);
        long mixingTicks = 0;
        long allocated = 0;
        var started = 0;
        for (var block = 0; block < blocks; block++)
        {
            while (runtime.Audio.ActiveVoiceCount < 2 + OneShots)
            {
                effects.PlayOneShot(library.Get(names[started++ % names.Length]));
            }

            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var before = Stopwatch.GetTimestamp();
            runtime.Audio.Mix(buffer);
            mixingTicks += Stopwatch.GetTimestamp() - before;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        }

        var mixing = Stopwatch.GetElapsedTime(0, mixingTicks).TotalSeconds;
        Console.WriteLine($"audio: mixing 2 music players + {OneShots} one-shots: {mixing / AudioSeconds * 100:F3} % of real time ({mixing * 1000 / AudioSeconds:F3} ms per second of audio, {blocks} buffers of {BufferFrames} frames)");
        Console.WriteLine($"audio: managed bytes per mixed buffer: {allocated / (double)blocks:F1}");
        return 0;
    }
}
