using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// One-shot five-card poker with a joker and three meters. Start with {"bet":N} (a whole number of points);
/// the session waits at "ready" for {"type":"deal"}, which deals five final cards from a 53-card deck (card
/// codes 0..51 are suit × 13 + rank − 2, 52 the joker, which stands for the best card). A paying hand waits
/// in <c>view.pending</c> for {"type":"take"} or {"type":"gamble","guess":"big"|"small"}: one card from a fresh
/// deck, big 8 to A, small 2 to 6, a seven and the joker win either guess; a right guess doubles the win, the
/// fifth in a row is paid at once and closes the session.
/// The meters belong to the machine: four of a kind or better is a bonus hit (the bonus amount is added to
/// the win), a royal flush or five of a kind also a jackpot hit (the jackpot amount is added), and every
/// paying deal lights a star; the star that completes the row adds the star bonus and the row starts again.
/// Forced outcomes (one per deal or gamble, in order) are card codes, comma-separated: the deal's five
/// cards, or the gamble's one card.
/// </summary>
[Serves("no-hold")]
internal sealed class NoHold : MachinePlugin
{
    public const int DoubleUpLevels = 5;
    public const int BonusAmount = 40, JackpotAmount = 100, StarCount = 11, StarBonus = 250;

    /// <summary>Pays by hand class, times the stake, stake included: nothing, jacks or better ... five of a kind.</summary>
    public static readonly int[] Pays = [0, 2, 4, 6, 10, 14, 20, 80, 200, 1000, 60];

    public static readonly string[] HandNames =
    [
        "", "JACKS OR BETTER", "TWO PAIRS", "THREE OF A KIND", "STRAIGHT", "FLUSH", "FULL HOUSE", "FOUR OF A KIND",
        "STRAIGHT FLUSH", "ROYAL FLUSH", "FIVE OF A KIND",
    ];

    private readonly Meters _meters = new();

    public override decimal? Stake(JsonNode? parameters, out string? error)
    {
        error = "Give the bet as a whole number of points above 0";
        if (parameters is not JsonObject p || p["bet"] is not JsonValue v || !v.TryGetValue<decimal>(out var bet)) return null;
        if (bet <= 0 || bet != decimal.Truncate(bet) || bet > GameRow.MostPoints) return null;
        error = null;
        return bet;
    }

    public override MachineRound Open(JsonNode? parameters, MachineDraw draw) =>
        new Round((int)Stake(parameters, out _)!.Value, _meters);

    public override MachineStep? Step(MachineRound machineRound, JsonNode? action, MachineDraw draw, out string? error)
    {
        var r = (Round)machineRound;
        error = null;
        var type = action is JsonObject a && a["type"] is JsonValue t && t.TryGetValue<string>(out var s) ? s : null;
        switch (type)
        {
            case "deal" when r.Step == "ready":
                r.Deal(JokerDeck.Codes(draw.TakeForced()), draw.Random);
                return new MachineStep(0, r.Step == "over");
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
            case "deal" or "take" or "gamble":
                error = "That action is not possible now";
                return null;
            default:
                error = "Send an action of type deal, take or gamble";
                return null;
        }
    }

    public override JsonObject? Action(string name, JsonNode? body) => name == "meters" ? new JsonObject { ["meters"] = _meters.View() } : null;

    public override JsonObject Rules() => new()
    {
        ["supported"] = true,
        ["pay_pair"] = Pays[1], ["pay_two_pair"] = Pays[2], ["pay_three"] = Pays[3], ["pay_straight"] = Pays[4],
        ["pay_flush"] = Pays[5], ["pay_full_house"] = Pays[6], ["pay_four"] = Pays[7], ["pay_straight_flush"] = Pays[8],
        ["pay_royal"] = Pays[9], ["min_pair"] = JokerBonus.MinPair,
        ["bonus_amount"] = BonusAmount, ["jackpot_amount"] = JackpotAmount, ["star_count"] = StarCount, ["star_bonus"] = StarBonus,
        ["du_on"] = true, ["du_big_pay"] = 2, ["du_small_pay"] = 2, ["du_seven_wins"] = true, ["du_levels"] = DoubleUpLevels,
    };

    public override bool AcceptsForced(string text) => JokerDeck.AcceptsForced(text);

    /// <summary>The card against the guess: the joker and a seven win either way, the ace is high.</summary>
    public static bool RightGuess(int card, bool big)
    {
        if (card >= JokerDeck.Joker) return true;
        int rank = card % 13 + 2;
        if (rank == 7) return true;
        return big == rank >= 8;
    }

    /// <summary>The machine's meters, kept across sessions for as long as the server runs.</summary>
    private sealed class Meters
    {
        public int BonusHits, BonusTotal, JackpotHits, JackpotTotal, StarBonusTotal, LitStars;

        /// <summary>Counts a paying hand of the class and gives the meter awards it earns.</summary>
        public int Award(int handClass)
        {
            int award = 0;
            if (handClass >= 7)
            {
                BonusHits++;
                BonusTotal += BonusAmount;
                award += BonusAmount;
            }
            if (handClass >= 9)
            {
                JackpotHits++;
                JackpotTotal += JackpotAmount;
                award += JackpotAmount;
            }
            if (++LitStars >= StarCount)
            {
                LitStars = 0;
                StarBonusTotal += StarBonus;
                award += StarBonus;
            }
            return award;
        }

        public JsonObject View() => new()
        {
            ["bonusHits"] = BonusHits, ["bonusTotal"] = BonusTotal, ["jackpotHits"] = JackpotHits, ["jackpotTotal"] = JackpotTotal,
            ["starBonusTotal"] = StarBonusTotal, ["litStars"] = LitStars, ["stars"] = StarCount,
        };
    }

    private sealed class Round(int bet, Meters meters) : MachineRound
    {
        public int Bet { get; } = bet;
        public int[] Hand { get; private set; } = [];
        public string Step { get; set; } = "ready";
        public int HandClass { get; private set; }
        public decimal Win { get; set; }
        public decimal Collected { get; private set; }
        public int Dealer { get; set; } = -1;
        public string Guess { get; set; } = "";
        public bool Won { get; set; }
        public int Doubles { get; set; }

        public override decimal Pending => Step == "win" ? Win : 0;

        /// <summary>Five cards: the forced ones still in the deck, in order, then the top of a shuffled deck.</summary>
        public void Deal(List<int>? forced, Random random)
        {
            var deck = new JokerDeck(random);
            var hand = new int[5];
            for (int i = 0; i < 5; i++) hand[i] = deck.Take(forced, i);
            Hand = hand;
            HandClass = JokerBonus.Classify(hand);
            Win = Bet * Pays[HandClass];
            if (Win > 0) Win += meters.Award(HandClass);
            Step = Win > 0 ? "win" : "over";
        }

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
            ["kind"] = "no-hold",
            ["step"] = Step,
            ["bet"] = Bet,
            ["hand"] = new JsonArray([.. Hand.Select(c => (JsonNode?)c)]),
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
            ["meters"] = meters.View(),
        };
    }
}
