namespace Game;

/// <summary>The three lanes of the field that keyboard play touches: its left, centre and right.</summary>
public enum KeyLane
{
    Left,
    Centre,
    Right,
}
