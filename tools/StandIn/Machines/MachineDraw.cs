namespace StandIn;

/// <summary>The chance a machine draws from: random, or the outcomes test control queued for the game.</summary>
/// <param name="member">The account the draw is for, for a game that keeps a standing of each member across sessions.</param>
internal sealed class MachineDraw(Random random, Queue<string> forced, int member = 0)
{
    public Random Random { get; } = random;

    public int Member { get; } = member;

    /// <summary>The next forced outcome text, taken once; null when none waits.</summary>
    public string? TakeForced() => forced.TryDequeue(out var text) ? text : null;
}
