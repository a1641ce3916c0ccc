using System.Numerics;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Tweens;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Layout;
using NumberTiles.Engine.Ui.Shapes;

namespace NumberTiles.Engine.Ui.Controls;

/// <summary>
/// A drop-down list: a button showing the chosen option in <see cref="CaptionText"/>; a click opens
/// a list of the options above all other UI (below the control, or above it when there is no
/// room), scrolled to the chosen one. Choosing an option closes the list and sets
/// <see cref="Value"/>; a click anywhere outside the list, or Back, closes it, and so does the
/// wheel turned outside it, which then scrolls what lies beneath. The open list is a modal layer:
/// nothing behind it reacts, and keyboard focus moves among its rows until it closes.
/// The list fades in over a moment of real time.
/// </summary>
public sealed class Dropdown : Selectable
{
    private const float OpeningAlpha = 0.3f;
    private const float OpeningSeconds = 0.12f;

    private readonly List<string> _options = [];
    private int _value;
    private SceneObject? _popup;
    private UiTheme? _theme;

    /// <summary>Raised with the new index when the value changes through a choice or <see cref="Value"/>.</summary>
    public event Action<int>? ValueChanged;

    /// <summary>Shows the chosen option; the game may also write it directly.</summary>
    public Text.Text? CaptionText { get; set; }

    public IReadOnlyList<string> Options => _options;

    /// <summary>Index of the chosen option, kept within the options (0 when there are none).</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Rows shown at once before the list scrolls.</summary>
    public int VisibleRows { get; set; } = 5;

    /// <summary>Colours, sizes and font of the popup list.</summary>
    public UiTheme Theme
    {
        get => _theme ??= new UiTheme();
        set => _theme = value;
    }

    public bool IsOpen => _popup != null;

    /// <summary>The open list's root object, or null.</summary>
    public SceneObject? Popup => _popup;

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshCaption();
    }

    public void AddOption(string option)
    {
        ArgumentNullException.ThrowIfNull(option);
        _options.Add(option);
        if (_options.Count == 1)
        {
            RefreshCaption();
        }
    }

    public void AddOptions(IEnumerable<string> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        foreach (var option in options)
        {
            AddOption(option);
        }
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <summary>A click or Enter opens the list, or closes it when open.</summary>
    protected override void Activated()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    /// <summary>Opens the list; does nothing without options or when already open.</summary>
    public void Open()
    {
        var root = RootCanvas();
        if (IsOpen || _options.Count == 0 || root == null || Owner.GetComponent<RectTransform>() is not { } own)
        {
            return;
        }

        var theme = Theme;
        var popup = root.Owner.CreateChild($"{Owner.Name} list");
        popup.AddComponent<RectTransform>(r => r.Stretch());

        // The list hangs from the root canvas, whose own layout group must leave it where it is put.
        popup.AddComponent<LayoutIgnore>();
        var canvas = popup.AddComponent<Canvas>(c => c.SortOrder = root.SortOrder + 1000);
        popup.AddComponent<ModalLayer>();

        // Fades in from partly shown, so the list takes pointers from its first frame; in real time, so it opens during a pause too.
        var fade = popup.AddComponent<CanvasGroup>(g => g.Alpha = OpeningAlpha);
        UiBuilder.Stretched(popup, "Blocker").AddComponent<DropdownBlocker>(b => b.Dropdown = this);

        var anchor = own.Rect;
        var rowHeight = MathF.Round(theme.ControlHeight * 0.85f);
        var height = (MathF.Min(_options.Count, Math.Max(1, VisibleRows)) * rowHeight) + (2f * UiTheme.Grid);
        var below = anchor.Min.Y - UiTheme.Grid - height >= 0f;
        var card = UiBuilder.Card(popup, "List", theme);
        card.CornerRadius = theme.ControlRadius;
        card.Rect().Place(Vector2.Zero, Vector2.Zero, new Vector2(anchor.Width, height));
        card.Rect().Pivot = new Vector2(0f, below ? 1f : 0f);
        card.Rect().AnchoredPosition = new Vector2(anchor.Min.X, below ? anchor.Min.Y - UiTheme.Grid : anchor.Max.Y + UiTheme.Grid);

        var scroll = UiBuilder.ScrollView(card.Owner, "Scroll", theme, scrollBar: false);
        scroll.Rect().Stretch(UiTheme.Grid, UiTheme.Grid, UiTheme.Grid, UiTheme.Grid);
        for (var i = 0; i < _options.Count; i++)
        {
            var row = UiBuilder.Element(scroll.Content!.Owner, $"Item {i}");
            row.GetComponent<RectTransform>()!.SizeDelta = new Vector2(0f, rowHeight);
            var index = i;
            row.AddComponent<DropdownItem>(item =>
            {
                item.Dropdown = this;
                item.Index = index;
                item.Color = theme.Accent;
                item.CornerRadius = theme.ControlRadius * 0.6f;
            });
            var label = UiBuilder.Label(row, "Label", _options[i], theme, theme.BodySize, Alignment.MiddleLeft);
            label.Rect().Stretch(3f * UiTheme.Grid, 0f, 2f * UiTheme.Grid, 0f);
            label.Wrap = false;
            label.ClipToRect = true;
        }

        _popup = popup;
        fade.TweenAlpha(1f, OpeningSeconds, Ease.OutQuad, TimeMode.Unscaled);
        canvas.UpdateLayout();
        scroll.Offset = (_value * rowHeight) - ((height - rowHeight) * 0.5f);
    }

    public void Close()
    {
        var popup = _popup;
        _popup = null;
        popup?.Destroy();
    }

    /// <summary>Called by a row of the open list.</summary>
    internal void Choose(int index)
    {
        Close();
        Value = index;
    }

    protected internal override void Draw(UiDrawContext context)
    {
        DrawFocusRing(context);
        RoundedBox.Paint(context, DrawColor(context), CornerRadius, default, 0f, default);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Close();
    }

    private Canvas? RootCanvas()
    {
        Canvas? found = null;
        for (var node = Owner; node != null; node = node.Parent)
        {
            if (node.GetComponent<Canvas>() is { } canvas)
            {
                found = canvas;
            }
        }

        return found;
    }

    private void Set(int value, bool notify)
    {
        var clamped = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
        var changed = clamped != _value;
        _value = clamped;
        RefreshCaption();
        if (changed && notify)
        {
            ValueChanged?.Invoke(clamped);
        }
    }

    private void RefreshCaption()
    {
        if (CaptionText != null && _value < _options.Count)
        {
            CaptionText.Value = _options[_value];
        }
    }
}
