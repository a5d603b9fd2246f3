namespace ZelRoulette;

/// <summary>
/// A bet place of the chart: its key (the covered pockets ascending, joined by "-", or a fixed key for an
/// outside box), its kind, the covered pockets and, for an outside box, its label.
/// </summary>
public sealed class Spot
{
    private Spot(string key, SpotKind kind, int[] numbers, string? label)
    {
        Key = key;
        Kind = kind;
        Numbers = numbers;
        Label = label;
    }

    public string Key { get; }
    public SpotKind Kind { get; }
    public int[] Numbers { get; }
    public string? Label { get; }

    public bool IsSection => Kind is SpotKind.Dozen or SpotKind.Column or SpotKind.Outside;

    public static Spot Make(SpotKind kind, IEnumerable<int> numbers, string? key = null, string? label = null)
    {
        var sorted = numbers.ToArray();
        Array.Sort(sorted);
        return new Spot(key ?? string.Join("-", sorted), kind, sorted, label);
    }

    public bool Covers(int pocket) => Array.BinarySearch(Numbers, pocket) >= 0;
}
