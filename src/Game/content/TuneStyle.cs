namespace Game;

/// <summary>
/// What makes one tune: its tempo, its chords (one per bar, as MIDI triads in C major), the seed
/// its melody is drawn from, and whether it is the calm kind (the menu) or the driving kind (a run).
/// </summary>
internal sealed record TuneStyle(string Name, float BeatsPerMinute, IReadOnlyList<int[]> Chords, int Seed, bool Calm);
