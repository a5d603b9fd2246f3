using System.Globalization;
using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// The bingo machine. The start stakes six fixed cards, {"bets":[b1,...,b6]}: whole points of 0 or more, each
/// positive one within the game's bet limits (and so is their sum). The "draw" step draws five distinct balls
/// from 1 to 25; every card holds each number once, and a staked card pays its stake times the pay of its best
/// line (a row, a column or a diagonal): three balls on a line 2, four 10, all five 100. When three cards or more
/// win in one draw the total stake is added as a bonus. A win waits in view.pending for "take", or for
/// {"type":"gamble","big":true|false} on a card of 52: 8 to A is big, 2 to 6 small, a seven loses both; a right
/// guess doubles the win, the fifth in a row is paid and closes the session, a wrong one loses it.
/// Forced outcomes, taken in the order queued: five balls "3,17,22,5,9" for a draw, "card N" (0 to 51, suit × 13 +
/// rank − 2) for a gamble.
/// </summary>
[Serves("bingo")]
internal sealed class Bingo : MachinePlugin
{
    public override GameTiming Timing => new() { SpinSeconds = 2, ResultSeconds = 2 };

    public const int CardCount = 6, Balls = 5, Numbers = 25, MaxGambles = 5;

    /// <summary>What a card pays for 1 by the most balls on one of its lines (index 3, 4, 5).</summary>
    public static readonly int[] LinePays = [0, 0, 0, 2, 10, 100];

    /// <summary>The six fixed cards, row by row from the top: the client shows these same numbers.</summary>
    public static readonly int[][] Cards =
    [
        [5, 1, 9, 25, 3, 8, 22, 10, 19, 7, 6, 18, 16, 11, 17, 24, 21, 14, 20, 13, 12, 23, 2, 4, 15],
        [9, 24, 16, 4, 6, 13, 19, 14, 20, 25, 2, 18, 15, 12, 17, 1, 22, 11, 21, 8, 10, 7, 5, 23, 3],
        [6, 7, 3, 24, 1, 23, 14, 12, 18, 2, 5, 19, 20, 16, 22, 11, 17, 9, 15, 25, 10, 13, 21, 4, 8],
        [3, 7, 10, 4, 9, 24, 21, 18, 22, 8, 15, 14, 17, 11, 2, 13, 20, 12, 19, 23, 6, 25, 16, 1, 5],
        [4, 6, 1, 23, 5, 25, 15, 3, 17, 13, 9, 19, 21, 12, 20, 10, 18, 16, 14, 8, 7, 24, 22, 2, 11],
        [8, 23, 10, 13, 4, 2, 17, 16, 14, 24, 20, 12, 22, 19, 5, 25, 15, 9, 18, 11, 1, 7, 21, 3, 6],
    ];

    public override decimal? Stake(JsonNode? parameters, out string? error) =>
        ReadBets(parameters, GameRow.MostPoints, 1, out error) is { } bets ? bets.Sum() : null;

    public override decimal? Stake(JsonNode? parameters, GameRow row, out string? error) =>
        ReadBets(parameters, row.MaxBet, row.MinBet, out error) is { } bets ? bets.Sum() : null;

    public override MachineRound Open(JsonNode? parameters, MachineDraw draw) => new Round(ReadBets(parameters, GameRow.MostPoints, 0, out _)!);

    public override MachineStep? Step(MachineRound round, JsonNode? action, MachineDraw draw, out string? error)
    {
        var r = (Round)round;
        error = null;
        // Shapes are checked before indexing: a JSON array or value has no keys to look up.
        var type = action is JsonObject a && a["type"] is JsonValue t && t.TryGetValue<string>(out var s) ? s : "";
        switch (type)
        {
            case "draw" when r.Phase == "draw":
                return Draw(r, draw);
            case "take" when r.Phase == "result":
                r.Collected = r.Win;
                r.Phase = "over";
                return new MachineStep(r.Collected, true);
            case "gamble" when r.Phase == "result":
                if (action!["big"] is not JsonValue big || !big.TryGetValue<bool>(out var guessBig))
                {
                    error = "Say big or small: {\"type\":\"gamble\",\"big\":true}";
                    return null;
                }
                return Gamble(r, guessBig, draw);
            case "draw" or "take" or "gamble":
                error = "That action is not possible now";
                return null;
            default:
                error = "Unknown action";
                return null;
        }
    }

    public override bool AcceptsForced(string text) => ForcedBalls(text) is not null || ForcedCard(text) is not null;

    /// <summary>The most of the balls on one line (row, column or diagonal) of a card.</summary>
    public static int BestLine(int[] card, IReadOnlyCollection<int> balls)
    {
        int best = 0, d1 = 0, d2 = 0;
        for (int i = 0; i < 5; i++)
        {
            int row = 0, col = 0;
            for (int j = 0; j < 5; j++)
            {
                if (balls.Contains(card[i * 5 + j])) row++;
                if (balls.Contains(card[j * 5 + i])) col++;
            }
            best = Math.Max(best, Math.Max(row, col));
            if (balls.Contains(card[i * 5 + i])) d1++;
            if (balls.Contains(card[i * 5 + 4 - i])) d2++;
        }
        return Math.Max(best, Math.Max(d1, d2));
    }

