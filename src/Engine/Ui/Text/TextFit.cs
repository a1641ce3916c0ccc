using System.Numerics;

namespace NumberTiles.Engine.Ui.Text;

/// <summary>
/// Finds the largest font size, between a smallest and the wanted one, at which a text fits a
/// box. The answer is kept until the text, font, sizes or box change, so it costs nothing per frame.
/// </summary>
internal sealed class TextFit
{
    // Half a pixel of search precision is below what a glyph atlas can show.
    private const float Precision = 0.5f;

    // Room for rounding in the measurements, far below a pixel.
    private const float Slack = 0.01f;

    private readonly TextLines _probe = new();
    private string? _value;
    private string? _fontName;
    private float _wanted = float.NaN;
    private float _smallest = float.NaN;
    private Vector2 _box = new(float.NaN);
    private bool _wrap;
    private bool _rightToLeft;
    private float _lineSpacing = float.NaN;
    private ITextMetrics? _metrics;
    private float _fitted;

    public float Fitted(string value, string fontName, float wanted, float smallest, Vector2 box, bool wrap, bool rightToLeft, float lineSpacing, ITextMetrics metrics)
    {
        if (string.Equals(value, _value, StringComparison.Ordinal) && fontName == _fontName && wanted == _wanted && smallest == _smallest
            && box == _box && wrap == _wrap && rightToLeft == _rightToLeft && lineSpacing == _lineSpacing && ReferenceEquals(metrics, _metrics))
        {
            return _fitted;
        }

        (_value, _fontName, _wanted, _smallest, _box, _wrap, _rightToLeft, _lineSpacing, _metrics) = (value, fontName, wanted, smallest, box, wrap, rightToLeft, lineSpacing, metrics);
        _fitted = Search(wanted, smallest);
        return _fitted;
    }

    private float Search(float wanted, float smallest)
    {
        if (Fits(wanted) || wanted <= smallest)
        {
            return wanted;
        }

        if (!Fits(smallest))
        {
            return smallest;
        }

        var low = smallest;
        var high = wanted;
        while (high - low > Precision)
        {
            var middle = (low + high) * 0.5f;
            if (Fits(middle))
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    private bool Fits(float pixels)
    {
        _probe.Update(_value!, _fontName!, pixels, _box.X, _wrap, _rightToLeft, _metrics!);
        return _probe.Width <= _box.X + Slack && _probe.Height(_lineSpacing) <= _box.Y + Slack;
    }
}
