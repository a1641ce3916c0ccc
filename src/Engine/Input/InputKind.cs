namespace NumberTiles.Engine.Input;

/// <summary>What an input event is.</summary>
public enum InputKind
{
    PointerDown,
    PointerUp,
    PointerMove,
    Wheel,
    KeyDown,
    KeyUp,
}
