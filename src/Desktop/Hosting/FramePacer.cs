namespace NumberTiles.Desktop.Hosting;

/// <summary>
/// Keeps the frame loop at the display's rate where vsync does not (a virtual screen, some
/// drivers): each frame has a deadline one period after the last one's, and a frame that ran
/// late starts the count again rather than being followed by a burst of catch-up frames.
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
        _deadline = double.IsNaN(_deadline) || now - _deadline > Period ? now + Period : _deadline + Period;
        return Math.Max(0.0, _deadline - now);
    }
}
