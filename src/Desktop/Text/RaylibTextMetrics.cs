using NumberTiles.Engine.Ui.Text;

namespace NumberTiles.Desktop.Text;

/// <summary>
/// Measures text with the fonts the host draws with, so layout and drawing agree. Before the
/// fonts exist (or off the main thread with nothing loaded) it estimates half an em per character.
/// A non-empty string never measures 0 wide, which would break centring.
/// </summary>
internal sealed class RaylibTextMetrics(FontLibrary fonts) : ITextMetrics
{
    /// <summary>Line height as a multiple of the pixel size: the glyph box plus a little air.</summary>
    public const float LineHeightPerPixel = 1.2f;

    private const float EstimatedAdvancePerPixel = 0.5f;

    public float MeasureWidth(ReadOnlySpan<char> text, string fontName, float pixelSize)
    {
        if (text.IsEmpty || pixelSize <= 0f)
        {
            return 0f;
        }

        fonts.Notice(text);
        var width = fonts.Face(fontName)?.MeasureWidth(text, pixelSize) ?? 0f;
        return width > 0f ? width : text.Length * EstimatedAdvancePerPixel * pixelSize;
    }

    public float LineHeight(string fontName, float pixelSize) => LineHeightPerPixel * pixelSize;

    public void Prepare(IEnumerable<string> texts) => fonts.AddCodePoints(texts);
}
