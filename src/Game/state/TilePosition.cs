namespace Game;

/// <summary>Where a tile sits in its row, or a level button on the map path.</summary>
public enum TilePosition
{
    None = 0,
    Center = 1,
    Left = 2,
    Right = 3,
    First = 4,
    Last = 5,
}
