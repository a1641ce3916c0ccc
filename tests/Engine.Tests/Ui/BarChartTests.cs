/*
 * Checks the bar chart at three levels: the axis arithmetic on its own, the state a chart exposes
 * after SetValues, and the commands a frame draws for it. Chart builds the control inside a
 * UiFixture, and SetValues has to follow before there is data to check. The three colours it
 * assigns are distinct, so the drawing test can tell plain bars, the marked bar and the reference
 * line apart by colour alone.
 */
using System.Numerics;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Charts;
using NumberTiles.Engine.Ui.Drawing;

namespace NumberTiles.Engine.Tests.Ui;

/// <summary>The kit's bar chart: a round value axis with a few labels in invariant digits, bars in the reading direction, the reference line and the marked bar.</summary>
public sealed class BarChartTests
{
    private static readonly Color _bar = Color.FromHex("#4F8DFF");
    private static readonly Color _mark = Color.FromHex("#FFC83D");
    private static readonly Color _line = Color.FromHex("#FF0000");

    [Theory]
    [InlineData(0L, 1L, 1L)]
    [InlineData(-40L, 1L, 1L)]
    [InlineData(3L, 1L, 3L)]
    [InlineData(7L, 2L, 8L)]
    [InlineData(1035L, 500L, 1500L)]
    [InlineData(2000L, 500L, 2000L)]
    [InlineData(9_999_999_999L, 5_000_000_000L, 10_000_000_000L)]
    [InlineData(long.MaxValue, 5_000_000_000_000_000_000L, long.MaxValue)]
    public void The_axis_steps_by_1_2_or_5_times_a_power_of_ten_up_to_the_largest_value(long largest, long step, long top)
    {
        // The cases fit a limit of four steps: 7 by 2 takes four, while 9,999,999,999 by
        // 2,000,000,000 would take five, so 5,000,000,000 is chosen. The top rounds up to a whole
        // step, but two steps of 5,000,000,000,000,000,000 would overflow, so there it stops at
        // long.MaxValue.
        Assert.Equal(step, ChartAxis.Step(largest, BarChart.MaxSteps));
        Assert.Equal(top, ChartAxis.Top(largest, step));
    }

    [Fact]
    public void The_ticks_run_from_0_to_the_top_with_invariant_labels_and_the_reference_counts_towards_the_top()
    {
        var chart = Chart(new UiFixture());

        chart.SetValues([120, 900, 40], reference: 1035, marked: 1);

        // The reference of 1035 exceeds the largest value, 900, so it decides the top: three steps
        // of 500.
        Assert.Equal(1500L, chart.AxisTop);
        Assert.Equal([0L, 500L, 1000L, 1500L], chart.Ticks.ToArray());
        Assert.Equal(["0", "500", "1000", "1500"], chart.Labels.ToArray());

        // Input out of range is brought in: -5 is held as 0, and mark 7 with only two values
        // becomes -1, no marked bar.
        chart.SetValues([long.MaxValue, -5], reference: null, marked: 7);
        Assert.Equal([long.MaxValue, 0L], chart.Values);
        Assert.Equal(-1, chart.Marked);
        Assert.Equal(long.MaxValue, chart.Ticks[^1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bars_stand_in_their_slots_from_the_start_side_with_the_marked_one_and_the_line_in_their_colours(bool rightToLeft)
    {
        var ui = new UiFixture();
        var chart = Chart(ui);
        chart.RightToLeft = rightToLeft;
        chart.SetValues([100, 400, 200], reference: 300, marked: 1);

        var frame = ui.CollectFrame();
        var bars = frame.Where(c => c.Kind == DrawCommandKind.Rectangle && (c.Color == _bar || c.Color == _mark)).ToList();
        var labels = frame.Where(c => c.Kind == DrawCommandKind.Text).ToList();
        var line = Assert.Single(frame, c => c.Color == _line);

        Assert.Equal(3, bars.Count);
        Assert.Equal([_bar, _mark, _bar], bars.Select(b => b.Color));
        // The axis tops out at exactly 400, so the middle bar spans its full height and serves as
        // the scale that turns heights back into values; rounding absorbs float error.
        Assert.Equal([100f, 400f, 200f], bars.Select(b => MathF.Round(b.Rect.Height / bars[1].Rect.Height * 400f)));
        var across = bars.Select(b => b.Rect.X).ToArray();
        Assert.Equal(rightToLeft ? across.OrderDescending() : across.Order(), across);

        // The labels stand on the start side, clear of the bars, and the line is at 300 of the 400 the axis reaches.
        Assert.All(labels, l => Assert.True(rightToLeft ? l.Rect.X >= line.Rect.X + line.Rect.Width : l.Rect.X + l.Rect.Width <= line.Rect.X));
        var bottom = bars[0].Rect.Y + bars[0].Rect.Height;
        Assert.Equal(300f / 400f, (bottom - (line.Rect.Y + (line.Rect.Height * 0.5f))) / bars[1].Rect.Height, 3);
    }

    [Fact]
    public void Drawing_an_open_chart_allocates_nothing()
    {
        var ui = new UiFixture();
        Chart(ui).SetValues([.. Enumerable.Range(1, 30).Select(i => (long)i * 37)], reference: 700, marked: 4);
        var list = new DrawList();
        // Warm-up passes let the list grow its buffer and first-use work finish before counting
        // starts.
        for (var i = 0; i < 3; i++)
        {
            list.Clear();
            UiFrame.Collect(ui.Scene, list);
        }

        // The counter covers this thread alone, so tests running in parallel don't disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            list.Clear();
            UiFrame.Collect(ui.Scene, list);
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static BarChart Chart(UiFixture ui) =>
        ui.Element("Chart", new Vector2(540f, 960f), new Vector2(900f, 300f)).AddComponent<BarChart>(c =>
        {
            c.Color = _bar;
            c.MarkColor = _mark;
            c.ReferenceColor = _line;
            c.Slots = 10;
        });
}
