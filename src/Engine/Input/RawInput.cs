using System.Numerics;

namespace NumberTiles.Engine.Input;

internal enum RawInputKind
{
    PointerDown,
    PointerUp,
    PointerMove,
    Wheel,
    KeyDown,
    KeyUp,
}

/// <summary>One input event as the host delivered it, kept until the next frame dispatches it.</summary>
internal readonly record struct RawInput(RawInputKind Kind, int PointerId, Vector2 Position, float Wheel, Key Key);
