namespace NumberTiles.Engine.Input;

/// <summary>Keys the game and the host care about.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Tab,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    F11,
    LeftAlt,
    RightAlt,
    LeftShift,
    RightShift,
    P,
    M,
}
