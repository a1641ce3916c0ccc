using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Physics;

namespace NumberTiles.Engine.Input;

/// <summary>
/// Gathers pointer and key events from the host and dispatches them at the start of each frame.
/// Hit testing asks the screen layers first (topmost first) and then casts a ray from the active
/// scene's camera to the nearest box collider. Down goes to the target under the pointer; up goes
/// to the target the press began on, wherever it ends; click follows when the release is over that
/// same target. The target of a hit is the nearest object, itself or a parent, with a pointer handler.
/// </summary>
public sealed class InputSystem
{
    private readonly Runtime _runtime;
    private readonly List<IPointerHitLayer> _layers = [];
    private readonly Dictionary<int, Press> _presses = [];
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressedThisFrame = [];
    private List<RawInput> _queued = [];
    private List<RawInput> _dispatching = [];
    private SceneObject? _hovered;
    private readonly Lock _queueLock = new();

    internal InputSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Raised during dispatch for every key that goes down, before components' frame hooks run.</summary>
    public event Action<Key>? KeyPressed;

    /// <summary>Last known pointer position, window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The object the mouse is over, if it takes pointers.</summary>
    public SceneObject? Hovered => _hovered;

    // ---- Host side: events are queued and dispatched at the start of the next frame.

    public void PointerDown(Vector2 position, int pointerId = 0) => Queue(new RawInput(RawInputKind.PointerDown, pointerId, position, 0f, Key.None));

    public void PointerUp(Vector2 position, int pointerId = 0) => Queue(new RawInput(RawInputKind.PointerUp, pointerId, position, 0f, Key.None));

    public void PointerMove(Vector2 position, int pointerId = 0) => Queue(new RawInput(RawInputKind.PointerMove, pointerId, position, 0f, Key.None));

    public void Wheel(Vector2 position, float delta) => Queue(new RawInput(RawInputKind.Wheel, 0, position, delta, Key.None));

    public void KeyDown(Key key) => Queue(new RawInput(RawInputKind.KeyDown, 0, default, 0f, key));

    public void KeyUp(Key key) => Queue(new RawInput(RawInputKind.KeyUp, 0, default, 0f, key));

    // ---- Game side.

    public bool IsKeyHeld(Key key) => _held.Contains(key);

    /// <summary>True in the frame in which the key went down.</summary>
    public bool WasKeyPressed(Key key) => _pressedThisFrame.Contains(key);

    public bool IsPointerHeld(int pointerId = 0) => _presses.ContainsKey(pointerId);

    /// <summary>Adds a screen layer (a canvas); it is asked before the camera ray.</summary>
    public void AddLayer(IPointerHitLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        if (_layers.Contains(layer))
        {
            return;
        }

        _layers.Add(layer);
        _layers.Sort(static (a, b) => b.Order.CompareTo(a.Order));
    }

    public void RemoveLayer(IPointerHitLayer layer) => _layers.Remove(layer);

    /// <summary>
    /// What a pointer at <paramref name="windowPoint"/> would reach: the handling object, or null
    /// when nothing takes it (a blocking screen element without a handler also gives null).
    /// </summary>
    public SceneObject? HitTest(Vector2 windowPoint) => HitTest(windowPoint, out _);

    /// <inheritdoc cref="HitTest(Vector2)"/>
    /// <param name="windowPoint">Window pixels.</param>
    /// <param name="onScreenLayer">True when a screen layer took the point, so the field is not reached.</param>
    public SceneObject? HitTest(Vector2 windowPoint, out bool onScreenLayer)
    {
        foreach (var layer in _layers)
        {
            if (layer.TryHit(windowPoint, out var hit))
            {
                onScreenLayer = true;
                return HandlerOf(hit);
            }
        }

        onScreenLayer = false;
        var scene = _runtime.Scenes.Active;
        var camera = scene?.MainCamera;
        if (scene == null || camera == null)
        {
            return null;
        }

        var ray = camera.ScreenPointToRay(windowPoint, _runtime.Screen);
        return HandlerOf(Raycaster.NearestObject(scene, ray));
    }

    internal void BeginFrame() => _pressedThisFrame.Clear();

    internal void Dispatch()
    {
        lock (_queueLock)
        {
            (_queued, _dispatching) = (_dispatching, _queued);
        }

        foreach (var input in _dispatching)
        {
            DispatchOne(input);
        }

        _dispatching.Clear();
    }

