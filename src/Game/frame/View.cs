using NumberTiles.Engine.Routines;

namespace mvc;

/// <summary>
/// Base of every visual component: tiles, panels, buttons, the pool creator. Its placement handle
/// and instance id are the engine's own (<c>Transform</c>, <c>Owner.InstanceId</c>), already kept.
/// </summary>
public class View : Element
{
    /// <summary>Name of the pool the object was taken from; written by the pool.</summary>
    public string prefabName = string.Empty;

    /// <summary>Pool set the object returns to; None: not pooled, destroyed on return.</summary>
    public PoolType poolType = PoolType.None;

    public bool isVisible = true;

    public bool isEnable = true;

    /// <summary>Stops the given routine of this view; an empty handle, or a routine of another component, is left alone.</summary>
    public void EndCourotine(Routine? courotine)
    {
        if (courotine != null && courotine.Owner == this)
        {
            courotine.Stop();
        }
    }
}
