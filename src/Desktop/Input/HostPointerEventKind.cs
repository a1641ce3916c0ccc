namespace NumberTiles.Desktop.Input;

/// <summary>What a <see cref="HostPointerEvent"/> reports.</summary>
internal enum HostPointerEventKind
{
    Move,
    Down,
    Up,
    Wheel,
}
