using System.Diagnostics;
using System.Numerics;
using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Input;

/// <summary>
/// Gathers pointer and key events from the host, in order and with the time each happened, and
/// dispatches them at the start of the next frame, so a press and release inside one frame still
/// reach the game as down, up and click.
/// <para>
/// Pointers: a press is offered along what lies under the pointer, front to back (screen layers,
/// then the nearest box on the camera ray), each hit and then its parents, until an object takes
/// it (see <see cref="HitTest(Vector2)"/>). The release goes to that object wherever the pointer
/// is then; the click follows when the release is over it again. Moves while held are drags of
/// that object when it handles drags; otherwise, once the pointer has moved
/// <see cref="DragThreshold"/> pixels, the drag passes to the nearest parent that handles drags
/// (a list around a button): the button gets its release at once and no click. The mouse hovers
/// what it is over; a finger (any other pointer) hovers only the object it holds, while it is over
/// it. A press whose release never came is released on its old object before a new press of the same pointer.
/// </para>
/// <para>
/// Keys become actions through <see cref="Bindings"/> and go to the topmost layer (see
/// <see cref="IActionHandler"/>); an open <see cref="ModalLayer"/> takes every pointer and key
/// event, whether or not something inside it handles it. <see cref="CaptureNextKey"/> hands the
/// next key to a settings screen instead, whatever it is bound to. A handler whose key stands for
/// a touch presses and releases a pointer at once (<see cref="PressNow"/>), so the key is judged in
/// the frame that handles it. A handler that throws is reported to the log and dispatch goes on.
/// </para>
/// </summary>
public sealed class InputSystem
{
    private readonly InputQueue _queue = new();
    private readonly PointerHitTester _hits;
    private readonly KeyboardFocus _focus;
    private readonly ActionRouter _actions;
    private readonly Runtime _runtime;
    private readonly Dictionary<int, Press> _presses = [];
    private readonly HashSet<Key> _held = [];
    private readonly long _clockStart = Stopwatch.GetTimestamp();
    private Action<Key>? _keyCapture;

    internal InputSystem(Runtime runtime)
    {
        _runtime = runtime;
        _focus = new KeyboardFocus(runtime);
        Modals = new ModalStack(_focus);
        _hits = new PointerHitTester(runtime, Modals);
        _actions = new ActionRouter(runtime, Bindings, _focus, Modals);
        Clock = () => Stopwatch.GetElapsedTime(_clockStart).TotalSeconds;
    }

    /// <summary>The pointer that the game's own automated player presses with: its events are not the player's (see <see cref="PlayerEventCount"/>).</summary>
    public const int AutomatedPointerId = -1;

    /// <summary>The key-to-action table; the game binds its actions here and may rebind them at any time.</summary>
    public KeyBindings Bindings { get; } = new();

    /// <summary>Seconds on the host's clock, the time given to events fed without one; by default since the runtime started.</summary>
    public Func<double> Clock { get; set; }

    /// <summary>Window pixels a press must move before its drag passes from a control to the list around it.</summary>
    public float DragThreshold { get; set; } = 12f;

    /// <summary>Last known pointer position, window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The object the mouse is over, if it handles hover.</summary>
    public SceneObject? Hovered { get; private set; }

    /// <summary>The control with keyboard focus while it is live, or null.</summary>
    public IFocusable? Focused => _focus.Focused;

    /// <summary>Counts the focus moves by key and the focus set by code that ask for their control to be scrolled into view.</summary>
    internal int FocusRevealsAsked => _focus.RevealsAsked;

    /// <summary>Events of the player taken by frames so far: every key and every pointer but <see cref="AutomatedPointerId"/>, dispatched or held.</summary>
    public long PlayerEventCount { get; private set; }

    /// <summary>
    /// While true, the player's events are counted but reach nothing: an automated player has the
    /// screen (a demo), and the event that ends its turn acts on nothing behind it.
    /// </summary>
    public bool HoldPlayerInput { get; set; }

    /// <summary>True while a modal layer is open.</summary>
    public bool IsModalOpen => Modals.Topmost != null;

    internal ModalStack Modals { get; }

    /// <summary>Sees every frame's start and every event dispatched (a run's recording), or null.</summary>
    public IInputRecorder? Recorder { get; set; }

    /// <summary>While set, each frame's time and events come from it and the host's events are dropped (a replay).</summary>
    public IInputPlayback? Playback { get; set; }

    // ---- Host side: events are queued (from any thread) and dispatched at the start of the next frame.
    // A time is seconds on the host's clock (see Clock), taken from the window system's event when it has one.

