using System.Globalization;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Text;

namespace NumberTiles.Engine.Ui.Charts;

/// <summary>
/// Bars over a value axis from 0: one slot per value, oldest first from the start side of the
/// reading direction, the value axis's ticks labelled in invariant digits on that side, an optional
/// reference value drawn as a line across, and one bar that may be marked in its own colour.
/// Values are copied and the labels formatted only when they are set, so drawing allocates nothing.
/// A negative value is drawn as 0.
/// </summary>
public sealed class BarChart : Graphic
{
    /// <summary>Steps above 0 the axis has at most; a few labelled ticks.</summary>
    public const int MaxSteps = 4;

    private readonly List<long> _values = [];
    private readonly long[] _ticks = new long[MaxSteps + 1];
    private readonly string[] _labels = new string[MaxSteps + 1];
    private int _tickCount;

    /// <summary>The slots the width is divided into; fewer values leave the slots after them empty.</summary>
    public int Slots { get; set; } = 30;

    /// <summary>The colour of the marked bar.</summary>
    public Color MarkColor { get; set; } = Color.White;

    /// <summary>The colour of the reference line.</summary>
    public Color ReferenceColor { get; set; } = Color.White;

    /// <summary>The colour of the tick lines.</summary>
    public Color GridColor { get; set; } = Color.White.WithAlpha(0.15f);

    public Color LabelColor { get; set; } = Color.White;

    /// <summary>The labels' font; null for the default.</summary>
    public Font? Font { get; set; }

    /// <summary>The labels' size in canvas units.</summary>
    public float LabelSize { get; set; } = 30f;

    /// <summary>Room between the labels and the bars in canvas units.</summary>
    public float LabelGap { get; set; } = 16f;

    /// <summary>Thickness of the reference line in canvas units.</summary>
    public float LineWidth { get; set; } = 6f;

    /// <summary>Share of a slot that its bar fills.</summary>
    public float BarShare { get; set; } = 0.7f;

    /// <summary>True lays the bars out from the right and puts the labels on the right.</summary>
    public bool RightToLeft { get; set; }

    /// <summary>The values as last set, oldest first.</summary>
    public IReadOnlyList<long> Values => _values;

    /// <summary>The reference value, or none.</summary>
    public long? Reference { get; private set; }

    /// <summary>The value at the top of the axis.</summary>
    public long AxisTop { get; private set; } = 1;

    /// <summary>The position of the marked bar among <see cref="Values"/>, or -1.</summary>
    public int Marked { get; private set; } = -1;

    /// <summary>The labelled ticks from 0 up to <see cref="AxisTop"/>.</summary>
    public ReadOnlySpan<long> Ticks => _ticks.AsSpan(0, _tickCount);

    /// <summary>The ticks' labels, in the order of <see cref="Ticks"/>.</summary>
    public ReadOnlySpan<string> Labels => _labels.AsSpan(0, _tickCount);

    /// <summary>
    /// Shows <paramref name="values"/> (the first <see cref="Slots"/>), the line at
    /// <paramref name="reference"/> and the bar at <paramref name="marked"/> in the mark colour
    /// (-1 or out of range: none); the axis reaches the largest of them.
    /// </summary>
    public void SetValues(IReadOnlyList<long> values, long? reference, int marked)
    {
        ArgumentNullException.ThrowIfNull(values);
        _values.Clear();
        var largest = reference is { } r ? Math.Max(0L, r) : 0L;
        for (var i = 0; i < values.Count && i < Slots; i++)
        {
            var value = Math.Max(0L, values[i]);
            _values.Add(value);
            largest = Math.Max(largest, value);
        }

        Reference = reference is { } line ? Math.Max(0L, line) : null;
        Marked = marked >= 0 && marked < _values.Count ? marked : -1;
        var step = ChartAxis.Step(largest, MaxSteps);
        AxisTop = ChartAxis.Top(largest, step);
        _tickCount = 0;
        for (var tick = 0L; _tickCount < _ticks.Length; tick = AxisTop - tick <= step ? AxisTop : tick + step)
        {
            _ticks[_tickCount] = tick;
            _labels[_tickCount++] = tick.ToString(CultureInfo.InvariantCulture);
            if (tick >= AxisTop)
            {
                break;
            }
        }
    }

    protected internal override void Draw(UiDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var box = context.WindowRect;
        var metrics = context.Runtime.TextMetrics;
        var fontName = Font?.Name ?? Text.Font.DefaultName;
        var pixels = LabelSize * context.PixelScale;
        var lineHeight = metrics.LineHeight(fontName, pixels);
        var gutter = 0f;
        for (var i = 0; i < _tickCount; i++)
        {
            gutter = MathF.Max(gutter, metrics.MeasureWidth(_labels[i], fontName, pixels));
        }

        gutter += LabelGap * context.PixelScale;

        // Half a label's height above and below, so the top and bottom labels stay inside the box.
        var plot = new Rect(RightToLeft ? box.X : box.X + gutter, box.Y + (lineHeight * 0.5f), box.Width - gutter, box.Height - lineHeight);
        if (plot.Width <= 0f || plot.Height <= 0f)
        {
            return;
        }

        var gridColor = DrawColor(context, GridColor);
        var labelColor = DrawColor(context, LabelColor);
        var thin = MathF.Max(1f, context.PixelScale * 2f);
        for (var i = 0; i < _tickCount; i++)
        {
            var y = Height(plot, _ticks[i]);
            context.Rectangle(new Rect(plot.X, y - (thin * 0.5f), plot.Width, thin), gridColor);
            var width = metrics.MeasureWidth(_labels[i], fontName, pixels);
            var x = RightToLeft ? box.X + box.Width - width : box.X + gutter - (LabelGap * context.PixelScale) - width;
            context.TextLine(new Rect(x, y - (lineHeight * 0.5f), width, lineHeight), _labels[i], fontName, pixels, labelColor);
        }

        var slot = plot.Width / Math.Max(1, Slots);
        var barWidth = slot * Math.Clamp(BarShare, 0f, 1f);
        var barColor = DrawColor(context);
        var markColor = DrawColor(context, MarkColor);
        var bottom = plot.Y + plot.Height;
        for (var i = 0; i < _values.Count; i++)
        {
            var top = Height(plot, _values[i]);
            var start = RightToLeft ? plot.X + plot.Width - ((i + 1) * slot) : plot.X + (i * slot);
            context.Rectangle(new Rect(start + ((slot - barWidth) * 0.5f), top, barWidth, bottom - top), i == Marked ? markColor : barColor, barWidth * 0.25f / context.PixelScale);
        }

        if (Reference is { } reference)
        {
            var line = MathF.Max(thin, LineWidth * context.PixelScale);
            context.Rectangle(new Rect(plot.X, Height(plot, reference) - (line * 0.5f), plot.Width, line), DrawColor(context, ReferenceColor));
        }
    }

    /// <summary>The window y of <paramref name="value"/> on the axis.</summary>
    private float Height(Rect plot, long value) => plot.Y + plot.Height - (float)((double)value / AxisTop * plot.Height);
}
