namespace NumberTiles.Engine.Input;

/// <summary>A component that keyboard focus can rest on (the kit's controls).</summary>
public interface IFocusable
{
    /// <summary>False skips it while focus moves (a control that is not interactable).</summary>
    bool CanFocus { get; }

    /// <summary>Called when focus arrives or leaves, so it can show it.</summary>
    void OnFocusChanged();
}
