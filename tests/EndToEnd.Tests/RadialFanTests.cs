using System.Numerics;
using NumberTiles.Desktop.Rendering;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.EndToEnd.Tests;

public class RadialFanTests
{
    // A 100 x 50 rectangle at (10, 20): centre (60, 45); its corners are not at the diagonal angles of a square.
    private static readonly Rect _rect = new(10f, 20f, 100f, 50f);

    public static TheoryData<float, Vector2[]> Sweeps => new()
    {
        { 0.25f, [new(60, 20), new(110, 20), new(110, 45)] },
        { 0.5f, [new(60, 20), new(110, 20), new(110, 70), new(60, 70)] },
        { 0.75f, [new(60, 20), new(110, 20), new(110, 70), new(10, 70), new(10, 45)] },
        { 1f, [new(60, 20), new(110, 20), new(110, 70), new(10, 70), new(10, 20), new(60, 20)] },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void The_fan_follows_the_border_clockwise_from_the_top(float amount, Vector2[] expected)
    {
        var points = new Vector2[RadialFan.MaxPoints];
        var count = RadialFan.Outline(_rect, amount, points);

        Assert.Equal(expected.Length, count);
        for (var i = 0; i < count; i++)
        {
            Assert.True(Vector2.Distance(expected[i], points[i]) < 0.01f, $"point {i}: expected {expected[i]}, got {points[i]}");
        }
    }

    [Fact]
    public void An_eighth_of_a_wide_rectangle_ends_on_its_top_edge()
    {
        var points = new Vector2[RadialFan.MaxPoints];
        var count = RadialFan.Outline(_rect, 0.125f, points);

        // 45 degrees from the centre reaches the top edge 25 to the right, short of the corner.
        Assert.Equal(2, count);
        Assert.True(Vector2.Distance(new Vector2(85f, 20f), points[1]) < 0.01f, $"got {points[1]}");
    }
}
