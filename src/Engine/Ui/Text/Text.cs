using System.Numerics;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.Engine.Ui.Text;

/// <summary>
/// A text in its element's rectangle: font (null for the default), size in canvas units, colour
/// with alpha, one of nine alignments, wrapping at the rectangle's width and optional clipping to
/// it. Lines are re-formatted only when the value, font, size or width changes. Any string is
/// accepted; a character the font lacks is the host's to show as a placeholder.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLines _lines = new();
    private readonly TextLines _measured = new();
    private readonly TextFit _fit = new();
    private string _value = string.Empty;

    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    public Font? Font { get; set; }

    /// <summary>Font size in canvas units (reference pixels on a screen canvas).</summary>
    public float FontSize { get; set; } = 40f;

    public Alignment Alignment { get; set; } = Alignment.TopLeft;

    /// <summary>True breaks lines that are wider than the rectangle.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>
    /// True when the value is a right-to-left text in drawing order (reversed whole, as a host that
    /// draws left to right needs it): it wraps in reading order, so its first words are on the top
    /// line, and each line stays in drawing order. One line draws exactly as without the flag.
    /// </summary>
    public bool RightToLeft { get; set; }

    /// <summary>True cuts off whatever falls outside the rectangle.</summary>
    public bool ClipToRect { get; set; }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>
    /// True draws the text smaller, down to <see cref="MinFontSize"/>, when it would not fit its
    /// rectangle at <see cref="FontSize"/> (a long translation on a button).
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>The smallest size, in canvas units, that <see cref="ShrinkToFit"/> goes down to.</summary>
    public float MinFontSize { get; set; } = 16f;

    public string FontName => Font?.Name ?? Font.DefaultName;

    /// <summary>The lines as last drawn, measured in window pixels before any element scale.</summary>
    public IReadOnlyList<TextLine> Lines => _lines.Lines;

    /// <summary>
    /// How far the lines as last drawn stick out of the rectangle, across and down, in canvas units;
    /// zero when they fit (after any shrinking). Lets a test find a translation too long for its box.
    /// </summary>
    public Vector2 Overflow { get; private set; }

    /// <summary>The font size the text was last drawn at, in canvas units, after any shrinking; zero before its first draw.</summary>
    public float DrawnSize { get; private set; }

    /// <summary>How often the drawn lines were re-formatted; stays put while nothing changes.</summary>
    public int Formats => _lines.Formats;

    /// <summary>Size the text needs in canvas units, wrapped at <paramref name="maxWidth"/> when wrapping (infinite: one line per paragraph).</summary>
    public Vector2 PreferredSize(float maxWidth = float.PositiveInfinity)
    {
        _measured.Update(_value, FontName, FontSize, float.IsFinite(maxWidth) ? maxWidth : 0f, Wrap && float.IsFinite(maxWidth), RightToLeft, Runtime.TextMetrics);
        return new Vector2(_measured.Width, _measured.Height(LineSpacing));
    }

    protected internal override void Draw(UiDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var metrics = context.Runtime.TextMetrics;
        var canvasScale = context.Placement.CanvasScale;
        var basePixels = FontSize * canvasScale;
        if (_value.Length == 0 || basePixels <= 0f)
        {
            Overflow = Vector2.Zero;
            return;
        }

        var widthPixels = context.Rect.Width * canvasScale;
        if (ShrinkToFit)
        {
            var room = new Vector2(widthPixels, context.Rect.Height * canvasScale);
            basePixels = _fit.Fitted(_value, FontName, basePixels, MathF.Min(basePixels, MinFontSize * canvasScale), room, Wrap, RightToLeft, LineSpacing, metrics);
        }

        DrawnSize = basePixels / canvasScale;
        _lines.Update(_value, FontName, basePixels, widthPixels, Wrap, RightToLeft, metrics);
        var lines = _lines.Lines;
        var box = context.WindowRect;
        var scaleX = context.Placement.ScaleX / canvasScale;
        var scaleY = context.Placement.ScaleY / canvasScale;
        var lineHeight = metrics.LineHeight(FontName, basePixels) * LineSpacing * scaleY;
        var needed = new Vector2(_lines.Width, lines.Count * metrics.LineHeight(FontName, basePixels) * LineSpacing);
        Overflow = Vector2.Max(Vector2.Zero, needed - new Vector2(widthPixels, context.Rect.Height * canvasScale)) / canvasScale;
        var top = box.Y + ((box.Height - (lines.Count * lineHeight)) * Alignment.VerticalFractionFromTop());
        var across = Alignment.HorizontalFraction();
        var color = DrawColor(context);
        if (ClipToRect)
        {
            context.PushClip(box);
        }

        for (var i = 0; i < lines.Count; i++)
        {
            var width = lines[i].Width * scaleX;
            var line = new Rect(box.X + ((box.Width - width) * across), top + (i * lineHeight), width, lineHeight);
            context.TextLine(line, lines[i].Value, FontName, basePixels * scaleY, color);
        }

        if (ClipToRect)
        {
            context.PopClip();
        }
    }
}
