namespace Engine;

/// <summary>
/// Work that touches no engine object (pixels, samples, numbers) done away from the frame. A window app runs jobs
/// on the thread pool (<see cref="RunOffThread"/>); other hosts run each at once on the calling thread, so headless
/// runs stay frame for frame. The caller polls <see cref="Job{T}.TryTake"/> from its updates: nothing waits for a job.
/// </summary>
public static class Jobs
{
    /// <summary>From now on this host's jobs run on the thread pool.</summary>
    public static void RunOffThread(EngineHost host) => host.Services.Set(new OffThread(host));

    public static Job<T> Run<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        return EngineHost.Current.Services.Get<OffThread>() is { } offThread ? Job<T>.OffThread(work, offThread) : Job<T>.Done(work);
    }

    /// <summary>
    /// Whether some job of the host is running, or is done with a result its caller has not taken yet: the window
    /// shows no new scene meanwhile, so a scene whose pictures are painted off the frame appears with them. A result
    /// that no update took in the frame after it was seen done counts as dropped (its caller is gone), so a job
    /// left behind by a closed scene never holds the next one back.
    /// </summary>
    public static bool Busy(EngineHost host) => host.Services.Get<OffThread>() is { } offThread && offThread.Busy();

    /// <summary>
    /// Whether some job of the host has not finished its work. A driver that keeps its own time lets none pass
    /// meanwhile, so what a job brings shows at the same frame however fast the machine does it: a job reads
    /// finished only once its result can be taken, so the next frame's update takes it.
    /// </summary>
    public static bool Running(EngineHost host) => host.Services.Get<OffThread>() is { } offThread && offThread.Running();

    internal sealed class OffThread(EngineHost host)
    {
        private readonly List<Ticket> _untaken = [];

        public Ticket Add()
        {
            var ticket = new Ticket();
            lock (_untaken) _untaken.Add(ticket);
            return ticket;
        }

        public void Taken(Ticket ticket)
        {
            lock (_untaken) _untaken.Remove(ticket);
        }

        public bool Running()
        {
            lock (_untaken)
            {
                foreach (var ticket in _untaken)
                    if (!ticket.Finished) return true;
                return false;
            }
        }

        public bool Busy()
        {
            var frame = host.Time.FrameCount;
            var busy = false;
            lock (_untaken)
            {
                for (var i = _untaken.Count - 1; i >= 0; i--)
                {
                    var ticket = _untaken[i];
                    if (!ticket.Finished) busy = true;
                    else if (ticket.SeenDoneAt < 0)
                    {
                        ticket.SeenDoneAt = frame;
                        busy = true;
                    }
                    else if (ticket.SeenDoneAt == frame) busy = true;
                    else _untaken.RemoveAt(i);
                }
            }
            return busy;
        }
    }

    // A job's place among the untaken ones; it keeps no reference to the result, so a dropped result is garbage at once.
    internal sealed class Ticket
    {
        private volatile bool _finished;

        public bool Finished => _finished;

        public int SeenDoneAt = -1;

        public void Finish() => _finished = true;
    }
}

/// <summary>A job's result, taken once it is there; a job that failed throws its exception where it is taken.</summary>
public sealed class Job<T>
{
    private readonly Task<T> _task;
    private Jobs.OffThread? _owner;
    private readonly Jobs.Ticket? _ticket;

    private Job(Task<T> task, Jobs.OffThread? owner = null, Jobs.Ticket? ticket = null)
    {
        _task = task;
        _owner = owner;
        _ticket = ticket;
    }

    internal static Job<T> OffThread(Func<T> work, Jobs.OffThread owner)
    {
        var ticket = owner.Add();
        var task = Task.Run(work);
        // A continuation runs only once the task reads completed, so a ticket never reads finished before the result is there.
        task.ContinueWith(static (_, t) => ((Jobs.Ticket)t!).Finish(), ticket, CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return new(task, owner, ticket);
    }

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
        if (_owner is { } owner)
        {
            _owner = null;
            owner.Taken(_ticket!);
        }
        result = _task.GetAwaiter().GetResult();
        return true;
    }
}
