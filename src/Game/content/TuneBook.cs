/*
 * Holds the chords and settings that TuneComposer.Compose turns into looping clips. Each chord
 * fills one bar of four beats, so the menu tune's 12 chords at 100 beats per minute last 28.8
 * seconds.
 */
namespace Game;

/// <summary>The game's tunes: one calm menu tune and three livelier run tunes, all in C major.</summary>
internal static class TuneBook
{
    /// <summary>
    /// MIDI numbers with the root first, because the bass line is built on the first entry.
    /// </summary>
    private static readonly int[] _c = [60, 64, 67];
    private static readonly int[] _dm = [62, 65, 69];
    private static readonly int[] _em = [64, 67, 71];
    private static readonly int[] _f = [65, 69, 72];
    private static readonly int[] _g = [67, 71, 74];
    private static readonly int[] _am = [57, 60, 64];

    public static TuneStyle Menu { get; } = new(
        SoundNames.MenuTune, 100f, [_c, _em, _am, _f, _c, _f, _g, _g, _am, _f, _g, _c], Seed: 11, Calm: true);

    public static IReadOnlyList<TuneStyle> Game { get; } =
    [
        new(SoundNames.GameTune1, 120f, [_c, _g, _am, _f, _c, _g, _am, _f, _dm, _g, _c, _c], Seed: 23, Calm: false),
        new(SoundNames.GameTune2, 124f, [_am, _f, _c, _g, _am, _f, _c, _g, _f, _g, _am, _am], Seed: 37, Calm: false),
        new(SoundNames.GameTune3, 128f, [_f, _g, _c, _am, _f, _g, _c, _c, _dm, _em, _f, _g], Seed: 41, Calm: false),
    ];
}
