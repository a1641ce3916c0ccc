using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Routines;

/// <summary>
/// Steps every running routine once per frame, in the order they were started. A routine
/// started during the frame's routine step waits for the next frame.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _running = [];
    private bool _anyEnded;

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>Number of routines that have not ended.</summary>
    public int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var routine in _running)
            {
                if (routine.IsRunning)
                {
                    count++;
                }
            }

            return count;
        }
    }

    internal Routine Start(Component owner, IEnumerator<Wait> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.IsDestroyed || !owner.IsCreated || !owner.Owner.ActiveInHierarchy)
        {
            _runtime.Log.Warning($"Routine not started: {owner.GetType().Name} on '{owner.Owner.Name}' is not active.");
            body.Dispose();
            return new Routine(this, owner, null);
        }

        var routine = new Routine(this, owner, body);
        _running.Add(routine);
        routine.Step(_runtime.Time.FrameCount);
        return routine;
    }

    /// <summary>Ends every routine of the component (deactivation, destruction).</summary>
    internal void EndAllOf(Component owner)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var routine = _running[i];
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    /// <summary>The frame in progress (0 before the first), stamped on routines as they end.</summary>
    internal long CurrentFrame => _runtime.Time.FrameCount;

    internal void MarkEnded() => _anyEnded = true;

    internal void ReportFault(Exception e, Routine routine)
    {
        var owner = routine.Owner;
        _runtime.ReportFault(e, $"a routine of {owner.GetType().Name} on '{owner.Owner.HierarchyPath}'");
    }

    /// <summary>Resumes every routine whose wait is over; routines started meanwhile wait for the next frame.</summary>
    internal void ResumeDue()
    {
        var frame = _runtime.Time.FrameCount;
        var deltaTime = _runtime.Time.DeltaTime;
        var unscaledDeltaTime = _runtime.Time.UnscaledDeltaTime;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _running[i];
            if (routine.IsWaitOver(frame, deltaTime, unscaledDeltaTime))
            {
                routine.Step(frame);
            }
        }

        if (_anyEnded)
        {
            _anyEnded = false;
            _running.RemoveAll(static r => !r.IsRunning);
        }
    }
}
