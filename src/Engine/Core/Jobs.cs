namespace Engine;

/// <summary>
/// Work that touches no engine object (pixels, samples, numbers) done away from the frame. A window app runs jobs
/// on the thread pool (<see cref="RunOffThread"/>); other hosts run each at once on the calling thread, so headless
/// runs stay frame for frame. The caller polls <see cref="Job{T}.TryTake"/> from its updates: nothing waits for a job.
/// </summary>
public static class Jobs
{
    /// <summary>From now on this host's jobs run on the thread pool.</summary>
    public static void RunOffThread(EngineHost host) => host.Services.Set(new OffThread());

    public static Job<T> Run<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        return EngineHost.Current.Services.Get<OffThread>() is { } offThread ? Job<T>.OffThread(offThread.Counted(work)) : Job<T>.Done(work);
    }

    /// <summary>
    /// Whether a job of the host is still running: a driver that keeps its own time lets none pass meanwhile, so
    /// what a job brings shows at the same frame however fast the machine does it, and the window shows no new
    /// scene meanwhile, so a scene whose pictures are painted off the frame appears with them.
    /// </summary>
    public static bool Busy(EngineHost host) => host.Services.Get<OffThread>() is { Running: > 0 };

    private sealed class OffThread
    {
        private int _running;

        public int Running => Volatile.Read(ref _running);

        // Counted off before the job's result is there, so a job that is done is never still busy.
        public Func<T> Counted<T>(Func<T> work)
        {
            Interlocked.Increment(ref _running);
            return () =>
            {
                try
                {
                    return work();
                }
                finally
                {
                    Interlocked.Decrement(ref _running);
                }
            };
        }
    }
}

/// <summary>A job's result, taken once it is there; a job that failed throws its exception where it is taken.</summary>
public sealed class Job<T>
{
    private readonly Task<T> _task;

    private Job(Task<T> task) => _task = task;

    internal static Job<T> OffThread(Func<T> work) => new(Task.Run(work));

    internal static Job<T> Done(Func<T> work)
    {
        try
        {
            return new(Task.FromResult(work()));
        }
        catch (Exception e)
        {
            return new(Task.FromException<T>(e));
        }
    }

    public bool IsDone => _task.IsCompleted;

    /// <summary>The result once the work is done; false while it runs.</summary>
    public bool TryTake(out T result)
    {
        result = default!;
        if (!IsDone) return false;
        result = _task.GetAwaiter().GetResult();
        return true;
    }
}
