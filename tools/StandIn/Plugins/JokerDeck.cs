using System.Globalization;
using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// The 53 cards of the joker poker machines (codes 0..51 are suit × 13 + rank − 2, 52 the joker), shuffled, and
/// the texts their holds and forced outcomes come in. A forced card is dealt while it is still in the deck; the
/// rest come off the top.
/// </summary>
internal sealed class JokerDeck
{
    public const int Joker = 52;

    private readonly List<int> _cards = Enumerable.Range(0, Joker + 1).ToList();

    public JokerDeck(Random random)
    {
        for (int i = _cards.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (_cards[i], _cards[j]) = (_cards[j], _cards[i]);
        }
    }

    /// <summary>The forced card at <paramref name="index"/> when it is still in the deck, else the deck's top card.</summary>
    public int Take(List<int>? forced, int index)
    {
        if (forced is not null && index < forced.Count && _cards.Remove(forced[index])) return forced[index];
        var top = _cards[^1];
        _cards.RemoveAt(_cards.Count - 1);
        return top;
    }

    /// <summary>The next forced replacement still in the deck (codes in the hand are skipped), else the deck's top card.</summary>
    public int Take(List<int>? forced, ref int next)
    {
        while (forced is not null && next < forced.Count)
        {
            int code = forced[next++];
            if (_cards.Remove(code)) return code;
        }
        return Take(null, 0);
    }

    /// <summary>Card codes "12,25,38", each 0 to 52; null when any is not one.</summary>
    public static List<int>? Codes(string? text)
    {
        if (text is null) return null;
        var codes = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var code) || code > Joker) return null;
            codes.Add(code);
        }
        return codes;
    }

    /// <summary>A forced deal, draw or card: one to five different codes.</summary>
    public static bool AcceptsForced(string text) => Codes(text) is { Count: > 0 and <= 5 } codes && codes.Distinct().Count() == codes.Count;

    /// <summary>The held positions of a draw, a list of different positions 0 to 4.</summary>
    public static bool[]? Holds(JsonNode? node, out string? error)
    {
        error = "Send the holds as a list of different card positions 0 to 4";
        if (node is not JsonArray list || list.Count > 5) return null;
        var held = new bool[5];
        foreach (var item in list)
        {
            if (item is not JsonValue v || !v.TryGetValue<int>(out var i) || i < 0 || i > 4 || held[i]) return null;
            held[i] = true;
        }
        error = null;
        return held;
    }
}
