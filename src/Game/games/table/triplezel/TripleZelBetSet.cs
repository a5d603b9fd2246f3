/*
 * Converts between a flat stake array and the JSON bet set. The index methods define where each
 * bet lives, and ToJson and FromJson both go through them, so the two directions agree. Only
 * positive stakes are written or read.
 */
using System.Text;
using System.Text.Json;

namespace TripleZel;

/// <summary>
/// The board's stakes as one flat array (the snapshot that the repeat-last-bet memory keeps) and the
/// bet set the table takes: {"single":{..},"double":{..},"triple":{..}}, all three members always
/// present and in this order, or "{}" for an empty board.
/// </summary>
public static class TripleZelBetSet
{
    public const int Singles = 10;
    public const int Cells = 100;
    public const int Hundreds = 10;
    public const int DoubleBase = Singles;
    public const int TripleBase = Singles + Cells;
    /// <summary>
    /// 10 singles, 100 doubles and 1000 triples make 1110 places; doubles start at 10 and triples
    /// at 110.
    /// </summary>
    public const int Length = TripleBase + Cells * Hundreds;

    public static int SingleIndex(int digit) => digit;

    public static int DoubleIndex(int n) => DoubleBase + n;

    /// <summary>
    /// The ten hundreds of one number lie side by side: 37 under hundred 4 is 110 + 370 + 4 = 484,
    /// written with the key 437.
    /// </summary>
    public static int TripleIndex(int n, int hundred) => TripleBase + Hundreds * n + hundred;

    public static string ToJson(ReadOnlySpan<int> stakes)
    {
        bool any = false;
        foreach (var s in stakes)
        {
            if (s <= 0) continue;
            any = true;
            break;
        }
        if (!any) return "{}";

        var json = new StringBuilder(64);
        json.Append("{\"single\":{");
        bool first = true;
        // The length tests let a shorter span through, and its absent bets are left out.
        for (int d = 0; d < Singles && SingleIndex(d) < stakes.Length; d++)
            Pair(json, ref first, d.ToString(), stakes[SingleIndex(d)]);
        json.Append("},\"double\":{");
        first = true;
        for (int n = 0; n < Cells && DoubleIndex(n) < stakes.Length; n++)
            Pair(json, ref first, n.ToString("00"), stakes[DoubleIndex(n)]);
        json.Append("},\"triple\":{");
        first = true;
        for (int n = 0; n < Cells; n++)
        for (int h = 0; h < Hundreds && TripleIndex(n, h) < stakes.Length; h++)
            Pair(json, ref first, h.ToString() + n.ToString("00"), stakes[TripleIndex(n, h)]);
        json.Append("}}");
        return json.ToString();
    }

    /// <summary>The stakes of a bet set as <see cref="ToJson"/> writes it; keys or amounts it cannot read count as no stake.</summary>
    public static int[] FromJson(string? json)
    {
        var stakes = new int[Length];
        if (string.IsNullOrWhiteSpace(json)) return stakes;
        try
        {
            // Malformed text throws here, before any stake is stored, so the caller gets an
            // all-zero array.
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return stakes;
            Read(doc.RootElement, "single", 1, k => SingleIndex(k), stakes);
            Read(doc.RootElement, "double", 2, k => DoubleIndex(k), stakes);
            // Splits the key back into its parts: 437 gives number 37 and hundred 4.
            Read(doc.RootElement, "triple", 3, k => TripleIndex(k % 100, k / 100), stakes);
        }
        catch (JsonException)
        {
        }
        return stakes;
    }

    private static void Read(JsonElement root, string member, int digits, Func<int, int> index, int[] stakes)
    {
        if (!root.TryGetProperty(member, out var map) || map.ValueKind != JsonValueKind.Object) return;
        foreach (var pair in map.EnumerateObject())
        {
            var key = pair.Name;
            // The exact digit count keeps the index in range, at most 1109 for key 999; "7" as a
            // double is skipped, "07" is read.
            if (key.Length != digits || !key.All(char.IsAsciiDigit)) continue;
            if (pair.Value.ValueKind != JsonValueKind.Number || !pair.Value.TryGetInt32(out var amount) || amount <= 0) continue;
            // A repeated key overwrites the earlier amount.
            stakes[index(int.Parse(key, System.Globalization.CultureInfo.InvariantCulture))] = amount;
        }
    }

    /// <summary>
    /// The caller resets first for each member, so commas fall only between pairs actually written.
    /// </summary>
    private static void Pair(StringBuilder json, ref bool first, string key, int amount)
    {
        if (amount <= 0) return;
        if (!first) json.Append(',');
        first = false;
        json.Append('"').Append(key).Append("\":").Append(amount);
    }
}
