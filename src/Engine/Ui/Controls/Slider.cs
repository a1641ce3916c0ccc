using NumberTiles.Engine.Input;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.Engine.Ui.Controls;

/// <summary>
/// A horizontal slider between <see cref="Min"/> and <see cref="Max"/>. A press jumps the value to
/// the pointer and dragging follows it; the last half handle at each end of the track stands for
/// that end, so a knob pushed to an end is at the minimum or maximum exactly. With keyboard focus,
/// Left and Right step the value by one of <see cref="KeySteps"/> in the direction the knob moves
/// on screen, Home and End take it to the minimum and maximum; nothing wraps, and Enter does
/// nothing. <see cref="ValueChanged"/> is raised whenever the value changes (at every step of a
/// drag, by a key or through <see cref="Value"/>), never through <see cref="SetValueWithoutNotify"/>;
/// <see cref="ValueCommitted"/> once the player has finished a change.
/// </summary>
public sealed class Slider : Selectable, IPointerDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private float? _valueAtPress;

    public event Action<float>? ValueChanged;

    /// <summary>
    /// Raised with the value when the player has finished changing it: a press that moved it is
    /// released (or the slider is hidden while held), or a key has moved it. For what is costly
    /// to do at every step, such as saving.
    /// </summary>
    public event Action<float>? ValueCommitted;

    public float Min
    {
        get => _min;
        set
        {
            _min = value;
            SetValueWithoutNotify(_value);
        }
    }

    public float Max
    {
        get => _max;
        set
        {
            _max = value;
            SetValueWithoutNotify(_value);
        }
    }

    /// <summary>True rounds every value to a whole number.</summary>
    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value lies between min and max, 0..1.</summary>
    public float NormalizedValue => _max == _min ? 0f : (_value - _min) / (_max - _min);

    public Color TrackColor { get; set; } = new(1f, 1f, 1f, 0.18f);

    public Color FillColor { get; set; } = new(0.36f, 0.62f, 1f);

    public Color HandleColor { get; set; } = Color.White;

    /// <summary>Height of the track in canvas units.</summary>
    public float TrackThickness { get; set; } = 16f;

    /// <summary>Diameter of the handle in canvas units.</summary>
    public float HandleSize { get; set; } = 56f;

    /// <summary>True puts the minimum at the right end and fills from there, as a right-to-left language reads.</summary>
    public bool FillFromRight { get; set; }

    /// <summary>Presses of Left or Right that take the value from one end to the other; each lands on one of these steps.</summary>
    public int KeySteps { get; set; } = 10;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>A slider has no action of its own: Left, Right, Home and End move it.</summary>
    protected override void Activated()
    {
    }

    /// <summary>Left and Right follow the screen: in a slider filled from the right, Left raises the value.</summary>
    protected override bool TakeFocusedAction(string action)
    {
        var steps = Math.Max(1, KeySteps);
        var at = NormalizedValue * steps;
        float step;
        switch (action)
        {
            case StandardActions.MoveLeft or StandardActions.MoveRight:
                var up = (action == StandardActions.MoveRight) != FillFromRight;
                step = up ? MathF.Floor(at + 0.001f) + 1f : MathF.Ceiling(at - 0.001f) - 1f;
                break;
            case StandardActions.First:
                step = 0f;
                break;
            case StandardActions.Last:
                step = steps;
                break;
            default:
                return false;
        }

        var before = _value;
        Value = _min + ((_max - _min) * (Math.Clamp(step, 0f, steps) / steps));
        if (_value != before)
        {
            ValueCommitted?.Invoke(_value);
        }

        return true;
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (Interactable)
        {
            _valueAtPress = _value;
            Follow(e.Position.X);
        }
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        EndPress();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        EndPress();
    }

    public void OnPointerDrag(PointerEvent e)
    {
        if (Interactable)
        {
            Follow(e.Position.X);
        }
    }

    /// <summary>The press and the drag have set the value already.</summary>
    protected override void Clicked()
    {
    }

    protected internal override void Draw(UiDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        DrawFocusRing(context);
        var box = context.WindowRect;
        var scale = context.PixelScale;
        var handle = HandleSize * scale;
        var thickness = TrackThickness * scale;
        var left = box.X + (handle * 0.5f);
        var width = MathF.Max(0f, box.Width - handle);
        var middle = box.Y + (box.Height * 0.5f);
        var track = new Rect(left, middle - (thickness * 0.5f), width, thickness);
        var x = left + (width * Along(Math.Clamp(NormalizedValue, 0f, 1f)));
        context.Rectangle(track, DrawColor(context, TrackColor), TrackThickness * 0.5f);
        var fill = FillFromRight ? track with { X = x, Width = left + width - x } : track with { Width = x - left };
        context.Rectangle(fill, DrawColor(context, FillColor), TrackThickness * 0.5f);
        var knob = new Rect(x - (handle * 0.5f), middle - (handle * 0.5f), handle, handle);
        context.Rectangle(knob with { Y = knob.Y + (3f * scale) }, context.Faded(new Color(0f, 0f, 0f, 0.3f)), HandleSize * 0.5f, 8f);
        context.Rectangle(knob, DrawColor(context, HandleColor), HandleSize * 0.5f);
    }

    private void Follow(float windowX)
    {
        var element = Owner.GetComponent<RectTransform>();
        if (element == null || !Canvas.TryPlace(element, out var rect, out var placement))
        {
            return;
        }

        // The track runs between the handle's middles at either end; its last half handle at each end stands for that end.
        var box = placement.WindowRect(rect);
        var handle = HandleSize * placement.ScaleY;
        var width = box.Width - (2f * handle);
        var t = width <= 0f ? 0f : (windowX - (box.X + handle)) / width;
        Value = _min + ((_max - _min) * Along(Math.Clamp(t, 0f, 1f)));
    }

    /// <summary>A press ends: the change it made, if any, is committed.</summary>
    private void EndPress()
    {
        if (_valueAtPress is { } before && before != _value)
        {
            ValueCommitted?.Invoke(_value);
        }

        _valueAtPress = null;
    }

    /// <summary>Turns a place from the left end into a share of the range, and back: the same mapping either way.</summary>
    private float Along(float fromLeft) => FillFromRight ? 1f - fromLeft : fromLeft;

    private void Set(float value, bool notify)
    {
        var low = MathF.Min(_min, _max);
        var high = MathF.Max(_min, _max);
        var clamped = float.IsNaN(value) ? low : Math.Clamp(value, low, high);
        if (WholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        if (clamped == _value)
        {
            return;
        }

        _value = clamped;
        if (notify)
        {
            ValueChanged?.Invoke(clamped);
        }
    }
}
