namespace Game;

/// <summary>Why a run was lost.</summary>
public enum LostType
{
    None = 0,

    /// <summary>A tile passed the bottom line.</summary>
    LostTile = 1,

    /// <summary>A touch on the empty field.</summary>
    NoTileClick = 2,

    /// <summary>A touch out of order.</summary>
    NotSequence = 3,
}
