/*
 * Start runs a routine up to its first pause at once, and ResumeAll polls it on later frames until
 * it is done.
 */
using System.Collections;

namespace Engine;

/// <summary>Every running routine of a host, resumed once a frame in the order they were started.</summary>
internal sealed class RoutineRunner(EngineHost host)
{
    private static readonly Predicate<Routine> IsFinished = r => r.IsDone;
    private readonly List<Routine> _running = new(256);

    /// <summary>
    /// Includes routines that have finished since the last ResumeAll.
    /// </summary>
    public int Count => _running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(host, owner, body);
        if (owner._destroyed || !owner._gameObject!._activeInHierarchy)
        {
            Log.Warning("[Engine] a routine cannot start on '" + owner.Name + "': its object is inactive or destroyed");
            // The caller gets a finished handle, so another routine waiting on it is not held up.
            routine.Stop();
            return routine;
        }
        (owner._routines ??= new List<Routine>(2)).Add(routine);
        _running.Add(routine);
        routine.Step();
        return routine;
    }

    public void ResumeAll()
    {
        var time = host.Time;
        var list = _running;
        // Routines started during the pass have already had their first step, so they are left
        // out.
        int count = list.Count;
        for (int i = 0; i < count; i++) list[i].Poll(time);
        list.RemoveAll(IsFinished);
    }
}
