namespace NumberTiles.Engine.Input;

/// <summary>A key pressed with exactly these modifiers held (Shift+Tab, Alt+Enter, or a bare key).</summary>
public readonly record struct KeyChord(Key Key, KeyModifiers Modifiers = KeyModifiers.None);
