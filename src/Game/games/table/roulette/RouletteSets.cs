using System.Text;
using System.Text.Json.Nodes;

namespace ZelRoulette;

/// <summary>The roulette bet set as the server takes it: [{"numbers":[..],"amount":A},..], one entry per spot.</summary>
public static class RouletteSets
{
    /// <summary>A stake book of roulette spots; <paramref name="spotOf"/> finds the board's spot for a key ("17", "0-37", "O2").</summary>
    public static StakeBook<Spot> NewBook(Func<string, Spot?> spotOf) =>
        new(OldRouletteGameManager.GameCode, s => s.Key, Write, json => Spots(json, spotOf), "[]");

    /// <summary>The set as the server takes it; null when no entry holds a stake.</summary>
    public static string? Write(IReadOnlyList<StakeBook<Spot>.Entry> entries)
    {
        StringBuilder? sb = null;
        foreach (var e in entries)
        {
            if (e.Amount <= 0) continue;
            sb = sb is null ? new StringBuilder("[") : sb.Append(',');
            sb.Append("{\"numbers\":[");
            for (int i = 0; i < e.Spot.Numbers.Length; i++)
            {
                if (i > 0) sb.Append(',');
                sb.Append(e.Spot.Numbers[i]);
            }
            sb.Append("],\"amount\":").Append(e.Amount).Append('}');
        }
        return sb?.Append(']').ToString();
    }

    /// <summary>The (spot key, amount) pairs of a roulette bet set; nothing for a text that is not one.</summary>
    public static List<(string Key, int Amount)> ReadSet(string? json)
    {
        var result = new List<(string, int)>();
        if (string.IsNullOrEmpty(json)) return result;
        try
        {
            if (JsonNode.Parse(json) is not JsonArray list) return result;
            foreach (var item in list)
            {
                if (item is not JsonObject bet || bet["numbers"] is not JsonArray numbers || bet["amount"] is not JsonValue a || !a.TryGetValue<int>(out var amount)) continue;
                var parts = new List<int>();
                foreach (var n in numbers)
                    if (n is JsonValue v && v.TryGetValue<int>(out var k)) parts.Add(k);
                parts.Sort();
                result.Add((string.Join("-", parts), amount));
            }
        }
        catch (System.Text.Json.JsonException)
        {
            result.Clear();
        }
        return result;
    }

    private static List<(Spot Spot, int Amount)> Spots(string? json, Func<string, Spot?> spotOf)
    {
        var set = new List<(Spot, int)>();
        foreach (var (key, amount) in ReadSet(json))
            if (spotOf(key) is { } spot) set.Add((spot, amount));
        return set;
    }
}
