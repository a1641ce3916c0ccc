using NumberTiles.Engine.Audio.Synthesis;

namespace Game;

/// <summary>The major pentatonic scale of C, the one key of every tune and touch: any run of its notes sounds well together.</summary>
internal static class Pentatonic
{
    /// <summary>Notes per octave.</summary>
    public const int Degrees = 5;

    private static readonly int[] _steps = [0, 2, 4, 7, 9];

    /// <summary>MIDI number of C5, the lowest tile touch.</summary>
    public const int TouchRoot = 72;

    /// <summary>MIDI number of scale <paramref name="degree"/> above <paramref name="root"/>; negative degrees go down.</summary>
    public static int Note(int root, int degree)
    {
        var octave = (int)Math.Floor(degree / (double)Degrees);
        var step = degree - (octave * Degrees);
        return root + (octave * 12) + _steps[step];
    }

    public static float Frequency(int root, int degree) => Pitch.FromMidi(Note(root, degree));
}
