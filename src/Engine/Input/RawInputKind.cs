namespace NumberTiles.Engine.Input;

/// <summary>What a queued input event is.</summary>
internal enum RawInputKind
{
    PointerDown,
    PointerUp,
    PointerMove,
    Wheel,
    KeyDown,
    KeyUp,
}
