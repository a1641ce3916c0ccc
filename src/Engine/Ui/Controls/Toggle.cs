using NumberTiles.Engine.Rendering;

namespace NumberTiles.Engine.Ui.Controls;

/// <summary>
/// An on/off box. A click flips it, except that a toggle in a <see cref="ToggleGroup"/> that may
/// not be switched off stays on; turning one of a group on turns the others off. The box is
/// square at the element's left (or right); its label is a child element.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private ToggleGroup? _group;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            if (_isOn)
            {
                _group?.TurnOffOthers(this);
            }
        }
    }

    /// <summary>Fill of the box while on.</summary>
    public Color OnColor { get; set; } = new(0.36f, 0.62f, 1f);

    /// <summary>The mark drawn in the box while on (white, tinted by <see cref="MarkColor"/>).</summary>
    public Sprite? CheckSprite { get; set; }

    public Color MarkColor { get; set; } = Color.White;

    /// <summary>True draws the box at the element's right (for a language read right to left); its label is then placed to its left.</summary>
    public bool BoxOnRight { get; set; }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected override void Activated() => Flip();

    protected internal override void Draw(UiDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        DrawFocusRing(context);
        var row = context.WindowRect;
        var box = BoxOnRight ? row with { X = row.X + row.Width - row.Height, Width = row.Height } : row with { Width = row.Height };
        context.Rectangle(box, DrawColor(context, _isOn ? OnColor : Color), CornerRadius);
        if (_isOn && CheckSprite != null)
        {
            var inset = box.Height * 0.18f;
            context.Image(new Rect(box.X + inset, box.Y + inset, box.Width - (2f * inset), box.Height - (2f * inset)), CheckSprite, context.Faded(MarkColor));
        }
    }

    protected internal override void OnDestroyed() => _group?.Remove(this);

    private void Flip()
    {
        if (_isOn && _group is { AllowSwitchOff: false })
        {
            return;
        }

        IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        if (value)
        {
            _group?.TurnOffOthers(this);
        }

        if (notify)
        {
            ValueChanged?.Invoke(value);
        }
    }
}
