using NumberTiles.Engine.Objects;

namespace mvc;

/// <summary>
/// Ready objects of one template. Idle objects wait inactive under the pool folder at the world
/// origin; the last one returned is the next one taken.
/// </summary>
public class SimplePool
{
    /// <summary>The pool's name: the template's asset name.</summary>
    public string name = string.Empty;

    public Template? prefab;

    /// <summary>Where idle objects wait.</summary>
    public SceneObject? poolFolder;

    public PoolType type = PoolType.None;

    /// <summary>Idle objects, last returned on top.</summary>
    public Stack<SceneObject> poolStack = new();

    /// <summary>Creator of new objects.</summary>
    public PoolView? poolView;

    /// <summary>
    /// An idle object activated (still under the pool folder at the origin), or a new one whose
    /// <see cref="View"/> names this pool; none when the stack is empty and the pool has no creator.
    /// </summary>
    public SceneObject? GetObjFromPool()
    {
        if (poolStack.Count > 0)
        {
            var idle = poolStack.Pop();
            idle.SetActive(true);
            return idle;
        }

        if (poolView == null || prefab == null || poolFolder == null)
        {
            return null;
        }

        var created = poolView.Create(prefab, poolFolder);
        var view = created.GetComponent<View>();
        if (view != null)
        {
            view.prefabName = name;
            view.poolType = type;
        }

        return created;
    }

    /// <summary>Destroys every idle object: the next takes create new ones.</summary>
    public void DestroyIdle()
    {
        while (poolStack.Count > 0)
        {
            poolStack.Pop().Destroy();
        }
    }

    /// <summary>Parks the object idle under the pool folder at the origin and puts it on top of the stack.</summary>
    public void ReturnObjToPool(View obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var owner = obj.Owner;
        owner.SetParent(poolFolder, keepWorldPlacement: true);
        owner.Transform.WorldPosition = System.Numerics.Vector3.Zero;
        owner.Transform.WorldRotation = System.Numerics.Quaternion.Identity;
        owner.SetActive(false);
        poolStack.Push(owner);
    }
}
