namespace NumberTiles.Engine.Audio;

/// <summary>
/// A sound held in memory as float PCM, mono or stereo. Samples are resampled to
/// <see cref="AudioMixer.SampleRate"/> when the clip is made, so playback never converts rates.
/// A clip is immutable and may be played by any number of players at once.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <summary>
    /// Makes a clip from interleaved samples (one per channel per frame) recorded at
    /// <paramref name="sampleRate"/>. The samples are copied; values outside -1..1 are kept and
    /// clamped only in the mixer's output.
    /// </summary>
    public AudioClip(string name, ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono (1) or stereo (2).");
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (interleaved.Length % channels != 0)
        {
            throw new ArgumentException($"{interleaved.Length} samples do not make whole frames of {channels} channels.", nameof(interleaved));
        }

        Name = name;
        Channels = channels;
        SourceSampleRate = sampleRate;
        _samples = sampleRate == AudioMixer.SampleRate
            ? interleaved.ToArray()
            : Resample(interleaved, channels, sampleRate, AudioMixer.SampleRate);
        FrameCount = _samples.Length / channels;
    }

    public string Name { get; }

    /// <summary>1 (mono, played on both sides) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>The rate the samples were given at; playback is always at the mixer's rate.</summary>
    public int SourceSampleRate { get; }

    /// <summary>Frames at the mixer's rate.</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)AudioMixer.SampleRate;

    /// <summary>Left and right sample of one frame at the mixer's rate.</summary>
    internal void ReadFrame(int frame, out float left, out float right)
    {
        if (Channels == 1)
        {
            left = right = _samples[frame];
            return;
        }

        left = _samples[frame * 2];
        right = _samples[(frame * 2) + 1];
    }

    public override string ToString() => Name;

    /// <summary>Linear interpolation: cheap, and clean enough for the synthesised tones the game uses.</summary>
    private static float[] Resample(ReadOnlySpan<float> source, int channels, int fromRate, int toRate)
    {
        var sourceFrames = source.Length / channels;
        if (sourceFrames == 0)
        {
            return [];
        }

        var targetFrames = (int)Math.Max(1, Math.Round(sourceFrames * (double)toRate / fromRate));
        var target = new float[targetFrames * channels];
        var step = (double)fromRate / toRate;
        for (var frame = 0; frame < targetFrames; frame++)
        {
            var at = frame * step;
            var index = (int)at;
            var next = Math.Min(index + 1, sourceFrames - 1);
            index = Math.Min(index, sourceFrames - 1);
            var fraction = (float)(at - index);
            for (var channel = 0; channel < channels; channel++)
            {
                var a = source[(index * channels) + channel];
                var b = source[(next * channels) + channel];
                target[(frame * channels) + channel] = a + ((b - a) * fraction);
            }
        }

        return target;
    }
}
