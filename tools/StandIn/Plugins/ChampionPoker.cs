using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// Five-card draw with a joker and a double-up ladder. Start with {"bet":N} (whole points); the deal is five
/// cards of a 53-card deck (codes 0..51 are suit × 13 + rank − 2 in the suit order hearts, diamonds, spades,
/// clubs; 52 the joker, the best card). {"type":"draw","holds":[i,...]} keeps the listed positions and
/// replaces the rest; a paying hand (a pair pays from kings up) waits in <c>view.pending</c> for
/// {"type":"take"} or the ladder: {"type":"gamble","guess":"big"|"small"} draws a dealer card of a fresh deck,
/// big 8 to A, small 2 to 6, a seven loses both; a right guess doubles the win and climbs a level, and a joker
/// dealer card wins either guess at <see cref="JokerPay"/> times the win, the extra third kept in
/// <c>view.bonus</c>. The <see cref="Levels"/>th level is paid at once and closes the session.
/// {"type":"cancel"} leaves the ladder: the win waits again at level 0.
/// Forced outcomes (one per deal, draw or gamble, in order) are card codes, comma-separated: the deal's five
/// cards, the draw's replacements in order (a code already dealt is skipped), the gamble's dealer card.
/// </summary>
[Serves("champion-poker")]
internal sealed class ChampionPoker : MachinePlugin
{
    public const int Levels = 5;
    public const int MinPair = 13;
    public const int JokerPay = 3;

    /// <summary>Pay factors by hand class, stake included: nothing, a high pair ... five of a kind.</summary>
    public static readonly int[] Pays = [0, 1, 2, 3, 5, 7, 10, 40, 100, 500, 200];

    public static readonly string[] HandNames =
    [
        "", "HIGH PAIR", "TWO PAIRS", "THREE OF A KIND", "STRAIGHT", "FLUSH", "FULL HOUSE", "FOUR OF A KIND",
        "STRAIGHT FLUSH", "ROYAL FLUSH", "FIVE OF A KIND",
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
        var round = new LadderRound((int)Stake(parameters, out _)!.Value, new JokerDeck(draw.Random));
        var forced = JokerDeck.Codes(draw.TakeForced());
        for (int i = 0; i < 5; i++) round.Hand[i] = round.Deck.Take(forced, i);
        round.HandClass = Classify(round.Hand);
        return round;
    }

