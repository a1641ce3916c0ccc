namespace Game;

/// <summary>Whether a menu tile drops in (Move) or stays where the scene put it.</summary>
public enum MenuType
{
    None = 0,
    Move = 1,
    Static = 2,
}
