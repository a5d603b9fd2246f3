namespace ZelGameShared.Betting;

/// <summary>
/// The member's stakes at a shared table, kept in agreement with the server: the board's stakes by spot with
/// an undo history in which every placing action is one step, the stake total the server holds that the
/// board cannot place on spots (a set this run did not send), and the last set the server acknowledged.
/// A table coming back to a betting phase adopts what the server holds; clearing or undoing a held stake
/// withdraws it on the server; Prev Bet repeats only what the server acknowledged. The table writes and
/// reads its own set format; the book computes no wins.
/// </summary>
public sealed class StakeBook<TSpot>(
    string game,
    Func<TSpot, string> keyOf,
    Func<IReadOnlyList<StakeBook<TSpot>.Entry>, string?> write,
    Func<string?, List<(TSpot Spot, int Amount)>> read,
    string emptySet)
{
    public sealed class Entry(TSpot spot)
    {
        public TSpot Spot { get; } = spot;
        public int Amount { get; internal set; }
    }

    private readonly record struct Delta(Entry Entry, int Amount);

    private readonly List<Entry> _entries = [];
    private readonly Dictionary<string, Entry> _byKey = new(StringComparer.Ordinal);
    private readonly List<List<Delta>> _ops = [];
    private ServerTable? _table;
    private string? _lastSynced;
    private string? _acked;
    private bool _adopted;
    private bool _settling;
    private string? _json;
    private int _jsonVersion;

    /// <summary>The stakes on the board's spots.</summary>
    public int Total { get; private set; }

    /// <summary>Stakes the server holds in this round that the board cannot show on spots; the board stays closed while there are any.</summary>
    public int HeldOnly { get; private set; }

    /// <summary>What the board stands for: its spots and the stakes held without them.</summary>
    public int BoardTotal => Total + HeldOnly;

    public int Version { get; private set; }
    public IReadOnlyList<Entry> Entries => _entries;
    public bool IsEmpty => Total <= 0;
    public bool BoardEmpty => Total <= 0 && HeldOnly <= 0;
    public bool CanUndo => _ops.Count > 0;

    /// <summary>Why the newest upload failed, once the board has fallen back to what the server holds.</summary>
    public string Refusal { get; private set; } = "";

    public int AmountOn(TSpot spot) => _byKey.TryGetValue(keyOf(spot), out var e) ? e.Amount : 0;

    public void Place(TSpot spot, int amount)
    {
        if (amount <= 0) return;
        var entry = Find(spot);
        Change(entry, amount);
        _ops.Add([new Delta(entry, amount)]);
    }

    /// <summary>Stakes a set as one undo step.</summary>
    public void PlaceSet(IReadOnlyList<(TSpot Spot, int Amount)> set)
    {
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
    public List<(TSpot Spot, int Amount)> Undo()
    {
        var result = new List<(TSpot, int)>();
        if (_ops.Count == 0) return result;
        var step = _ops[^1];
        _ops.RemoveAt(_ops.Count - 1);
        for (int i = step.Count - 1; i >= 0; i--)
        {
            var d = step[i];
            var key = keyOf(d.Entry.Spot);
            if (!_byKey.ContainsKey(key))
            {
                _entries.Add(d.Entry);
                _byKey[key] = d.Entry;
            }
            Change(d.Entry, -d.Amount);
            result.Add((d.Entry.Spot, d.Amount));
        }
        return result;
    }

    /// <summary>Takes the whole stake of one spot back, out of the undo history too; what it took.</summary>
    public int TakeOff(TSpot spot)
    {
        if (!_byKey.TryGetValue(keyOf(spot), out var entry)) return 0;
        int amount = entry.Amount;
        foreach (var step in _ops) step.RemoveAll(d => ReferenceEquals(d.Entry, entry));
        _ops.RemoveAll(step => step.Count == 0);
        Change(entry, -amount);
        return amount;
    }

    /// <summary>The board's stakes stay, but no step of them can be undone any more (a confirmed repeat, say).</summary>
    public void ForgetUndo() => _ops.Clear();

    /// <summary>
    /// The server holds another total than the board, staked from a second session: the board holds that total
    /// alone, closed, and takes it to be on the server already.
    /// </summary>
    public void HoldElsewhere(int total)
    {
        Clear();
        HeldOnly = Math.Max(0, total);
        _adopted = HeldOnly > 0;
        _acked = null;
        _lastSynced = ServerJson;
    }

    /// <summary>Takes every stake off the spots; what it took, for the caller to refund.</summary>
    public List<(TSpot Spot, int Amount)> Clear()
    {
        var removed = new List<(TSpot, int)>(_entries.Count);
        foreach (var e in _entries) removed.Add((e.Spot, e.Amount));
        _entries.Clear();
        _byKey.Clear();
        _ops.Clear();
        Total = 0;
        Version++;
        return removed;
    }

    /// <summary>Takes every stake off the spots as <see cref="Clear"/> does; their sum, for the caller to refund.</summary>
    public int ClearSum()
    {
        int sum = 0;
        foreach (var (_, amount) in Clear()) sum += amount;
        return sum;
    }

    /// <summary>The board's set as the server takes it (written once per change of the board).</summary>
    public string ServerJson
    {
        get
        {
            if (_json is null || _jsonVersion != Version)
            {
                _json = write(_entries) ?? emptySet;
                _jsonVersion = Version;
            }
            return _json;
        }
    }

    /// <summary>Follows the table's round; call once the table is attached.</summary>
    public void Attach(ServerTable table) => _table = table;

    /// <summary>
    /// A new betting phase: the board starts empty, then holds what the server already holds for the member
    /// (placed before the member left, say): the set this run last saw acknowledged in the round when its
    /// total agrees, else the held total alone. Whether anything was adopted.
    /// </summary>
    public bool StartRound(long round)
    {
        if (_settling) Settle();
        Clear();
        HeldOnly = 0;
        _lastSynced = null;
        _acked = null;
        _adopted = false;
        _settling = false;
        Refusal = "";
        int held = _table is null ? 0 : ServerSession.FloorBalance(_table.HeldTotal);
        if (held <= 0) return false;
        _adopted = true;
        if (StakeMemory.Current.HeldIn(game, round) is { } json && TotalOf(json) == held)
        {
            PlaceSet(read(json));
            _lastSynced = ServerJson;
            _acked = _lastSynced;
        }
        else
        {
            HeldOnly = held;
        }
        return true;
    }

    /// <summary>The board differs from the last set handed to the table.</summary>
    public bool Unsent => ServerJson != _lastSynced;

    /// <summary>Hands the board's set to the table when it changed since the last one.</summary>
    public void Sync()
    {
        if (_table is null || _table.Phase != TablePhase.Betting || HeldOnly > 0) return;
        var json = ServerJson;
        if (json == _lastSynced) return;
        _lastSynced = json;
        _table.SetBets(json, BoardTotal, _adopted);
    }

    /// <summary>After a refusal the set is no longer taken to be on the server: the next change or Bet Ok sends it again.</summary>
    public void Resend() => _lastSynced = null;

    /// <summary>The server has answered the board as it stands: no upload under way, no refusal, and it holds exactly the board's stakes.</summary>
    public bool Acknowledged =>
        _table is not null && !_table.Uploading && _table.LastRefusal is null
        && Math.Abs(_table.HeldTotal - BoardTotal) < 0.5
        && (HeldOnly > 0 || SameSet(_acked, ServerJson));

    /// <summary>Betting is over for the round: once the uploads have settled, the board keeps only what the server acknowledged.</summary>
    public void Lock() => _settling = true;

    /// <summary>
    /// Call every frame: keeps the acknowledged set (and, by round, in the member's memory), and once the lock's
    /// uploads have settled puts the acknowledged set on the board and remembers it for Prev Bet. True when the
    /// board had to fall back (a refused or unsent stake came off); <see cref="Refusal"/> says why.
    /// </summary>
    public bool Follow()
    {
        if (_table is null || _table.Uploading) return false;
        if (_table.AcknowledgedBets is { } acked && _table.LastRefusal is null && !ReferenceEquals(acked, _acked))
        {
            _acked = acked;
            if (_table.Phase == TablePhase.Betting) StakeMemory.Current.Hold(game, _table.RoundId, acked);
        }
        return _settling && Settle();
    }

    /// <summary>The round's result is shown: the board empties, settling first with what the server last acknowledged.</summary>
    public void EndRound()
    {
        if (_settling) Settle();
        Clear();
    }

    private bool Settle()
    {
        _settling = false;
        bool fellBack = FallBack();
        if (HeldOnly <= 0) StakeMemory.Current.Repeat(game, ServerJson, Total);
        return fellBack;
    }

    /// <summary>
    /// The board goes back to the set the server last acknowledged, when it differs, and that set is taken to be
    /// unsent, so that it replaces a refused one still queued; true when the board changed. <see cref="Refusal"/> says why.
    /// </summary>
    public bool FallBack()
    {
        _acked = _table?.AcknowledgedBets ?? _acked;
        if (HeldOnly > 0 || _acked is not { } held || SameSet(held, ServerJson)) return false;
        Clear();
        PlaceSet(read(held));
        Resend();
        Refusal = string.IsNullOrEmpty(_table?.LastRefusal) ? "the server did not receive it" : _table.LastRefusal;
        return true;
    }

    /// <summary>The last locked round's acknowledged set, for Prev Bet; empty when there is none.</summary>
    public List<(TSpot Spot, int Amount)> Previous => read(StakeMemory.Current.RepeatSet(game));

    public int PreviousTotal => StakeMemory.Current.RepeatTotal(game);

    private int TotalOf(string json)
    {
        int sum = 0;
        foreach (var (_, amount) in read(json)) sum += amount;
        return sum;
    }

    /// <summary>Two sets are the same when they hold the same text, or when both are empty ("[]", "{}" or none).</summary>
    private static bool SameSet(string? a, string? b) => IsEmptySet(a) ? IsEmptySet(b) : a == b;

    private static bool IsEmptySet(string? s) => string.IsNullOrEmpty(s) || s == "[]" || s == "{}";

    private Entry Find(TSpot spot)
    {
        var key = keyOf(spot);
        if (_byKey.TryGetValue(key, out var entry)) return entry;
        entry = new Entry(spot);
        _entries.Add(entry);
        _byKey[key] = entry;
        return entry;
    }

    private void Change(Entry entry, int amount)
    {
        entry.Amount += amount;
        Total += amount;
        if (entry.Amount <= 0)
        {
            _entries.Remove(entry);
            _byKey.Remove(keyOf(entry.Spot));
        }
        Version++;
    }
}
