/*
 * Turns a key code into the short caption that the key legend and the settings' key buttons show.
 * Captions don't identify a key: left and right Shift, for example, read the same.
 */
using NumberTiles.Engine.Input;

namespace Game;

/// <summary>How a key is named on screen: what is printed on it, arrows as arrows.</summary>
public static class KeyNames
{
    /// <summary>
    /// Letters and digits are computed by offset, so their enum members must stay consecutive:
    /// Key.C, 2 past Key.A, gives 'A' + 2, "C". A key without its own arm shows its enum name.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Escape => "Esc",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        _ => key.ToString(),
    };
}
