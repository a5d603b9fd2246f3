using System.Globalization;
using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// Keno, twenty from eighty, in one request: POST .../play with {"params":{"picks":[3,17,42],"bet":10}}
/// (1 to 10 distinct whole numbers 1 to 80, a whole stake within the row's limits). The server draws 20
/// distinct numbers and pays the stake times the pay table's multiplier for the number of picks and
/// matches. A forced outcome is a comma-separated list of 1 to 20 distinct numbers 1 to 80 ("5,12,33"):
/// they are all drawn, the rest of the twenty at random, and the draw order is shuffled.
/// </summary>
[Serves("keno")]
internal sealed class Keno : MachinePlugin
{
    public const int NumberMax = 80, DrawCount = 20, MaxPicks = 10;

    /// <summary>Multipliers of the stake (stake included) by picks, then by matches; a missing entry pays nothing.</summary>
    public static readonly IReadOnlyDictionary<int, IReadOnlyDictionary<int, int>> PayTable = new Dictionary<int, IReadOnlyDictionary<int, int>>
    {
        [1] = new Dictionary<int, int> { [1] = 3 },
        [2] = new Dictionary<int, int> { [2] = 12 },
        [3] = new Dictionary<int, int> { [2] = 2, [3] = 26 },
        [4] = new Dictionary<int, int> { [2] = 1, [3] = 5, [4] = 80 },
        [5] = new Dictionary<int, int> { [3] = 3, [4] = 15, [5] = 300 },
        [6] = new Dictionary<int, int> { [3] = 2, [4] = 6, [5] = 60, [6] = 1000 },
        [7] = new Dictionary<int, int> { [3] = 1, [4] = 3, [5] = 20, [6] = 100, [7] = 2000 },
        [8] = new Dictionary<int, int> { [4] = 2, [5] = 10, [6] = 50, [7] = 300, [8] = 2000 },
        [9] = new Dictionary<int, int> { [4] = 1, [5] = 5, [6] = 25, [7] = 150, [8] = 1000, [9] = 4000 },
        [10] = new Dictionary<int, int> { [5] = 2, [6] = 15, [7] = 50, [8] = 250, [9] = 1000, [10] = 5000 },
    };

    public override GameTiming Timing => new() { ResultSeconds = 3, BallSeconds = 0.3 };

    public override bool PlaysInOneRequest => true;

    public override bool PlaysInSessions => false;

    public static int Multiplier(int picks, int hits) =>
        PayTable.TryGetValue(picks, out var row) && row.TryGetValue(hits, out var m) ? m : 0;

    public override decimal? Stake(JsonNode? parameters, out string? error)
    {
        if (Picks(parameters, out error) is null) return null;
        if (parameters!["bet"] is not JsonValue bet || !bet.TryGetValue<decimal>(out var amount))
        {
            error = "Give a bet";
            return null;
        }
        if (amount <= 0 || amount != decimal.Truncate(amount))
        {
            error = "The bet must be a whole number of points above 0";
            return null;
        }
        return amount;
    }

    /// <summary>The picks of the params in ascending order, or null with the reason they are refused.</summary>
    public static SortedSet<int>? Picks(JsonNode? parameters, out string? error)
    {
        error = null;
        if (parameters is not JsonObject || parameters["picks"] is not JsonArray list)
        {
            error = "Give the picks: 1 to 10 numbers from 1 to 80";
            return null;
        }
        if (list.Count is < 1 or > MaxPicks)
        {
            error = "Pick 1 to 10 numbers";
            return null;
        }
        var picks = new SortedSet<int>();
        foreach (var item in list)
        {
            if (item is not JsonValue v || !v.TryGetValue<int>(out var n) || n is < 1 or > NumberMax)
            {
                error = "Picks must be whole numbers from 1 to 80";
                return null;
            }
            if (!picks.Add(n))
            {
                error = "Each number may be picked once";
                return null;
            }
        }
        return picks;
    }

    public override (decimal Payout, JsonObject View) Play(JsonNode? parameters, MachineDraw draw)
    {
        var picks = Picks(parameters, out _)!;
        var bet = Stake(parameters, out _)!.Value;
        var drawn = Draw(draw);
        var hits = drawn.Where(picks.Contains).OrderBy(n => n).ToList();
        var multiplier = Multiplier(picks.Count, hits.Count);
        var payout = bet * multiplier;
        return (payout, new JsonObject
        {
            ["key"] = picks.Count.ToString(CultureInfo.InvariantCulture) + "-" + hits.Count.ToString(CultureInfo.InvariantCulture),
            ["drawn"] = new JsonArray(drawn.Select(n => (JsonNode)n).ToArray()),
            ["picks"] = new JsonArray(picks.Select(n => (JsonNode)n).ToArray()),
            ["hits"] = new JsonArray(hits.Select(n => (JsonNode)n).ToArray()),
            ["hitCount"] = hits.Count,
            ["multiplier"] = multiplier,
            ["bet"] = bet,
            ["payout"] = payout,
        });
    }

    /// <summary>Twenty distinct numbers in draw order: the forced ones among them when a test queued some.</summary>
    private static List<int> Draw(MachineDraw draw)
    {
        var chosen = draw.TakeForced() is { } forced ? ParseForced(forced)! : [];
        var rest = Enumerable.Range(1, NumberMax).Where(n => !chosen.Contains(n)).ToList();
        while (chosen.Count < DrawCount)
        {
            int k = draw.Random.Next(rest.Count);
            chosen.Add(rest[k]);
            rest.RemoveAt(k);
        }
        for (int n = chosen.Count; n > 1;)
        {
            int k = draw.Random.Next(n--);
            (chosen[n], chosen[k]) = (chosen[k], chosen[n]);
        }
        return chosen;
    }

    public static List<int>? ParseForced(string text)
    {
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length is < 1 or > DrawCount) return null;
        var numbers = new List<int>();
        foreach (var part in parts)
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n is < 1 or > NumberMax || numbers.Contains(n)) return null;
            numbers.Add(n);
        }
        return numbers;
    }

    public override bool AcceptsForced(string text) => ParseForced(text) is not null;

    public override MachineRound Open(JsonNode? parameters, MachineDraw draw) =>
        throw new NotSupportedException("Keno is played in one request.");

    public override MachineStep? Step(MachineRound round, JsonNode? action, MachineDraw draw, out string? error)
    {
        error = "Keno is played in one request";
        return null;
    }
}
