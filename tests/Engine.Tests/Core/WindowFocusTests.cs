/*
 * Checks that focus reports are held until the next frame and raise Changed only when the
 * resulting active state differs.
 */
namespace NumberTiles.Engine.Tests.Core;

public class WindowFocusTests
{
    [Fact]
    public void A_report_takes_effect_at_the_next_frame_once_and_a_throwing_handler_does_not_stop_the_rest()
    {
        var fixture = new CoreFixture();
        var focus = fixture.Runtime.Focus;
        var seen = new List<bool>();
        focus.Changed += static _ => throw new InvalidOperationException("focus handler fault");
        focus.Changed += f => seen.Add(f.IsActive);

        focus.Report(focused: false, minimised: false);
        Assert.True(focus.IsActive);
        fixture.Step();
        focus.Report(focused: true, minimised: true);
        // Both reports arrive before one frame and both mean inactive, as the window already is,
        // so no event follows.
        focus.Report(focused: false, minimised: false);
        fixture.Step();
        fixture.Step();
        focus.Report(focused: true, minimised: false);
        fixture.Step();

        Assert.Equal([false, true], seen);
        // Two real changes give two faults, while the second handler still saw both.
        Assert.Equal(2, fixture.Errors.Count(l => l.Contains("focus handler fault", StringComparison.Ordinal)));
    }
}
