using System.Numerics;
using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Input;

/// <summary>
/// Gathers pointer and key events from the host and dispatches them at the start of each frame.
/// Down goes to the target under the pointer (see <see cref="HitTest(Vector2)"/>); up goes to the
/// target the press began on, wherever it ends; click follows when the release is over that same
/// target. A press whose release never came is released on its old target before a new press of
/// the same pointer. A handler that throws is reported to the log and dispatch goes on.
/// </summary>
public sealed class InputSystem
{
    private readonly Runtime _runtime;
    private readonly InputQueue _queue = new();
    private readonly PointerHitTester _hits;
    private readonly Dictionary<int, Press> _presses = [];
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressedThisFrame = [];

    internal InputSystem(Runtime runtime)
    {
        _runtime = runtime;
        _hits = new PointerHitTester(runtime);
    }

    /// <summary>Raised during dispatch for every key that goes down, before components' frame hooks run.</summary>
    public event Action<Key>? KeyPressed;

    /// <summary>Last known pointer position, window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The object the mouse is over, if it takes pointers.</summary>
    public SceneObject? Hovered { get; private set; }

    // ---- Host side: events are queued (from any thread) and dispatched at the start of the next frame.

    public void PointerDown(Vector2 position, int pointerId = 0) => _queue.Add(new RawInput(RawInputKind.PointerDown, pointerId, position, 0f, Key.None));

    public void PointerUp(Vector2 position, int pointerId = 0) => _queue.Add(new RawInput(RawInputKind.PointerUp, pointerId, position, 0f, Key.None));

    public void PointerMove(Vector2 position, int pointerId = 0) => _queue.Add(new RawInput(RawInputKind.PointerMove, pointerId, position, 0f, Key.None));

    public void Wheel(Vector2 position, float delta) => _queue.Add(new RawInput(RawInputKind.Wheel, 0, position, delta, Key.None));

    public void KeyDown(Key key) => _queue.Add(new RawInput(RawInputKind.KeyDown, 0, default, 0f, key));

    public void KeyUp(Key key) => _queue.Add(new RawInput(RawInputKind.KeyUp, 0, default, 0f, key));

    // ---- Game side.

    public bool IsKeyHeld(Key key) => _held.Contains(key);

    /// <summary>True in the frame in which the key went down.</summary>
    public bool WasKeyPressed(Key key) => _pressedThisFrame.Contains(key);

    public bool IsPointerHeld(int pointerId = 0) => _presses.ContainsKey(pointerId);

    /// <summary>Adds a screen layer (a canvas); it is asked before the camera ray.</summary>
    public void AddLayer(IPointerHitLayer layer) => _hits.AddLayer(layer);

    public void RemoveLayer(IPointerHitLayer layer) => _hits.RemoveLayer(layer);

    /// <summary>
    /// What a pointer at <paramref name="windowPoint"/> would reach: the handling object, or null
    /// when nothing takes it (a blocking screen element without a handler also gives null).
    /// </summary>
    public SceneObject? HitTest(Vector2 windowPoint) => _hits.HitTest(windowPoint, out _);

    /// <inheritdoc cref="HitTest(Vector2)"/>
    /// <param name="windowPoint">Window pixels.</param>
    /// <param name="onScreenLayer">True when a screen layer took the point, so the field is not reached.</param>
    public SceneObject? HitTest(Vector2 windowPoint, out bool onScreenLayer) => _hits.HitTest(windowPoint, out onScreenLayer);

    internal void BeginFrame() => _pressedThisFrame.Clear();

    internal void Dispatch()
    {
        var inputs = _queue.TakeAll();
        for (var i = 0; i < inputs.Count; i++)
        {
            DispatchOne(inputs[i]);
        }
    }

    private void DispatchOne(RawInput input)
    {
        switch (input.Kind)
        {
            case RawInputKind.PointerDown:
                PointerPosition = input.Position;
                if (_presses.ContainsKey(input.PointerId))
                {
                    Release(input.PointerId, input.Position, allowClick: false);
                }

                UpdateHover(input.Position, input.PointerId);
                var target = HitTest(input.Position);
                _presses[input.PointerId] = new Press(target, input.Position, input.Position);
                Send<IPointerDownHandler>(target, Event(input, input.Position, Vector2.Zero), static (h, e) => h.OnPointerDown(e));
                break;
            case RawInputKind.PointerUp:
                PointerPosition = input.Position;
                Release(input.PointerId, input.Position, allowClick: true);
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
                var scrolled = _hits.ScrollTarget(input.Position);
                Send<IScrollHandler>(scrolled, new PointerEvent(0, input.Position, input.Position, Vector2.Zero, input.Wheel), static (h, e) => h.OnScroll(e));
                break;
            case RawInputKind.KeyDown:
                if (_held.Add(input.Key))
                {
                    _pressedThisFrame.Add(input.Key);
                    RaiseKeyPressed(input.Key);
                }

                break;
            case RawInputKind.KeyUp:
                _held.Remove(input.Key);
                break;
        }
    }

    private void Release(int pointerId, Vector2 position, bool allowClick)
    {
        if (!_presses.Remove(pointerId, out var press))
        {
            return;
        }

        var e = new PointerEvent(pointerId, position, press.Start, position - press.Last);
        Send<IPointerUpHandler>(press.Target, e, static (h, ev) => h.OnPointerUp(ev));
        if (allowClick && press.Target != null && HitTest(position) == press.Target)
        {
            Send<IPointerClickHandler>(press.Target, e, static (h, ev) => h.OnPointerClick(ev));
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
        if (now == Hovered)
        {
            return;
        }

        var e = new PointerEvent(pointerId, position, position, Vector2.Zero);
        Send<IPointerExitHandler>(Hovered, e, static (h, ev) => h.OnPointerExit(ev));
        Hovered = now;
        Send<IPointerEnterHandler>(Hovered, e, static (h, ev) => h.OnPointerEnter(ev));
    }

    private void RaiseKeyPressed(Key key)
    {
        try
        {
            KeyPressed?.Invoke(key);
        }
        catch (Exception e)
        {
            _runtime.ReportFault(e, $"a handler of the key {key}");
        }
    }

    private void Send<T>(SceneObject? target, PointerEvent e, Action<T, PointerEvent> deliver) where T : class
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
                try
                {
                    deliver(handler, e);
                }
                catch (Exception ex)
                {
                    _runtime.ReportFault(ex, $"{components[i].GetType().Name}.{typeof(T).Name} on '{target.HierarchyPath}'");
                }
            }
        }
    }

    private readonly record struct Press(SceneObject? Target, Vector2 Start, Vector2 Last);
}
