using NumberTiles.Engine.Objects;

namespace mvc;

/// <summary>Creates the objects of the pools; the pool writes its name and set into the new object's view.</summary>
public class PoolView : View
{
    /// <summary>A new object from <paramref name="prefab"/>, the last child of <paramref name="folder"/>.</summary>
    public SceneObject Create(Template prefab, SceneObject folder)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        return prefab.Instantiate(folder);
    }
}
