namespace ZelGameSfxB;

/// <summary>The machine effects' bookkeeping for one engine, kept with the host so side-by-side engines share nothing.</summary>
internal sealed class FxState
{
    public Fx.Runner? Runner;
    public readonly Dictionary<Transform, Job> ScaleJobs = new(ReferenceEqualityComparer.Instance);
    public readonly Dictionary<Transform, Job> PosJobs = new(ReferenceEqualityComparer.Instance);

    /// <summary>A running scale or position job and the rest it returns its transform to.</summary>
    public sealed class Job(Vector3 rest)
    {
        public readonly Vector3 Rest = rest;
        public Routine? Routine;
    }
}
