using System.Numerics;

namespace NumberTiles.Engine.Input;

/// <summary>
/// A pointer event as a handler sees it. Positions are window pixels, origin top left;
/// <see cref="Time"/> is when it happened, seconds on the host's clock.
/// </summary>
public readonly record struct PointerEvent(
    int PointerId,
    Vector2 Position,
    Vector2 PressPosition,
    Vector2 Delta,
    float WheelDelta = 0f,
    double Time = 0d);
