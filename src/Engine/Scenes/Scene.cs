using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.Engine.Scenes;

/// <summary>
/// A set of root objects. Only the runtime's active scene runs hooks and routines; a scene that
/// is being built in the background holds its components' creation hooks until it is activated.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Lifecycle = new ComponentLifecycle(this);
    }

    public string Name { get; }

    public Runtime Runtime { get; }

    /// <summary>True while this is the runtime's active scene.</summary>
    public bool IsActive { get; private set; }

    /// <summary>True once the scene is being replaced or has been; no object can be added to it.</summary>
    public bool IsUnloaded { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The roots in order; objects add, remove and move themselves here as they do among a parent's children.</summary>
    internal List<SceneObject> RootList => _roots;

    internal ComponentLifecycle Lifecycle { get; }

    /// <summary>The oldest live camera of the scene, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            var components = Lifecycle.All;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Camera camera && camera.IsActiveAndEnabled)
                {
                    return camera;
                }
            }

            return null;
        }
    }

    /// <summary>Every component of the scene in creation order, destroyed ones until the frame ends.</summary>
    public IReadOnlyList<Component> Components => Lifecycle.All;

    /// <summary>Creates an active object under <paramref name="parent"/>, or as a root.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        ObjectDisposedException.ThrowIf(IsUnloaded, this);
        if (parent != null)
        {
            ObjectDisposedException.ThrowIf(parent.IsDestroyed, parent);
        }

        var created = new SceneObject(this, name, Runtime.NextInstanceId());
        if (parent == null)
        {
            _roots.Add(created);
        }
        else
        {
            created.SetParent(parent, keepWorldPlacement: false);
        }

        return created;
    }

    /// <summary>A root by name, or an object by a "/" path starting at a root.</summary>
    public SceneObject? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name == rootName)
            {
                return slash < 0 ? root : root.Find(path[(slash + 1)..]);
            }
        }

        return null;
    }

    /// <summary>The first live component of type T in the scene, depth first over the roots.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Appends every live component of type T in the scene to <paramref name="results"/>, depth first over the roots, in hierarchy order. Allocates nothing once the list has room.</summary>
    public void FindComponents<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        for (var i = 0; i < _roots.Count; i++)
        {
            _roots[i].GetComponentsInChildren(results);
        }
    }

    public override string ToString() => Name;

    /// <summary>Makes this the running scene: every creation hook now, first-frame hooks next frame.</summary>
    internal void Activate()
    {
        IsActive = true;
        Lifecycle.CreateAll();
    }

    /// <summary>
    /// Ends the scene: every object is destroyed (its hooks still run as in an active scene) and
    /// released. Marked unloaded first, so a destroy hook cannot add objects to a closing scene.
    /// </summary>
    internal void Unload()
    {
        IsUnloaded = true;
        while (_roots.Count > 0)
        {
            _roots[^1].Destroy();
        }

        IsActive = false;
        Lifecycle.ReleaseDestroyed();
    }
}
