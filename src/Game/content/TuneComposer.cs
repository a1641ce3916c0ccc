/*
 * Compose turns a TuneStyle into a clip by laying melody, bass, pad and beat on one looping
 * SoundCanvas, a bar for each chord. The canvas adds notes together, so the four layers could be
 * laid in any order. The bars must run in sequence, because each melody bar starts from the scale
 * degree the last one ended on. Random numbers come only from seeds built out of the style, so a
 * style gives the same tune on every run of the same runtime.
 */
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Audio.Synthesis;

namespace Game;

/// <summary>
/// Writes a looping tune in 4/4 from a <see cref="TuneStyle"/>: a pentatonic melody made of
/// repeated two-bar phrases (strong beats on chord tones), a bass line on the chord roots, a soft
/// chord pad and a light beat. Tails wrap round to the start, so the loop is seamless.
/// </summary>
internal static class TuneComposer
{
    /// <summary>Peak of a game tune; the menu tune is a little softer. Both sit well under the effects.</summary>
    public const float Peak = 0.38f;

    /// <summary>
    /// Eighth notes: two slots to a beat, so slots 0, 2, 4 and 6 fall on the four beats.
    /// </summary>
    private const int SlotsPerBar = 8;
    private const int LowestDegree = 0;
    /// <summary>
    /// Degree 7 above C5 is MIDI 72 + 12 + 4 = 88, an E.
    /// </summary>
    private const int HighestDegree = 7;
    private const int MelodyRoot = 72;

    // Two-bar phrases in the order they are heard: a returning theme with answers.
    private static readonly int[] _phraseOrder = [0, 1, 0, 2, 0, 1, 3, 2];

    public static AudioClip Compose(TuneStyle style)
    {
        // At 120 beats per minute a slot is 0.25 seconds and a bar 2 seconds.
        var slot = 60f / style.BeatsPerMinute / 2f;
        var bar = slot * SlotsPerBar;
        var canvas = new SoundCanvas(bar * style.Chords.Count, loops: true);
        var degree = 2;
        for (var index = 0; index < style.Chords.Count; index++)
        {
            var chord = style.Chords[index];
            var start = index * bar;
            var phrase = _phraseOrder[(index / 2) % _phraseOrder.Length];
            // Bars of the same phrase get the same seed, so their rhythm and steps return while
            // the strong beats follow the current chord. Seed 23, phrase 1, second bar gives
            // 23011.
            var random = new Random((style.Seed * 1000) + (phrase * 10) + (index % 2));
            degree = AddMelodyBar(canvas, style.Calm, chord, start, slot, random, degree);
            AddBassBar(canvas, style.Calm, chord, start, slot);
            AddPadBar(canvas, style.Calm, chord, start, bar);
            AddBeatBar(canvas, style.Calm, start, slot, lastOfPhrase: index % 4 == 3);
        }

        return canvas.ToClip(style.Name, style.Calm ? Peak * 0.75f : Peak);
    }

    private static int AddMelodyBar(SoundCanvas canvas, bool calm, int[] chord, float start, float slot, Random random, int degree)
    {
        var onsets = new List<int>();
        // All onsets are drawn before any pitch, because a note's length depends on where the next
        // one starts.
        for (var s = 0; s < SlotsPerBar; s++)
        {
            if (random.NextDouble() < OnsetChance(calm, s))
            {
                onsets.Add(s);
            }
        }

        for (var n = 0; n < onsets.Count; n++)
        {
            var s = onsets[n];
            // A note lasts until the next onset or the bar's end, but at most four slots: onsets
            // at 0 and 6 give lengths of 4 and 2.
            var length = Math.Min((n + 1 < onsets.Count ? onsets[n + 1] : SlotsPerBar) - s, 4) * slot;
            // Slots 0 and 4 snap to the chord; the others step away from the previous note and are
            // clamped to the range, lower for a calm tune.
            degree = s % 4 == 0
                ? NearestChordTone(chord, degree)
                : Math.Clamp(degree + StepOf(random), LowestDegree, calm ? HighestDegree - 2 : HighestDegree);
            var hertz = Pentatonic.Frequency(MelodyRoot, degree);
            var tone = calm
                ? new Tone(hertz, length * 0.95f, 0.5f) { Second = 0.12f, Decay = 1.2f, Attack = 0.02f, Release = 0.08f }
                : new Tone(hertz, length * 0.9f, 0.45f) { Second = 0.35f, Third = 0.15f, Decay = 2.5f, Release = 0.04f };
            canvas.Add(tone, start + (s * slot));
        }

        return degree;
    }

