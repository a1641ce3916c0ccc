/*
 * Checks the shared Help helper: logging, number conversions, random steps, list and scene
 * utilities, and opening links. The GameWorld field installs a runtime for each test, and its log,
 * random source, scenes and link opener are where the effects of Help are prepared or read.
 */
using System.Numerics;
using Common;
using NumberTiles.Engine.Logging;

namespace NumberTiles.Game.Tests;

public sealed class HelpTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Fetched anew at each use, so it is not created before the world's runtime is installed.
    /// </summary>
    private static Help Help => Help.Instance;

    [Theory]
    [InlineData(TraceLevel.Error, LogLevel.Error)]
    [InlineData(TraceLevel.All, LogLevel.Info)]
    public void Log_lines_read_class_then_message_whatever_the_level(TraceLevel level, LogLevel marked)
    {
        Help.AddLogMessage("x", "IOManeger", level);
        Help.AddMessage("plain line");

        // The plain line was added last, so the line with the class name is the second from the
        // end.
        Assert.Equal(new LogLine(marked, "IOManeger>x"), _world.LogSink.Lines[^2]);
        Assert.Equal("plain line", _world.Lines[^1]);
    }

    /// <summary>
    /// In two's complement the lowest bit gives parity for negative numbers as well: -4 ends in 0
    /// and -3 in 1.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-4, true)]
    [InlineData(-3, false)]
    [InlineData(int.MaxValue, false)]
    public void Is_even_looks_at_the_lowest_bit(int number, bool even) => Assert.Equal(even, Help.IsEven(number));

    /// <summary>
    /// The percentage is taken of the value itself: 10 percent of 200 moves it by 20. A negative
    /// percentage swaps the directions, so -100 percent of 50 raises to 0 and lowers to 100.
    /// </summary>
    [Theory]
    [InlineData(200f, 10f, 220f, 180f)]
    [InlineData(50f, -100f, 0f, 100f)]
    public void Percent_helpers_raise_and_lower(float value, float percent, float raised, float lowered)
    {
        Assert.Equal(raised, Help.GetValueWithPercent(value, percent));
        Assert.Equal(lowered, Help.GetValueWithoutPercent(value, percent));
    }

    /// <summary>
    /// Each value lies exactly halfway between two whole numbers and is exact in binary, so only
    /// the tie rule decides: 2.5 goes to 2 and 3.5 to 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2L)]
    [InlineData(3.5f, 4L)]
    [InlineData(-1.5f, -2L)]
    [InlineData(-2.5f, -2L)]
    public void Conversions_round_half_to_even(float value, long expected)
    {
        Assert.Equal(expected, Help.ConvertFloatToLong(value));
        Assert.Equal(expected, Help.ConvertDoubleToLong(value));
    }

    /// <summary>
    /// 1e19 is above the largest long, about 9.22e18. NaN and infinity have no whole number at all,
    /// so they must fail as well.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(1e19f)]
    [InlineData(float.NegativeInfinity)]
    public void Conversions_outside_the_range_fail_with_overflow(float value)
    {
        Assert.Throws<OverflowException>(() => Help.ConvertFloatToLong(value));
        Assert.Throws<OverflowException>(() => Help.ConvertDoubleToLong(value));
    }

    /// <summary>
    /// The result is min plus a drawn number of steps. The highest number is the range divided by
    /// the step, rounded half to even: 5 / 2 gives 2 steps and a top of 4, while 7 / 2 gives 4
    /// steps and a top of 8, above max. A draw of 9 ends at that top. An empty or reversed range,
    /// or a step that is not positive, gives min.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.25f, 4, 1f)]
    [InlineData(0f, 1f, 0.25f, 2, 0.5f)]
    [InlineData(0f, 5f, 2f, 9, 4f)]
    [InlineData(0f, 7f, 2f, 9, 8f)]
    [InlineData(1f, 1f, 0.5f, 9, 1f)]
    [InlineData(3f, 5f, 0f, 9, 3f)]
    [InlineData(3f, 1f, 1f, 9, 3f)]
    [InlineData(3f, 5f, -1f, 9, 3f)]
    public void Random_draws_from_the_grid_of_steps(float min, float max, float step, int draw, float expected)
    {
        _world.Random.EnqueueIntegers(draw);

        Assert.Equal(expected, Help.Random(min, max, step));
    }

    [Fact]
    public void Clone_lists_copies_the_list_not_the_elements()
    {
        var element = new object();
        var source = new List<object> { element };

        var clone = Help.CloneLists(source);
        clone.Add(new object());

        Assert.Single(source);
        Assert.Same(element, clone[0]);
        Assert.Empty(Help.CloneLists<object>(null));
    }

    [Fact]
    public void Transforms_are_ordered_nearest_first()
    {
        var scene = _world.Runtime.Scenes.CreateEmpty("s");
        var far = scene.CreateObject("far").Transform;
        var near = scene.CreateObject("near").Transform;
        var middle = scene.CreateObject("middle").Transform;
        // The distances from the origin are 10, 1 and 4; the negative coordinate shows that length
        // counts and not sign.
        far.LocalPosition = new Vector3(0, 0, 10);
        near.LocalPosition = new Vector3(1, 0, 0);
        middle.LocalPosition = new Vector3(0, -4, 0);
        var targets = new List<NumberTiles.Engine.Objects.Transform> { far, near, middle };

        Help.OrderTransformByDistance(targets, Vector3.Zero);
        Help.OrderTransformByDistance(null, Vector3.Zero);

        Assert.Equal([near, middle, far], targets);
    }

    [Fact]
    public void Clear_child_objects_destroys_every_child()
    {
        var parent = _world.Runtime.Scenes.CreateEmpty("s").CreateObject("parent");
        // ToList creates the children once and keeps hold of them; a lazy query would create new
        // ones when the last check walks it.
        var children = Enumerable.Range(0, 3).Select(i => parent.CreateChild("c" + i)).ToList();

        Help.ClearChildObjects(parent.Transform);
        Help.ClearChildObjects(null);

        Assert.Empty(parent.Children);
        Assert.All(children, c => Assert.True(c.IsDestroyed));
    }

    /// <summary>
    /// A line break is reversed like any other unit, so the lines change places too.
    /// </summary>
    [Theory]
    [InlineData("abc", "cba")]
    [InlineData("one\ntwo", "owt\neno")]
    [InlineData("", "")]
    public void Reverse_str_reverses_16_bit_units(string text, string reversed) => Assert.Equal(reversed, Help.ReverseStr(text));

    /// <summary>
    /// U+1F600 is stored as D83D followed by DE00, so reversing unit by unit puts DE00 first.
    /// </summary>
    [Fact]
    public void Reverse_str_swaps_the_two_units_of_a_character_outside_the_basic_plane() =>
        Assert.Equal(new string(['\uDE00', '\uD83D', 'a']), Help.ReverseStr("a\U0001F600"));

    /// <summary>
    /// Only the market scheme is rewritten, with the id carried over to the store page; a web
    /// address passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.numbertiles.game", "https://play.google.com/store/apps/details?id=com.numbertiles.game")]
    [InlineData("https://example.org/help", "https://example.org/help")]
    public void Links_go_to_the_platform_with_market_links_sent_to_the_store_page(string link, string opened)
    {
        var links = new RecordingLinkOpener();
        _world.Runtime.Links = links;

        Help.OpenLink(link);

        Assert.Equal(opened, links.Opened[^1]);
    }
}
