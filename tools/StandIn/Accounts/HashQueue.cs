namespace StandIn;

/// <summary>
/// Runs the slow password and PIN hashes, on threads of their own so that they never tie up the pool that
/// serves every other request: as many at once as the machine has cores but one, the rest waiting their
/// turn in arrival order. Past <see cref="Bound"/> waiting or running, a hash is refused, so a flood of
/// sign-ins cannot queue without end. A hash whose client gives up while it waits is dropped unrun.
/// Thread-safe.
/// </summary>
internal sealed class HashQueue(int workers, int bound)
{
    /// <summary>A crowd of this size waits well inside the client's sign-in time-out on this kind of machine.</summary>
    public const int DefaultBound = 2000;

    public static readonly int DefaultWorkers = Math.Max(1, Environment.ProcessorCount - 1);

    private readonly SemaphoreSlim _running = new(workers, workers);
    private int _queued;

    public HashQueue() : this(DefaultWorkers, DefaultBound) { }

    public int Bound => bound;

    /// <summary>Whether the secret matched; null when the queue is full. Throws <see cref="OperationCanceledException"/> when <paramref name="aborted"/> fires first.</summary>
    public async Task<bool?> Run(Func<bool> hash, CancellationToken aborted)
    {
        if (Interlocked.Increment(ref _queued) > bound)
        {
            Interlocked.Decrement(ref _queued);
            return null;
        }
        try
        {
            await _running.WaitAsync(aborted);
            try
            {
                return await Task.Factory.StartNew(hash, aborted, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            }
            finally
            {
                _running.Release();
            }
        }
        finally
        {
            Interlocked.Decrement(ref _queued);
        }
    }
}
