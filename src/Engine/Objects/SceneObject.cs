using NumberTiles.Engine.Scenes;

namespace NumberTiles.Engine.Objects;

/// <summary>
/// A node of a scene: name, active flag, ordered children, a transform and components.
/// Create objects through <see cref="Scene.CreateObject"/> or <see cref="CreateChild"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];

    internal SceneObject(Scene scene, string name, int instanceId)
    {
        Scene = scene;
        Name = name;
        InstanceId = instanceId;
        Transform = new Transform(this);
        ActiveSelf = true;
        ActiveInHierarchy = true;
    }

    public string Name { get; set; }

    public Scene Scene { get; }

    public Runtime Runtime => Scene.Runtime;

    public Transform Transform { get; }

    /// <summary>Unique, non-zero number of this object within the runtime.</summary>
    public int InstanceId { get; }

    public SceneObject? Parent { get; private set; }

    /// <summary>Children in sibling order; a destroyed child is removed at once.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf { get; private set; }

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Names from the scene root down to this object, joined by "/" (for log lines).</summary>
    public string HierarchyPath => Parent == null ? Name : $"{Parent.HierarchyPath}/{Name}";

    /// <summary>Creates a new, active child at the end of the children.</summary>
    public SceneObject CreateChild(string name) => Scene.CreateObject(name, this);

    /// <summary>
    /// Adds a component. <paramref name="setup"/> runs before any hook, so fields it sets are
    /// in place when the creation hook reads them.
    /// </summary>
    public T AddComponent<T>(Action<T>? setup = null) where T : Component, new()
    {
        var component = new T();
        setup?.Invoke(component);
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds a component made by the caller; see <see cref="AddComponent{T}"/>.</summary>
    public T AttachComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.Owner = this;
        _components.Add(component);
        Scene.Lifecycle.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Fills <paramref name="results"/> with this object's components of type T, in order.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>First component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds every component of type T on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in _children)
        {
            child.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>First component of type T on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node != null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>A descendant by a path of child names separated by "/", or null.</summary>
    public SceneObject? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.FindChild(part);
            if (node == null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>The first direct child of that name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>
    /// Shows or hides this object and its subtree. Deactivating ends every routine of the
    /// subtree's components (a routine that is running ends after its current step).
    /// </summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
        {
            return;
        }

        ActiveSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: to the scene's roots), at the end
    /// of its children. With <paramref name="keepWorldPlacement"/> the world position and rotation stay.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (parent != null)
        {
            ObjectDisposedException.ThrowIf(parent.IsDestroyed, parent);
        }

        if (parent != null && parent.Scene != Scene)
        {
            throw new InvalidOperationException($"'{Name}' and '{parent.Name}' are in different scenes.");
        }

        for (var node = parent; node != null; node = node.Parent)
        {
            if (node == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
            }
        }

        var worldPosition = Transform.WorldPosition;
        var worldRotation = Transform.WorldRotation;
        Detach();
        Parent = parent;
        Siblings.Add(this);
        if (keepWorldPlacement)
        {
            Transform.WorldPosition = worldPosition;
            Transform.WorldRotation = worldRotation;
        }

        RefreshActiveInHierarchy();
    }

    /// <summary>Position among the siblings (or among the scene's roots).</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            // A destroyed object is off the tree; moving it would put it back among the living.
            if (IsDestroyed)
            {
                return;
            }

            var siblings = Siblings;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    /// <summary>
    /// Destroys this object and its subtree: it is deactivated and detached at once, its
    /// components get their destroy hook (in creation order), and it is released at the end of
    /// the frame. Calling it again, also from one of its own hooks, does nothing.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        // Marked first: hooks run below cannot revive, re-parent or extend the dying object.
        IsDestroyed = true;
        ActiveSelf = false;
        RefreshActiveInHierarchy();
        Detach();
        Parent = null;

        var lifecycle = Scene.Lifecycle;
        using var doomed = lifecycle.Batches.Rent();
        CollectDestroyed(doomed.Components);
        lifecycle.DestroyAll(doomed.Components);
    }

    public override string ToString() => Name;

    /// <summary>The list this object sits in: its parent's children, or the scene's roots.</summary>
    private List<SceneObject> Siblings => Parent?._children ?? Scene.RootList;

    private void Detach() => Siblings.Remove(this);

    private void CollectDestroyed(List<Component> doomed)
    {
        IsDestroyed = true;
        doomed.AddRange(_components);
        foreach (var child in _children)
        {
            child.CollectDestroyed(doomed);
        }
    }

    /// <summary>
    /// Recomputes active-in-hierarchy for this subtree, then runs the hooks of every component
    /// whose state changed, in creation order. The flags are all set before any hook runs, so a
    /// hook that re-parents or destroys a sibling cannot leave part of the subtree stale.
    /// </summary>
    private void RefreshActiveInHierarchy()
    {
        var lifecycle = Scene.Lifecycle;
        using var changed = lifecycle.Batches.Rent();
        CollectActivationChanges(changed.Components);
        lifecycle.ApplyActivationChanges(changed.Components);
    }

    private void CollectActivationChanges(List<Component> changed)
    {
        var now = ActiveSelf && (Parent == null || Parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        changed.AddRange(_components);
        foreach (var child in _children)
        {
            child.CollectActivationChanges(changed);
        }
    }
}
