namespace Game;

/// <summary>One level of the campaign map; made by the map, never stored.</summary>
public class Level
{
    /// <summary>Level number, from 1.</summary>
    public int index;

    public TilePosition tilePosition;

    public LevelStatus status = LevelStatus.None;

    public float startSpeed;

    public Level(int inIndex, TilePosition inTilePosition)
    {
        index = inIndex;
        tilePosition = inTilePosition;
    }
}
