namespace Game;

/// <summary>One level of the campaign map; made by the map, never stored.</summary>
public class Level
{
    /// <summary>The highest level number: the campaign ends there instead of wrapping round to negative numbers.</summary>
    public const int LastIndex = int.MaxValue;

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

    /// <summary>The level after <paramref name="index"/>; the last level has none and gives itself.</summary>
    public static int Next(int index) => index >= LastIndex ? LastIndex : index + 1;
}
