using ZelTarget;

namespace ZelGameShared.Betting;

/// <summary>
/// A stake book for a board of numbered slots, whose set the table writes and reads as stakes in slot order,
/// and the slots that show it.
/// </summary>
public static class SlotStakes
{
    private static string[] s_keys = [];

    /// <summary>
    /// A book of <paramref name="slots"/> slots; <paramref name="write"/> turns stakes in slot order into the set
    /// (null when empty), <paramref name="read"/> reads a set back (null when it is none).
    /// </summary>
    public static StakeBook<int> NewBook(string game, int slots, Func<int[], string?> write, Func<string?, int[]?> read, string emptySet)
    {
        var keys = Keys(slots);
        return new StakeBook<int>(game, i => keys[i], entries => write(InOrder(entries, slots)), json => Spots(read(json)), emptySet);
    }

    /// <summary>Stakes in slot order as a flat set {"key":stake,..} in slot order; null when none is above 0.</summary>
    public static string? WriteFlat(int[] stakes, Func<int, string> keyOf)
    {
        System.Text.StringBuilder? json = null;
        for (int i = 0; i < stakes.Length; i++)
        {
            if (stakes[i] <= 0) continue;
            json = json is null ? new System.Text.StringBuilder("{") : json.Append(',');
            json.Append('"').Append(keyOf(i)).Append("\":").Append(stakes[i].ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return json?.Append('}').ToString();
    }

    /// <summary>The book's stakes in slot order.</summary>
    public static int[] InOrder(IReadOnlyList<StakeBook<int>.Entry> entries, int slots)
    {
        var stakes = new int[slots];
        foreach (var e in entries)
            if (e.Spot >= 0 && e.Spot < slots) stakes[e.Spot] += e.Amount;
        return stakes;
    }

    /// <summary>Each present slot shows its stake in the book (written only when it differs).</summary>
    public static void Show(StakeBook<int> book, BetSlot?[] slots)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (slot is null || !slot) continue;
            int amount = book.AmountOn(i);
            if (slot.CurrentBet == amount) continue;
            slot.ClearBet();
            if (amount > 0) slot.AddBet(amount);
        }
    }

    /// <summary>The (slot, stake) pairs of stakes in slot order.</summary>
    private static List<(int Spot, int Amount)> Spots(int[]? stakes)
    {
        var set = new List<(int, int)>();
        if (stakes is null) return set;
        for (int i = 0; i < stakes.Length; i++)
            if (stakes[i] > 0) set.Add((i, stakes[i]));
        return set;
    }

    /// <summary>The keys "0", "1", .. of the slots, made once for the largest board asked for.</summary>
    private static string[] Keys(int slots)
    {
        if (s_keys.Length >= slots) return s_keys;
        var keys = new string[slots];
        for (int i = 0; i < slots; i++) keys[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        s_keys = keys;
        return keys;
    }
}
