/*
 * Keeps the fault rules in the order they were added, behind one lock. Take returns the first
 * match, so an earlier rule hides a later one for the same request until it is used up or Clear
 * runs.
 */
namespace StandIn;

/// <summary>Injected faults by route. A path ending in "*" matches every path that starts with the rest.</summary>
internal sealed class FaultList
{
    private readonly object _gate = new();
    private readonly List<Rule> _rules = new();

    public void Add(string? method, string path, Fault fault)
    {
        if (!path.StartsWith("/api/", StringComparison.OrdinalIgnoreCase)) throw new ArgumentException("Faults apply to paths under /api/.", nameof(path));
        if (fault.Times < 0) throw new ArgumentException("Times is 0 (always) or more.", nameof(fault));
        lock (_gate) _rules.Add(new Rule(method?.ToUpperInvariant(), path, fault) { Left = fault.Times });
    }

    public void Clear()
    {
        lock (_gate) _rules.Clear();
    }

    /// <summary>The first fault that matches, counted as used.</summary>
    public Fault? Take(string method, string path)
    {
        lock (_gate)
        {
            var rule = _rules.FirstOrDefault(r => r.Matches(method, path));
            if (rule is null) return null;
            // With Times 2, Left goes from 2 to 1 to 0 and the second match removes the rule. With
            // Times 0 the first test fails, so the rule stays.
            if (rule.Fault.Times > 0 && --rule.Left == 0) _rules.Remove(rule);
            return rule.Fault;
        }
    }

    private sealed record Rule(string? Method, string Path, Fault Fault)
    {
        /// <summary>
        /// Counted here and not on the Fault, so one Fault added twice has two separate counts.
        /// </summary>
        public int Left { get; set; }

        public bool Matches(string method, string path)
        {
            // Add stored the method in upper case and this comparison is exact; a null method
            // matches them all.
            if (Method is not null && Method != method) return false;
            return Path.EndsWith('*')
                ? path.StartsWith(Path[..^1], StringComparison.OrdinalIgnoreCase)
                : string.Equals(path, Path, StringComparison.OrdinalIgnoreCase);
        }
    }
}