    public override MachineStep? Step(MachineRound machineRound, JsonNode? action, MachineDraw draw, out string? error)
    {
        var r = (LadderRound)machineRound;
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
                r.HandClass = Classify(r.Hand);
                r.Win = r.Bet * Pays[r.HandClass];
                r.Step = r.Win > 0 ? "win" : "over";
                return new MachineStep(0, r.Win == 0);
            case "take" when r.Step == "win":
                return r.Collect();
            case "cancel" when r.Step == "win":
                r.Level = 0;
                r.Bonus = 0;
                return new MachineStep(0, false);
            case "gamble" when r.Step == "win":
                var guess = action!["guess"] is JsonValue g && g.TryGetValue<string>(out var gs) ? gs : null;
                if (guess is not ("big" or "small"))
                {
                    error = "Guess \"big\" or \"small\"";
                    return null;
                }
                r.Dealer = JokerDeck.Codes(draw.TakeForced()) is { Count: > 0 } f ? f[0] : draw.Random.Next(53);
                r.Guess = guess;
                r.Won = RightGuess(r.Dealer, guess == "big");
                if (!r.Won)
                {
                    r.Win = 0;
                    r.Step = "over";
                    return new MachineStep(0, true);
                }
                if (r.Dealer >= JokerDeck.Joker)
                {
                    r.Bonus += r.Win * (JokerPay - 2);
                    r.Win *= JokerPay;
                }
                else
                {
                    r.Win *= 2;
                }
                r.Level++;
                r.Doubles++;
                return r.Level >= Levels ? r.Collect() : new MachineStep(0, false);
            case "draw" or "take" or "gamble" or "cancel":
                error = "That action is not possible now";
                return null;
            default:
                error = "Send an action of type draw, take, gamble or cancel";
                return null;
        }
    }

    public override JsonObject Rules() => new()
    {
        ["supported"] = true,
        ["pay_pair"] = Pays[1], ["pay_two_pair"] = Pays[2], ["pay_three"] = Pays[3], ["pay_straight"] = Pays[4],
        ["pay_flush"] = Pays[5], ["pay_full_house"] = Pays[6], ["pay_four"] = Pays[7], ["pay_straight_flush"] = Pays[8],
        ["pay_royal"] = Pays[9], ["pay_five"] = Pays[10], ["pay_dovanel"] = 1000,
        ["min_pair"] = MinPair, ["joker_on"] = true, ["du_on"] = true,
        ["du_big_pay"] = 2, ["du_small_pay"] = 2, ["du_joker_pay"] = JokerPay, ["du_levels"] = Levels,
    };

    public override bool AcceptsForced(string text) => JokerDeck.AcceptsForced(text);

    /// <summary>The dealer card against the guess: the joker wins either way, a seven loses either way, the ace is high.</summary>
    public static bool RightGuess(int card, bool big)
    {
        if (card >= JokerDeck.Joker) return true;
        int rank = card % 13 + 2;
        if (rank == 7) return false;
        return big == rank >= 8;
    }

    /// <summary>The joker machine's evaluation, with a single pair paying from kings up (the joker pairs the highest card).</summary>
    public static int Classify(IReadOnlyList<int> hand)
    {
        int best = JokerBonus.Classify(hand);
        if (best != 1) return best;
        Span<int> counts = stackalloc int[15];
        bool joker = false;
        foreach (var c in hand)
        {
            if (c >= JokerDeck.Joker) joker = true;
            else counts[c % 13 + 2]++;
        }
        int pair = 0, high = 0;
        for (int rank = 2; rank <= 14; rank++)
        {
            if (counts[rank] >= 2) pair = rank;
            if (counts[rank] > 0) high = rank;
        }
        if (pair == 0 && joker) pair = high;
        return pair >= MinPair ? 1 : 0;
    }

    private sealed class LadderRound(int bet, JokerDeck deck) : MachineRound
    {
        public int Bet { get; } = bet;
        public JokerDeck Deck { get; } = deck;
        public int[] Hand { get; } = new int[5];
        public int[] Held { get; set; } = [];
        public string Step { get; set; } = "draw";
        public int HandClass { get; set; }
        public decimal Win { get; set; }
        public decimal Collected { get; private set; }
        public decimal Bonus { get; set; }
        public int Level { get; set; }
        public int Dealer { get; set; } = -1;
        public string Guess { get; set; } = "";
        public bool Won { get; set; }
        public int Doubles { get; set; }

        public override decimal Pending => Step == "win" ? Win : 0;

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
            ["kind"] = "champion-poker",
            ["step"] = Step,
            ["bet"] = Bet,
            ["hand"] = new JsonArray([.. Hand.Select(c => (JsonNode?)c)]),
            ["held"] = new JsonArray([.. Held.Select(c => (JsonNode?)c)]),
            ["handClass"] = HandClass,
            ["handName"] = HandNames[HandClass],
            ["multiplier"] = Pays[HandClass],
            ["dovanel"] = false,
            ["pending"] = Pending,
            ["level"] = Level,
            ["bonus"] = Bonus,
            ["dealer"] = Dealer,
            ["guess"] = Guess,
            ["won"] = Won,
            ["joker"] = Dealer >= JokerDeck.Joker,
            ["maxLevel"] = Level >= Levels,
            ["collected"] = Collected,
            ["doubles"] = Doubles,
            ["canGamble"] = Step == "win" && Level < Levels,
        };
    }
}
