namespace Engine;

/// <summary>
/// Measures what steady work allocates on the calling thread. The runtime itself may allocate once now and
/// then (tiering, first calls on a loaded machine), so the work is measured several times and the least
/// count is taken: a real per-frame allocation shows in every run, a one-off does not.
/// </summary>
public static class Allocations
{
    public static long Least(Action work, int runs = 3)
    {
        ArgumentNullException.ThrowIfNull(work);
        var least = long.MaxValue;
        for (var i = 0; i < runs && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
