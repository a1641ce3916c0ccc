using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Scenes;

/// <summary>
/// Keeps a scene's components in creation order and runs their hooks, older components first.
/// Lists are walked by index so hooks may create components; destroyed components are skipped
/// and dropped at the end of the frame. A hook that throws is reported to the log and the walk
/// goes on, so one faulty component never leaves the others half stepped.
/// </summary>
internal sealed class ComponentLifecycle(Scene scene)
{
    private static readonly Comparison<Component> _byCreation = static (a, b) => a.CreationOrder.CompareTo(b.CreationOrder);

    private readonly List<Component> _all = [];
    private readonly List<Component> _frame = [];
    private readonly List<Component> _physics = [];
    private List<Component> _pendingFirstFrame = [];
    private List<Component> _stillPending = [];
    private bool _releaseScheduled;

    /// <summary>Lists for activation and destruction batches.</summary>
    public ComponentBatchPool Batches { get; } = new();

    /// <summary>Every component of the scene in creation order, for tests and tools.</summary>
    public IReadOnlyList<Component> All => _all;

    public void Register(Component component)
    {
        var runtime = scene.Runtime;
        component.CreationOrder = runtime.NextCreationOrder();
        component.Hooks = runtime.HookMasks.For(component.GetType());
        _all.Add(component);
        if ((component.Hooks & HookMask.Frame) != 0)
        {
            _frame.Add(component);
        }

        if ((component.Hooks & HookMask.PhysicsStep) != 0)
        {
            _physics.Add(component);
        }

        if (scene.IsActive && component.Owner.ActiveInHierarchy)
        {
            Create(component);
        }
    }

    /// <summary>Runs the creation hook of every component whose object is active, in creation order.</summary>
    public void CreateAll()
    {
        for (var i = 0; i < _all.Count; i++)
        {
            var component = _all[i];
            if (!component.IsCreated && !component.IsDestroyed && component.Owner.ActiveInHierarchy)
            {
                Create(component);
            }
        }
    }

    /// <summary>
    /// Brings the components of a subtree whose activation changed up to date, in creation order:
    /// creation or enable hooks for those now active, disable hooks and the end of their routines
    /// for those now inactive. Each component is judged by its object's state when its turn comes,
    /// since an earlier hook may have changed it again.
    /// </summary>
    public void ApplyActivationChanges(List<Component> changed)
    {
        SortByCreation(changed);
        for (var i = 0; i < changed.Count; i++)
        {
            ApplyActivation(changed[i]);
        }
    }

    /// <summary>Destroys the components of a destroyed subtree, in creation order.</summary>
    public void DestroyAll(List<Component> doomed)
    {
        SortByCreation(doomed);
        for (var i = 0; i < doomed.Count; i++)
        {
            MarkDestroyed(doomed[i]);
        }

        _releaseScheduled = true;
    }

    /// <summary>Calls the enable or disable hook when the component's live state changes.</summary>
    public void RefreshLive(Component component)
    {
        var live = component.IsCreated
            && !component.IsDestroyed
            && component.Enabled
            && component.Owner.ActiveInHierarchy
            && scene.IsActive;
        if (live == component.IsLive)
        {
            return;
        }

        component.IsLive = live;
        Invoke(component, live ? ComponentHook.OnEnabled : ComponentHook.OnDisabled);
    }

    /// <summary>First-frame hooks of live components that have not started, oldest first.</summary>
    public void RunFirstFrames()
    {
        if (_pendingFirstFrame.Count == 0)
        {
            return;
        }

        // Objects activated late are created late; first-frame hooks still go oldest first.
        SortByCreation(_pendingFirstFrame);
        for (var i = 0; i < _pendingFirstFrame.Count; i++)
        {
            var component = _pendingFirstFrame[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            if (component.IsLive)
            {
                component.HasStarted = true;
                Invoke(component, ComponentHook.OnFirstFrame);
            }
            else
            {
                _stillPending.Add(component);
            }
        }

        (_pendingFirstFrame, _stillPending) = (_stillPending, _pendingFirstFrame);
        _stillPending.Clear();
    }

    public void RunFrame() => RunStarted(_frame, ComponentHook.OnFrame);

    public void RunPhysicsStep() => RunStarted(_physics, ComponentHook.OnPhysicsStep);

    /// <summary>Drops destroyed components; called at the end of every frame.</summary>
    public void ReleaseDestroyed()
    {
        if (!_releaseScheduled)
        {
            return;
        }

        _releaseScheduled = false;
        _all.RemoveAll(static c => c.IsDestroyed);
        _frame.RemoveAll(static c => c.IsDestroyed);
        _physics.RemoveAll(static c => c.IsDestroyed);
        _pendingFirstFrame.RemoveAll(static c => c.IsDestroyed);
    }

    private static void SortByCreation(List<Component> components)
    {
        for (var i = 1; i < components.Count; i++)
        {
            if (components[i - 1].CreationOrder > components[i].CreationOrder)
            {
                components.Sort(_byCreation);
                return;
            }
        }
    }

    private void RunStarted(List<Component> components, ComponentHook hook)
    {
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsLive && component.HasStarted)
            {
                Invoke(component, hook);
            }
        }
    }

    private void ApplyActivation(Component component)
    {
        if (!scene.IsActive || component.IsDestroyed)
        {
            return;
        }

        var active = component.Owner.ActiveInHierarchy;
        if (active && !component.IsCreated)
        {
            Create(component);
            return;
        }

        RefreshLive(component);
        if (!active)
        {
            scene.Runtime.Routines.EndAllOf(component);
        }
    }

    private void MarkDestroyed(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component.IsLive)
        {
            component.IsLive = false;
            Invoke(component, ComponentHook.OnDisabled);
        }

        component.IsDestroyed = true;
        scene.Runtime.Routines.EndAllOf(component);
        if (component.IsCreated)
        {
            Invoke(component, ComponentHook.OnDestroyed);
        }
    }

    private void Create(Component component)
    {
        component.IsCreated = true;
        Invoke(component, ComponentHook.OnCreate);
        if (component.IsDestroyed)
        {
            return;
        }

        // Pending even when the creation hook hid its own object: the first frame waits for it.
        RefreshLive(component);
        _pendingFirstFrame.Add(component);
    }

    private void Invoke(Component component, ComponentHook hook)
    {
        try
        {
            switch (hook)
            {
                case ComponentHook.OnCreate:
                    component.OnCreate();
                    break;
                case ComponentHook.OnEnabled:
                    component.OnEnabled();
                    break;
                case ComponentHook.OnFirstFrame:
                    component.OnFirstFrame();
                    break;
                case ComponentHook.OnFrame:
                    component.OnFrame();
                    break;
                case ComponentHook.OnPhysicsStep:
                    component.OnPhysicsStep();
                    break;
                case ComponentHook.OnDisabled:
                    component.OnDisabled();
                    break;
                case ComponentHook.OnDestroyed:
                    component.OnDestroyed();
                    break;
            }
        }
        catch (Exception e)
        {
            scene.Runtime.ReportFault(e, $"{component.GetType().Name}.{hook} on '{component.Owner.HierarchyPath}'");
        }
    }
}
