using System.Numerics;

namespace NumberTiles.Engine.Input;

/// <summary>One input event as the host delivered it, with its time on the host's clock, kept until the next frame dispatches it.</summary>
internal readonly record struct RawInput(RawInputKind Kind, int PointerId, Vector2 Position, float Wheel, Key Key, double Time);
