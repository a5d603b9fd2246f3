namespace StandIn;

/// <summary>One stake of a bet set, under the key that its game gives it ("single:3", "7", ...).</summary>
internal sealed record BetLine(string Key, decimal Amount);

/// <summary>A member's whole bet set for one round, as its table's plug-in read it.</summary>
internal sealed class BetSet
{
    public static readonly BetSet Empty = new([]);

    public BetSet(IReadOnlyList<BetLine> lines)
    {
        Lines = lines;
        Total = lines.Sum(l => l.Amount);
    }

    public IReadOnlyList<BetLine> Lines { get; }
    public decimal Total { get; }

    public decimal On(string key) => Lines.Where(l => l.Key == key).Sum(l => l.Amount);
}
