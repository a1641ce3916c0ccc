using mvc;

namespace Game;

/// <summary>Marks a tile of the defence strip, so that it can go back to its pool.</summary>
public class DefenceTileView : View
{
}
