using System.Globalization;
using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// The four-reel slot with the odd/even double-up. Start with {"bet":N}: a whole stake above 0 (the
/// game's limits apply). A "spin" draws the four reels (symbols 0 to 6: cherry, brinjal, watermelon,
/// orange, bell, bar, dovanel) and pays the run of the first reel's symbol from the left: four or more
/// the bet times the symbol's multiplier, three a fifth of that (nothing for three dovanels), and a
/// cherry run of two or one three or one times the bet. A win waits for "take" or a "gamble" with
/// "guess" "odd" or "even" on the drum's next digit 0 to 9: a right guess doubles the win, a wrong one
/// loses it, and the fifth right guess in a row closes the session and pays. Forced outcomes: a spin's
/// four symbol digits ("6663"), or a gamble's digit as "digit N".
/// </summary>
[Serves("giant-jackpot")]
internal sealed class GiantJackpotPlugin : MachinePlugin
{
    public const int Reels = 4;
    public const int MaxRightGuesses = 5;

    /// <summary>Four of a kind, by symbol number, as a multiple of the bet.</summary>
    internal static readonly int[] FourOfAKind = [10, 15, 30, 22, 90, 220, 600];

    // How often each symbol lands, by symbol number.
    private static readonly int[] Weights = [26, 20, 14, 16, 10, 6, 3];

    public override GameTiming Timing => new() { SpinSeconds = 2 };

    public override decimal? Stake(JsonNode? parameters, out string? error)
    {
        error = null;
        if (parameters is not JsonObject p || p["bet"] is not JsonValue v || !v.TryGetValue<decimal>(out var bet))
        {
            error = "Give the stake as {\"bet\":N}";
            return null;
        }
        if (bet != decimal.Truncate(bet) || bet <= 0)
        {
            error = "The bet must be a whole number of points above 0";
            return null;
        }
        return bet;
    }

    public override MachineRound Open(JsonNode? parameters, MachineDraw draw) => new ReelRound(Stake(parameters, out _)!.Value);

    public override MachineStep? Step(MachineRound round, JsonNode? action, MachineDraw draw, out string? error)
    {
        var r = (ReelRound)round;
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
                r.Paid = r.Win;
                r.Phase = "over";
                return new MachineStep(r.Paid, true);
            case "gamble" when r.Phase == "win":
                var guess = action["guess"] is JsonValue g && g.TryGetValue<string>(out var gs) ? gs : null;
                if (guess is not ("odd" or "even"))
                {
                    error = "Guess \"odd\" or \"even\"";
                    return null;
                }
                return Gamble(r, guess == "odd", draw);
            case "spin" or "take" or "gamble":
                error = "That action is not possible now";
                return null;
            default:
                error = "Unknown action";
                return null;
        }
    }

    public override bool AcceptsForced(string text) => ReelsOf(text) is not null || Digit(text) is not null;

    /// <summary>What the reels pay at the bet: the winning symbol, how many reels from the left show it, and the win.</summary>
    internal static (int Symbol, int Run, decimal Win) Evaluate(int[] reels, decimal bet)
    {
        int symbol = reels[0], run = 1;
        while (run < reels.Length && reels[run] == symbol) run++;
        decimal win = run switch
        {
            >= 4 => bet * FourOfAKind[symbol],
            3 => symbol == 6 ? 0 : Math.Round(bet * FourOfAKind[symbol] / 5m, MidpointRounding.ToEven),
            _ => symbol == 0 ? bet * (run == 2 ? 3 : 1) : 0,
        };
        return (symbol, run, win);
    }

    private static MachineStep Spin(ReelRound r, MachineDraw draw)
    {
        r.Reels = (draw.TakeForced() is { } text ? ReelsOf(text) : null) ?? RandomReels(draw.Random);
        (r.Symbol, r.Run, r.Win) = Evaluate(r.Reels, r.Bet);
        r.Phase = r.Win > 0 ? "win" : "over";
        return new MachineStep(0, r.Win == 0);
    }

    private static MachineStep Gamble(ReelRound r, bool odd, MachineDraw draw)
    {
        int digit = (draw.TakeForced() is { } text ? Digit(text) : null) ?? draw.Random.Next(10);
        r.Digit = digit;
        r.Correct = digit % 2 == 1 == odd;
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

    private static int[]? ReelsOf(string text)
    {
        if (text.Length != Reels) return null;
        var reels = new int[Reels];
        for (int i = 0; i < Reels; i++)
        {
            if (text[i] is < '0' or > '6') return null;
            reels[i] = text[i] - '0';
        }
        return reels;
    }

    private static int? Digit(string text) =>
        text.StartsWith("digit ", StringComparison.Ordinal)
        && int.TryParse(text.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out var d) && d is >= 0 and <= 9
            ? d : null;

    private static int[] RandomReels(Random random)
    {
        int total = Weights.Sum();
        var reels = new int[Reels];
        for (int i = 0; i < Reels; i++)
        {
            int roll = random.Next(total), symbol = 0;
            while (roll >= Weights[symbol]) roll -= Weights[symbol++];
            reels[i] = symbol;
        }
        return reels;
    }

    private sealed class ReelRound(decimal bet) : MachineRound
    {
        public decimal Bet { get; } = bet;
        public string Phase { get; set; } = "ready";
        public int[]? Reels { get; set; }
        public int Symbol { get; set; }
        public int Run { get; set; }
        public decimal Win { get; set; }
        public decimal Paid { get; set; }
        public int RightGuesses { get; set; }
        public int? Digit { get; set; }
        public bool? Correct { get; set; }

        public override decimal Pending => Phase == "win" ? Win : 0;

        public override JsonObject View()
        {
            var view = new JsonObject
            {
                ["phase"] = Phase,
                ["bet"] = Bet,
                ["win"] = Win,
                ["paid"] = Paid,
            };
            if (Reels is not null)
            {
                view["reels"] = new JsonArray(Reels.Select(c => (JsonNode?)c).ToArray());
                view["symbol"] = Symbol;
                view["run"] = Run;
            }
            if (Digit is { } digit)
            {
                view["digit"] = digit;
                view["correct"] = Correct ?? false;
            }
            return view;
        }
    }
}
