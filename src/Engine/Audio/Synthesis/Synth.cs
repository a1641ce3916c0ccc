namespace NumberTiles.Engine.Audio.Synthesis;

/// <summary>
/// Makes clips by code: tones with an envelope (optionally gliding in pitch), silence, clips one
/// after another and clips layered on top of each other. Output is mono at the mixer's rate;
/// noise is seeded, so the same call always gives the same clip.
/// </summary>
public static class Synth
{
    /// <summary>
    /// A single tone of <paramref name="seconds"/> at <paramref name="frequency"/> Hz (gliding to
    /// <paramref name="glideTo"/> when given), peak <paramref name="volume"/>, shaped by
    /// <paramref name="envelope"/> (default <see cref="Envelope.Flat"/>).
    /// </summary>
    public static AudioClip Tone(
        string name,
        Waveform waveform,
        float frequency,
        float seconds,
        float volume = 0.5f,
        Envelope? envelope = null,
        float? glideTo = null)
    {
        var samples = new float[FramesOf(seconds)];
        AddTone(samples, waveform, frequency, glideTo ?? frequency, volume, envelope ?? Envelope.Flat);
        return Mono(name, samples);
    }

    /// <summary>Silence of <paramref name="seconds"/>.</summary>
    public static AudioClip Silence(string name, float seconds) => Mono(name, new float[FramesOf(seconds)]);

    /// <summary>The clips one after another; stereo if any of them is.</summary>
    public static AudioClip Concat(string name, params ReadOnlySpan<AudioClip> clips)
    {
        var channels = ChannelsOf(clips);
        var frames = 0;
        foreach (var clip in clips)
        {
            frames += clip.FrameCount;
        }

        var samples = new float[frames * channels];
        var offset = 0;
        foreach (var clip in clips)
        {
            AddInto(samples, channels, offset, clip);
            offset += clip.FrameCount;
        }

        return new AudioClip(name, samples, channels, AudioMixer.SampleRate);
    }

    /// <summary>The clips sounding together from the same start (a melody over a bass line); as long as the longest.</summary>
    public static AudioClip Overlay(string name, params ReadOnlySpan<AudioClip> clips)
    {
        var channels = ChannelsOf(clips);
        var frames = 0;
        foreach (var clip in clips)
        {
            frames = Math.Max(frames, clip.FrameCount);
        }

        var samples = new float[frames * channels];
        foreach (var clip in clips)
        {
            AddInto(samples, channels, 0, clip);
        }

        return new AudioClip(name, samples, channels, AudioMixer.SampleRate);
    }

    /// <summary>Frames at the mixer's rate for a duration; negative or NaN gives none.</summary>
    internal static int FramesOf(float seconds) =>
        seconds > 0f ? (int)Math.Round(seconds * (double)AudioMixer.SampleRate) : 0;

    /// <summary>Adds a tone over the whole of <paramref name="into"/> (mono samples at the mixer's rate).</summary>
    internal static void AddTone(Span<float> into, Waveform waveform, float startFrequency, float endFrequency, float volume, Envelope envelope)
    {
        var length = into.Length / (float)AudioMixer.SampleRate;
        var phase = 0.0;
        var noise = 0x9E3779B9u;
        for (var i = 0; i < into.Length; i++)
        {
            var progress = into.Length > 1 ? i / (float)(into.Length - 1) : 0f;
            var frequency = startFrequency + ((endFrequency - startFrequency) * progress);
            var time = i / (float)AudioMixer.SampleRate;
            into[i] += Oscillate(waveform, (float)phase, ref noise) * volume * envelope.LevelAt(time, length);

            // The phase is integrated, so a glide sweeps smoothly instead of jumping.
            phase += frequency / AudioMixer.SampleRate;
            phase -= Math.Floor(phase);
        }
    }

    private static float Oscillate(Waveform waveform, float phase, ref uint noise) => waveform switch
    {
        Waveform.Sine => MathF.Sin(phase * 2f * MathF.PI),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => phase < 0.5f ? (4f * phase) - 1f : 3f - (4f * phase),
        Waveform.Sawtooth => (2f * phase) - 1f,
        Waveform.Noise => NextNoise(ref noise),
        _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, null),
    };

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue * 2f) - 1f;
    }

    private static AudioClip Mono(string name, float[] samples) => new(name, samples, 1, AudioMixer.SampleRate);

    private static int ChannelsOf(ReadOnlySpan<AudioClip> clips)
    {
        foreach (var clip in clips)
        {
            ArgumentNullException.ThrowIfNull(clip);
            if (clip.Channels == 2)
            {
                return 2;
            }
        }

        return 1;
    }

    private static void AddInto(float[] samples, int channels, int frameOffset, AudioClip clip)
    {
        for (var frame = 0; frame < clip.FrameCount; frame++)
        {
            clip.ReadFrame(frame, out var left, out var right);
            var at = (frameOffset + frame) * channels;
            samples[at] += left;
            if (channels == 2)
            {
                samples[at + 1] += right;
            }
        }
    }
}
