using System.Globalization;
using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// The crash game. A round's crash point is drawn at the lock; the flight then lasts ln(crash) / 0.18 s, the
/// multiplier at t seconds being e^(0.18 t) cut to hundredths. The bet set is an array of at most one stake per
/// panel, [{"panel":0,"amount":10},{"panel":1,"amount":20,"autoCashout":1.50}] (a target 1.01 to 1000). During the
/// flight POST .../action/cashout {"panel":0} pays that panel's stake times the multiplier of that moment, floored
/// to whole points; a target below the crash point is paid the same way the moment the flight reaches it; whatever
/// is left when the plane flies off is lost. A forced outcome is the crash point, "2.50" (1.00 to 100.00).
/// </summary>
[Serves("zel-vizovav")]
internal sealed class KZVizovav : TablePlugin
{
    public const double GrowthRate = 0.18;
    public const decimal LowestTarget = 1.01m;
    public const decimal HighestTarget = 1000m;
    public const decimal HighestCrash = 100m;

    private readonly Dictionary<(int Member, int Panel), Cashed> _cashed = [];
    private long _cashedRound;

    public override GameTiming Timing => new() { BettingSeconds = 8, ResultSeconds = 3, CrashPauseSeconds = 3 };

    public override bool PaysAtLock => false;

    // The crash point ends the flight, so it may be told only once the flight is over.
    public override bool ShowsOutcome(TablePhase phase) => phase == TablePhase.Result;

    public override double SpinningSeconds(GameTiming timing, TableOutcome outcome) => FlightSeconds(Crash(outcome));

    // Every flight is said to last as long as the longest can, so no reply in flight tells when it ends.
    public override double? ToldSpinningSeconds => FlightSeconds(HighestCrash);

    public override BetSet? ReadBets(JsonNode bets, out string? error)
    {
        error = null;
        if (bets is not JsonArray list || list.Count > 2)
        {
            error = "Bets must be an array of at most two panel stakes";
            return null;
        }
        var lines = new List<BetLine>();
        var seen = new HashSet<int>();
        foreach (var item in list)
        {
            if (item is not JsonObject bet || bet.Any(p => p.Key is not ("panel" or "amount" or "autoCashout")))
            {
                error = "Each bet is {\"panel\":0 or 1,\"amount\":N} with an optional \"autoCashout\"";
                return null;
            }
            if (bet["panel"] is not JsonValue pv || !pv.TryGetValue<int>(out var panel) || panel is not (0 or 1) || !seen.Add(panel))
            {
                error = "Each panel (0 or 1) holds at most one stake";
                return null;
            }
            var amount = ReadAmount(bet["amount"], out error);
            if (amount is null) return null;
            var target = 0m;
            if (bet["autoCashout"] is { } tv)
            {
                if (tv is not JsonValue t || !t.TryGetValue<decimal>(out target) || target < LowestTarget || target > HighestTarget)
                {
                    error = "An auto cash-out target is a multiplier from 1.01 to 1000";
                    return null;
                }
                target = Math.Round(target, 2, MidpointRounding.ToEven);
            }
            lines.Add(new BetLine(Key(panel, target), amount.Value));
        }
        return new BetSet(lines);
    }

    public override TableOutcome Decide(Random random)
    {
        // One flight in a hundred flies off at once; the rest follow 0.99 / (1 - u), the house's edge of one in a hundred.
        var u = random.NextDouble();
        var crash = u < 0.01 ? 1m : Math.Min(HighestCrash, Math.Max(1m, Math.Floor((decimal)(0.99 / (1 - u)) * 100m) / 100m));
        return Outcome(crash);
    }