    private static MachineStep Draw(Round r, MachineDraw draw)
    {
        var balls = (draw.TakeForced() is { } forced ? ForcedBalls(forced) : null) ?? DrawBalls(draw.Random);
        r.Balls = balls;
        int winners = 0;
        decimal total = 0;
        for (int i = 0; i < CardCount; i++)
        {
            r.Wins[i] = r.Bets[i] * LinePays[BestLine(Cards[i], balls)];
            if (r.Wins[i] > 0) winners++;
            total += r.Wins[i];
        }
        r.BonusAmount = winners >= 3 ? r.Bets.Sum() : 0;
        r.Win = total + r.BonusAmount;
        r.Phase = r.Win > 0 ? "result" : "over";
        return new MachineStep(0, r.Win <= 0);
    }

    private static MachineStep Gamble(Round r, bool guessBig, MachineDraw draw)
    {
        int code = (draw.TakeForced() is { } forced ? ForcedCard(forced) : null) ?? draw.Random.Next(52);
        r.Suit = code / 13;
        r.Rank = code % 13 + 2;
        r.Gambles++;
        r.Won = guessBig ? r.Rank >= 8 : r.Rank <= 6;
        if (!r.Won)
        {
            r.Lost = r.Win;
            r.Win = 0;
            r.Phase = "over";
            return new MachineStep(0, true);
        }
        r.Win *= 2;
        if (r.Gambles < MaxGambles) return new MachineStep(0, false);
        // The last double-up in a row is paid at once: nothing is left to gamble or take.
        r.Collected = r.Win;
        r.Phase = "over";
        return new MachineStep(r.Collected, true);
    }

    private static List<int> DrawBalls(Random random)
    {
        var pool = Enumerable.Range(1, Numbers).ToList();
        var balls = new List<int>(Balls);
        for (int i = 0; i < Balls; i++)
        {
            int k = random.Next(pool.Count);
            balls.Add(pool[k]);
            pool.RemoveAt(k);
        }
        return balls;
    }

    /// <summary>Six whole stakes of 0 or more, none above the largest bet, each positive one at least the least; at least one above 0.</summary>
    private static decimal[]? ReadBets(JsonNode? parameters, decimal most, decimal least, out string? error)
    {
        error = null;
        if (parameters is not JsonObject p || p["bets"] is not JsonArray array || array.Count != CardCount)
        {
            error = "Give six bets: {\"bets\":[b1,b2,b3,b4,b5,b6]}";
            return null;
        }
        var bets = new decimal[CardCount];
        for (int i = 0; i < CardCount; i++)
        {
            if (array[i] is not JsonValue v || !v.TryGetValue<decimal>(out var bet) || bet < 0 || bet != decimal.Truncate(bet))
            {
                error = "Bets must be whole points of 0 or more";
                return null;
            }
            if (bet > most)
            {
                error = $"The largest bet is {most}";
                return null;
            }
            if (bet > 0 && bet < least)
            {
                error = $"The smallest bet is {least}";
                return null;
            }
            bets[i] = bet;
        }
        if (bets.All(b => b == 0))
        {
            error = "Place a bet first";
            return null;
        }
        return bets;
    }

    private static List<int>? ForcedBalls(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != Balls) return null;
        var balls = new List<int>(Balls);
        foreach (var part in parts)
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n is < 1 or > Numbers || balls.Contains(n)) return null;
            balls.Add(n);
        }
        return balls;
    }

    private static int? ForcedCard(string text) =>
        text.StartsWith("card ", StringComparison.Ordinal)
        && int.TryParse(text.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 0 and < 52 ? n : null;

    private sealed class Round(decimal[] bets) : MachineRound
    {
        public decimal[] Bets { get; } = bets;
        public string Phase { get; set; } = "draw";
        public List<int> Balls { get; set; } = [];
        public decimal[] Wins { get; } = new decimal[CardCount];
        public decimal BonusAmount { get; set; }
        public int Gambles { get; set; }
        public int Suit { get; set; }
        public int Rank { get; set; }
        public bool Won { get; set; }
        public decimal Lost { get; set; }
        public decimal Collected { get; set; }

        /// <summary>The win of the draw as doubled so far; 0 once lost.</summary>
        public decimal Win { get; set; }

        /// <summary>The win open to take or gamble; nothing once taken, lost or paid.</summary>
        public override decimal Pending => Phase == "result" ? Win : 0;

        public override JsonObject View() => new()
        {
            ["step"] = Phase,
            ["pending"] = Pending,
            ["canGamble"] = Phase == "result" && Gambles < MaxGambles,
            ["balls"] = new JsonArray(Balls.Select(b => (JsonNode)b).ToArray()),
            ["bonus"] = BonusAmount > 0,
            ["bonusAmount"] = BonusAmount,
            ["wins"] = new JsonArray(Wins.Select(w => (JsonNode)w).ToArray()),
            ["gambles"] = Gambles,
            ["card"] = new JsonObject { ["suit"] = Suit, ["rank"] = Rank },
            ["won"] = Won,
            ["lost"] = Lost,
            ["collected"] = Collected,
            ["bets"] = new JsonArray(Bets.Select(b => (JsonNode)b).ToArray()),
            ["total"] = Bets.Sum(),
        };
    }
}
