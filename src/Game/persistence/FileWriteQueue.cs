namespace Common;

/// <summary>
/// Writes whole files on a worker, one at a time and in the order they were asked for, each one
/// replaced in one step with both flushes (<see cref="AtomicFile"/>). The caller hands over the
/// finished bytes, so what is written is what the caller had when it asked, whatever happens next.
/// </summary>
internal sealed class FileWriteQueue
{
    private readonly Lock _lock = new();
    private readonly Action<string, byte[]> _write;
    private Task _last = Task.CompletedTask;

    /// <param name="write">Writes the bytes as the whole file and throws on failure; tests put in one that fails.</param>
    public FileWriteQueue(Action<string, byte[]>? write = null) => _write = write ?? ((path, bytes) => AtomicFile.Write(path, bytes));

    /// <summary>
    /// Queues <paramref name="bytes"/> as the next content of <paramref name="path"/> and returns at once.
    /// <paramref name="finished"/> runs on the worker after the write, with its failure or none; the
    /// task ends after it.
    /// </summary>
    public Task Enqueue(string path, byte[] bytes, Action<Exception?> finished) => Enqueue(path, () => bytes, finished);

    /// <summary>
    /// As <see cref="Enqueue(string, byte[], Action{Exception})"/>, with the bytes made on the worker
    /// just before the write, for content costly to encode that nothing changes any more; a failure
    /// to make them is the write's failure.
    /// </summary>
    public Task Enqueue(string path, Func<byte[]> build, Action<Exception?> finished)
    {
        ArgumentNullException.ThrowIfNull(build);
        ArgumentNullException.ThrowIfNull(finished);
        lock (_lock)
        {
            _last = _last.ContinueWith(_ => finished(TryWrite(path, build)), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            return _last;
        }
    }

    /// <summary>Waits until every write asked for so far has ended; false when <paramref name="timeout"/> passed first.</summary>
    public bool WaitForPending(TimeSpan timeout)
    {
        Task last;
        lock (_lock)
        {
            last = _last;
        }

        return last.Wait(timeout);
    }

    private Exception? TryWrite(string path, Func<byte[]> build)
    {
        try
        {
            _write(path, build());
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }
}
