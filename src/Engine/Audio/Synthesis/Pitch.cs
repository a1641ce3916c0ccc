using System.Globalization;

namespace NumberTiles.Engine.Audio.Synthesis;

/// <summary>Note names to frequencies, equal temperament with A4 at 440 Hz.</summary>
public static class Pitch
{
    private static readonly int[] _semitoneOfLetter = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>The frequency of a MIDI note number (69 = A4).</summary>
    public static float FromMidi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>
    /// The frequency of a note name: a letter A-G, an optional sharp (#) or flat (b), and an octave
    /// (C4 is middle C), e.g. "A4", "F#5", "Bb3".
    /// </summary>
    /// <exception cref="FormatException">The name is not a note.</exception>
    public static float Frequency(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length < 2)
        {
            throw NotANote(name);
        }

        var letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G')
        {
            throw NotANote(name);
        }

        var semitone = _semitoneOfLetter[letter - 'A'];
        var rest = name.AsSpan(1);
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }

        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave) || octave is < -1 or > 9)
        {
            throw NotANote(name);
        }

        return FromMidi(((octave + 1) * 12) + semitone);
    }

    private static FormatException NotANote(string name) =>
        new($"'{name}' is not a note name (a letter A-G, optional # or b, and an octave, like F#5).");
}
