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

    /// <summary>The rate while nobody looks at the window (unfocused or minimised): enough to take input and signals, little else.</summary>
    public const int IdleRate = 10;

    private double _deadline = double.NaN;

    /// <param name="refreshRate">The monitor's refresh rate in hertz; 0 or less when it is unknown.</param>
    public FramePacer(int refreshRate) => Period = 1.0 / (refreshRate > 0 ? refreshRate : FallbackRefreshRate);

    /// <summary>Seconds between frames at the display's rate.</summary>
    public double Period { get; }

    /// <summary>True drops the rate to <see cref="IdleRate"/> until it is false again.</summary>
    public bool Idle { get; set; }

    /// <summary>Called when a frame has been presented at <paramref name="now"/>; seconds to wait before the next one starts.</summary>
    public double TimeToNextFrame(double now)
    {
        var period = Idle ? Math.Max(Period, 1.0 / IdleRate) : Period;
        _deadline = double.IsNaN(_deadline) ? now + period : Math.Max(_deadline + period, now);
        return _deadline - now;
    }
}
