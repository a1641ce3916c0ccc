/*
 * Pins down the number ranges of the seeded generator and the scripted one used for predictable
 * tests. Integer ranges exclude their upper bound, and both generators must agree on what an empty
 * range gives.
 */
using NumberTiles.Engine.Randomness;

namespace NumberTiles.Engine.Tests.Core;

public class RandomTests
{
    [Fact]
    public void The_seeded_generator_stays_in_range_covers_it_and_replays_from_its_seed()
    {
        var random = new SeededRandom(7);
        var values = Enumerable.Range(0, 20_000).Select(_ => random.Value()).ToList();
        // Drawn from the same generator after the floats, so the replay below can compare only the
        // opening floats.
        var integers = Enumerable.Range(0, 20_000).Select(_ => random.Range(3, 7)).ToList();

        Assert.All(values, static v => Assert.InRange(v, 0f, 1f));
        Assert.True(values.Min() < 0.01f && values.Max() > 0.99f);
        Assert.Equal([3, 4, 5, 6], integers.Distinct().Order());

        var replay = new SeededRandom(7);
        Assert.Equal(values.Take(50), Enumerable.Range(0, 50).Select(_ => replay.Value()));
    }

    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(5, 2, 5)]
    [InlineData(-3, -2, -3)]
    public void An_empty_or_one_wide_integer_range_gives_its_minimum(int min, int maxExclusive, int expected)
    {
        Assert.Equal(expected, new SeededRandom(1).Range(min, maxExclusive));
        // The scripted 99 has to be clamped as well, even where the maximum is below the minimum.
        Assert.Equal(expected, new ScriptedRandom(integers: [99]).Range(min, maxExclusive));
    }

    [Fact]
    public void The_scripted_generator_answers_in_order_clamps_into_range_and_repeats_its_last_answer()
    {
        var random = new ScriptedRandom(values: [0.25f, 1.5f, -2f], integers: [2, 40]);

        // 1.5 is clamped to 1 and -2 to 0; the fourth call has no answer left and repeats the
        // last.
        Assert.Equal([0.25f, 1f, 0f, 0f], Enumerable.Range(0, 4).Select(_ => random.Value()));
        Assert.Equal([2, 9, 9], Enumerable.Range(0, 3).Select(_ => random.Range(0, 10)));
        // The repeated 40 is clamped again for each range: 9 in 0 to 10, but 4 in 0 to 5.
        Assert.Equal(4, random.Range(0, 5));
    }
}
