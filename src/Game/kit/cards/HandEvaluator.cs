/*
 * Evaluate passes a jokerless hand straight to EvaluatePlain; with a joker it completes the other
 * four cards with each card they don't already hold and keeps the best class. That comparison
 * works because HandCategory is numbered in rising value. EvaluatePlain sorts the ranks, asks
 * IsStraight about a run and groups equal ranks, then reads the class from the group sizes. No
 * state is kept between calls; the two static arrays only feed the joker's search.
 */
namespace ZelGameShared.Cards;

/// <summary>
/// Classifies a five-card hand with the server's rules: the joker stands for any missing card, the ace
/// also plays low in a straight, and a single pair scores only from jacks up.
/// </summary>
public static class HandEvaluator
{
    public static readonly Suit[] AllSuits = Enum.GetValues<Suit>();
    public static readonly Rank[] AllRanks = Enum.GetValues<Rank>();

    public static HandCategory Evaluate(IReadOnlyList<Card> hand)
    {
        if (hand is null || hand.Count != 5) throw new ArgumentException("Evaluate requires exactly 5 cards.", nameof(hand));
        int joker = -1;
        for (int i = 0; i < 5; i++)
        {
            if (hand[i].IsJoker)
            {
                joker = i;
                break;
            }
        }
        if (joker < 0) return EvaluatePlain(hand);

        // Only the first joker is wild; a second one plays as the plain card it is made of.
        var rest = new Card[4];
        for (int i = 0, k = 0; i < 5; i++)
        {
            if (i != joker) rest[k++] = hand[i];
        }
        // Five of a kind is decided here because EvaluatePlain has no such result; a second joker
        // among the four rules it out whatever its rank.
        bool fourOfOneRank = true;
        for (int i = 0; i < 4; i++)
        {
            if (rest[i].IsJoker || rest[i].Rank != rest[0].Rank) fourOfOneRank = false;
        }
        if (fourOfOneRank) return HandCategory.FiveOfKind;

        var best = HandCategory.None;
        var trial = new Card[5];
        rest.CopyTo(trial, 0);
        foreach (var suit in AllSuits)
        {
            foreach (var rank in AllRanks)
            {
                var candidate = Card.Normal(suit, rank);
                // The joker never copies a card already held: with three different nines and a
                // king, the only nine left to try is the fourth.
                if (Array.Exists(rest, c => c.SameCard(candidate))) continue;
                trial[4] = candidate;
                var category = EvaluatePlain(trial);
                if (category > best) best = category;
            }
        }
        return best;
    }

    private static HandCategory EvaluatePlain(IReadOnlyList<Card> hand)
    {
        Span<int> ranks = stackalloc int[5];
        bool flush = true;
        for (int i = 0; i < 5; i++)
        {
            ranks[i] = (int)hand[i].Rank;
            if (hand[i].Suit != hand[0].Suit) flush = false;
        }
        // Grouping compares only neighbours and IsStraight tests steps of one, so both need
        // ascending ranks.
        ranks.Sort();
        bool straight = IsStraight(ranks, out int high);

        // Groups of equal ranks, largest first and, among equal sizes, highest rank first.
        Span<int> sizes = stackalloc int[5];
        Span<int> groupRanks = stackalloc int[5];
        int groups = 0;
        for (int i = 0; i < 5; i++)
        {
            if (groups > 0 && groupRanks[groups - 1] == ranks[i]) sizes[groups - 1]++;
            else
            {
                groupRanks[groups] = ranks[i];
                sizes[groups] = 1;
                groups++;
            }
        }
        // Insertion sort by Before: ranks 4 9 9 13 13 form the groups 4, 9, 9 and 13, 13, and end
        // in the order 13, 9, 4, so the tests below read only the first two groups.
        for (int i = 1; i < groups; i++)
        {
            for (int j = i; j > 0 && Before(sizes[j], groupRanks[j], sizes[j - 1], groupRanks[j - 1]); j--)
            {
                (sizes[j], sizes[j - 1]) = (sizes[j - 1], sizes[j]);
                (groupRanks[j], groupRanks[j - 1]) = (groupRanks[j - 1], groupRanks[j]);
            }
        }

        // The tests run from the highest class down, since a full house would also pass as three
        // of a kind.
        if (flush && straight) return high == 14 ? HandCategory.RoyalFlush : HandCategory.StraightFlush;
        if (sizes[0] == 4) return HandCategory.FourOfKind;
        if (sizes[0] == 3 && groups > 1 && sizes[1] == 2) return HandCategory.FullHouse;
        if (flush) return HandCategory.Flush;
        if (straight) return HandCategory.Straight;
        if (sizes[0] == 3) return HandCategory.ThreeOfKind;
        if (sizes[0] == 2 && groups > 1 && sizes[1] == 2) return HandCategory.TwoPair;
        if (sizes[0] == 2 && groupRanks[0] > 10) return HandCategory.JacksOrBetter;
        return HandCategory.None;
    }

    private static bool Before(int sizeA, int rankA, int sizeB, int rankB) => sizeA > sizeB || (sizeA == sizeB && rankA > rankB);

    private static bool IsStraight(ReadOnlySpan<int> sorted, out int high)
    {
        // The low-ace run sorts to 2 3 4 5 14, which the step test would reject; high is 5, so a
        // suited one is a straight flush and not a royal.
        if (sorted[0] == 2 && sorted[1] == 3 && sorted[2] == 4 && sorted[3] == 5 && sorted[4] == 14)
        {
            high = 5;
            return true;
        }
        high = sorted[4];
        for (int i = 1; i < 5; i++)
        {
            if (sorted[i] != sorted[i - 1] + 1) return false;
        }
        return true;
    }
}
