using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// American roulette: pockets 0 to 36 and 37 for "00". The bet set is a list of bet places, each the
/// pockets it covers in ascending order with a stake, [{"numbers":[17],"amount":5},{"numbers":[0,37],"amount":10}];
/// every place must be one of the chart's (straight, split, trio, street, corner, six-line, dozen, column,
/// even-money) and may appear once. A place covering n pockets pays 36 / n for 1, stake included:
/// straight 36, split 18, trio and street 12, corner 9, six-line 6, dozen and column 3, even money 2.
/// A forced outcome is the pocket, "0" to "37".
/// </summary>
[Serves("roulette")]
internal sealed class Roulette : TablePlugin
{
    private const int Double0 = 37;
    private const int MostPlaces = 200;

    private static readonly int[] Reds = [1, 3, 5, 7, 9, 12, 14, 16, 18, 19, 21, 23, 25, 27, 30, 32, 34, 36];

    /// <summary>Every bet place of the chart, by its key: the covered pockets ascending, joined by "-".</summary>
    public static readonly IReadOnlyDictionary<string, int[]> Places = BuildPlaces();

    public override GameTiming Timing => new() { BettingSeconds = 20, LockWaitSeconds = 0, SpinSeconds = 7, ResultSeconds = 3 };

    public override double SpinningSeconds(GameTiming timing) => Math.Max(0, timing.LockWaitSeconds) + timing.SpinSeconds;

    public override BetSet? ReadBets(JsonNode bets, out string? error)
    {
        error = null;
        if (bets is not JsonArray list)
        {
            error = "Bets must be a list of {\"numbers\":[..],\"amount\":A}";
            return null;
        }
        if (list.Count > MostPlaces)
        {
            error = "At most " + MostPlaces + " bet places at a time";
            return null;
        }
        var lines = new List<BetLine>();
        var seen = new HashSet<string>();
        foreach (var item in list)
        {
            if (item is not JsonObject bet || bet.Count != 2 || bet["numbers"] is not JsonArray numbers || !bet.ContainsKey("amount"))
            {
                error = "Each bet is {\"numbers\":[..],\"amount\":A}";
                return null;
            }
            var key = PlaceKey(numbers);
            if (key is null || !Places.ContainsKey(key))
            {
                error = "Not a bet place of the table: " + (key ?? numbers.ToJsonString());
                return null;
            }
            if (!seen.Add(key))
            {
                error = "The bet place " + key + " is listed twice";
                return null;
            }
            var amount = ReadAmount(bet["amount"], out error);
            if (amount is null) return null;
            lines.Add(new BetLine(key, amount.Value));
        }
        return new BetSet(lines);
    }

    public override TableOutcome Decide(Random random) => new(random.Next(38).ToString(System.Globalization.CultureInfo.InvariantCulture));

    public override TableOutcome? Parse(string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
        && n is >= 0 and <= Double0 && n.ToString(System.Globalization.CultureInfo.InvariantCulture) == text
            ? new TableOutcome(text)
            : null;

    public override decimal Payout(BetSet bets, TableOutcome outcome)
    {
        int pocket = int.Parse(outcome.Text, System.Globalization.CultureInfo.InvariantCulture);
        decimal paid = 0;
        foreach (var line in bets.Lines)
        {
            var numbers = Places[line.Key];
            if (Array.IndexOf(numbers, pocket) >= 0) paid += line.Amount * (36 / numbers.Length);
        }
        return paid;
    }

    /// <summary>The key of a list of pockets when it is whole numbers 0..37 in strictly ascending order; null otherwise.</summary>
    private static string? PlaceKey(JsonArray numbers)
    {
        if (numbers.Count is 0 or > 18) return null;
        var parts = new int[numbers.Count];
        for (int i = 0; i < numbers.Count; i++)
        {
            if (numbers[i] is not JsonValue v || !v.TryGetValue<int>(out var n) || n < 0 || n > Double0 || i > 0 && n <= parts[i - 1]) return null;
            parts[i] = n;
        }
        return string.Join("-", parts);
    }

    private static Dictionary<string, int[]> BuildPlaces()
    {
        var places = new Dictionary<string, int[]>();
        void Add(IEnumerable<int> numbers)
        {
            var sorted = numbers.Order().ToArray();
            places[string.Join("-", sorted)] = sorted;
        }
        for (int n = 0; n <= Double0; n++) Add([n]);
        Add([0, Double0]);
        Add([0, 1]);
        Add([3, Double0]);
        Add([0, 1, 2]);
        Add([0, 2, Double0]);
        Add([2, 3, Double0]);
        Add([0, 1, 2, 3]);
        for (int n = 1; n <= 36; n++)
        {
            if (n % 3 != 0) Add([n, n + 1]);
            if (n <= 33) Add([n, n + 3]);
            if (n % 3 != 0 && n <= 32) Add([n, n + 1, n + 3, n + 4]);
            if (n % 3 == 1)
            {
                Add([n, n + 1, n + 2]);
                if (n <= 31) Add(Enumerable.Range(n, 6));
            }
        }
        for (int k = 0; k < 3; k++)
        {
            Add(Enumerable.Range(12 * k + 1, 12));
            Add(Enumerable.Range(0, 12).Select(i => k + 1 + 3 * i));
        }
        Add(Enumerable.Range(1, 18));
        Add(Enumerable.Range(19, 18));
        Add(Enumerable.Range(1, 18).Select(n => 2 * n));
        Add(Enumerable.Range(0, 18).Select(n => 2 * n + 1));
        Add(Reds);
        Add(Enumerable.Range(1, 36).Where(n => Array.IndexOf(Reds, n) < 0));
        return places;
    }
}
