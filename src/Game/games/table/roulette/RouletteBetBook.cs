using System.Text;

namespace ZelRoulette;

/// <summary>
/// The member's bets of the round: one entry per spot with its stake, an undo history in which every
/// placing action is one step, and the set as the server takes it. The book computes no wins.
/// </summary>
public sealed class RouletteBetBook
{
    public sealed class Entry(Spot spot)
    {
        public Spot Spot { get; } = spot;
        public int Amount { get; internal set; }
    }

    public readonly record struct Delta(Entry Entry, int Amount);

    private readonly List<Entry> _entries = [];
    private readonly Dictionary<string, Entry> _byKey = [];
    private readonly List<List<Delta>> _ops = [];

    public int Total { get; private set; }
    public int Version { get; private set; }
    public IReadOnlyList<Entry> Entries => _entries;
    public bool IsEmpty => Total <= 0;
    public bool CanUndo => _ops.Count > 0;

    public void Place(Spot spot, int amount)
    {
        var entry = Find(spot);
        Change(entry, amount);
        _ops.Add([new Delta(entry, amount)]);
    }

    /// <summary>Stakes a set as one undo step; the chip value changes none of the amounts.</summary>
    public void PlaceSet(IReadOnlyList<(Spot Spot, int Amount)> set, int chipValue)
    {
        _ = chipValue;
        List<Delta>? step = null;
        foreach (var (spot, amount) in set)
        {
            if (amount <= 0) continue;
            var entry = Find(spot);
            Change(entry, amount);
            (step ??= []).Add(new Delta(entry, amount));
        }
        if (step is not null) _ops.Add(step);
    }

    /// <summary>Takes back the last step; what it took back, last placed first, for the caller to refund.</summary>
    public List<(Spot Spot, int Amount)> Undo()
    {
        var result = new List<(Spot, int)>();
        if (_ops.Count == 0) return result;
        var step = _ops[^1];
        _ops.RemoveAt(_ops.Count - 1);
        for (int i = step.Count - 1; i >= 0; i--)
        {
            var d = step[i];
            if (!_byKey.ContainsKey(d.Entry.Spot.Key))
            {
                _entries.Add(d.Entry);
                _byKey[d.Entry.Spot.Key] = d.Entry;
            }
            Change(d.Entry, -d.Amount);
            result.Add((d.Entry.Spot, d.Amount));
        }
        return result;
    }

    public List<(Spot Spot, int Amount)> Clear()
    {
        var removed = _entries.Select(e => (e.Spot, e.Amount)).ToList();
        _entries.Clear();
        _byKey.Clear();
        _ops.Clear();
        Total = 0;
        Version++;
        return removed;
    }

    /// <summary>The set as [{"numbers":[..],"amount":A},..]; null when no entry holds a stake.</summary>
    public string? ToServerJson()
    {
        StringBuilder? sb = null;
        foreach (var e in _entries)
        {
            if (e.Amount <= 0) continue;
            sb = sb is null ? new StringBuilder("[") : sb.Append(',');
            sb.Append("{\"numbers\":[");
            for (int i = 0; i < e.Spot.Numbers.Length; i++)
            {
                if (i > 0) sb.Append(',');
                sb.Append(e.Spot.Numbers[i]);
            }
            sb.Append("],\"amount\":").Append(e.Amount).Append('}');
        }
        return sb?.Append(']').ToString();
    }

    private Entry Find(Spot spot)
    {
        if (_byKey.TryGetValue(spot.Key, out var entry)) return entry;
        entry = new Entry(spot);
        _entries.Add(entry);
        _byKey[spot.Key] = entry;
        return entry;
    }

    private void Change(Entry entry, int amount)
    {
        entry.Amount += amount;
        Total += amount;
        if (entry.Amount <= 0)
        {
            _entries.Remove(entry);
            _byKey.Remove(entry.Spot.Key);
        }
        Version++;
    }
}
