using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// Andar Bahar: a middle card is turned, then cards go to Andar and Bahar in turn (Andar first) until one
/// matches its rank; that side wins. Side bets are on the middle card. Pays, stake included: Andar 1.9,
/// Bahar 2, the middle card's rank 12, its suit 3.8, its colour 1.95, its range low (2 to 6) 2.5, seven
/// 12, high (8 to ace) 1.8.
///
/// The bet set is {"andar":50,"bahar":10,"rank":{"7":10},"suit":{"H":5},"color":{"red":5},"range":{"low":5}}
/// (ranks 2 to 14, suits H D S C). The outcome is the winning side and the match card, "andar-14H"; the
/// round's "view" carries {"joker","cards","first","winner","count"} (cards as "7H": rank 2 to 14 and suit).
/// A forced outcome is "andar-14H" or "bahar-9S", optionally with the number of cards dealt, "bahar-9S/6"
/// (odd for Andar, even for Bahar; one or two cards without it).
/// </summary>
[Serves("zel-ab")]
internal sealed class AndarBahar : TablePlugin
{
    private const string Suits = "HDSC";

    public override GameTiming Timing => new() { BettingSeconds = 15, SpinSeconds = 10, ResultSeconds = 4, FlipSeconds = 0.25, PlaySeconds = 10 };

    private static readonly string[] Sides = ["andar", "bahar"];
    private static readonly Dictionary<string, Func<string, bool>> Groups = new()
    {
        ["rank"] = k => int.TryParse(k, out var r) && r is >= 2 and <= 14 && r.ToString() == k,
        ["suit"] = k => k.Length == 1 && Suits.Contains(k[0]),
        ["color"] = k => k is "red" or "black",
        ["range"] = k => k is "low" or "seven" or "high",
    };

    public override BetSet? ReadBets(JsonNode bets, out string? error)
    {
        error = null;
        if (bets is not JsonObject map)
        {
            error = "Bets must be an object of andar, bahar, rank, suit, color and range stakes";
            return null;
        }
        var lines = new List<BetLine>();
        foreach (var (name, value) in map)
        {
            if (Sides.Contains(name))
            {
                var amount = ReadAmount(value, out error);
                if (amount is null) return null;
                lines.Add(new BetLine(name, amount.Value));
                continue;
            }
            if (!Groups.TryGetValue(name, out var valid))
            {
                error = $"Unknown bet \"{name}\"";
                return null;
            }
            if (value is not JsonObject)
            {
                error = $"Bets on {name} must be an object of stakes";
                return null;
            }
            var set = ReadAmounts(value, k => valid(k) ? name + ":" + k : null, out error);
            if (set is null) return null;
            lines.AddRange(set.Lines);
        }
        return new BetSet(lines);
    }

    public override TableOutcome Decide(Random random)
    {
        var deck = Enumerable.Range(0, 52).OrderBy(_ => random.Next()).ToList();
        int joker = deck[0];
        var cards = new List<int>();
        foreach (var card in deck.Skip(1))
        {
            cards.Add(card);
            if (card % 13 == joker % 13) break;
        }
        return Deal(joker, cards);
    }

    public override TableOutcome? Parse(string text)
    {
        var countAt = text.IndexOf('/');
        var head = countAt < 0 ? text : text[..countAt];
        var parts = head.Split('-');
        if (parts.Length != 2 || !Sides.Contains(parts[0]) || !TryCard(parts[1], out int match)) return null;
        bool andar = parts[0] == "andar";
        int count = andar ? 1 : 2;
        if (countAt >= 0 && (!int.TryParse(text[(countAt + 1)..], out count) || count < 1 || count > 49 || count % 2 == 1 != andar || count.ToString() != text[(countAt + 1)..]))
            return null;

        // The middle card shares the match's rank in another suit; the cards before the match miss its rank.
        int rank = match % 13;
        int joker = (match / 13 + 1) % 4 * 13 + rank;
        var others = Enumerable.Range(0, 52).Where(c => c % 13 != rank).OrderBy(c => (c * 7919 + rank * 31 + count) % 52).Take(count - 1).ToList();
        others.Add(match);
        return Deal(joker, others);
    }

    public override decimal Payout(BetSet bets, TableOutcome outcome)
    {
        var view = outcome.View!;
        bool andarWins = view["winner"]!.GetValue<string>() == "andar";
        TryCard(view["joker"]!.GetValue<string>(), out int joker);
        int rank = joker % 13 + 2;
        char suit = Suits[joker / 13];
        string colour = suit is 'H' or 'D' ? "red" : "black";
        string range = rank < 7 ? "low" : rank == 7 ? "seven" : "high";
        decimal rangePays = range switch { "low" => 2.5m, "seven" => 12m, _ => 1.8m };
        return (andarWins ? bets.On("andar") * 1.9m : bets.On("bahar") * 2m)
            + bets.On("rank:" + rank) * 12m
            + bets.On("suit:" + suit) * 3.8m
            + bets.On("color:" + colour) * 1.95m
            + bets.On("range:" + range) * rangePays;
    }

    public override double SpinningSeconds(GameTiming timing) => timing.PlaySeconds;

    private static TableOutcome Deal(int joker, List<int> cards)
    {
        var winner = cards.Count % 2 == 1 ? "andar" : "bahar";
        var view = new JsonObject
        {
            ["joker"] = CardText(joker),
            ["cards"] = new JsonArray(cards.Select(c => (JsonNode)CardText(c)).ToArray()),
            ["first"] = "andar",
            ["winner"] = winner,
            ["count"] = cards.Count,
        };
        return new TableOutcome(winner + "-" + CardText(cards[^1]), view);
    }

    private static string CardText(int card) => (card % 13 + 2).ToString() + Suits[card / 13];

    private static bool TryCard(string text, out int card)
    {
        card = -1;
        if (text.Length < 2) return false;
        int suit = Suits.IndexOf(text[^1]);
        var rankText = text[..^1];
        if (suit < 0 || !int.TryParse(rankText, out var rank) || rank < 2 || rank > 14 || rank.ToString() != rankText) return false;
        card = suit * 13 + rank - 2;
        return true;
    }
}
