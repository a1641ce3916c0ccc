namespace NumberTiles.Engine.Platform;

/// <summary>Told when the game asks to quit; the host ends its frame loop.</summary>
public interface IQuitHandler
{
    void Quit();
}
