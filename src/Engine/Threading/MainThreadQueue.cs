using System.Collections.Concurrent;

namespace NumberTiles.Engine.Threading;

/// <summary>
/// Actions posted from any thread, run on the main thread at the start of the next frame,
/// in the order they were posted.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _actions = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _actions.Enqueue(action);
    }

    public int Count => _actions.Count;

    /// <summary>
    /// Runs what was posted before this call, in order; actions posted while draining wait for
    /// the next frame. An action that throws is reported and the rest still run.
    /// </summary>
    internal void Drain(Runtime runtime)
    {
        var count = _actions.Count;
        for (var i = 0; i < count && _actions.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                runtime.ReportFault(e, "an action posted to the main thread");
            }
        }
    }
}
