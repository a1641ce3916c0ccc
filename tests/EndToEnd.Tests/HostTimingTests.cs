using NumberTiles.Desktop.Benchmarks;
using NumberTiles.Desktop.Hosting;
using NumberTiles.Desktop.Input;

namespace NumberTiles.EndToEnd.Tests;

/// <summary>The host's clocks without a window: server timestamps onto the loop's clock, and frame pacing.</summary>
public class HostTimingTests
{
    public static TheoryData<(uint Server, double Arrived)[], double[]> ServerTimes => new()
    {
        // The first event fixes the offset; later ones keep their server spacing.
        { [(1_000, 5.0), (1_250, 5.3)], [5.0, 5.25] },

        // An event that arrives sooner after its server time than any before lowers the offset for itself and those after.
        { [(1_000, 5.1), (1_100, 5.1), (1_200, 5.3)], [5.1, 5.1, 5.2] },

        // Server time is 32 bits: across the wrap the spacing still holds.
        { [(uint.MaxValue - 9, 2.0), (10, 2.02)], [2.0, 2.02] },
    };

    [Theory]
    [MemberData(nameof(ServerTimes))]
    public void Server_timestamps_map_onto_the_host_clock_never_after_arrival((uint Server, double Arrived)[] events, double[] expected)
    {
        var clock = new ServerClock();

        var times = events.Select(e => clock.ToHostSeconds(e.Server, e.Arrived)).ToArray();

        Assert.Equal(expected, times, (a, b) => Math.Abs(a - b) < 1e-9);
        Assert.All(times.Zip(events), pair => Assert.True(pair.First <= pair.Second.Arrived + 1e-9));
    }

    [Theory]
    [InlineData(144, 1.0 / 144)]
    [InlineData(0, 1.0 / 60)]
    [InlineData(-1, 1.0 / 60)]
    public void Pacing_follows_the_monitor_and_falls_back_to_sixty_hertz(int refreshRate, double period) =>
        Assert.Equal(period, new FramePacer(refreshRate).Period, 12);

    public static TheoryData<double[], double[]> PresentTimes => new()
    {
        // Frames that take 5 ms wait out the rest of their 20 ms.
        { [0.000, 0.025, 0.045], [0.020, 0.015, 0.015] },

        // After a frame 55 ms late the next starts at once, then the count goes on from there: no burst.
        { [0.000, 0.025, 0.100, 0.105], [0.020, 0.015, 0.000, 0.015] },

        // Where vsync holds each present to the display's beat, a little late or not, nothing is added to it.
        { [0.000, 0.040, 0.0601, 0.0802], [0.020, 0.000, 0.000, 0.000] },
    };

    [Theory]
    [MemberData(nameof(PresentTimes))]
    public void Each_frame_starts_a_period_after_the_last_with_no_catching_up(double[] presents, double[] waits)
    {
        var pacer = new FramePacer(50);

        Assert.Equal(waits, presents.Select(pacer.TimeToNextFrame).ToArray(), (a, b) => Math.Abs(a - b) < 1e-9);
    }

    [Fact]
    public void Input_latency_counts_only_releases_that_got_a_tile_accepted_from_their_own_time()
    {
        var accepted = 0;
        var latency = new InputLatency(() => accepted);
        void Frame(double start, double swapped, bool accepts)
        {
            latency.FrameStarting(start);
            accepted += accepts ? 1 : 0;
            latency.Stepped();
            latency.Presented(swapped);
        }

        latency.Released(0.995);
        Frame(1.000, 1.004, accepts: true);
        latency.Released(1.010);
        Frame(1.020, 1.030, accepts: false);
        Frame(1.040, 1.050, accepts: true);
        latency.Released(1.045);
        Frame(1.060, 1.062, accepts: true);

        var output = new StringWriter();
        latency.Report(output, 1.0 / 60);

        Assert.StartsWith("input latency over 2 accepted releases (a frame is 16.7 ms): release to judging frame median 5.00 ms, p99 15.00 ms; "
            + "judging frame to the tile sinking on screen (same frame) median 2.00 ms, p99 4.00 ms", output.ToString(), StringComparison.Ordinal);
    }
}
