using System.Numerics;

namespace NumberTiles.Engine.Input;

/// <summary>
/// One input event as a frame dispatched it, without its host time: what a recording keeps so that
/// the same events can be dispatched again on the same frames.
/// </summary>
/// <param name="Kind">What the event is.</param>
/// <param name="PointerId">The pointer of a pointer event (0 the mouse).</param>
/// <param name="Position">Window pixels of a pointer event.</param>
/// <param name="Wheel">The wheel's turn of a wheel event.</param>
/// <param name="Key">The key of a key event.</param>
public readonly record struct InputRecord(RawInputKind Kind, int PointerId, Vector2 Position, float Wheel, Key Key);
