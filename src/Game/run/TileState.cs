namespace Game;

/// <summary>Where a tile is in its life on the field.</summary>
public enum TileState
{
    /// <summary>Waiting for the run, or frozen after a loss.</summary>
    None = 0,

    /// <summary>Moving and touchable.</summary>
    Active = 1,

    /// <summary>Touched in order, sinking.</summary>
    Selected = 2,

    /// <summary>Passed the bottom line.</summary>
    Destroy = 3,
}
