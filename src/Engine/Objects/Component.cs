using System.Diagnostics.CodeAnalysis;
using NumberTiles.Engine.Routines;
using NumberTiles.Engine.Timing;

namespace NumberTiles.Engine.Objects;

/// <summary>
/// Behaviour attached to a scene object. The runtime calls the hooks, always in creation order
/// (older components first):
/// <list type="bullet">
/// <item><see cref="OnCreate"/> once, when the object first exists and is active in an active scene;
/// when a scene is activated, every creation hook of that scene runs before any first-frame hook.</item>
/// <item><see cref="OnEnabled"/> / <see cref="OnDisabled"/> whenever the component starts or stops being active and enabled.</item>
/// <item><see cref="OnFirstFrame"/> once, at the start of the frame after its creation (or of the
/// frame it was created in, for components created by input or physics), before any pointer event,
/// physics step or <see cref="OnFrame"/> reaches it.</item>
/// <item><see cref="OnPhysicsStep"/> once per fixed physics step; <see cref="OnFrame"/> once per frame.</item>
/// <item><see cref="OnDestroyed"/> once, when its object is destroyed (only if it was created).</item>
/// </list>
/// A hook that throws is logged with its stack; the component stays in place and every other
/// component still gets its hooks.
/// </summary>
// The runtime looks up which hooks a component type overrides (HookMaskCache); the trimmer keeps
// the methods of every component type for that look-up.
[DynamicallyAccessedMembers(HookMaskCache.LookedUp)]
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.Transform;

    public Runtime Runtime => Owner.Scene.Runtime;

    public GameTime Time => Runtime.Time;

    /// <summary>Order of creation across the runtime; hooks run in increasing order.</summary>
    public long CreationOrder { get; internal set; }

    internal HookMask Hooks { get; set; }

    internal bool IsCreated { get; set; }

    internal bool HasStarted { get; set; }

    internal bool IsDestroyed { get; set; }

    /// <summary>True between the enable and the disable hooks.</summary>
    internal bool IsLive { get; set; }

    /// <summary>Whether this component takes part when its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            Owner?.Scene.Lifecycle.RefreshLive(this);
        }
    }

    /// <summary>Enabled, created, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    /// <summary>
    /// Starts a routine on this component. It runs at once up to its first wait. It ends when it
    /// finishes, throws (logged), is stopped through its handle, or when this object (or a parent)
    /// is deactivated.
    /// Starting on an inactive component gives a handle that is already finished.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => Runtime.Routines.Start(this, body);

    /// <summary>Stops a routine; a finished or missing handle does nothing.</summary>
    public static void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine started on this component.</summary>
    public void StopAllRoutines() => Runtime.Routines.EndAllOf(this);

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnFirstFrame()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }
}
