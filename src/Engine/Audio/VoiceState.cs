namespace NumberTiles.Engine.Audio;

/// <summary>What one voice of the mixer is doing, as seen by tests and tools.</summary>
/// <param name="Clip">The clip it plays.</param>
/// <param name="Player">The player it belongs to.</param>
/// <param name="IsOneShot">True for a one-shot, false for a player's main clip.</param>
/// <param name="Volume">The gain applied to its samples: player volume × one-shot scale × distance rolloff.</param>
/// <param name="Position">Seconds into the clip.</param>
/// <param name="Loop">Whether it wraps at the end.</param>
/// <param name="Paused">Whether it is held (kept, not sounding).</param>
public readonly record struct VoiceState(
    AudioClip Clip,
    AudioPlayer? Player,
    bool IsOneShot,
    float Volume,
    float Position,
    bool Loop,
    bool Paused);
