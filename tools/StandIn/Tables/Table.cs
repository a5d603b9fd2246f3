using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// One shared table's round cycle on the server clock: betting, then spinning (or dealing), then result.
/// The outcome is drawn and every member's payout credited at the lock, so the first state after
/// betting already carries them. Used only under the state's lock.
/// </summary>
internal sealed class Table
{
    private const int RecentKept = 10;
    private const double ShortestBetting = 1;

    private readonly TablePlugin _plugin;
    private readonly AccountBook _book;
    private readonly Dictionary<int, PlacedBets> _bets = new();
    private readonly Dictionary<int, decimal> _payouts = new();
    private readonly List<(long RoundId, string Outcome)> _recent = new();
    private TableOutcome? _outcome;
    private TableOutcome? _forced;
    private DateTimeOffset _phaseStarted;

    /// <summary>A table betting on its first live round, after <paramref name="pastRounds"/> rounds drawn before the server started.</summary>
    public Table(string code, TablePlugin plugin, GameRow row, DateTimeOffset start, Random random, AccountBook book, int pastRounds = 0)
    {
        Code = code;
        _plugin = plugin;
        _book = book;
        _phaseStarted = start;
        PhaseEnds = start + Seconds(Betting(row.Timing));
        for (var i = 0; i < pastRounds; i++)
        {
            Remember(_plugin.Decide(random));
            RoundId++;
        }
    }

    public string Code { get; }
    public TablePlugin Plugin => _plugin;
    public long RoundId { get; private set; } = 1;
    public TablePhase Phase { get; private set; } = TablePhase.Betting;
    public DateTimeOffset PhaseEnds { get; private set; }

    /// <summary>Runs the cycle up to <paramref name="now"/>, locking and paying every round it passes.</summary>
    public void Advance(DateTimeOffset now, GameRow row, Random random)
    {
        while (now >= PhaseEnds)
        {
            var began = _phaseStarted;
            _phaseStarted = PhaseEnds;
            switch (Phase)
            {
                case TablePhase.Betting:
                    Lock(random);
                    Phase = TablePhase.Spinning;
                    PhaseEnds += Seconds(Spinning(row.Timing));
                    break;
                case TablePhase.Spinning:
                    if (!_plugin.PaysAtLock) Land(began);
                    Phase = TablePhase.Result;
                    PhaseEnds += Seconds(Result(row.Timing));
                    break;
                default:
                    RoundId++;
                    _bets.Clear();
                    _payouts.Clear();
                    _outcome = null;
                    Phase = TablePhase.Betting;
                    PhaseEnds += Seconds(Betting(row.Timing));
                    break;
            }
        }
        if (Phase == TablePhase.Spinning && !_plugin.PaysAtLock) _plugin.Fly(this, Elapsed(now));
    }

    /// <summary>The outcome drawn at the lock of the current round; null while it bets.</summary>
    public TableOutcome? Outcome => _outcome;

    /// <summary>Seconds since the current phase began.</summary>
    public double Elapsed(DateTimeOffset now) => Math.Max(0, (now - _phaseStarted).TotalSeconds);

    /// <summary>The member's stakes of the current round, or null when there are none.</summary>
    public BetSet? StakesOf(Account member) => _bets.TryGetValue(member.Id, out var placed) ? placed.Set : null;

    /// <summary>Every member holding stakes in the current round.</summary>
    public IEnumerable<Account> Players => _bets.Values.Select(p => p.Member);

    /// <summary>The balance of the wallet the member's stakes of the current round came from.</summary>
    public decimal BalanceOf(Account member) =>
        _bets.TryGetValue(member.Id, out var placed) ? placed.Member.Balance(placed.Wallet) : member.Balance(WalletKind.Qx);

    /// <summary>Credits a payout of the current round to a member who holds stakes in it, from the wallet they were taken from.</summary>
    public void Pay(Account member, decimal amount)
    {
        if (amount <= 0 || !_bets.TryGetValue(member.Id, out var placed)) return;
        placed.Member.Credit(placed.Wallet, amount, Why.Win(Code, RoundId));
        _payouts[member.Id] = _payouts.GetValueOrDefault(member.Id) + amount;
    }

    /// <summary>Decides the next locked round's outcome (the current one when it is still betting).</summary>
    public void Force(TableOutcome outcome) => _forced = outcome;

