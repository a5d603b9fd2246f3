using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// Five-card draw with a joker and a fever meter. Start with {"bet":N} (whole points); the deal is five
/// cards of a 53-card deck (codes 0..51 are suit × 13 + rank − 2 in the suit order hearts, diamonds, spades,
/// clubs; 52 the joker, which stands for the best card). {"type":"draw","holds":[i,...]} keeps the listed
/// positions and replaces the rest; a paying hand waits in <c>view.pending</c> for {"type":"take"} or
/// {"type":"gamble","guess":"big"|"small"}: one card of a fresh deck, big 8 to A, small 2 to 6, a seven
/// loses both, the joker wins both. A right guess doubles the win; the fifth right guess in a row is paid
/// at once and closes the session.
///
/// The fever meter is the member's own and outlives sessions: it collects one suit (the most common suit of
/// the first hand it sees). Every draw whose final hand holds two or more cards of that suit adds a pip (a
/// flush of it two); when <see cref="FeverPips"/> pips are reached the draw pays the fever bonus,
/// <see cref="FeverBonusTimes"/> times the stake, at once (the step's payout, <c>view.feverBonus</c>), and the
/// meter starts again empty.
///
/// Forced outcomes (one per deal, draw or gamble, in order) are card codes, comma-separated: the deal's five
/// cards, the draw's replacements in order (a code already dealt is skipped), the gamble's card.
/// </summary>
[Serves("fever-joker-bonus")]
internal sealed class FeverJokerBonus : MachinePlugin
{
    public const int DoubleUpLevels = 5;
    public const int MinPair = 11;
    public const int FeverPips = 7;
    public const int FeverBonusTimes = 5;

    /// <summary>Pays by hand class, times the stake, stake included: nothing, jacks or better ... five of a kind.</summary>
    public static readonly int[] Pays = [0, 1, 2, 3, 4, 6, 9, 25, 50, 100, 200];

    public static readonly string[] HandNames =
    [
        "", "JACKS OR BETTER", "TWO PAIR", "THREE OF A KIND", "STRAIGHT", "FLUSH", "FULL HOUSE", "FOUR OF A KIND",
        "STAR FLUSH", "ROYAL FLUSH", "FIVE OF A KIND",
    ];

    /// <summary>Each member's meter, kept for as long as the server runs.</summary>
    private readonly Dictionary<int, Meter> _meters = [];

    public override decimal? Stake(JsonNode? parameters, out string? error)
    {
        error = "Give the bet as a whole number of points above 0";
        if (parameters is not JsonObject p || p["bet"] is not JsonValue v || !v.TryGetValue<decimal>(out var bet)) return null;
        if (bet <= 0 || bet != decimal.Truncate(bet)) return null;
        error = null;
        return bet;
    }

    public override MachineRound Open(JsonNode? parameters, MachineDraw draw)
    {
        if (!_meters.TryGetValue(draw.Member, out var meter)) _meters[draw.Member] = meter = new Meter();
        var round = new FeverRound((int)Stake(parameters, out _)!.Value, new JokerDeck(draw.Random), meter);
        var forced = JokerDeck.Codes(draw.TakeForced());
        for (int i = 0; i < 5; i++) round.Hand[i] = round.Deck.Take(forced, i);
        round.Evaluate();
        return round;
    }

    public override MachineStep? Step(MachineRound machineRound, JsonNode? action, MachineDraw draw, out string? error)
    {
        var r = (FeverRound)machineRound;
        error = null;
        var type = action is JsonObject a && a["type"] is JsonValue t && t.TryGetValue<string>(out var s) ? s : null;
        switch (type)
        {
            case "draw" when r.Step == "draw":
                var holds = JokerDeck.Holds(action!["holds"], out error);
                if (holds is null) return null;
                var forced = JokerDeck.Codes(draw.TakeForced());
                int next = 0;
                for (int i = 0; i < 5; i++)
                    if (!holds[i]) r.Hand[i] = r.Deck.Take(forced, ref next);
                r.Held = [.. Enumerable.Range(0, 5).Where(i => holds[i])];
                r.Evaluate();
                r.Win = r.Bet * Pays[r.HandClass];
                r.Step = r.Win > 0 ? "win" : "over";
                r.FeverBonus = r.Meter.Add(r.Hand) ? r.Bet * FeverBonusTimes : 0;
                return new MachineStep(r.FeverBonus, r.Win == 0);
            case "take" when r.Step == "win":
                return r.Collect();
            case "gamble" when r.Step == "win":
                var guess = action!["guess"] is JsonValue g && g.TryGetValue<string>(out var gs) ? gs : null;
                if (guess is not ("big" or "small"))
                {
                    error = "Guess \"big\" or \"small\"";
                    return null;
                }
                r.FeverBonus = 0;
                r.Dealer = JokerDeck.Codes(draw.TakeForced()) is { Count: > 0 } f ? f[0] : draw.Random.Next(53);
                r.Guess = guess;
                r.Won = RightGuess(r.Dealer, guess == "big");
                if (!r.Won)
                {
                    r.Win = 0;
                    r.Step = "over";
                    return new MachineStep(0, true);
                }
                r.Win *= 2;
                r.Doubles++;
                return r.Doubles >= DoubleUpLevels ? r.Collect() : new MachineStep(0, false);
            case "draw" or "take" or "gamble":
                error = "That action is not possible now";
                return null;
            default:
                error = "Send an action of type draw, take or gamble";
                return null;
        }
    }

