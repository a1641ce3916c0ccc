/*
 * Checks that starting the game manager hands the wordbook's texts to the runtime's text metrics.
 * The recording metrics have to be installed before GameManeger.Instance is touched, because the
 * texts are announced during that first load.
 */
using NumberTiles.Engine.Ui.Text;

namespace NumberTiles.Game.Tests;

/// <summary>The host builds glyphs for every language's texts when the wordbook loads, not at first draw.</summary>
public sealed class GlyphPreparationTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Loading_the_wordbook_announces_the_texts_of_every_language()
    {
        var metrics = new RecordingMetrics();
        _world.Runtime.TextMetrics = metrics;
        _world.ShipSettings(SampleData.Settings(maxProfileQuest: 0));
        _world.ShipWordbook(SampleData.Wordbook());

        _ = GameManeger.Instance;

        // A first start runs in language zero, English, so the Hebrew and Spanish words show that
        // languages not in use are announced too.
        Assert.Contains("שחק", metrics.Prepared);
        Assert.Contains("Velocidad", metrics.Prepared);
    }

    private sealed class RecordingMetrics : ITextMetrics
    {
        private readonly FixedTextMetrics _fixed = new();

        public List<string> Prepared { get; } = [];

        public float MeasureWidth(ReadOnlySpan<char> text, string fontName, float pixelSize) => _fixed.MeasureWidth(text, fontName, pixelSize);

        public float LineHeight(string fontName, float pixelSize) => _fixed.LineHeight(fontName, pixelSize);

        public void Prepare(IEnumerable<string> texts) => Prepared.AddRange(texts);
    }
}
