using System.Runtime.ExceptionServices;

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
        return EngineHost.Current.Services.Get<OffThread>() is null ? Job<T>.Done(work) : new Job<T>(Task.Run(work));
    }

    private sealed class OffThread;
}

/// <summary>A job's result, taken once it is there; a job that failed throws its exception where it is taken.</summary>
public sealed class Job<T>
{
    private readonly Task<T>? _task;
    private T _result = default!;
    private ExceptionDispatchInfo? _failure;

    internal Job(Task<T> task) => _task = task;

    private Job() { }

    internal static Job<T> Done(Func<T> work)
    {
        var job = new Job<T>();
        try
        {
            job._result = work();
        }
        catch (Exception e)
        {
            job._failure = ExceptionDispatchInfo.Capture(e);
        }
        return job;
    }

    public bool IsDone => _task is null || _task.IsCompleted;

    /// <summary>The result once the work is done; false while it runs.</summary>
    public bool TryTake(out T result)
    {
        result = default!;
        if (!IsDone) return false;
        if (_task is { } task)
        {
            if (task.Exception is { } e) ExceptionDispatchInfo.Throw(e.InnerExceptions.Count == 1 ? e.InnerExceptions[0] : e);
            result = task.GetAwaiter().GetResult();
            return true;
        }
        _failure?.Throw();
        result = _result;
        return true;
    }
}
