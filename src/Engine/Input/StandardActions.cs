namespace NumberTiles.Engine.Input;

/// <summary>
/// The actions the runtime itself acts on, bound by default as listed; the game binds its own
/// (pause, mute, lanes...) next to them and may rebind these too.
/// </summary>
public static class StandardActions
{
    /// <summary>Enter, Space: activates the control that has keyboard focus.</summary>
    public const string Confirm = "Confirm";

    /// <summary>Escape: closes an open drop-down list; the game's screens use it to go back.</summary>
    public const string Back = "Back";

    /// <summary>Tab, Down, Right: focus moves to the next control of the topmost layer.</summary>
    public const string FocusNext = "FocusNext";

    /// <summary>Shift+Tab, Up, Left: focus moves to the previous control of the topmost layer.</summary>
    public const string FocusPrevious = "FocusPrevious";

    /// <summary>F11, Alt+Enter: the desktop host toggles fullscreen, whatever layer is open.</summary>
    public const string Fullscreen = "Fullscreen";
}
