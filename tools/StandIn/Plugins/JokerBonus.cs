using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// Five-card draw with a joker. Start with {"bet":N} (a whole number of points); the deal is five cards
/// from a 53-card deck (card codes 0..51 are suit × 13 + rank − 2, 52 the joker, which stands for any
/// card). {"type":"draw","holds":[i,...]} keeps the listed positions and replaces the rest; a hand that
/// pays waits in <c>view.pending</c> for {"type":"take"} or {"type":"gamble","guess":"big"|"small"}: one
/// card from a fresh deck, big 8 to K, small A to 6, a seven loses both, the joker wins both. A right
/// guess doubles the win; the fifth right guess in a row is paid at once and closes the session.
/// Forced outcomes (one per deal, draw or gamble, in order) are card codes, comma-separated: the deal's
/// five cards, the draw's replacements in order (a code already in the hand is skipped), the gamble's card.
/// </summary>
[Serves("joker-bonus")]
internal sealed class JokerBonus : MachinePlugin
{
    public const int DoubleUpLevels = 5;
    public const int MinPair = 11;

    /// <summary>Pays by hand class, times the stake, stake included: nothing, jacks or better ... five of a kind.</summary>
    public static readonly int[] Pays = [0, 1, 2, 3, 5, 7, 10, 25, 50, 100, 200];

    public static readonly string[] HandNames =
    [
        "", "JACKS OR BETTER", "TWO PAIR", "THREE OF A KIND", "STRAIGHT", "FLUSH", "FULL HOUSE", "FOUR OF A KIND",
        "STRAIGHT FLUSH", "ROYAL FLUSH", "ZEL GAME",
    ];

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
        var round = new PokerRound((int)Stake(parameters, out _)!.Value, new JokerDeck(draw.Random));
        var forced = JokerDeck.Codes(draw.TakeForced());
        for (int i = 0; i < 5; i++) round.Hand[i] = round.Deck.Take(forced, i);
        round.Evaluate();
        return round;
    }

    public override MachineStep? Step(MachineRound machineRound, JsonNode? action, MachineDraw draw, out string? error)
    {
        var r = (PokerRound)machineRound;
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
                return new MachineStep(0, r.Win == 0);
            case "take" when r.Step == "win":
                return r.Collect();
            case "gamble" when r.Step == "win":
                var guess = action!["guess"] is JsonValue g && g.TryGetValue<string>(out var gs) ? gs : null;
                if (guess is not ("big" or "small"))
                {
                    error = "Guess \"big\" or \"small\"";
                    return null;
                }
                var card = JokerDeck.Codes(draw.TakeForced()) is { Count: > 0 } f ? f[0] : draw.Random.Next(53);
                r.Dealer = card;
                r.Guess = guess;
                r.Won = RightGuess(card, guess == "big");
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
        ["min_pair"] = MinPair, ["joker_on"] = true, ["du_on"] = true,
        ["du_big_pay"] = 2, ["du_small_pay"] = 2, ["du_levels"] = DoubleUpLevels,
    };

    public override bool AcceptsForced(string text) => JokerDeck.AcceptsForced(text);

    /// <summary>The card's rank against the guess: the joker wins either way, a seven loses either way, the ace is low.</summary>
    public static bool RightGuess(int card, bool big)
    {
        if (card >= JokerDeck.Joker) return true;
        int rank = card % 13 + 2;
        if (rank == 7) return false;
        bool isBig = rank is >= 8 and <= 13;
        return big == isBig;
    }

    /// <summary>The hand class (0 to 10); the joker takes whichever card gives the best hand.</summary>
    public static int Classify(IReadOnlyList<int> hand)
    {
        int joker = -1;
        for (int i = 0; i < hand.Count; i++)
            if (hand[i] >= JokerDeck.Joker) { joker = i; break; }
        if (joker < 0) return ClassifyPlain(hand);
        var trial = hand.ToArray();
        int best = 0;
        for (int code = 0; code < JokerDeck.Joker; code++)
        {
            trial[joker] = code;
            best = Math.Max(best, ClassifyPlain(trial));
        }
        return best;
    }

    private static int ClassifyPlain(IReadOnlyList<int> hand)
    {
        Span<int> counts = stackalloc int[15];
        bool flush = true;
        int suit = hand[0] / 13;
        foreach (var c in hand)
        {
            // A second joker plays as the plain ace of clubs it would otherwise be.
            int code = Math.Min(c, 51);
            counts[code % 13 + 2]++;
            flush &= code / 13 == suit;
        }
        int pairs = 0, three = 0, four = 0, five = 0, highPair = 0;
        for (int rank = 2; rank <= 14; rank++)
        {
            if (counts[rank] == 2) { pairs++; highPair = Math.Max(highPair, rank); }
            if (counts[rank] == 3) three++;
            if (counts[rank] == 4) four++;
            if (counts[rank] == 5) five++;
        }
        int high = Straight(counts);
        if (five > 0) return 10;
        if (high > 0 && flush) return high == 14 ? 9 : 8;
        if (four > 0) return 7;
        if (three > 0 && pairs > 0) return 6;
        if (flush) return 5;
        if (high > 0) return 4;
        if (three > 0) return 3;
        if (pairs >= 2) return 2;
        return pairs == 1 && highPair >= MinPair ? 1 : 0;
    }

    /// <summary>The high card of a straight (5 for the wheel A-2-3-4-5), or 0.</summary>
    private static int Straight(ReadOnlySpan<int> counts)
    {
        for (int high = 14; high >= 6; high--)
        {
            bool run = true;
            for (int r = high - 4; r <= high; r++) run &= counts[r] == 1;
            if (run) return high;
        }
        return counts[14] == 1 && counts[2] == 1 && counts[3] == 1 && counts[4] == 1 && counts[5] == 1 ? 5 : 0;
    }

    private sealed class PokerRound(int bet, JokerDeck deck) : MachineRound
    {
        public int Bet { get; } = bet;
        public JokerDeck Deck { get; } = deck;
        public int[] Hand { get; } = new int[5];
        public int[] Held { get; set; } = [];
        public string Step { get; set; } = "draw";
        public int HandClass { get; private set; }
        public decimal Win { get; set; }
        public decimal Collected { get; private set; }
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
            ["kind"] = "joker-bonus",
            ["step"] = Step,
            ["bet"] = Bet,
            ["hand"] = new JsonArray([.. Hand.Select(c => (JsonNode?)c)]),
            ["held"] = new JsonArray([.. Held.Select(c => (JsonNode?)c)]),
            ["handClass"] = HandClass,
            ["handName"] = HandNames[HandClass],
            ["multiplier"] = Pays[HandClass],
            ["pending"] = Pending,
            ["dealer"] = Dealer,
            ["guess"] = Guess,
            ["won"] = Won,
            ["collected"] = Collected,
            ["doubles"] = Doubles,
            ["canGamble"] = Step == "win" && Doubles < DoubleUpLevels,
        };
    }
}
