using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Scenes;

namespace NumberTiles.Engine.Tests.Audio;

/// <summary>A runtime with an active, empty scene, and helpers to pull samples from its mixer.</summary>
internal sealed class AudioScene
{
    public AudioScene()
    {
        Scene = Runtime.Scenes.CreateEmpty("Audio");
    }

    public Runtime Runtime { get; } = new();

    public Scene Scene { get; }

    public AudioMixer Mixer => Runtime.Audio;

    public AudioPlayer AddPlayer(string name = "Player", Action<AudioPlayer>? setup = null) =>
        Scene.CreateObject(name).AddComponent(setup);

    /// <summary>Mixes the next <paramref name="frames"/> frames and returns them interleaved.</summary>
    public float[] Mix(int frames)
    {
        var buffer = new float[frames * AudioMixer.Channels];
        Mixer.Mix(buffer);
        return buffer;
    }

    /// <summary>The left channel of the next <paramref name="frames"/> frames.</summary>
    public float[] MixLeft(int frames)
    {
        var stereo = Mix(frames);
        var left = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            left[i] = stereo[i * 2];
        }

        return left;
    }

    /// <summary>A mono clip whose every sample is <paramref name="value"/>.</summary>
    public static AudioClip Constant(float value, int frames, string name = "constant")
    {
        var samples = new float[frames];
        Array.Fill(samples, value);
        return new AudioClip(name, samples, 1, AudioMixer.SampleRate);
    }

    /// <summary>A mono clip whose sample n is n / 1000, so an output sample tells the position played.</summary>
    public static AudioClip Ramp(int frames, string name = "ramp")
    {
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            samples[i] = i / 1000f;
        }

        return new AudioClip(name, samples, 1, AudioMixer.SampleRate);
    }

    /// <summary>Upward zero crossings per second of a mono signal: its fundamental frequency for simple waves.</summary>
    public static float Frequency(ReadOnlySpan<float> samples)
    {
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                crossings++;
            }
        }

        return crossings / (samples.Length / (float)AudioMixer.SampleRate);
    }
}
