namespace NumberTiles.Engine.Input;

/// <summary>
/// Takes actions of bound keys. Offered the focused control and its parents first, then every
/// other handler of the topmost layer from front to back, until one takes it.
/// </summary>
public interface IActionHandler
{
    /// <summary>An action's key went down; true takes it, so no other handler sees it and its release comes here.</summary>
    bool OnAction(ActionEvent e);

    /// <summary>The key of an action this handler took went up.</summary>
    void OnActionReleased(ActionEvent e)
    {
    }
}
