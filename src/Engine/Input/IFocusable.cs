using NumberTiles.Engine.Rendering;

namespace NumberTiles.Engine.Input;

/// <summary>A component that keyboard focus can rest on (the kit's controls).</summary>
public interface IFocusable
{
    /// <summary>False skips it while focus moves (a control that is not interactable).</summary>
    bool CanFocus { get; }

    /// <summary>Where it shows in the window now, in pixels, for the arrows' moves; null while it shows nowhere.</summary>
    Rect? WindowBounds { get; }

    /// <summary>Called when focus arrives or leaves, so it can show it.</summary>
    void OnFocusChanged();
}
