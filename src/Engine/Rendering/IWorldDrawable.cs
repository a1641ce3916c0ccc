namespace NumberTiles.Engine.Rendering;

/// <summary>
/// A component that shows something in the world: it adds its draw commands to the frame's world
/// list, which sorts them by depth, so the host needs no change for a new kind of world object.
/// </summary>
public interface IWorldDrawable
{
    /// <summary>Called once per drawn frame while the component is active; adds nothing when there is nothing to show.</summary>
    void CollectWorld(WorldDrawList list);
}
