using System.Text.Json;

namespace ZelGameServer;

/// <summary>
/// Reads reply bodies into plain records. Keys match field names exactly, unknown keys are ignored
/// and an absent key keeps the field's own default; anything but a JSON object gives no record.
/// </summary>
public static class ServerJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
    };

    public static T? Read<T>(string? text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            return doc.RootElement.Deserialize<T>(Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