    public void PointerDown(Vector2 position, int pointerId = 0, double? time = null) =>
        _queue.Add(new RawInput(RawInputKind.PointerDown, pointerId, position, 0f, Key.None, time ?? Clock()));

    public void PointerUp(Vector2 position, int pointerId = 0, double? time = null) =>
        _queue.Add(new RawInput(RawInputKind.PointerUp, pointerId, position, 0f, Key.None, time ?? Clock()));

    public void PointerMove(Vector2 position, int pointerId = 0, double? time = null) =>
        _queue.Add(new RawInput(RawInputKind.PointerMove, pointerId, position, 0f, Key.None, time ?? Clock()));

    public void Wheel(Vector2 position, float delta, double? time = null) =>
        _queue.Add(new RawInput(RawInputKind.Wheel, 0, position, delta, Key.None, time ?? Clock()));

    public void KeyDown(Key key, double? time = null) => _queue.Add(new RawInput(RawInputKind.KeyDown, 0, default, 0f, key, time ?? Clock()));

    public void KeyUp(Key key, double? time = null) => _queue.Add(new RawInput(RawInputKind.KeyUp, 0, default, 0f, key, time ?? Clock()));

    // ---- Game side.

    /// <summary>True in the frame in which a key bound to the action went down, whoever took it and whatever layer is open (the host's own actions).</summary>
    public bool WasActionPressed(string action) => _actions.WasPressed(action);

    /// <summary>True while a key bound to the action is held, whatever layer is open.</summary>
    public bool IsActionHeld(string action) => _actions.IsHeld(action);

    public bool IsPointerHeld(int pointerId = 0) => _presses.ContainsKey(pointerId);

    /// <summary>True while the next key that goes down is to be handed to a capture instead of the bindings.</summary>
    public bool IsCapturingKey => _keyCapture != null;

    /// <summary>
    /// Hands the next key that goes down, whatever it is bound to, to <paramref name="taken"/>
    /// instead of the bindings (a settings screen asking for a new key); its release reaches nobody.
    /// A later call replaces the capture.
    /// </summary>
    public void CaptureNextKey(Action<Key> taken)
    {
        ArgumentNullException.ThrowIfNull(taken);
        _keyCapture = taken;
    }

    /// <summary>Drops a capture that has not had its key yet.</summary>
    public void CancelKeyCapture() => _keyCapture = null;

    /// <summary>Gives a control keyboard focus (null clears it); it shows it until focus moves on or it stops being live.</summary>
    public void SetFocus(IFocusable? control) => _focus.Set(control);

    /// <summary>Adds a screen layer (a canvas); it is asked before the camera ray.</summary>
    public void AddLayer(IPointerHitLayer layer) => _hits.AddLayer(layer);

    public void RemoveLayer(IPointerHitLayer layer) => _hits.RemoveLayer(layer);

    /// <summary>
    /// The object a press at <paramref name="windowPoint"/> would go to, or null when nothing
    /// takes it (a blocking screen element or an open modal layer with nothing there that takes
    /// presses also gives null).
    /// </summary>
    public SceneObject? HitTest(Vector2 windowPoint) => _hits.Find(windowPoint, PointerHandlers.TakesPress, out _);

    /// <inheritdoc cref="HitTest(Vector2)"/>
    /// <param name="windowPoint">Window pixels.</param>
    /// <param name="onScreenLayer">True when the screen UI took or stopped the point, so the field is not reached.</param>
    public SceneObject? HitTest(Vector2 windowPoint, out bool onScreenLayer) => _hits.Find(windowPoint, PointerHandlers.TakesPress, out onScreenLayer);

    /// <summary>
    /// Presses pointer <paramref name="pointerId"/> at <paramref name="position"/> at once, for an
    /// action handler whose key stands for a touch: the press goes through the same hit testing as
    /// a click and is judged in the frame that handles the key, not queued for the next. Only the
    /// key is recorded; played back, it makes the same press again. Throws outside the frame's input dispatch.
    /// </summary>
    public void PressNow(Vector2 position, int pointerId, double time) => ApplyStandIn(RawInputKind.PointerDown, position, pointerId, time);

    /// <summary>Releases a pointer pressed by <see cref="PressNow"/> at once, as the key's release is handled: up, and the click when it is over its object.</summary>
    public void ReleaseNow(Vector2 position, int pointerId, double time) => ApplyStandIn(RawInputKind.PointerUp, position, pointerId, time);

    /// <summary>Dispatches a recorded event now, timed on the host's clock; for an <see cref="IInputPlayback"/> inside <see cref="IInputPlayback.Dispatch"/>.</summary>
    public void DispatchRecorded(in InputRecord input) =>
        DispatchOne(new RawInput(input.Kind, input.PointerId, input.Position, input.Wheel, input.Key, Clock()));

