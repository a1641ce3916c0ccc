using NumberTiles.Engine.Input;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.Engine.Ui.Controls;

/// <summary>
/// Base of the controls: takes pointers wherever it is drawn, tracks hover, press and keyboard
/// focus, and tints its target graphic for each state. A non-interactable control is dimmed with
/// everything on it and ignores pointers (it still stops them reaching what lies beneath). It
/// handles no drags, so a press dragged far enough inside a scroll view scrolls the view instead
/// and does not click. A held press shows pressed only while the pointer is over the control,
/// since a release elsewhere does not click. With keyboard focus, Confirm activates it. State
/// changes fade the drawn tint and the focus ring over <see cref="FadeSeconds"/> of real time, so
/// menus stay alive while a run is paused.
/// </summary>
public abstract class Selectable : Graphic, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IFocusable, IActionHandler
{
    private bool _interactable = true;
    private Graphic? _target;
    private bool _held;
    private Color _fadeFrom = Color.White;
    private float _fadeElapsed = float.PositiveInfinity;
    private float _focusShown;

    /// <summary>Real seconds a hover, press or focus change takes to show fully; 0 shows it at once.</summary>
    public float FadeSeconds { get; set; } = 0.1f;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                IsPressed = false;
                _held = false;
            }

            RefreshTint();
        }
    }

    public ControlColors Colors { get; set; } = ControlColors.Default;

    /// <summary>The graphic tinted by state; this control itself unless set.</summary>
    public Graphic TargetGraphic
    {
        get => _target ?? this;
        set => _target = value;
    }

    /// <summary>Alpha of the whole control and its children while not interactable.</summary>
    public float DisabledAlpha { get; set; } = 0.45f;

    /// <summary>Outline drawn around the control while it has keyboard focus.</summary>
    public Color FocusColor { get; set; } = new(0.36f, 0.62f, 1f, 0.9f);

    public float CornerRadius { get; set; } = 24f;

    public bool IsHovered { get; private set; }

    /// <summary>True while a press that began here is held with the pointer over the control.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True while this control has the runtime's keyboard focus.</summary>
    public bool IsFocused => IsActiveAndEnabled && Runtime.Input.Focused == this;

    /// <inheritdoc/>
    public bool CanFocus => _interactable;

    public override bool TakesPointers => true;

    protected internal override float SubtreeAlpha => _interactable ? 1f : DisabledAlpha;

    /// <summary>Shows the control hovered or pressed without a pointer, for previews; the next pointer event takes over.</summary>
    public void ShowState(bool hovered, bool pressed)
    {
        IsHovered = hovered;
        IsPressed = pressed && _interactable;
        ShowTintAtOnce();
    }

    /// <summary>What Enter or Space does when the control has keyboard focus; nothing while it is not interactable or not active.</summary>
    public void Activate()
    {
        if (_interactable && IsActiveAndEnabled)
        {
            Activated();
        }
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!_interactable)
        {
            return;
        }

        _held = true;
        IsPressed = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        _held = false;
        IsPressed = false;
        RefreshTint();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (_interactable)
        {
            Clicked();
        }
    }

    public void OnPointerEnter(PointerEvent e)
    {
        IsHovered = true;
        IsPressed = _held;
        RefreshTint();
    }

    public void OnPointerExit(PointerEvent e)
    {
        IsHovered = false;
        IsPressed = false;
        RefreshTint();
    }

    /// <inheritdoc/>
    public Rect? WindowBounds
    {
        get
        {
            // Focus may move in the frame a panel opens, before its canvas has laid it out.
            Owner.GetComponentInParent<Canvas>()?.UpdateLayout();
            return Owner.GetComponent<RectTransform>()?.WindowRect;
        }
    }

    /// <summary>While the control has keyboard focus, Confirm activates it and the control may take other actions (see <see cref="TakeFocusedAction"/>).</summary>
    public bool OnAction(ActionEvent e)
    {
        if (!IsFocused)
        {
            return false;
        }

        if (e.Action != StandardActions.Confirm)
        {
            return _interactable && TakeFocusedAction(e.Action);
        }

        Activate();
        return true;
    }

    void IFocusable.OnFocusChanged() => RefreshTint();

    /// <summary>An action other than Confirm while the control has keyboard focus and is interactable; true takes it, so focus does not move for it.</summary>
    protected virtual bool TakeFocusedAction(string action) => false;

    /// <summary>The control's action, on <see cref="Activate"/> and, unless <see cref="Clicked"/> says otherwise, on a click.</summary>
    protected abstract void Activated();

    /// <summary>A press began and ended on the control while it was interactable.</summary>
    protected virtual void Clicked() => Activated();

    protected internal override void OnEnabled() => RefreshTint();

    protected internal override void OnDisabled()
    {
        _held = false;
        IsPressed = false;
        IsHovered = false;
        ShowTintAtOnce();
        _focusShown = 0f;
    }

    /// <summary>Moves the drawn tint and focus ring towards the control's state, in real time.</summary>
    protected internal override void OnFrame()
    {
        var dt = Time.UnscaledDeltaTime;
        var target = TargetGraphic;
        if (_fadeElapsed < FadeSeconds)
        {
            _fadeElapsed += dt;
            target.ShownTint = Color.Lerp(_fadeFrom, target.Tint, _fadeElapsed / FadeSeconds);
        }
        else
        {
            target.ShownTint = target.Tint;
        }

        var focus = IsFocused ? 1f : 0f;
        _focusShown = FadeSeconds > 0f ? MoveTowards(_focusShown, focus, dt / FadeSeconds) : focus;
    }

    /// <summary>The focus outline, drawn first by controls that have one.</summary>
    protected void DrawFocusRing(UiDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (_focusShown <= 0f)
        {
            return;
        }

        var box = context.WindowRect;
        var grow = 6f * context.PixelScale;
        var color = context.Faded(FocusColor);
        context.Rectangle(new Rect(box.X - grow, box.Y - grow, box.Width + (2f * grow), box.Height + (2f * grow)), color with { A = color.A * _focusShown }, CornerRadius + 6f);
    }

    private static float MoveTowards(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);

    private Color StateTint() => !_interactable ? Colors.Disabled
        : IsPressed ? Colors.Pressed
        : IsHovered || IsFocused ? Colors.Hover
        : Colors.Normal;

    /// <summary>Puts the target graphic in the control's state tint with no fade.</summary>
    private void ShowTintAtOnce()
    {
        TargetGraphic.Tint = StateTint();
        _fadeElapsed = float.PositiveInfinity;
    }

    private void RefreshTint()
    {
        var target = TargetGraphic;
        var tint = StateTint();
        if (tint == target.Tint)
        {
            return;
        }

        // A control set up before it shows starts in its state instead of fading into it.
        if (!IsActiveAndEnabled)
        {
            ShowTintAtOnce();
            return;
        }

        _fadeFrom = target.ShownTint;
        _fadeElapsed = 0f;
        target.RetargetTint(tint);
    }
}
