using System.Buffers;
using NumberTiles.Engine.Audio;

namespace Game;

/// <summary>
/// A mono buffer that notes are laid on at given times, then turned into a clip at a chosen peak.
/// A looping canvas wraps what rings past its end round to its start, so the loop has no seam.
/// </summary>
internal sealed class SoundCanvas
{
    private readonly float[] _samples;
    private readonly bool _loops;

    public SoundCanvas(float seconds, bool loops = false)
    {
        _samples = new float[Math.Max(1, (int)Math.Round(seconds * (double)AudioMixer.SampleRate))];
        _loops = loops;
    }

    /// <summary>Lays <paramref name="tone"/> on the canvas from <paramref name="atSeconds"/>; a one-shot canvas cuts what runs past its end.</summary>
    public SoundCanvas Add(Tone tone, float atSeconds = 0f)
    {
        var frames = (int)Math.Round(tone.Seconds * (double)AudioMixer.SampleRate);
        var start = (int)Math.Round(atSeconds * (double)AudioMixer.SampleRate);
        // One buffer per note would make most of the garbage of the game's start-up.
        var rented = ArrayPool<float>.Shared.Rent(frames);
        try
        {
            var note = rented.AsSpan(0, frames);
            note.Clear();
            tone.Render(note, AudioMixer.SampleRate);
            for (var i = 0; i < frames; i++)
            {
                var at = start + i;
                if (_loops)
                {
                    _samples[at % _samples.Length] += note[i];
                }
                else if (at < _samples.Length)
                {
                    _samples[at] += note[i];
                }
            }
        }
        finally
        {
            ArrayPool<float>.Shared.Return(rented);
        }

        return this;
    }

    /// <summary>The canvas scaled so that its loudest sample is <paramref name="peak"/> (silence stays silent); scales the canvas itself, which is done with.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        var loudest = 0f;
        foreach (var sample in _samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }

        var gain = loudest > 0f ? peak / loudest : 0f;
        for (var i = 0; i < _samples.Length; i++)
        {
            _samples[i] *= gain;
        }

        return new AudioClip(name, _samples, 1, AudioMixer.SampleRate);
    }
}
