using Common;
using Game;
using NumberTiles.Engine.Objects;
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

    /// <summary>
    /// Empties a parent, last child first: a child with a view goes back to its pool (an unpooled
    /// one is destroyed) and one without a view is destroyed, each with its log line.
    /// </summary>
    public void ClearChildObjects(Transform? parentTransform)
    {
        if (parentTransform == null)
        {
            return;
        }

        var children = parentTransform.Owner.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            var view = child.GetComponent<View>();
            if (view != null)
            {
                ReturnToRoot(view);
                Log("ClearChildObjects Success return to Pool Manager:" + view.prefabName, TraceLevel.All);
            }
            else
            {
                child.Destroy();
                Log("ClearChildObjects Error return to Pool Manager:", TraceLevel.All);
            }
        }
    }

    /// <summary>Hands a view back through the scene root; without a root it is destroyed.</summary>
    private static void ReturnToRoot(View view)
    {
        var root = AppRoot.Published;
        if (root != null)
        {
            root.ReturnToSimplePool(view);
        }
        else
        {
            view.Owner.Destroy();
        }
    }
}
