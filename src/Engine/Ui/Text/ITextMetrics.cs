namespace NumberTiles.Engine.Ui.Text;

/// <summary>
/// Measures text for layout. The host answers with the real fonts; tests and headless runs use
/// <see cref="FixedTextMetrics"/>.
/// </summary>
public interface ITextMetrics
{
    /// <summary>Width in pixels of one line of <paramref name="text"/> at <paramref name="pixelSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, string fontName, float pixelSize);

    /// <summary>Distance between two lines' tops at <paramref name="pixelSize"/>.</summary>
    float LineHeight(string fontName, float pixelSize);

    /// <summary>
    /// Announces texts that will be shown (a wordbook, a language's strings), so the host builds
    /// their glyphs once, before they are first drawn. Any thread.
    /// </summary>
    void Prepare(IEnumerable<string> texts);
}
