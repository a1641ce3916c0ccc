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

    /// <summary>Tab: focus moves to the next control of the topmost layer, in hierarchy order.</summary>
    public const string FocusNext = "FocusNext";

    /// <summary>Shift+Tab: focus moves to the previous control of the topmost layer, in hierarchy order.</summary>
    public const string FocusPrevious = "FocusPrevious";

    /// <summary>Left arrow: a focused slider moves its knob left; otherwise focus moves to the nearest control to the left on the screen.</summary>
    public const string MoveLeft = "MoveLeft";

    /// <summary>Right arrow: a focused slider moves its knob right; otherwise focus moves to the nearest control to the right on the screen.</summary>
    public const string MoveRight = "MoveRight";

    /// <summary>Up arrow: focus moves to the nearest control above on the screen.</summary>
    public const string MoveUp = "MoveUp";

    /// <summary>Down arrow: focus moves to the nearest control below on the screen.</summary>
    public const string MoveDown = "MoveDown";

    /// <summary>Home: a focused slider goes to its minimum.</summary>
    public const string First = "First";

    /// <summary>End: a focused slider goes to its maximum.</summary>
    public const string Last = "Last";

    /// <summary>F11, Alt+Enter: the desktop host toggles fullscreen, whatever layer is open.</summary>
    public const string Fullscreen = "Fullscreen";

    /// <summary>True for the four arrows' actions, which a lane may share: they only move the focus on the panels.</summary>
    public static bool IsMove(string action) => action is MoveLeft or MoveRight or MoveUp or MoveDown;
}