    /// <summary>
    /// Moves the events gathered since the last frame into <paramref name="into"/>, for a host that
    /// handles them itself between frames (a replay's viewer, whose replayed run must not see them).
    /// </summary>
    public void TakeGathered(List<InputRecord> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        foreach (var input in _queue.TakeAll())
        {
            into.Add(new InputRecord(input.Kind, input.PointerId, input.Position, input.Wheel, input.Key));
        }
    }

    /// <summary>The real seconds frame <paramref name="frame"/> steps: the host's, or the playback's while one is set.</summary>
    internal float FrameTime(long frame, float realSeconds)
    {
        if (Playback != null)
        {
            realSeconds = Playback.BeginFrame(frame, realSeconds);
        }

        Recorder?.BeginFrame(frame, realSeconds);
        return realSeconds;
    }

    internal void BeginFrame() => _actions.BeginFrame();

    internal void Dispatch()
    {
        var inputs = _queue.TakeAll();
        if (Playback != null)
        {
            Playback.Dispatch(this, _runtime.Time.FrameCount);
            return;
        }

        for (var i = 0; i < inputs.Count; i++)
        {
            if (inputs[i].PointerId != AutomatedPointerId)
            {
                PlayerEventCount++;
                if (HoldPlayerInput)
                {
                    continue;
                }
            }

            DispatchOne(inputs[i]);
        }
    }

    private void DispatchOne(in RawInput input)
    {
        Recorder?.Dispatched(_runtime.Time.FrameCount, new InputRecord(input.Kind, input.PointerId, input.Position, input.Wheel, input.Key));
        Apply(input);
    }

    /// <summary>A pointer event made by a handler of the dispatch in progress: applied at once and not recorded, since the event it stands for is.</summary>
    private void ApplyStandIn(RawInputKind kind, Vector2 position, int pointerId, double time)
    {
        if (_runtime.Stage != FrameStage.Input)
        {
            throw new InvalidOperationException("A pointer standing in for a key is pressed and released only by a handler of the frame's input.");
        }

        Apply(new RawInput(kind, pointerId, position, 0f, Key.None, time));
    }

    private void Apply(in RawInput input)
    {
        switch (input.Kind)
        {
            case RawInputKind.PointerDown:
                PointerPosition = input.Position;
                if (_presses.ContainsKey(input.PointerId))
                {
                    Release(input.PointerId, input.Position, input.Time, allowClick: false);
                }

                UpdateHover(input);
                var target = HitTest(input.Position);
                _presses[input.PointerId] = new Press(target, input.Position, input.Position, Clickable: true, Dragging: false, Over: true);
                if (input.PointerId != 0)
                {
                    Send<IPointerEnterHandler>(target, Event(input, input.Position, Vector2.Zero), static (h, e) => h.OnPointerEnter(e));
                }

                Send<IPointerDownHandler>(target, Event(input, input.Position, Vector2.Zero), static (h, e) => h.OnPointerDown(e));
                break;
            case RawInputKind.PointerUp:
                PointerPosition = input.Position;
                Release(input.PointerId, input.Position, input.Time, allowClick: true);
                UpdateHover(input);
                break;
            case RawInputKind.PointerMove:
                PointerPosition = input.Position;
                if (_presses.ContainsKey(input.PointerId))
                {
                    Drag(input);
                }

                UpdateHover(input);
                break;
            case RawInputKind.Wheel:
                var scrolled = _hits.Find(input.Position, PointerHandlers.HasLive<IScrollHandler>, out _);
                Send<IScrollHandler>(scrolled, Event(input, input.Position, Vector2.Zero) with { WheelDelta = input.Wheel }, static (h, e) => h.OnScroll(e));
                break;
            case RawInputKind.KeyDown:
                if (!_held.Add(input.Key))
                {
                    break;
                }

                if (_keyCapture is { } capture)
                {
                    _keyCapture = null;
                    Capture(capture, input.Key);
                }
                else
                {
                    _actions.KeyDown(input.Key, HeldModifiers(input.Key), input.Time);
                }

                break;
            case RawInputKind.KeyUp:
                if (_held.Remove(input.Key))
                {
                    _actions.KeyUp(input.Key, input.Time);
                }

                break;
        }
    }

