namespace NumberTiles.Engine.Ui.Text;

/// <summary>Every character is <see cref="AdvancePerPixel"/> × size wide; lines are 1.25 × size high. Predictable layout for tests.</summary>
public sealed class FixedTextMetrics : ITextMetrics
{
    public float AdvancePerPixel { get; init; } = 0.5f;

    public float LineHeightPerPixel { get; init; } = 1.25f;

    public float MeasureWidth(ReadOnlySpan<char> text, string fontName, float pixelSize) => text.Length * AdvancePerPixel * pixelSize;

    public float LineHeight(string fontName, float pixelSize) => LineHeightPerPixel * pixelSize;

    /// <summary>Fixed metrics hold every character already.</summary>
    public void Prepare(IEnumerable<string> texts)
    {
    }
}
