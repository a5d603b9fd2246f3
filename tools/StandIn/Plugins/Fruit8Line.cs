using System.Globalization;
using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// The eight-line fruit slot. Start with {"lines":[b1..b8]}: eight whole line bets of 0 to 50, at
/// least one above 0; their sum is the stake. A "spin" draws the nine symbols (0 to 7, cell 1 at the
/// top left, row by row) and pays each staked payline its bet times the pay table (three of a kind, or one, two or three cherries from the line's first cell); a win waits for "take" or a
/// "gamble" with "guess" "big" or "small" on a card of 52 and a joker: 8 or more is big, 6 or less
/// small (ace high); a 7 or the joker loses. A right guess doubles the win; the fifth right guess in
/// a row closes the session and pays. Forced outcomes: a spin's nine symbol digits ("777012345"), or a
/// gamble's card as "card N" (the card code 0 to 51, 52 the joker).
/// </summary>
[Serves("fruit-8-line")]
internal sealed class Fruit8LinePlugin : MachinePlugin
{
    public const int MaxLineBet = 50;
    public const int MaxRightGuesses = 5;

    private static readonly int[][] Lines =
    [
        [4, 5, 6], [1, 2, 3], [7, 8, 9], [1, 5, 9], [3, 5, 7], [1, 4, 7], [2, 5, 8], [3, 6, 9],
    ];

    /// <summary>Three of a kind, by symbol number (cherry, orange, banana, apple, watermelon, mango, coconut, JOJO), as a multiple of the line bet.</summary>
    internal static readonly int[] ThreeOfAKind = [10, 10, 15, 20, 30, 50, 80, 200];

    /// <summary>One and two cherries from the line's first cell.</summary>
    internal const int OneCherry = 2;
    internal const int TwoCherries = 5;

    // How often each symbol lands, by symbol number.
    private static readonly int[] Weights = [22, 18, 16, 13, 11, 9, 7, 4];

    public override GameTiming Timing => new() { SpinSeconds = 2 };

    public override decimal? Stake(JsonNode? parameters, out string? error) =>
        ReadLines(parameters, out error) is { } bets ? bets.Sum() : null;

    public override MachineRound Open(JsonNode? parameters, MachineDraw draw) => new SlotRound(ReadLines(parameters, out _)!);

    public override MachineStep? Step(MachineRound round, JsonNode? action, MachineDraw draw, out string? error)
    {
        var r = (SlotRound)round;
        error = null;
        if (action is not JsonObject)
        {
            error = "Give an action object";
            return null;
        }
        var type = action["type"] is JsonValue t && t.TryGetValue<string>(out var s) ? s : "";
        switch (type)
        {
            case "spin" when r.Phase == "ready":
                return Spin(r, draw);
            case "take" when r.Phase == "win":
                var paid = r.Win;
                r.Paid = paid;
                r.Phase = "over";
                return new MachineStep(paid, true);
            case "gamble" when r.Phase == "win":
                var guess = action["guess"] is JsonValue g && g.TryGetValue<string>(out var gs) ? gs : null;
                if (guess is not ("big" or "small"))
                {
                    error = "Guess \"big\" or \"small\"";
                    return null;
                }
                return Gamble(r, guess == "big", draw);
            case "spin" or "take" or "gamble":
                error = "That action is not possible now";
                return null;
            default:
                error = "Unknown action";
                return null;
        }
    }

    public override bool AcceptsForced(string text) => Board(text) is not null || Card(text) is not null;

    /// <summary>What the board pays on the staked lines: each winning line with its payout.</summary>
    internal static List<(int Line, decimal Payout)> Evaluate(int[] cells, int[] bets)
    {
        var wins = new List<(int, decimal)>();
        for (int i = 0; i < Lines.Length; i++)
        {
            if (bets[i] <= 0) continue;
            var l = Lines[i];
            int multiple = Multiple(cells[l[0] - 1], cells[l[1] - 1], cells[l[2] - 1]);
            if (multiple > 0) wins.Add((i + 1, (decimal)bets[i] * multiple));
        }
        return wins;
    }

    /// <summary>What a line of these three symbols pays (in line order) as a multiple of its bet; 0 when it loses.</summary>
    internal static int Multiple(int a, int b, int c)
    {
        if (a == b && b == c) return ThreeOfAKind[a];
        if (a != 0) return 0;
        return b == 0 ? TwoCherries : OneCherry;
    }