    public override JsonObject Rules() => new()
    {
        ["supported"] = true,
        ["pay_pair"] = Pays[1], ["pay_two_pair"] = Pays[2], ["pay_three"] = Pays[3], ["pay_straight"] = Pays[4],
        ["pay_flush"] = Pays[5], ["pay_full_house"] = Pays[6], ["pay_four"] = Pays[7], ["pay_straight_flush"] = Pays[8],
        ["pay_royal"] = Pays[9], ["pay_five"] = Pays[10],
        ["min_pair"] = MinPair, ["joker_on"] = true, ["fever_pips"] = FeverPips, ["fever_bonus"] = FeverBonusTimes,
        ["du_on"] = true, ["du_big_pay"] = 2, ["du_small_pay"] = 2, ["du_levels"] = DoubleUpLevels,
    };

    public override bool AcceptsForced(string text) => JokerDeck.AcceptsForced(text);

    /// <summary>The card against the guess: the joker wins either way, a seven loses either way, the ace is high.</summary>
    public static bool RightGuess(int card, bool big)
    {
        if (card >= JokerDeck.Joker) return true;
        int rank = card % 13 + 2;
        if (rank == 7) return false;
        return big == rank >= 8;
    }

    /// <summary>The hand class (0 to 10) by the same evaluation as the joker machine's: the joker is the best card.</summary>
    public static int Classify(IReadOnlyList<int> hand) => JokerBonus.Classify(hand);

    /// <summary>A member's fever meter: the suit it collects (-1 before its first hand) and the pips so far.</summary>
    private sealed class Meter
    {
        public int Suit { get; private set; } = -1;
        public int Pips { get; private set; }

        /// <summary>Adds the pips a final hand earns; true when that fills the meter, which then starts again.</summary>
        public bool Add(IReadOnlyList<int> hand)
        {
            Span<int> bySuit = stackalloc int[4];
            foreach (var c in hand)
                if (c < JokerDeck.Joker) bySuit[c / 13]++;
            if (Suit < 0)
            {
                int best = 0;
                for (int s = 1; s < 4; s++)
                    if (bySuit[s] > bySuit[best]) best = s;
                Suit = best;
            }
            int n = bySuit[Suit];
            Pips += n >= 5 ? 2 : n >= 2 ? 1 : 0;
            if (Pips < FeverPips) return false;
            Suit = -1;
            Pips = 0;
            return true;
        }

        public JsonObject View() => new() { ["suit"] = Suit, ["pips"] = Pips };
    }

    private sealed class FeverRound(int bet, JokerDeck deck, Meter meter) : MachineRound
    {
        public int Bet { get; } = bet;
        public JokerDeck Deck { get; } = deck;
        public Meter Meter { get; } = meter;
        public int[] Hand { get; } = new int[5];
        public int[] Held { get; set; } = [];
        public string Step { get; set; } = "draw";
        public int HandClass { get; private set; }
        public decimal Win { get; set; }
        public decimal Collected { get; private set; }
        public decimal FeverBonus { get; set; }
        public int Dealer { get; set; } = -1;
        public string Guess { get; set; } = "";
        public bool Won { get; set; }
        public int Doubles { get; set; }

        public override decimal Pending => Step == "win" ? Win : 0;

        public void Evaluate() => HandClass = Classify(Hand);

        public MachineStep Collect()
        {
            var paid = Win;
            Collected = paid;
            Win = 0;
            Step = "over";
            return new MachineStep(paid, true);
        }

        public override JsonObject View() => new()
        {
            ["kind"] = "fever-joker-bonus",
            ["step"] = Step,
            ["bet"] = Bet,
            ["hand"] = new JsonArray([.. Hand.Select(c => (JsonNode?)c)]),
            ["held"] = new JsonArray([.. Held.Select(c => (JsonNode?)c)]),
            ["handClass"] = HandClass,
            ["handName"] = HandNames[HandClass],
            ["multiplier"] = Pays[HandClass],
            ["pending"] = Pending,
            ["handWin"] = Step == "win" && Doubles == 0 ? Win : 0,
            ["feverBonus"] = FeverBonus,
            ["fever"] = Meter.View(),
            ["dealer"] = Dealer,
            ["guess"] = Guess,
            ["won"] = Won,
            ["collected"] = Collected,
            ["doubles"] = Doubles,
            ["canGamble"] = Step == "win" && Doubles < DoubleUpLevels,
            ["feverPips"] = FeverPips,
        };
    }
}
