using System.Globalization;

namespace NumberTiles.Desktop.Benchmarks;

/// <summary>
/// Input latency of a bot-played run whose clicks come through the X server: for each release
/// that got a tile accepted, the time from the release's own timestamp to the start of the frame
/// that judged it (input is dispatched there), and from that start to the end of the same frame's
/// buffer swap, which puts the touched tile in its sinking colour on screen (the frame draws after
/// the update that judged it). All times are on the frame loop's clock.
/// </summary>
internal sealed class InputLatency(Func<int> acceptedTile)
{
    private const int Capacity = 1 << 14;

    private readonly FrameTimes _toJudged = new(Capacity);
    private readonly FrameTimes _toShown = new(Capacity);
    private double _pendingRelease = double.NaN;
    private double _releaseInFrame = double.NaN;
    private double _frameStart;
    private int _tileBefore;
    private bool _judged;

    /// <summary>A pointer release handed to the runtime, with the time it happened; the frame after takes it.</summary>
    public void Released(double time) => _pendingRelease = time;

    /// <summary>Just before the runtime's step, which dispatches what came in since the last one.</summary>
    public void FrameStarting(double now)
    {
        _frameStart = now;
        _releaseInFrame = _pendingRelease;
        _pendingRelease = double.NaN;
        _tileBefore = acceptedTile();
    }

    /// <summary>After the step: a tile accepted in it was judged on this frame's release.</summary>
    public void Stepped()
    {
        _judged = !double.IsNaN(_releaseInFrame) && acceptedTile() > _tileBefore;
        if (_judged)
        {
            _toJudged.Add((_frameStart - _releaseInFrame) * 1000.0);
        }
    }

    /// <summary>After the frame's buffer swap.</summary>
    public void Presented(double now)
    {
        if (_judged)
        {
            _toShown.Add((now - _frameStart) * 1000.0);
            _judged = false;
        }
    }

    public void Report(TextWriter output, double framePeriod)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"input latency over {_toJudged.Count} accepted releases (a frame is {framePeriod * 1000.0:0.0} ms): "
            + $"release to judging frame median {_toJudged.Median:0.00} ms, p99 {_toJudged.Percentile(0.99):0.00} ms; "
            + $"judging frame to the tile sinking on screen (same frame) median {_toShown.Median:0.00} ms, p99 {_toShown.Percentile(0.99):0.00} ms"));
    }
}
