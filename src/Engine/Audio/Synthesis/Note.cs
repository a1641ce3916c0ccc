using System.Globalization;

namespace NumberTiles.Engine.Audio.Synthesis;

/// <summary>One note of a melody: a frequency in Hz (0 for a rest), a length in beats and a volume (0..1).</summary>
public readonly record struct Note(float Frequency, float Beats, float Volume = 1f)
{
    public bool IsRest => Frequency <= 0f;

    public static Note Rest(float beats) => new(0f, beats, 0f);

    /// <summary>
    /// Reads one token of a melody line: a pitch name or "-" for a rest, then optionally
    /// ":beats" and "@volume", e.g. "C5", "E5:0.5", "G5:2@0.7", "-:1".
    /// </summary>
    /// <exception cref="FormatException">The token is not a note.</exception>
    public static Note Parse(string token)
    {
        ArgumentNullException.ThrowIfNull(token);
        var volume = 1f;
        var beats = 1f;
        var pitch = token;
        var at = pitch.IndexOf('@', StringComparison.Ordinal);
        if (at >= 0)
        {
            volume = Number(pitch[(at + 1)..], token);
            pitch = pitch[..at];
        }

        var colon = pitch.IndexOf(':', StringComparison.Ordinal);
        if (colon >= 0)
        {
            beats = Number(pitch[(colon + 1)..], token);
            pitch = pitch[..colon];
        }

        if (beats <= 0f || volume < 0f)
        {
            throw new FormatException($"'{token}': a note needs a positive length and a volume of 0 or more.");
        }

        return pitch == "-" ? Rest(beats) : new Note(Pitch.Frequency(pitch), beats, volume);
    }

    private static float Number(string text, string token) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"'{token}': '{text}' is not a number.");
}
