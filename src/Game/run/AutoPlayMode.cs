namespace Game;

/// <summary>Which runs the autoplay bot opens.</summary>
public enum AutoPlayMode
{
    Classic,
    Arcade,

    /// <summary>Campaign levels, starting with the first open one.</summary>
    Company,
}
