namespace NumberTiles.Engine.Ui.Text;

/// <summary>
/// A text broken into lines at explicit newlines and, when wrapping, at spaces (a word longer
/// than the width is broken between characters, never inside a surrogate pair). A right-to-left
/// text comes in drawing order (reversed whole, for a host that draws left to right): it is broken
/// in reading order, so its first words are on the top line, and each line is turned back into
/// drawing order. The lines are kept and only recomputed when the text, font, size, width or
/// direction changes.
/// </summary>
public sealed class TextLines
{
    private readonly List<TextLine> _lines = [];
    private string? _value;
    private string? _fontName;
    private float _pixelSize = float.NaN;
    private float _width = float.NaN;
    private bool _wrap;
    private bool _rightToLeft;
    private ITextMetrics? _metrics;

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of the lines at the size of the last update, each line's height multiplied by <paramref name="lineSpacing"/>.</summary>
    public float Height(float lineSpacing) => _metrics == null ? 0f : _lines.Count * _metrics.LineHeight(_fontName!, _pixelSize) * lineSpacing;

    /// <summary>How many times the lines were computed (each is a re-format of the text).</summary>
    public int Formats { get; private set; }

    /// <summary>Brings the lines up to date; a call with the same arguments as the last does nothing.</summary>
    public void Update(string value, string fontName, float pixelSize, float width, bool wrap, bool rightToLeft, ITextMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(metrics);
        var widthMatters = wrap || _wrap;
        if (string.Equals(value, _value, StringComparison.Ordinal) && fontName == _fontName && pixelSize == _pixelSize && wrap == _wrap
            && rightToLeft == _rightToLeft && (!widthMatters || width == _width) && ReferenceEquals(metrics, _metrics))
        {
            return;
        }

        _value = value;
        _fontName = fontName;
        _pixelSize = pixelSize;
        _width = width;
        _wrap = wrap;
        _rightToLeft = rightToLeft;
        _metrics = metrics;
        _lines.Clear();
        Width = 0f;
        Formats++;
        if (value.Length == 0)
        {
            return;
        }

        // Lines and paragraphs are found in reading order; AddLine turns each back for drawing.
        if (rightToLeft)
        {
            value = Reversed(value);
        }

        var start = 0;
        while (true)
        {
            var newline = value.IndexOf('\n', start);
            var end = newline < 0 ? value.Length : newline;
            var paragraphEnd = end > start && value[end - 1] == '\r' ? end - 1 : end;
            if (wrap && width > 0f)
            {
                BreakParagraph(value, start, paragraphEnd, width, metrics);
            }
            else
            {
                AddLine(value, start, paragraphEnd, metrics);
            }

            if (newline < 0)
            {
                break;
            }

            start = newline + 1;
        }
    }

    private void BreakParagraph(string value, int start, int end, float width, ITextMetrics metrics)
    {
        if (start == end)
        {
            AddLine(value, start, end, metrics);
            return;
        }

        var lineStart = start;
        while (lineStart < end)
        {
            if (Measure(value, lineStart, end, metrics) <= width)
            {
                AddLine(value, lineStart, end, metrics);
                return;
            }

            var lastBreak = -1;
            for (var i = lineStart + 1; i < end; i++)
            {
                if (value[i] != ' ')
                {
                    continue;
                }

                if (Measure(value, lineStart, TrimEnd(value, lineStart, i), metrics) > width)
                {
                    break;
                }

                lastBreak = i;
            }

            int lineEnd;
            if (lastBreak > lineStart)
            {
                lineEnd = TrimEnd(value, lineStart, lastBreak);
                AddLine(value, lineStart, lineEnd, metrics);
                lineStart = lastBreak;
            }
            else
            {
                lineEnd = lineStart + CharLength(value, lineStart);
                while (lineEnd < end && value[lineEnd] != ' ')
                {
                    var next = lineEnd + CharLength(value, lineEnd);
                    if (Measure(value, lineStart, next, metrics) > width)
                    {
                        break;
                    }

                    lineEnd = next;
                }

                AddLine(value, lineStart, lineEnd, metrics);
                lineStart = lineEnd;
            }

            while (lineStart < end && value[lineStart] == ' ')
            {
                lineStart++;
            }
        }
    }

    private void AddLine(string value, int start, int end, ITextMetrics metrics)
    {
        // The whole text as one line is the text as given, in either direction.
        var line = start == 0 && end == value.Length ? _value! : _rightToLeft ? Reversed(value.AsSpan(start, end - start)) : value[start..end];
        var width = metrics.MeasureWidth(line, _fontName!, _pixelSize);
        Width = MathF.Max(Width, width);
        _lines.Add(new TextLine(line, width));
    }

    private float Measure(string value, int start, int end, ITextMetrics metrics) =>
        metrics.MeasureWidth(value.AsSpan(start, end - start), _fontName!, _pixelSize);

    private static int TrimEnd(string value, int start, int end)
    {
        while (end > start && value[end - 1] == ' ')
        {
            end--;
        }

        return end;
    }

    private static string Reversed(ReadOnlySpan<char> text)
    {
        Span<char> buffer = text.Length <= 256 ? stackalloc char[text.Length] : new char[text.Length];
        text.CopyTo(buffer);
        buffer.Reverse();
        return new string(buffer);
    }

    private static int CharLength(string value, int index) =>
        char.IsHighSurrogate(value[index]) && index + 1 < value.Length && char.IsLowSurrogate(value[index + 1]) ? 2 : 1;
}