    public override TableOutcome? Parse(string text) =>
        decimal.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var x) && x >= 1 && x <= HighestCrash
            ? Outcome(Math.Round(x, 2))
            : null;

    // Nothing is paid at the lock: stakes are paid by a cash-out or at their target during the flight.
    public override decimal Payout(BetSet bets, TableOutcome outcome) => 0;

    public override void Fly(Table table, double elapsed)
    {
        Forget(table);
        var crash = Crash(table.Outcome!);
        var reached = Reached(elapsed);
        foreach (var member in table.Players)
        {
            foreach (var (panel, amount, target) in Stakes(table.StakesOf(member)!))
            {
                if (target <= 0 || target >= crash || target > reached || _cashed.ContainsKey((member.Id, panel))) continue;
                CashOut(table, member, panel, amount, target);
            }
        }
    }

    public override void Describe(Table table, Account member, JsonObject round, JsonObject my, double elapsed)
    {
        var phase = table.Phase;
        if (phase != TablePhase.Betting && table.Outcome is { } outcome)
        {
            var crash = Crash(outcome);
            var flying = phase == TablePhase.Spinning;
            round["view"] = new JsonObject
            {
                ["flying"] = flying,
                ["crash"] = flying ? 0 : crash,
                ["elapsed"] = flying ? Math.Round(elapsed, 3) : Math.Round(FlightSeconds(crash), 3),
                ["mult"] = flying ? Math.Min(Reached(elapsed), crash) : crash,
            };
        }
        var bets = new JsonArray();
        if (table.StakesOf(member) is { } set)
        {
            Forget(table);
            foreach (var (panel, amount, target) in Stakes(set))
            {
                var bet = new JsonObject { ["panel"] = panel, ["amount"] = amount, ["autoCashout"] = target };
                if (_cashed.TryGetValue((member.Id, panel), out var cashed))
                {
                    bet["status"] = "cashed";
                    bet["mult"] = cashed.Multiplier;
                    bet["payout"] = cashed.Payout;
                }
                else if (phase == TablePhase.Result) bet["status"] = "lost";
                bets.Add(bet);
            }
        }
        my["bets"] = bets;
    }

    public override ApiReply? Act(Table table, Account member, string name, JsonObject body, double elapsed)
    {
        if (name != "cashout") return null;
        if (body["panel"] is not JsonValue pv || !pv.TryGetValue<int>(out var panel) || panel is not (0 or 1))
            return ApiReply.Error(400, "Send the cash-out as {\"panel\":0 or 1}");
        if (table.Phase == TablePhase.Betting) return ApiReply.Error(409, "The flight has not taken off yet.");
        if (table.Phase != TablePhase.Spinning) return ApiReply.Error(409, "Too late - the plane has flown off.");
        Forget(table);
        var stake = Stakes(table.StakesOf(member)).Where(s => s.Panel == panel).ToList();
        if (stake.Count == 0) return ApiReply.Error(409, "There is no stake on that panel in this flight.");
        if (_cashed.ContainsKey((member.Id, panel))) return ApiReply.Error(409, "That stake has already been cashed out.");
        var crash = Crash(table.Outcome!);
        var multiplier = Reached(elapsed);
        if (multiplier >= crash) return ApiReply.Error(409, "Too late - the plane has flown off.");
        var cashed = CashOut(table, member, panel, stake[0].Amount, multiplier);
        return ApiReply.Ok(new JsonObject
        {
            ["ok"] = true,
            ["panel"] = panel,
            ["multiplier"] = cashed.Multiplier,
            ["payout"] = cashed.Payout,
            ["balance"] = table.BalanceOf(member),
        });
    }

    /// <summary>Seconds a flight lasts until it reaches the crash point.</summary>
    public static double FlightSeconds(decimal crash) => Math.Log((double)crash) / GrowthRate;

    /// <summary>The multiplier a flight has reached after <paramref name="elapsed"/> seconds, cut to hundredths.</summary>
    public static decimal Reached(double elapsed)
    {
        var m = Math.Exp(GrowthRate * Math.Max(0, elapsed));
        // A hair of slack keeps the moment a target is reached from reading one hundredth short of it.
        return m >= (double)HighestTarget ? HighestTarget : Math.Floor((decimal)(m + 1e-9) * 100m) / 100m;
    }

    private Cashed CashOut(Table table, Account member, int panel, decimal amount, decimal multiplier)
    {
        var cashed = new Cashed(multiplier, Math.Floor(amount * multiplier));
        _cashed[(member.Id, panel)] = cashed;
        table.Pay(member, cashed.Payout);
        return cashed;
    }

    private void Forget(Table table)
    {
        if (_cashedRound == table.RoundId) return;
        _cashed.Clear();
        _cashedRound = table.RoundId;
    }

    private static IEnumerable<(int Panel, decimal Amount, decimal Target)> Stakes(BetSet? set)
    {
        if (set is null) yield break;
        foreach (var line in set.Lines)
        {
            var parts = line.Key.Split('@');
            yield return (int.Parse(parts[0], CultureInfo.InvariantCulture), line.Amount, decimal.Parse(parts[1], CultureInfo.InvariantCulture));
        }
    }

    private static string Key(int panel, decimal target) => panel.ToString(CultureInfo.InvariantCulture) + "@" + target.ToString("0.00", CultureInfo.InvariantCulture);

    private static TableOutcome Outcome(decimal crash) => new(crash.ToString("0.00", CultureInfo.InvariantCulture));

    private static decimal Crash(TableOutcome outcome) => decimal.Parse(outcome.Text, CultureInfo.InvariantCulture);

    private sealed record Cashed(decimal Multiplier, decimal Payout);
}
