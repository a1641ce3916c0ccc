/*
 * Checks the two tile palettes in two ways: as plain data, and through runs started on a RunStage.
 * The data tests compute contrast and colour difference for each entry, using the private
 * luminance helpers at the end and ColourVision. The run tests queue an integer in the stage's
 * random source before Begin, because the run draws its colour while starting, and then compare
 * the field with the palette entry.
 */
using Game;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.Game.Tests.Run;

/// <summary>Each run draws its tile colour from the list, and every colour keeps the white numbers readable.</summary>
public class TileColourTests
{
    public static TheoryData<bool, int> ColourIndices()
    {
        var cases = new TheoryData<bool, int>();
        // Cases come from the palette lengths, so a colour added to either list is tested without
        // a change here.
        foreach (var (safe, count) in new[] { (false, Palette.TileColors.Length), (true, Palette.SafeTileColors.Length) })
        {
            for (var i = 0; i < count; i++)
            {
                cases.Add(safe, i);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(ColourIndices))]
    public void White_numbers_reach_three_to_one_on_every_tile_colour(bool safe, int index)
    {
        var ratio = ContrastRatio(Palette.TileNumber, (safe ? Palette.SafeTileColors : Palette.TileColors)[index]);

        Assert.True(ratio >= 3.0, $"colour {index}: contrast {ratio:F2}");
    }

    public static TheoryData<ColourVision.Sight> Sights() => [.. Enum.GetValues<ColourVision.Sight>()];

    [Theory]
    [MemberData(nameof(Sights))]
    public void Safe_tile_colours_stay_apart_from_each_other_a_touched_tile_and_the_ground_in_every_sight(ColourVision.Sight sight)
    {
        var tiles = Palette.SafeTileColors;
        // Skip(i + 1) pairs a colour only with later ones; paired with itself it would differ by 0
        // and fail. Three colours would give 2 + 1 + 0 pairs among themselves and 3 × 2 with the
        // touched tile and the ground, 9 in all.
        var pairs = tiles.SelectMany((a, i) => tiles.Skip(i + 1).Append(Palette.SelectedTile).Append(Palette.Ground).Select(b => (a, b)));

        Assert.All(pairs, p =>
        {
            var difference = ColourVision.Difference(p.a, p.b, sight);
            Assert.True(difference > 20, $"{p.a} and {p.b} differ by {difference:F1} under {sight}");
        });
    }

    [Fact]
    public void The_safe_palette_colours_runs_menu_tiles_and_stripes_a_lost_field()
    {
        using var stage = new RunStage(preferences: p => p.colourBlindPalette = true);
        Assert.All(stage.Menu.model.menuAreaPanel.menuItems, t => Assert.Contains(t.cubeMaterial.Color, Palette.SafeTileColors));
        stage.World.Random.EnqueueIntegers(2);

        stage.Begin(c => c.SetStartClassicSprint());
        Assert.Equal(Palette.SafeTileColors[2], stage.Field.tileColor);
        var stripes = stage.Field.bgPanelView.lostPattern!;
        Assert.False(stripes.ActiveSelf);
        // Nobody touches a tile, so the run is lost without help; the stripes must be hidden
        // before that and shown after.
        stage.StepUntil(() => !stage.Controller.IsRunOpen, 20f, "the first tile getting away");

        Assert.True(stripes.ActiveSelf);
    }

    [Fact]
    public void The_list_holds_at_least_six_different_colours() =>
        Assert.True(Palette.TileColors.Distinct().Count() >= 6);

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(99)]
    public void A_run_takes_the_colour_it_draws_from_the_list(int drawn)
    {
        using var stage = new RunStage();
        stage.World.Random.EnqueueIntegers(drawn);
        // A queued 99 lies past the end of the list, and the last colour is then expected; 0 is
        // the first.
        var expected = Palette.TileColors[Math.Min(drawn, Palette.TileColors.Length - 1)];

        stage.Begin(c => c.SetStartClassicSprint());

        Assert.Equal(expected, stage.Field.tileColor);
        // Alpha is forced to 1 on the tile's side, so its transparency cannot fail a comparison
        // meant for red, green and blue.
        Assert.Equal(expected, stage.Tile(1).cubeMaterial!.Color with { A = 1f });
    }

    /// <summary>
    /// Sorts the two luminances first, so argument order does not matter and the result is at least
    /// 1. White on black gives 1.05 / 0.05 = 21.
    /// </summary>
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

    /// <summary>
    /// Expects a channel from 0 to 1 and undoes the sRGB curve: 0.5 becomes about 0.214.
    /// </summary>
    private static double Linear(float channel) =>
        channel <= 0.03928 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
