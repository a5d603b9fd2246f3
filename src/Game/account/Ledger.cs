using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZelGameLobby;

/// <summary>The device's own transfers, stored under "pt_ledger".</summary>
public sealed class Ledger
{
    public List<Entry> entries = [];

    /// <summary>The stored ledger, or nothing when the text is no ledger; an entry without an id or a positive amount is dropped.</summary>
    public static Ledger? Read(string text)
    {
        try
        {
            var ledger = JsonSerializer.Deserialize(text, LedgerJson.Default.Ledger);
            if (ledger == null) return null;
            ledger.entries = (ledger.entries ?? []).Where(e => e != null && !string.IsNullOrEmpty(e.id) && e.amount > 0).ToList();
            return ledger;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public string Write() => JsonSerializer.Serialize(this, LedgerJson.Default.Ledger);
}

/// <summary>One transfer of the device ledger, between device member ids, in whole points.</summary>
public sealed class Entry
{
    public string id = "";
    public string from = "";
    public string to = "";
    public int amount;
    public string time = "";
}

/// <summary>The stored form of the ledger: its public fields, as they are named.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Ledger))]
internal sealed partial class LedgerJson : JsonSerializerContext;
