namespace StandIn;

/// <summary>The chance a machine draws from: random, or the outcomes test control queued for the game.</summary>
internal sealed class MachineDraw(Random random, Queue<string> forced)
{
    public Random Random { get; } = random;

    /// <summary>The next forced outcome text, taken once; null when none waits.</summary>
    public string? TakeForced() => forced.TryDequeue(out var text) ? text : null;
}
