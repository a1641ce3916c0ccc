namespace NumberTiles.Desktop.Hosting;

/// <summary>
/// Keeps the frame loop at the display's rate where vsync does not (a virtual screen, some
/// drivers): each frame starts one period after the last one started, or at once when that time
/// has passed, so a late frame is never followed by a burst of catch-up frames, and where vsync
/// already held the frame back no further wait is added.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>The rate when the monitor does not say its own.</summary>
    public const int FallbackRefreshRate = 60;

    private double _deadline = double.NaN;

    /// <param name="refreshRate">The monitor's refresh rate in hertz; 0 or less when it is unknown.</param>
    public FramePacer(int refreshRate) => Period = 1.0 / (refreshRate > 0 ? refreshRate : FallbackRefreshRate);

    /// <summary>Seconds between frames.</summary>
    public double Period { get; }

    /// <summary>Called when a frame has been presented at <paramref name="now"/>; seconds to wait before the next one starts.</summary>
    public double TimeToNextFrame(double now)
    {
        _deadline = double.IsNaN(_deadline) ? now + Period : Math.Max(_deadline + Period, now);
        return _deadline - now;
    }
}