    private void Drag(in RawInput input)
    {
        var held = _presses[input.PointerId];
        var delta = input.Position - held.Last;
        held = held with { Last = input.Position };
        var takeover = false;
        if (delta != Vector2.Zero && held.Target != null && !held.Dragging)
        {
            if (PointerHandlers.HasLive<IPointerDragHandler>(held.Target))
            {
                held = held with { Dragging = true };
            }
            else if (Vector2.Distance(input.Position, held.Start) >= DragThreshold
                && PointerHitTester.NearestWith(held.Target.Parent, PointerHandlers.HasLive<IPointerDragHandler>) is { } container)
            {
                takeover = true;
                var pressed = held.Target;
                var lost = Event(input, held.Start, Vector2.Zero);
                Send<IPointerUpHandler>(pressed, lost, static (h, e) => h.OnPointerUp(e));
                if (input.PointerId != 0 && held.Over)
                {
                    Send<IPointerExitHandler>(pressed, lost, static (h, e) => h.OnPointerExit(e));
                }

                held = held with { Target = container, Clickable = false, Dragging = true, Over = false };

                // The container catches up with the whole way the pointer has come.
                delta = input.Position - held.Start;
            }
        }

        var wasOver = held.Over;
        if (input.PointerId != 0 && held.Target != null && held.Clickable)
        {
            held = held with { Over = HitTest(input.Position) == held.Target };
        }

        _presses[input.PointerId] = held;
        if (held.Dragging && (delta != Vector2.Zero || takeover))
        {
            Send<IPointerDragHandler>(held.Target, Event(input, held.Start, delta), static (h, e) => h.OnPointerDrag(e));
        }

        // A finger hovers only what it holds, and only while it is over it.
        if (held.Over != wasOver)
        {
            var e = Event(input, held.Start, Vector2.Zero);
            if (held.Over)
            {
                Send<IPointerEnterHandler>(held.Target, e, static (h, ev) => h.OnPointerEnter(ev));
            }
            else
            {
                Send<IPointerExitHandler>(held.Target, e, static (h, ev) => h.OnPointerExit(ev));
            }
        }
    }

    private void Release(int pointerId, Vector2 position, double time, bool allowClick)
    {
        if (!_presses.Remove(pointerId, out var press))
        {
            return;
        }

        var e = new PointerEvent(pointerId, position, press.Start, position - press.Last, 0f, time);
        Send<IPointerUpHandler>(press.Target, e, static (h, ev) => h.OnPointerUp(ev));
        if (allowClick && press.Clickable && press.Target != null && HitTest(position) == press.Target)
        {
            Send<IPointerClickHandler>(press.Target, e, static (h, ev) => h.OnPointerClick(ev));
        }

        if (pointerId != 0 && press.Over)
        {
            Send<IPointerExitHandler>(press.Target, e, static (h, ev) => h.OnPointerExit(ev));
        }
    }

    private static PointerEvent Event(in RawInput input, Vector2 start, Vector2 delta) =>
        new(input.PointerId, input.Position, start, delta, 0f, input.Time);

    private void UpdateHover(in RawInput input)
    {
        if (input.PointerId != 0)
        {
            return;
        }

        var now = _hits.Find(input.Position, PointerHandlers.TakesHover, out _);
        if (now == Hovered)
        {
            return;
        }

        var e = Event(input, input.Position, Vector2.Zero);
        Send<IPointerExitHandler>(Hovered, e, static (h, ev) => h.OnPointerExit(ev));
        Hovered = now;
        Send<IPointerEnterHandler>(Hovered, e, static (h, ev) => h.OnPointerEnter(ev));
    }

    private void Capture(Action<Key> capture, Key key)
    {
        try
        {
            capture(key);
        }
        catch (Exception ex)
        {
            _runtime.ReportFault(ex, $"the capture of the key {key}");
        }
    }

    private KeyModifiers HeldModifiers(Key pressed)
    {
        var modifiers = KeyModifiers.None;
        if (IsHeldBesides(Key.LeftShift, Key.RightShift, pressed))
        {
            modifiers |= KeyModifiers.Shift;
        }

        if (IsHeldBesides(Key.LeftControl, Key.RightControl, pressed))
        {
            modifiers |= KeyModifiers.Control;
        }

        if (IsHeldBesides(Key.LeftAlt, Key.RightAlt, pressed))
        {
            modifiers |= KeyModifiers.Alt;
        }

        return modifiers;
    }

    private bool IsHeldBesides(Key left, Key right, Key pressed) =>
        (left != pressed && _held.Contains(left)) || (right != pressed && _held.Contains(right));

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

    /// <summary>A held press: its object, where it began and last was, whether it may still click, whether its object is dragging, whether the pointer is over it.</summary>
    private readonly record struct Press(SceneObject? Target, Vector2 Start, Vector2 Last, bool Clickable, bool Dragging, bool Over);
}
