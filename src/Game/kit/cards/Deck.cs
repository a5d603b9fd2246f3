namespace ZelGameShared.Cards;

/// <summary>A 53-card deck (52 cards and the joker) for local play; the top is the end of the list.</summary>
public sealed class Deck
{
    private readonly List<Card> _cards = new(53);
    private readonly System.Random _random;

    public Deck(System.Random? random = null)
    {
        _random = random ?? System.Random.Shared;
        Reset();
    }

    public int RemainingCount => _cards.Count;

    public void Reset()
    {
        _cards.Clear();
        foreach (var suit in HandEvaluator.AllSuits)
        {
            foreach (var rank in HandEvaluator.AllRanks) _cards.Add(Card.Normal(suit, rank));
        }
        _cards.Add(Card.Joker);
        for (int i = _cards.Count - 1; i >= 1; i--)
        {
            int j = _random.Next(i + 1);
            (_cards[i], _cards[j]) = (_cards[j], _cards[i]);
        }
    }

    /// <summary>Never fails: an empty deck is replaced by a freshly shuffled one.</summary>
    public Card Draw()
    {
        if (_cards.Count == 0)
        {
            Log.Warning("JokerBonus.Deck: deck exhausted, reshuffling a fresh one.");
            Reset();
        }
        var card = _cards[^1];
        _cards.RemoveAt(_cards.Count - 1);
        return card;
    }
}
