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
        var end = GlideTo > 0f ? GlideTo : Frequency;
        var phase = 0.0;
        var noise = 0x2545F491u;
        var lastNoise = 0f;
        for (var i = 0; i < into.Length; i++)
        {
            var time = i / (float)sampleRate;
            var level = Level * MathF.Min(1f, time / attack) * MathF.Min(1f, (Seconds - time) / release);
            if (Decay > 0f && time > attack)
            {
                level *= MathF.Exp(-Decay * (time - attack));
            }

            if (level <= 0f)
            {
                continue;
            }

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
                var angle = phase * 2.0 * Math.PI;
                wave = (float)(Math.Sin(angle) + (Second * Math.Sin(2.0 * angle)) + (Third * Math.Sin(3.0 * angle)));
                var frequency = Frequency * MathF.Pow(end / Frequency, time / Seconds);
                phase += frequency / sampleRate;
                phase -= Math.Floor(phase);
            }

            into[i] += wave * level;
        }
    }
}