    private static void AddBassBar(SoundCanvas canvas, bool calm, int[] chord, float start, float slot)
    {
        // Two octaves below the chord's first note, and a fifth (7 semitones) above that: 60 gives
        // 36 and 43.
        var root = Pitch.FromMidi(chord[0] - 24);
        // The slot counts of either pattern add up to 8; keep that, or the bass leaves a hole or
        // runs into the next bar.
        var fifth = Pitch.FromMidi(chord[0] - 17);
        (int Slot, float Hertz, int Slots)[] notes = calm
            ? [(0, root, 4), (4, fifth, 4)]
            : [(0, root, 2), (2, root, 1), (3, root, 1), (4, root, 2), (6, fifth, 2)];
        foreach (var (at, hertz, slots) in notes)
        {
            canvas.Add(new Tone(hertz, slots * slot * 0.9f, calm ? 0.45f : 0.5f) { Second = 0.3f, Third = 0.12f, Decay = calm ? 1.5f : 4f, Release = 0.04f }, start + (at * slot));
        }
    }

    private static void AddPadBar(SoundCanvas canvas, bool calm, int[] chord, float start, float bar)
    {
        foreach (var note in chord)
        {
            // The fade out lies inside the bar's length, so one chord is gone before the next
            // swells in.
            canvas.Add(new Tone(Pitch.FromMidi(note), bar, calm ? 0.1f : 0.05f) { Attack = 0.15f, Release = 0.3f }, start);
        }
    }

    private static void AddBeatBar(SoundCanvas canvas, bool calm, float start, float slot, bool lastOfPhrase)
    {
        var kick = new Tone(110f, 0.2f, calm ? 0.45f : 0.7f) { GlideTo = 45f, Decay = 14f, Release = 0.03f };
        // The frequency is 0 because a noise tone ignores it.
        var hat = new Tone(0f, 0.05f, calm ? 0.1f : 0.16f) { Noise = true, Decay = 60f, Release = 0.01f };
        canvas.Add(kick, start);
        if (calm)
        {
            for (var s = 2; s < SlotsPerBar; s += 2)
            {
                canvas.Add(hat, start + (s * slot));
            }

            return;
        }

        canvas.Add(kick, start + (4 * slot));
        if (lastOfPhrase)
        {
            canvas.Add(kick, start + (7 * slot));
        }

        // A snare on the second and fourth beats: a burst of noise over a short low tone.
        foreach (var s in new[] { 2, 6 })
        {
            canvas.Add(new Tone(0f, 0.14f, 0.35f) { Noise = true, Decay = 25f, Release = 0.02f }, start + (s * slot))
                .Add(new Tone(190f, 0.1f, 0.3f) { Decay = 30f, Release = 0.02f }, start + (s * slot));
        }

        for (var s = 1; s < SlotsPerBar; s += 2)
        {
            canvas.Add(hat, start + (s * slot));
        }
    }

    /// <summary>
    /// The arms are tried in order, so slots 0 and 4 are settled before the even and odd ones. Slot
    /// 0 has chance 1, which means a bar has at least one note.
    /// </summary>
    private static double OnsetChance(bool calm, int slot) => (calm, slot % 4, slot % 2) switch
    {
        (_, 0, _) => slot == 0 ? 1.0 : (calm ? 0.7 : 0.9),
        (true, _, 0) => 0.35,
        (true, _, _) => 0.0,
        (false, _, 0) => 0.6,
        _ => 0.35,
    };

    /// <summary>
    /// Zero is left out, so the melody moves unless the clamp holds it at an edge.
    /// </summary>
    private static int StepOf(Random random) => random.Next(4) switch
    {
        0 => -2,
        1 => -1,
        2 => 1,
        _ => 2,
    };

    /// <summary>The scale degree nearest <paramref name="degree"/> whose note belongs to the chord.</summary>
    private static int NearestChordTone(int[] chord, int degree)
    {
        // Searches outwards with the lower candidate first, so ties go down: degree 1 (D) over a C
        // chord finds degree 0 (C) before degree 2 (E).
        for (var distance = 0; distance <= HighestDegree; distance++)
        {
            foreach (var candidate in new[] { degree - distance, degree + distance })
            {
                if (candidate >= LowestDegree && candidate <= HighestDegree && InChord(chord, Pentatonic.Note(MelodyRoot, candidate)))
                {
                    return candidate;
                }
            }
        }

        return degree;
    }

    private static bool InChord(int[] chord, int note)
    {
        foreach (var member in chord)
        {
            // Compares notes regardless of octave; a negative difference works too, since -12 % 12
            // is 0.
            if ((note - member) % 12 == 0)
            {
                return true;
            }
        }

        return false;
    }
}
