using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Routines;

/// <summary>
/// Handle of a running routine: an iterator stepped by the runtime. Stopping disposes the
/// iterator, so its <c>finally</c> blocks run. A routine that throws ends there; the exception
/// goes to the log and every other routine carries on.
/// </summary>
public sealed class Routine
{
    private readonly RoutineScheduler _scheduler;
    private IEnumerator<Wait>? _body;
    private Wait _wait;
    private double _waitedSeconds;
    private long _startFrame;
    private long _endFrame = long.MaxValue;
    private bool _stepping;
    private bool _endRequested;

    internal Routine(RoutineScheduler scheduler, Component owner, IEnumerator<Wait>? body)
    {
        _scheduler = scheduler;
        Owner = owner;
        _body = body;
    }

    /// <summary>The component the routine was started on.</summary>
    public Component Owner { get; }

    /// <summary>True until the routine finishes or is stopped.</summary>
    public bool IsRunning => _body != null;

    /// <summary>Ends the routine; a running step finishes first. Does nothing once it has ended.</summary>
    public void Stop()
    {
        if (_body == null)
        {
            return;
        }

        if (_stepping)
        {
            _endRequested = true;
            return;
        }

        End();
    }

    /// <summary>Runs the next step; false once the routine has ended.</summary>
    internal bool Step(long frame)
    {
        if (_body == null)
        {
            return false;
        }

        _stepping = true;
        bool more;
        try
        {
            more = _body.MoveNext();
        }
        catch (Exception e)
        {
            _stepping = false;
            _scheduler.ReportFault(e, this);
            End();
            return false;
        }

        _stepping = false;
        if (!more || _endRequested)
        {
            End();
            return false;
        }

        _wait = _body.Current;
        _waitedSeconds = 0;
        _startFrame = frame;
        return true;
    }

    /// <summary>
    /// Whether the current wait is over in this frame, given this frame's game and real time; false
    /// once the routine has ended. A condition that throws ends the routine and reports the fault.
    /// </summary>
    internal bool IsWaitOver(long frame, float deltaTime, float unscaledDeltaTime)
    {
        if (_body == null || frame <= _startFrame)
        {
            return false;
        }

        switch (_wait.Kind)
        {
            case WaitKind.Seconds:
                return Waited(deltaTime);
            case WaitKind.UnscaledSeconds:
                return Waited(unscaledDeltaTime);
            case WaitKind.Routine:
                // Judged by the frame it ended in, so the answer does not hang on which routine steps first.
                return _wait.Routine == null || _wait.Routine._endFrame < frame;
            case WaitKind.Condition:
                return AskCondition();
            default:
                return true;
        }
    }

    private bool Waited(float seconds)
    {
        _waitedSeconds += seconds;

        // Written so that a wait of NaN seconds ends like a wait of 0 instead of never.
        return !(_waitedSeconds < _wait.Seconds);
    }

    private bool AskCondition()
    {
        try
        {
            return _wait.Condition!();
        }
        catch (Exception e)
        {
            _scheduler.ReportFault(e, this);
            End();
            return false;
        }
    }

    private void End()
    {
        var body = _body;
        _body = null;
        _endFrame = _scheduler.CurrentFrame;
        _endRequested = false;
        _scheduler.MarkEnded();
        try
        {
            body?.Dispose();
        }
        catch (Exception e)
        {
            _scheduler.ReportFault(e, this);
        }
    }
}
