using NumberTiles.Engine.Input;
using Raylib_cs;

namespace NumberTiles.Desktop.Input;

/// <summary>The Raylib keys the game knows, and the engine key each one stands for.</summary>
internal static class KeyMap
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] _pairs =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.LeftAlt, Key.LeftAlt),
        (KeyboardKey.RightAlt, Key.RightAlt),
        (KeyboardKey.LeftShift, Key.LeftShift),
        (KeyboardKey.RightShift, Key.RightShift),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.M, Key.M),
    ];

    /// <summary>Read-only, and walked every frame without an enumerator.</summary>
    public static ReadOnlySpan<(KeyboardKey Raylib, Key Engine)> Pairs => _pairs;
}
