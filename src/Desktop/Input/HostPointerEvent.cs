using System.Numerics;

namespace NumberTiles.Desktop.Input;

/// <summary>
/// One pointer event as the window system reported it: at window pixels as the runtime counts
/// them, <see cref="Time"/> in seconds on the frame loop's clock, <see cref="Wheel"/> in notches
/// (positive away from the user) for a wheel event.
/// </summary>
internal readonly record struct HostPointerEvent(HostPointerEventKind Kind, Vector2 Position, double Time, float Wheel = 0f);
