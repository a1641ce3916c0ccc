using Game;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.Game.Tests.Run;

/// <summary>Each run draws its tile colour from the list, and every colour keeps the white numbers readable.</summary>
public class TileColourTests
{
    public static TheoryData<int> ColourIndices() => [.. Enumerable.Range(0, Palette.TileColors.Length)];

    [Theory]
    [MemberData(nameof(ColourIndices))]
    public void WhiteNumbersReachThreeToOneOnEveryTileColour(int index)
    {
        var ratio = ContrastRatio(Palette.TileNumber, Palette.TileColors[index]);

        Assert.True(ratio >= 3.0, $"colour {index}: contrast {ratio:F2}");
    }

    [Fact]
    public void TheListHoldsAtLeastSixDifferentColours() =>
        Assert.True(Palette.TileColors.Distinct().Count() >= 6);

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(99)]
    public void ARunTakesTheColourItDrawsFromTheList(int drawn)
    {
        using var stage = new RunStage();
        stage.World.Random.EnqueueIntegers(drawn);
        var expected = Palette.TileColors[Math.Min(drawn, Palette.TileColors.Length - 1)];

        stage.Begin(c => c.SetStartClassicSprint());

        Assert.Equal(expected, stage.Field.tileColor);
        Assert.Equal(expected, stage.Tile(1).cubeMaterial!.Color with { A = 1f });
    }

    private static double ContrastRatio(Color a, Color b)
    {
        var (lighter, darker) = (Luminance(a), Luminance(b));
        if (darker > lighter)
        {
            (lighter, darker) = (darker, lighter);
        }

        return (lighter + 0.05) / (darker + 0.05);
    }

    private static double Luminance(Color c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    private static double Linear(float channel) =>
        channel <= 0.03928 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
