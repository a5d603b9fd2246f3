using System.Text;
using System.Text.Json;

namespace AndarBahar;

/// <summary>Card texts, labels, the clock's text, the bet set's JSON both ways and the reading of the deal view.</summary>
public sealed partial class AndarBaharGameManager
{
    /// <summary>The bet-set key of each slot, in slot order, and the group it is written under (none for Andar and Bahar).</summary>
    private static readonly (string? Group, string Key)[] SlotKeys = BuildSlotKeys();

    private static readonly string?[] ClockTexts = new string?[600];

    private static (string?, string)[] BuildSlotKeys()
    {
        var keys = new (string?, string)[SlotCount];
        keys[0] = (null, "andar");
        keys[1] = (null, "bahar");
        for (int r = 2; r <= 14; r++) keys[r] = ("rank", r.ToString(CultureInfo.InvariantCulture));
        string[] suits = ["H", "D", "S", "C"];
        for (int i = 0; i < 4; i++) keys[15 + i] = ("suit", suits[i]);
        keys[19] = ("color", "red");
        keys[20] = ("color", "black");
        keys[21] = ("range", "low");
        keys[22] = ("range", "seven");
        keys[23] = ("range", "high");
        return keys;
    }

    /// <summary>"7H", "14S": the rank 2 to 14 as a decimal number and one upper-case suit letter.</summary>
    public static bool TryParseCard(string? code, out Card card)
    {
        card = default;
        if (code is null || code.Length < 2) return false;
        int suit = "HDSC".IndexOf(code[^1]);
        if (suit < 0) return false;
        if (!int.TryParse(code.AsSpan(0, code.Length - 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int rank) || rank < 2 || rank > 14) return false;
        card = Card.Normal((Suit)suit, (Rank)rank);
        return true;
    }

    public static string RankLabel(Rank rank) => (int)rank switch
    {
        11 => "J",
        12 => "Q",
        13 => "K",
        14 => "A",
        var n => n.ToString(CultureInfo.InvariantCulture),
    };

    public static string SuitLabel(Suit suit) => suit.ToString();

    /// <summary>Minutes and seconds: 0:07, 1:15; each text is made once.</summary>
    public static string FormatClock(int seconds)
    {
        if (seconds < 0) seconds = 0;
        if (seconds >= ClockTexts.Length) return Clock(seconds);
        return ClockTexts[seconds] ??= Clock(seconds);
    }

    private static string Clock(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The bet set as the table takes it: Andar, Bahar, then the rank, suit, colour and range groups; only positive stakes; none when nothing is staked.</summary>
    public static string? BetsJson(int[] stakes)
    {
        var sb = new StringBuilder("{");
        string? open = null;
        bool any = false;
        for (int i = 0; i < SlotCount && i < stakes.Length; i++)
        {
            if (stakes[i] <= 0) continue;
            var (group, key) = SlotKeys[i];
            if (group != open)
            {
                if (open is not null) sb.Append('}');
                if (any) sb.Append(',');
                if (group is not null) sb.Append('"').Append(group).Append("\":{");
                open = group;
            }
            else if (any)
            {
                sb.Append(',');
            }
            any = true;
            sb.Append('"').Append(key).Append("\":").Append(stakes[i].ToString(CultureInfo.InvariantCulture));
        }
        if (!any) return null;
        if (open is not null) sb.Append('}');
        return sb.Append('}').ToString();
    }

    /// <summary>The stakes of a bet set in slot order; null when the text is no set of ours.</summary>
    public static int[]? ReadBetsJson(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var stakes = new int[SlotCount];
            for (int i = 0; i < SlotCount; i++)
            {
                var (group, key) = SlotKeys[i];
                var holder = doc.RootElement;
                if (group is not null && (!holder.TryGetProperty(group, out holder) || holder.ValueKind != JsonValueKind.Object)) continue;
                if (holder.TryGetProperty(key, out var amount) && amount.TryGetInt32(out int n) && n > 0) stakes[i] = n;
            }
            return stakes;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The deal of the round, read from the table's last state body; false while there is none for that round.</summary>
    public bool TryReadDeal(long roundId, out DealView view)
    {
        view = null!;
        if (_table is null || string.IsNullOrEmpty(_table.RawBody)) return false;
        var state = ServerJson.Read<DealState>(_table.RawBody);
        if (state?.round?.view is not { } v || state.round.id != roundId || string.IsNullOrEmpty(v.joker) || v.cards is not { Length: > 0 }) return false;
        view = v;
        return true;
    }
}
