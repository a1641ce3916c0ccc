namespace Game;

/// <summary>The three columns of the field as the player sees them, each played by its own keys.</summary>
public enum Lane
{
    Left,
    Centre,
    Right,
}