    private static MachineStep Spin(SlotRound r, MachineDraw draw)
    {
        r.Cells = Forced(draw, Board) ?? RandomBoard(draw.Random);
        r.WinLines = Evaluate(r.Cells, r.Bets);
        r.Win = r.WinLines.Sum(w => w.Payout);
        r.Phase = r.Win > 0 ? "win" : "over";
        return new MachineStep(0, r.Win == 0);
    }

    private static MachineStep Gamble(SlotRound r, bool big, MachineDraw draw)
    {
        int card = Forced(draw, Card) ?? draw.Random.Next(53);
        r.Card = card;
        r.Joker = card == 52;
        r.Rank = r.Joker ? 0 : card % 13 + 2;
        r.Correct = !r.Joker && (big ? r.Rank >= 8 : r.Rank <= 6);
        if (!r.Correct.Value)
        {
            r.Win = 0;
            r.Phase = "over";
            return new MachineStep(0, true);
        }
        r.Win *= 2;
        r.RightGuesses++;
        if (r.RightGuesses < MaxRightGuesses) return new MachineStep(0, false);
        // The series is over: the doubled win is paid at once.
        r.Paid = r.Win;
        r.Phase = "over";
        return new MachineStep(r.Win, true);
    }

    private static T? Forced<T>(MachineDraw draw, Func<string, T?> read) where T : class =>
        draw.TakeForced() is { } text ? read(text) : null;

    private static int? Forced(MachineDraw draw, Func<string, int?> read) =>
        draw.TakeForced() is { } text ? read(text) : null;

    private static int[]? Board(string text)
    {
        if (text.Length != 9) return null;
        var cells = new int[9];
        for (int i = 0; i < 9; i++)
        {
            if (text[i] is < '0' or > '7') return null;
            cells[i] = text[i] - '0';
        }
        return cells;
    }

    private static int? Card(string text) =>
        text.StartsWith("card ", StringComparison.Ordinal)
        && int.TryParse(text.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var code) && code is >= 0 and <= 52
            ? code : null;

    private static int[] RandomBoard(Random random)
    {
        int total = Weights.Sum();
        var cells = new int[9];
        for (int i = 0; i < 9; i++)
        {
            int roll = random.Next(total), symbol = 0;
            while (roll >= Weights[symbol]) roll -= Weights[symbol++];
            cells[i] = symbol;
        }
        return cells;
    }

    /// <summary>Eight whole line bets of 0 to the line limit, each checked before they are summed, at least one above 0.</summary>
    private static int[]? ReadLines(JsonNode? parameters, out string? error)
    {
        error = null;
        if (parameters is not JsonObject p || p["lines"] is not JsonArray { Count: 8 } lines)
        {
            error = "Give the eight line bets as {\"lines\":[...]}";
            return null;
        }
        var bets = new int[8];
        for (int i = 0; i < 8; i++)
        {
            if (lines[i] is not JsonValue v || !v.TryGetValue<decimal>(out var bet) || bet != decimal.Truncate(bet) || bet < 0 || bet > MaxLineBet)
            {
                error = $"Each line bet must be a whole number from 0 to {MaxLineBet}";
                return null;
            }
            bets[i] = (int)bet;
        }
        if (bets.All(b => b == 0))
        {
            error = "Bet at least one line";
            return null;
        }
        return bets;
    }

    private sealed class SlotRound(int[] bets) : MachineRound
    {
        public int[] Bets { get; } = bets;
        public string Phase { get; set; } = "ready";
        public int[]? Cells { get; set; }
        public List<(int Line, decimal Payout)> WinLines { get; set; } = [];
        public decimal Win { get; set; }
        public decimal Paid { get; set; }
        public int RightGuesses { get; set; }
        public int? Card { get; set; }
        public bool Joker { get; set; }
        public int Rank { get; set; }
        public bool? Correct { get; set; }

        public override decimal Pending => Phase == "win" ? Win : 0;

        public override JsonObject View()
        {
            var view = new JsonObject
            {
                ["phase"] = Phase,
                ["lines"] = new JsonArray(Bets.Select(b => (JsonNode?)b).ToArray()),
                ["win"] = Win,
                ["paid"] = Paid,
            };
            if (Cells is not null)
            {
                view["cells"] = new JsonArray(Cells.Select(c => (JsonNode?)c).ToArray());
                view["winLines"] = new JsonArray(WinLines.Select(w => (JsonNode?)new JsonObject { ["line"] = w.Line, ["payout"] = w.Payout }).ToArray());
            }
            if (Card is { } card)
            {
                view["card"] = card;
                view["joker"] = Joker;
                view["rank"] = Rank;
                view["correct"] = Correct ?? false;
            }
            return view;
        }
    }
}
