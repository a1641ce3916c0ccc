namespace NumberTiles.Engine.Audio.Synthesis;

/// <summary>
/// An attack-decay-sustain-release shape, in seconds (the sustain is a level, 0..1). The whole
/// shape fits inside the note: the release fades the last <see cref="Release"/> seconds of it, so
/// a note never sounds longer than written and never ends with a click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Steady level with just enough fade at both ends to avoid clicks.</summary>
    public static Envelope Flat { get; } = new(0.005f, 0f, 1f, 0.01f);

    /// <summary>A struck or plucked note: quick attack, falling to a low sustain.</summary>
    public static Envelope Pluck { get; } = new(0.005f, 0.12f, 0.35f, 0.06f);

    /// <summary>A gentle swell, for pads and held notes.</summary>
    public static Envelope Soft { get; } = new(0.06f, 0.1f, 0.8f, 0.12f);

    /// <summary>The level at <paramref name="time"/> seconds into a note of <paramref name="length"/> seconds.</summary>
    public float LevelAt(float time, float length)
    {
        if (time < 0f || time >= length)
        {
            return 0f;
        }

        float level;
        if (time < Attack)
        {
            level = time / Attack;
        }
        else if (time < Attack + Decay)
        {
            level = 1f - ((1f - Sustain) * (time - Attack) / Decay);
        }
        else
        {
            level = Sustain;
        }

        var untilEnd = length - time;
        return untilEnd < Release ? level * (untilEnd / Release) : level;
    }
}
