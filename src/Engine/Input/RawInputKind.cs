namespace NumberTiles.Engine.Input;

/// <summary>What an input event is.</summary>
public enum RawInputKind
{
    PointerDown,
    PointerUp,
    PointerMove,
    Wheel,
    KeyDown,
    KeyUp,
}
