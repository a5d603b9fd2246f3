using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// The three-digit wheel: an outcome d1 d2 d3. Singles bet on d1 and pay 9 for 1, doubles on d2 d3 and
/// pay 90 for 1, triples on all three and pay 900 for 1, stake included. The bet set is
/// {"single":{"3":10},"double":{"07":5},"triple":{"512":5}}; a forced outcome is its three digits.
/// </summary>
[Serves("triple-zel")]
internal sealed class TripleZel : TablePlugin
{
    public override GameTiming Timing => new() { BettingSeconds = 30, SpinSeconds = 6, ResultSeconds = 4 };

    private static readonly (string Group, int Digits, decimal Pays)[] Groups =
    [
        ("single", 1, 9),
        ("double", 2, 90),
        ("triple", 3, 900),
    ];

    public override BetSet? ReadBets(JsonNode bets, out string? error)
    {
        error = null;
        if (bets is not JsonObject map)
        {
            error = "Bets must be an object of single, double and triple stakes";
            return null;
        }
        var lines = new List<BetLine>();
        foreach (var (group, members) in map)
        {
            var digits = Array.FindIndex(Groups, g => g.Group == group);
            if (digits < 0)
            {
                error = $"Unknown bet group \"{group}\"";
                return null;
            }
            if (members is null) continue;
            var set = ReadAmounts(members, k => IsDigits(k, Groups[digits].Digits) ? group + ":" + k : null, out error);
            if (set is null) return null;
            lines.AddRange(set.Lines);
        }
        return new BetSet(lines);
    }

    public override TableOutcome Decide(Random random) => new(random.Next(1000).ToString("000"));

    public override TableOutcome? Parse(string text) => IsDigits(text, 3) ? new TableOutcome(text) : null;

    public override decimal Payout(BetSet bets, TableOutcome outcome)
    {
        var d = outcome.Text;
        return bets.On("single:" + d[..1]) * Groups[0].Pays
            + bets.On("double:" + d[1..]) * Groups[1].Pays
            + bets.On("triple:" + d) * Groups[2].Pays;
    }

    private static bool IsDigits(string key, int length) => key.Length == length && key.All(char.IsAsciiDigit);
}
