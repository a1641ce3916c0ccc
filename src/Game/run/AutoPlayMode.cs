namespace Game;

/// <summary>Which runs the autoplay bot opens.</summary>
public enum AutoPlayMode
{
    Classic,
    Arcade,

    /// <summary>Campaign levels, starting with the first open one.</summary>
    Company,

    /// <summary>The daily run, opened from the card for today.</summary>
    Daily,

    /// <summary>Every run draws its mode and its errands: store purchases, bonuses used, misses, lives taken or declined, pauses, runs left from the pause.</summary>
    Mixed,
}