    private void Queue(RawInput input)
    {
        lock (_queueLock)
        {
            _queued.Add(input);
        }
    }

    private void DispatchOne(RawInput input)
    {
        switch (input.Kind)
        {
            case RawInputKind.PointerDown:
                PointerPosition = input.Position;
                UpdateHover(input.Position, input.PointerId);
                var target = HitTest(input.Position);
                _presses[input.PointerId] = new Press(target, input.Position, input.Position);
                Send<IPointerDownHandler>(target, Event(input, input.Position, Vector2.Zero), static (h, e) => h.OnPointerDown(e));
                break;
            case RawInputKind.PointerUp:
                PointerPosition = input.Position;
                if (_presses.Remove(input.PointerId, out var press))
                {
                    var e = Event(input, press.Start, input.Position - press.Last);
                    Send<IPointerUpHandler>(press.Target, e, static (h, ev) => h.OnPointerUp(ev));
                    if (press.Target != null && HitTest(input.Position) == press.Target)
                    {
                        Send<IPointerClickHandler>(press.Target, e, static (h, ev) => h.OnPointerClick(ev));
                    }
                }

                UpdateHover(input.Position, input.PointerId);
                break;
            case RawInputKind.PointerMove:
                PointerPosition = input.Position;
                if (_presses.TryGetValue(input.PointerId, out var held))
                {
                    var delta = input.Position - held.Last;
                    _presses[input.PointerId] = held with { Last = input.Position };
                    if (delta != Vector2.Zero)
                    {
                        Send<IPointerDragHandler>(held.Target, Event(input, held.Start, delta), static (h, e) => h.OnPointerDrag(e));
                    }
                }

                UpdateHover(input.Position, input.PointerId);
                break;
            case RawInputKind.Wheel:
                var scrolled = ScrollTarget(input.Position);
                Send<IScrollHandler>(scrolled, new PointerEvent(0, input.Position, input.Position, Vector2.Zero, input.Wheel), static (h, e) => h.OnScroll(e));
                break;
            case RawInputKind.KeyDown:
                if (_held.Add(input.Key))
                {
                    _pressedThisFrame.Add(input.Key);
                    KeyPressed?.Invoke(input.Key);
                }

                break;
            case RawInputKind.KeyUp:
                _held.Remove(input.Key);
                break;
        }
    }

    private static PointerEvent Event(RawInput input, Vector2 start, Vector2 delta) =>
        new(input.PointerId, input.Position, start, delta);

    private void UpdateHover(Vector2 position, int pointerId)
    {
        if (pointerId != 0)
        {
            return;
        }

        var now = HitTest(position);
        if (now == _hovered)
        {
            return;
        }

        var e = new PointerEvent(pointerId, position, position, Vector2.Zero);
        Send<IPointerExitHandler>(_hovered, e, static (h, ev) => h.OnPointerExit(ev));
        _hovered = now;
        Send<IPointerEnterHandler>(_hovered, e, static (h, ev) => h.OnPointerEnter(ev));
    }

    /// <summary>The nearest object, from the hit upwards, with a live scroll handler.</summary>
    private SceneObject? ScrollTarget(Vector2 position)
    {
        SceneObject? hit = null;
        foreach (var layer in _layers)
        {
            if (layer.TryHit(position, out hit))
            {
                break;
            }
        }

        for (var node = hit; node != null; node = node.Parent)
        {
            if (HasLive<IScrollHandler>(node))
            {
                return node;
            }
        }

        return null;
    }

    private static SceneObject? HandlerOf(SceneObject? hit)
    {
        for (var node = hit; node != null; node = node.Parent)
        {
            if (HasLive<IPointerDownHandler>(node) || HasLive<IPointerUpHandler>(node) || HasLive<IPointerClickHandler>(node)
                || HasLive<IPointerDragHandler>(node) || HasLive<IPointerEnterHandler>(node))
            {
                return node;
            }
        }

        return null;
    }

    private static bool HasLive<T>(SceneObject node) where T : class
    {
        foreach (var component in node.Components)
        {
            if (component is T && component.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private static void Send<T>(SceneObject? target, PointerEvent e, Action<T, PointerEvent> deliver) where T : class
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                deliver(handler, e);
            }
        }
    }

    private readonly record struct Press(SceneObject? Target, Vector2 Start, Vector2 Last);
}
