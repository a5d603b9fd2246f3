using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// Keeps the tables whose rules are not written yet running: it takes only the empty bet set (which
/// every client uploads at the start of a round), so nothing is ever staked, and it draws an outcome
/// in the game's own format so that the clients can animate it.
/// </summary>
internal sealed class PlaceholderTable(PlaceholderTable.Game game) : TablePlugin
{
    private const string Suits = "HDSC";

    public enum Game
    {
        Roulette,
        AndarBahar,
        SevenUpDown,
    }

    /// <summary>The placeholder of a table code; a table without a format of its own draws roulette numbers.</summary>
    public static PlaceholderTable For(string code) => new(code switch
    {
        "zel-ab" => Game.AndarBahar,
        "seven-up-down" => Game.SevenUpDown,
        _ => Game.Roulette,
    });

    public override GameTiming Timing => game switch
    {
        Game.AndarBahar => new() { BettingSeconds = 15, SpinSeconds = 10, ResultSeconds = 4, FlipSeconds = 0.25, PlaySeconds = 10 },
        Game.SevenUpDown => new() { BettingSeconds = 15, SpinSeconds = 3, DealSeconds = 1.2, ResultSeconds = 4 },
        _ => new() { BettingSeconds = 30, LockWaitSeconds = 0, SpinSeconds = 7, ResultSeconds = 3 },
    };

    public override BetSet? ReadBets(JsonNode bets, out string? error)
    {
        error = "This table does not take bets yet";
        return null;
    }

    public override TableOutcome Decide(Random random) => game switch
    {
        Game.Roulette => new(random.Next(38).ToString()),
        Game.SevenUpDown => new((random.Next(13) + 1).ToString()),
        _ => Deal(random),
    };

    public override TableOutcome? Parse(string text) => game switch
    {
        Game.Roulette => Whole(text, 0, 37) ? new(text) : null,
        Game.SevenUpDown => Whole(text, 1, 13) ? new(text) : null,
        _ => ForcedDeal(text),
    };

    public override decimal Payout(BetSet bets, TableOutcome outcome) => 0;

    public override double SpinningSeconds(GameTiming timing) => game switch
    {
        Game.Roulette => Math.Max(0, timing.LockWaitSeconds) + timing.SpinSeconds,
        Game.AndarBahar => timing.PlaySeconds,
        _ => timing.SpinSeconds,
    };

    /// <summary>A middle card, then cards to Andar and Bahar in turn until one matches its rank.</summary>
    private static TableOutcome Deal(Random random)
    {
        var deck = Enumerable.Range(0, 52).OrderBy(_ => random.Next()).ToList();
        var joker = deck[0];
        var cards = new List<int>();
        foreach (var card in deck.Skip(1))
        {
            cards.Add(card);
            if (card % 13 == joker % 13) break;
        }
        return DealOutcome(joker, cards);
    }

    /// <summary>"andar-14H" or "bahar-9S": that side wins with that match card.</summary>
    private static TableOutcome? ForcedDeal(string text)
    {
        var parts = text.Split('-');
        if (parts.Length != 2 || parts[0] is not ("andar" or "bahar") || parts[1].Length < 2) return null;
        var suit = Suits.IndexOf(parts[1][^1]);
        if (suit < 0 || !int.TryParse(parts[1][..^1], out var rank) || rank < 2 || rank > 14) return null;
        var match = suit * 13 + rank - 2;
        var joker = (suit + 1) % 4 * 13 + rank - 2;
        var cards = parts[0] == "andar" ? new List<int> { match } : [(match + 1) % 13 + 13 * suit, match];
        return DealOutcome(joker, cards);
    }

    private static TableOutcome DealOutcome(int joker, List<int> cards)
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

    private static bool Whole(string text, int min, int max) =>
        int.TryParse(text, out var n) && n >= min && n <= max && n.ToString() == text;
}