    /// <summary>
    /// Replaces the member's whole bet set: the old stakes go back, the new ones are taken. When the
    /// wallet cannot cover the new set the old one stays in place and the refusal text is returned.
    /// </summary>
    public string? Replace(Account member, WalletKind wallet, BetSet set)
    {
        var why = Why.Bet(Code, RoundId);
        if (_bets.Remove(member.Id, out var old)) old.Member.Credit(old.Wallet, old.Set.Total, why);
        if (!member.TryDebit(wallet, set.Total, why))
        {
            if (old is not null)
            {
                old.Member.TryDebit(old.Wallet, old.Set.Total, why);
                _bets[member.Id] = old;
            }
            return member.NotEnough(member.Resolve(wallet));
        }
        if (set.Lines.Count > 0) _bets[member.Id] = new PlacedBets(member, wallet, set);
        return null;
    }

    public JsonObject State(Account member, GameRow row, DateTimeOffset now)
    {
        var wallet = member.Resolve(row.Wallet);
        var shown = _outcome is not null && _plugin.ShowsOutcome(Phase);
        var recent = new JsonArray();
        foreach (var (id, outcome) in _recent)
        {
            if (id == RoundId && !shown) continue;
            recent.Add(new JsonObject { ["roundId"] = id, ["outcome"] = outcome });
        }
        var ends = Phase == TablePhase.Spinning && _plugin.ToldSpinningSeconds is { } told ? _phaseStarted + Seconds(told) : PhaseEnds;
        var round = new JsonObject
        {
            ["id"] = RoundId,
            ["endsAt"] = ends.ToUnixTimeMilliseconds(),
            ["remaining"] = Math.Round(Math.Max(0, (ends - now).TotalSeconds), 3),
            ["outcome"] = shown ? _outcome!.Text : "",
            ["my"] = new JsonObject
            {
                ["total"] = _bets.TryGetValue(member.Id, out var mine) ? mine.Set.Total : 0m,
                ["payout"] = Phase == TablePhase.Betting ? -1m : _payouts.GetValueOrDefault(member.Id),
            },
        };
        if (shown && _outcome!.View is { } view) round["view"] = view.DeepClone();
        _plugin.Describe(this, member, round, (JsonObject)round["my"]!, Elapsed(now));
        return new JsonObject
        {
            ["now"] = now.ToUnixTimeMilliseconds(),
            ["game"] = Code,
            ["balance"] = member.Balance(wallet),
            ["wallet"] = wallet.Wire(),
            ["phase"] = Phase.Wire(),
            ["recent"] = recent,
            ["round"] = round,
        };
    }

    private void Lock(Random random)
    {
        _outcome = _forced ?? _plugin.Decide(random);
        _forced = null;
        if (!_plugin.PaysAtLock)
        {
            foreach (var id in _bets.Keys) _payouts[id] = 0;
            Remember(_outcome);
            return;
        }
        foreach (var (id, placed) in _bets)
        {
            var payout = _plugin.Payout(placed.Set, _outcome);
            _payouts[id] = payout;
            if (payout > 0) placed.Member.Credit(placed.Wallet, payout, Why.Win(Code, RoundId));
            _book.Played(placed.Member, Code, RoundId, placed.Set.Total, payout);
        }
        Remember(_outcome);
    }

    // A round that pays during its flight is booked once the flight is over, with everything it paid.
    private void Land(DateTimeOffset flightStart)
    {
        _plugin.Fly(this, (PhaseEnds - flightStart).TotalSeconds);
        foreach (var (id, placed) in _bets) _book.Played(placed.Member, Code, RoundId, placed.Set.Total, _payouts.GetValueOrDefault(id));
    }

    private void Remember(TableOutcome outcome)
    {
        _recent.Insert(0, (RoundId, outcome.Text));
        if (_recent.Count > RecentKept) _recent.RemoveAt(_recent.Count - 1);
    }

    private static double Betting(GameTiming t) => Math.Max(ShortestBetting, OrDefault(t.BettingSeconds, 15));
    private double Spinning(GameTiming t) => Math.Max(0, OrDefault(_plugin.SpinningSeconds(t, _outcome!), 6));
    private static double Result(GameTiming t) => Math.Max(0, OrDefault(t.ResultSeconds, 4));
    private static double OrDefault(double value, double fallback) => value >= 0 ? value : fallback;
    private static TimeSpan Seconds(double s) => TimeSpan.FromSeconds(s);

    private sealed record PlacedBets(Account Member, WalletKind Wallet, BetSet Set);
}
