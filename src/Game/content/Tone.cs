namespace Game;

/// <summary>
/// One synthesised note: a sine with optional second and third harmonics (or filtered noise),
/// an exponential glide from <see cref="Frequency"/> to <see cref="GlideTo"/>, and an envelope of
/// at least 5 ms attack and release, so no note starts or ends with a click.
/// </summary>
internal readonly record struct Tone(float Frequency, float Seconds, float Level)
{
    private const float MinimumEdge = 0.005f;

    /// <summary>Frequency at the end of the note; 0 keeps the pitch.</summary>
    public float GlideTo { get; init; }

    public float Attack { get; init; } = MinimumEdge;

    public float Release { get; init; } = 0.02f;

    /// <summary>Exponential fall of the level per second after the attack; 0 holds the level.</summary>
    public float Decay { get; init; }

    /// <summary>Level of the second harmonic against the fundamental.</summary>
    public float Second { get; init; }

    /// <summary>Level of the third harmonic against the fundamental.</summary>
    public float Third { get; init; }

    /// <summary>Bright noise instead of a pitch (hats, snare rattle); the frequency is ignored.</summary>
    public bool Noise { get; init; }

    /// <summary>Adds the note into <paramref name="into"/>, its first frame at the start; a buffer shorter than the note cuts it.</summary>
    public void Render(Span<float> into, int sampleRate)
    {
        var attack = MathF.Max(Attack, MinimumEdge);
        var release = MathF.Max(Release, MinimumEdge);
        var frames = Math.Min(into.Length, (int)(Seconds * sampleRate));

        // Per-frame factors instead of a power and an exponential per sample: the tunes are long.
        var glide = GlideTo > 0f ? Math.Pow(GlideTo / Frequency, 1.0 / Math.Max(1, frames)) : 1.0;
        var fall = Math.Exp(-Decay / (double)sampleRate);
        var decayed = 1.0;
        var step = Frequency / (double)sampleRate;
        var phase = 0.0;
        var noise = 0x2545F491u;
        var lastNoise = 0f;
        for (var i = 0; i < frames; i++)
        {
            var time = i / (float)sampleRate;
            if (time > attack)
            {
                decayed *= fall;
            }

            var level = Level * (float)decayed * MathF.Min(1f, time / attack) * MathF.Min(1f, (Seconds - time) / release);
            float wave;
            if (Noise)
            {
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                var white = (noise / (float)uint.MaxValue * 2f) - 1f;

                // A first difference keeps the hiss and drops the rumble.
                wave = (white - lastNoise) * 0.5f;
                lastNoise = white;
            }
            else
            {
                // The second and third harmonics from the fundamental's sine and cosine: sin 2x = 2 sin x cos x, sin 3x = 3 sin x - 4 sin^3 x.
                var (sin, cos) = MathF.SinCos((float)(phase * 2.0 * Math.PI));
                wave = sin + (Second * 2f * sin * cos) + (Third * ((3f * sin) - (4f * sin * sin * sin)));
                phase += step;
                phase -= Math.Floor(phase);
                step *= glide;
            }

            into[i] += wave * level;
        }
    }
}
