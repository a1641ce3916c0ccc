using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Scenes;

/// <summary>
/// Keeps a scene's components in creation order and runs their hooks. Lists are walked by index
/// so hooks may create components; destroyed components are dropped at the end of the frame.
/// </summary>
internal sealed class ComponentLifecycle(Scene scene)
{
    private readonly List<Component> _all = [];
    private readonly List<Component> _frame = [];
    private readonly List<Component> _physics = [];
    private List<Component> _pendingFirstFrame = [];
    private List<Component> _stillPending = [];
    private bool _releaseScheduled;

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

    public void OnOwnerActivationChanged(Component component, bool active)
    {
        if (!scene.IsActive || component.IsDestroyed)
        {
            return;
        }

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
        if (live)
        {
            component.OnEnabled();
        }
        else
        {
            component.OnDisabled();
        }
    }

    public void MarkDestroyed(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component.IsLive)
        {
            component.IsLive = false;
            component.OnDisabled();
        }

        component.IsDestroyed = true;
        scene.Runtime.Routines.EndAllOf(component);
        if (component.IsCreated)
        {
            component.OnDestroyed();
        }
    }

    public void ScheduleRelease() => _releaseScheduled = true;

    /// <summary>First-frame hooks of live components that have not started, oldest first.</summary>
    public void RunFirstFrames()
    {
        if (_pendingFirstFrame.Count == 0)
        {
            return;
        }

        // Objects activated late are created late; first-frame hooks still go oldest first.
        if (!IsInCreationOrder(_pendingFirstFrame))
        {
            _pendingFirstFrame.Sort(static (a, b) => a.CreationOrder.CompareTo(b.CreationOrder));
        }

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
                component.OnFirstFrame();
            }
            else
            {
                _stillPending.Add(component);
            }
        }

        (_pendingFirstFrame, _stillPending) = (_stillPending, _pendingFirstFrame);
        _stillPending.Clear();
    }

    public void RunFrame()
    {
        for (var i = 0; i < _frame.Count; i++)
        {
            var component = _frame[i];
            if (component.IsLive && component.HasStarted)
            {
                component.OnFrame();
            }
        }
    }

    public void RunPhysicsStep()
    {
        for (var i = 0; i < _physics.Count; i++)
        {
            var component = _physics[i];
            if (component.IsLive && component.HasStarted)
            {
                component.OnPhysicsStep();
            }
        }
    }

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

    /// <summary>Every component of the scene in creation order, for tests and tools.</summary>
    public IReadOnlyList<Component> All => _all;

    private static bool IsInCreationOrder(List<Component> components)
    {
        for (var i = 1; i < components.Count; i++)
        {
            if (components[i - 1].CreationOrder > components[i].CreationOrder)
            {
                return false;
            }
        }

        return true;
    }

    private void Create(Component component)
    {
        component.IsCreated = true;
        component.OnCreate();
        if (component.IsDestroyed)
        {
            return;
        }

        RefreshLive(component);
        _pendingFirstFrame.Add(component);
    }
}
