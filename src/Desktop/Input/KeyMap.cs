using NumberTiles.Engine.Input;
using Raylib_cs;

namespace NumberTiles.Desktop.Input;

/// <summary>The Raylib keys the runtime knows, and the engine key each one stands for (keypad digits and Enter count as the main ones).</summary>
internal static class KeyMap
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] _pairs = Build();
    private static readonly Dictionary<KeyboardKey, Key> _byRaylib = _pairs.ToDictionary(pair => pair.Raylib, pair => pair.Engine);

    /// <summary>Read-only, and walked every frame without an enumerator.</summary>
    public static ReadOnlySpan<(KeyboardKey Raylib, Key Engine)> Pairs => _pairs;

    /// <summary>The engine key a Raylib key stands for; false for a key the runtime does not know.</summary>
    public static bool TryGet(KeyboardKey raylibKey, out Key key) => _byRaylib.TryGetValue(raylibKey, out key);

    private static (KeyboardKey Raylib, Key Engine)[] Build()
    {
        // Modifiers first: a modifier and a key that go down in the same frame are fed in this order, so the chord is seen.
        var pairs = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl),
            (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt),
            (KeyboardKey.RightAlt, Key.RightAlt),
        };

        // Letters, digits and function keys run in the same order in both enums.
        AddRun(pairs, KeyboardKey.A, Key.A, 26);
        AddRun(pairs, KeyboardKey.Zero, Key.Digit0, 10);
        AddRun(pairs, KeyboardKey.Kp0, Key.Digit0, 10);
        AddRun(pairs, KeyboardKey.F1, Key.F1, 12);
        pairs.AddRange(
        [
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Insert, Key.Insert),
            (KeyboardKey.Home, Key.Home),
            (KeyboardKey.End, Key.End),
            (KeyboardKey.PageUp, Key.PageUp),
            (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Minus, Key.Minus),
            (KeyboardKey.KpSubtract, Key.Minus),
            (KeyboardKey.Equal, Key.Equal),
            (KeyboardKey.Comma, Key.Comma),
            (KeyboardKey.Period, Key.Period),
            (KeyboardKey.Slash, Key.Slash),
            (KeyboardKey.Semicolon, Key.Semicolon),
            (KeyboardKey.Apostrophe, Key.Apostrophe),
            (KeyboardKey.LeftBracket, Key.LeftBracket),
            (KeyboardKey.RightBracket, Key.RightBracket),
            (KeyboardKey.Backslash, Key.Backslash),
            (KeyboardKey.Grave, Key.Grave),
        ]);
        return [.. pairs];
    }

    private static void AddRun(List<(KeyboardKey, Key)> pairs, KeyboardKey firstRaylib, Key firstEngine, int count)
    {
        for (var i = 0; i < count; i++)
        {
            pairs.Add((firstRaylib + i, firstEngine + i));
        }
    }
}
