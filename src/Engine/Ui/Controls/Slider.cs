using NumberTiles.Engine.Input;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.Engine.Ui.Controls;

/// <summary>
/// A horizontal slider between <see cref="Min"/> and <see cref="Max"/>. A press jumps the value to
/// the pointer and dragging follows it; <see cref="ValueChanged"/> is raised whenever the value
/// changes that way or through <see cref="Value"/>, never through <see cref="SetValueWithoutNotify"/>.
/// </summary>
public sealed class Slider : Selectable, IPointerDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;

    public event Action<float>? ValueChanged;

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

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>Keyboard focus moves between controls with the arrow keys, so Enter steps the value by a tenth, wrapping at the top.</summary>
    protected override void Activated()
    {
        var next = NormalizedValue >= 0.999f ? 0f : MathF.Min(1f, NormalizedValue + 0.1f);
        Value = _min + ((_max - _min) * next);
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (Interactable)
        {
            Follow(e.Position.X);
        }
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

        var box = placement.WindowRect(rect);
        var handle = HandleSize * placement.ScaleY;
        var width = box.Width - handle;
        var t = width <= 0f ? 0f : (windowX - (box.X + (handle * 0.5f))) / width;
        Value = _min + ((_max - _min) * Along(Math.Clamp(t, 0f, 1f)));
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
