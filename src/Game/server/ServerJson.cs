using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZelGameServer;

/// <summary>
/// Reads reply bodies into plain records. Keys match field names exactly, unknown keys are ignored
/// and an absent key keeps the field's own default; anything but a JSON object gives no record.
/// A value of a near type is read as the field's type (a whole number written as 12.0, 0 or 1 for a
/// flag, a flag for 0 or 1, a number sent as a text); a value that still cannot be read is dropped
/// alone, so its field keeps its default. Double fields are point amounts and float fields seconds:
/// one that is not finite or lies beyond <see cref="MaxAmount"/> or <see cref="MaxSeconds"/> makes
/// the whole reply unreadable, since no part of such a reply can be trusted.
/// </summary>
public static class ServerJson
{
    /// <summary>The largest amount a wallet can hold (whole points in 32 bits).</summary>
    public const double MaxAmount = int.MaxValue;

    /// <summary>A day: far beyond any phase, countdown or timing of a game.</summary>
    public const float MaxSeconds = 86400f;

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
    };

    private static readonly ConcurrentDictionary<Type, Dictionary<string, Type>> Members = new();

    public static T? Read<T>(string? text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            return Normalize(doc.RootElement, typeof(T), out var node) ? node.Deserialize<T>(Options) : null;
        }
        catch (Exception e) when (e is JsonException or AbsurdValue or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The value as the type expects it; false when it cannot be read as that type and is to be dropped.</summary>
    private static bool Normalize(JsonElement value, Type type, out JsonNode? node)
    {
        node = null;
        if (value.ValueKind == JsonValueKind.Null)
            return !type.IsValueType || Nullable.GetUnderlyingType(type) != null;
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string)) return ReadText(value, out node);
        if (type == typeof(bool)) return ReadFlag(value, out node);
        if (type == typeof(int)) return ReadWhole(value, int.MinValue, int.MaxValue, out node);
        if (type == typeof(long)) return ReadWhole(value, long.MinValue, long.MaxValue, out node);
        if (type == typeof(double)) return ReadReal(value, MaxAmount, out node);
        if (type == typeof(float)) return ReadReal(value, MaxSeconds, out node);
        if (type == typeof(JsonElement) || type == typeof(JsonNode) || type == typeof(JsonObject) || type == typeof(JsonArray) || type == typeof(object))
        {
            node = JsonNode.Parse(value.GetRawText());
            return true;
        }
        if (ElementType(type) is { } item) return ReadList(value, item, out node);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GetGenericArguments()[0] == typeof(string))
            return ReadMap(value, type.GetGenericArguments()[1], out node);
        if (type.IsClass) return ReadRecord(value, type, out node);
        return false;
    }

    private static bool ReadText(JsonElement value, out JsonNode? node)
    {
        node = null;
        if (value.ValueKind != JsonValueKind.String) return false;
        try
        {
            node = JsonValue.Create(value.GetString());
            return true;
        }
        catch (InvalidOperationException)
        {
            // A lone surrogate: the text cannot be read.
            return false;
        }
    }

    private static bool ReadFlag(JsonElement value, out JsonNode? node)
    {
        bool? flag = value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.Number when value.TryGetDouble(out var d) && (d == 0 || d == 1) => d == 1,
            JsonValueKind.String => value.GetString() switch
            {
                "true" or "1" => true,
                "false" or "0" => false,
                _ => null,
            },
            _ => null,
        };
        node = flag is { } f ? JsonValue.Create(f) : null;
        return flag != null;
    }

    private static bool ReadWhole(JsonElement value, long min, long max, out JsonNode? node)
    {
        node = null;
        long whole;
        switch (value.ValueKind)
        {
            case JsonValueKind.True: whole = 1; break;
            case JsonValueKind.False: whole = 0; break;
            case JsonValueKind.Number when value.TryGetInt64(out var exact): whole = exact; break;
            case JsonValueKind.Number when value.TryGetDouble(out var d) && IsWhole(d, min, max): whole = (long)d; break;
            case JsonValueKind.String when long.TryParse(value.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed): whole = parsed; break;
            case JsonValueKind.String when double.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && IsWhole(d, min, max): whole = (long)d; break;
            default: return false;
        }
        if (whole < min || whole > max) return false;
        node = JsonValue.Create(whole);
        return true;
    }

    private static bool IsWhole(double d, long min, long max) => double.IsFinite(d) && d == Math.Floor(d) && d >= min && d <= max;

    private static bool ReadReal(JsonElement value, double limit, out JsonNode? node)
    {
        node = null;
        double real;
        switch (value.ValueKind)
        {
            case JsonValueKind.Number:
                // A number too large for a double reads as infinity, or not at all.
                if (!value.TryGetDouble(out real)) throw new AbsurdValue();
                break;
            case JsonValueKind.String when double.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed):
                real = parsed;
                break;
            default:
                return false;
        }
        if (!double.IsFinite(real) || Math.Abs(real) > limit) throw new AbsurdValue();
        node = JsonValue.Create(real);
        return true;
    }

    /// <summary>
    /// A row of a list of records that cannot be read (or is null) is left out, so callers never meet an
    /// empty row; an unreadable element of any other list drops the whole list, so no item moves.
    /// </summary>
    private static bool ReadList(JsonElement value, Type item, out JsonNode? node)
    {
        node = null;
        if (value.ValueKind != JsonValueKind.Array) return false;
        var list = new JsonArray();
        var records = item.IsClass && item != typeof(string);
        foreach (var element in value.EnumerateArray())
        {
            if (records && element.ValueKind == JsonValueKind.Null) continue;
            if (Normalize(element, item, out var read)) list.Add(read);
            else if (!records) return false;
        }
        node = list;
        return true;
    }

    private static bool ReadMap(JsonElement value, Type item, out JsonNode? node)
    {
        node = null;
        if (value.ValueKind != JsonValueKind.Object) return false;
        var map = new JsonObject();
        foreach (var entry in value.EnumerateObject())
            if (Normalize(entry.Value, item, out var read)) map[entry.Name] = read;
        node = map;
        return true;
    }

    private static bool ReadRecord(JsonElement value, Type type, out JsonNode? node)
    {
        node = null;
        if (value.ValueKind != JsonValueKind.Object) return false;
        var members = Members.GetOrAdd(type, MembersOf);
        var record = new JsonObject();
        foreach (var entry in value.EnumerateObject())
        {
            if (!members.TryGetValue(entry.Name, out var memberType)) continue;
            if (Normalize(entry.Value, memberType, out var read)) record[entry.Name] = read;
            else record.Remove(entry.Name);
        }
        node = record;
        return true;
    }

    private static Dictionary<string, Type> MembersOf(Type type)
    {
        var members = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!field.IsInitOnly) members[field.Name] = field.FieldType;
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (property.CanWrite && property.GetIndexParameters().Length == 0) members[property.Name] = property.PropertyType;
        return members;
    }

    private static Type? ElementType(Type type)
    {
        if (type.IsArray) return type.GetElementType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return type.GetGenericArguments()[0];
        return null;
    }

    /// <summary>A number no real reply holds; the whole reply is refused.</summary>
    private sealed class AbsurdValue : Exception;
}
