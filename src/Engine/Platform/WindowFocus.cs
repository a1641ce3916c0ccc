namespace NumberTiles.Engine.Platform;

/// <summary>
/// Whether the game's window has the keyboard focus and whether it is minimised, as the host
/// reports it. A report takes effect at the start of the next frame, where <see cref="Changed"/>
/// is raised once if anything changed, so handlers run inside a frame like every other event.
/// Headless, the window counts as focused and shown.
/// </summary>
public sealed class WindowFocus
{
    private bool _reportedFocused = true;
    private bool _reportedMinimised;

    /// <summary>True while the window has the keyboard focus.</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>True while the window is minimised (iconified).</summary>
    public bool IsMinimised { get; private set; }

    /// <summary>True while the player can see and use the window: focused and not minimised.</summary>
    public bool IsActive => IsFocused && !IsMinimised;

    /// <summary>Raised at the start of a frame when the focus or the minimised state changed since the last frame.</summary>
    public event Action<WindowFocus>? Changed;

    /// <summary>Called by the host (or a test) on the main thread, as often as it likes.</summary>
    public void Report(bool focused, bool minimised)
    {
        _reportedFocused = focused;
        _reportedMinimised = minimised;
    }

    /// <summary>Called by the runtime at the start of each frame; a handler that throws is logged and the others still run.</summary>
    internal void Apply(Runtime runtime)
    {
        if (IsFocused == _reportedFocused && IsMinimised == _reportedMinimised)
        {
            return;
        }

        IsFocused = _reportedFocused;
        IsMinimised = _reportedMinimised;
        foreach (var handler in Changed?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action<WindowFocus>)handler)(this);
            }
            catch (Exception e)
            {
                runtime.ReportFault(e, "a window focus handler");
            }
        }
    }
}
