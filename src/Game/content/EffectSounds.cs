using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Audio.Synthesis;

namespace Game;

/// <summary>
/// The game's short effects, each with its own character. Peaks leave room for music and for two
/// effects at once under full scale.
/// </summary>
internal static class EffectSounds
{
    /// <summary>Peak of the loudest effects; music sits well under it.</summary>
    public const float Peak = 0.45f;

    /// <summary>Touch notes before the scale wraps: two octaves.</summary>
    public const int TouchPlaces = 2 * Pentatonic.Degrees;

    /// <summary>A bright pluck at <paramref name="place"/> (0 to <see cref="TouchPlaces"/> − 1) of the pentatonic scale from C5.</summary>
    public static AudioClip TileTouch(int place)
    {
        var hertz = Pentatonic.Frequency(Pentatonic.TouchRoot, place);
        return new SoundCanvas(0.13f)
            .Add(new Tone(hertz, 0.13f, 1f) { Decay = 16f, Second = 0.3f, Third = 0.08f, Release = 0.03f })
            .Add(new Tone(hertz * 2f, 0.06f, 0.2f) { Decay = 40f })
            .ToClip(SoundNames.TileTouch + place, Peak);
    }

    /// <summary>A falling two-voice slide, the end of a run.</summary>
    public static AudioClip RunLost()
    {
        var from = Pitch.Frequency("G4");
        return new SoundCanvas(0.75f)
            .Add(new Tone(from, 0.75f, 1f) { GlideTo = from / 4f, Decay = 1.5f, Second = 0.4f, Third = 0.25f, Release = 0.2f })
            .Add(new Tone(from * 0.75f, 0.75f, 0.6f) { GlideTo = from * 0.75f / 4f, Decay = 2f, Second = 0.2f, Release = 0.2f })
            .ToClip(SoundNames.RunLost, Peak);
    }

    /// <summary>A short upward blip for each count.</summary>
    public static AudioClip CountdownPop() => new SoundCanvas(0.14f)
        .Add(new Tone(Pitch.Frequency("E5"), 0.14f, 1f) { GlideTo = Pitch.Frequency("B5"), Decay = 18f, Second = 0.2f, Release = 0.03f })
        .ToClip(SoundNames.CountdownPop, Peak);

    /// <summary>Two quick rising notes as a result text pops up.</summary>
    public static AudioClip ResultPop() => new SoundCanvas(0.18f)
        .Add(new Tone(Pitch.Frequency("G5"), 0.09f, 0.8f) { Decay = 20f, Second = 0.2f })
        .Add(new Tone(Pitch.Frequency("C6"), 0.12f, 1f) { Decay = 20f, Second = 0.2f, Release = 0.03f }, 0.06f)
        .ToClip(SoundNames.ResultPop, Peak);

    /// <summary>A quick glittering arpeggio.</summary>
    public static AudioClip Gold()
    {
        var canvas = new SoundCanvas(0.4f);
        string[] notes = ["E6", "G6", "C7", "E7"];
        for (var i = 0; i < notes.Length; i++)
        {
            canvas.Add(new Tone(Pitch.Frequency(notes[i]), 0.22f, 1f - (i * 0.12f)) { Decay = 14f, Third = 0.1f, Release = 0.05f }, i * 0.045f);
        }

        return canvas.ToClip(SoundNames.Gold, Peak * 0.9f);
    }

    /// <summary>Two ringing bell strokes, like a till.</summary>
    public static AudioClip Purchase()
    {
        var canvas = new SoundCanvas(0.6f);
        foreach (var (note, at) in new[] { ("C6", 0f), ("G6", 0.09f) })
        {
            var hertz = Pitch.Frequency(note);
            canvas.Add(new Tone(hertz, 0.5f, 1f) { Decay = 6f, Second = 0.25f, Release = 0.1f }, at)
                .Add(new Tone(hertz * 2.76f, 0.25f, 0.25f) { Decay = 14f, Release = 0.05f }, at);
        }

        return canvas.ToClip(SoundNames.Purchase, Peak * 0.9f);
    }

    /// <summary>A low knock, twice.</summary>
    public static AudioClip Alert()
    {
        var canvas = new SoundCanvas(0.28f);
        foreach (var at in new[] { 0f, 0.16f })
        {
            canvas.Add(new Tone(190f, 0.11f, 1f) { GlideTo = 140f, Decay = 30f, Second = 0.6f, Third = 0.3f, Release = 0.03f }, at);
        }

        return canvas.ToClip(SoundNames.Alert, Peak);
    }

    /// <summary>A soft falling chirp as a menu tile drops in; several may overlap.</summary>
    public static AudioClip MenuTileDrop() => new SoundCanvas(0.12f)
        .Add(new Tone(Pitch.Frequency("A5"), 0.12f, 1f) { GlideTo = Pitch.Frequency("A4"), Decay = 14f, Second = 0.1f, Release = 0.03f })
        .ToClip(SoundNames.MenuTileDrop, Peak * 0.5f);

    /// <summary>A tiny tick for buttons.</summary>
    public static AudioClip ButtonClick() => new SoundCanvas(0.04f)
        .Add(new Tone(Pitch.Frequency("E6"), 0.04f, 1f) { Decay = 50f, Third = 0.2f, Release = 0.01f })
        .ToClip(SoundNames.ButtonClick, Peak * 0.7f);
}
