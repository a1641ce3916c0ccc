using System.Collections.Concurrent;
using NumberTiles.Engine.Logging;

namespace NumberTiles.Engine.Ads;

/// <summary>
/// The stand-in service's own thread: runs what is posted to it one at a time, in the order
/// posted, as a network service reports its events. A background thread, started on the first
/// post, so that it never holds the process open when the game quits.
/// </summary>
internal sealed class AdEventThread(Log log)
{
    private readonly BlockingCollection<Action> _work = [];
    private readonly Lock _startLock = new();
    private Thread? _thread;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        EnsureStarted();
        _work.Add(action);
    }

    private void EnsureStarted()
    {
        lock (_startLock)
        {
            if (_thread != null)
            {
                return;
            }

            _thread = new Thread(Run) { IsBackground = true, Name = "Ad service" };
            _thread.Start();
        }
    }

    private void Run()
    {
        foreach (var action in _work.GetConsumingEnumerable())
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                log.Error($"Exception in an ad service event: {e}");
            }
        }
    }
}
