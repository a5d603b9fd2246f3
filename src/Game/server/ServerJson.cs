using System.Collections.Concurrent;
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

    private static readonly ConcurrentDictionary<Type, Dictionary<string, Member>> Members = new();

    public static T? Read<T>(string? text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            return Normalize(doc.RootElement, typeof(T), out var value) ? (T?)value : null;
        }
        catch (Exception e) when (e is JsonException or AbsurdValue or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The value as the type expects it; false when it cannot be read as that type and is to be dropped.</summary>
    private static bool Normalize(JsonElement value, Type type, out object? read)
    {
        read = null;
        if (value.ValueKind == JsonValueKind.Null)
            return !type.IsValueType || Nullable.GetUnderlyingType(type) != null;
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string)) return ReadText(value, out read);
        if (type == typeof(bool)) return ReadFlag(value, out read);
        if (type == typeof(int)) return ReadWhole(value, int.MinValue, int.MaxValue, w => (int)w, out read);
        if (type == typeof(long)) return ReadWhole(value, long.MinValue, long.MaxValue, w => w, out read);
        if (type == typeof(double)) return ReadReal(value, MaxAmount, r => r, out read);
        if (type == typeof(float)) return ReadReal(value, MaxSeconds, r => (float)r, out read);
        if (type == typeof(JsonElement) || type == typeof(object))
        {
            read = value.Clone();
            return true;
        }
        if (type == typeof(JsonNode) || type == typeof(JsonObject) || type == typeof(JsonArray))
        {
            read = JsonNode.Parse(value.GetRawText());
            return read is null || type.IsInstanceOfType(read);
        }
        if (type.IsArray) return ReadList(value, type.GetElementType()!, type, out read);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(value, type.GetGenericArguments()[0], type, out read);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GetGenericArguments()[0] == typeof(string))
            return ReadMap(value, type, out read);
        if (type.IsClass) return ReadRecord(value, type, out read);
        return false;
    }

    private static bool ReadText(JsonElement value, out object? read)
    {
        read = null;
        if (value.ValueKind != JsonValueKind.String) return false;
        try
        {
            read = value.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            // A lone surrogate: the text cannot be read.
            return false;
        }
    }

    private static bool ReadFlag(JsonElement value, out object? read)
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
        read = flag;
        return flag != null;
    }

    private static bool ReadWhole(JsonElement value, long min, long max, Func<long, object> box, out object? read)
    {
        read = null;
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
        read = box(whole);
        return true;
    }

    private static bool IsWhole(double d, long min, long max) => double.IsFinite(d) && d == Math.Floor(d) && d >= min && d <= max;

    private static bool ReadReal(JsonElement value, double limit, Func<double, object> box, out object? read)
    {
        read = null;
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
        read = box(real);
        return true;
    }

    /// <summary>
    /// A row of a list of records that cannot be read (or is null) is left out, so callers never meet an
    /// empty row; an unreadable element of any other list drops the whole list, so no item moves.
    /// </summary>
    private static bool ReadList(JsonElement value, Type item, Type type, out object? read)
    {
        read = null;
        if (value.ValueKind != JsonValueKind.Array) return false;
        var items = new List<object?>(value.GetArrayLength());
        var records = item.IsClass && item != typeof(string);
        foreach (var element in value.EnumerateArray())
        {
            if (records && element.ValueKind == JsonValueKind.Null) continue;
            if (Normalize(element, item, out var one)) items.Add(one);
            else if (!records) return false;
        }
        if (type.IsArray)
        {
            var array = Array.CreateInstance(item, items.Count);
            for (var i = 0; i < items.Count; i++) array.SetValue(items[i], i);
            read = array;
        }
        else
        {
            var list = NewList(item, type);
            foreach (var one in items) list.Add(one);
            read = list;
        }
        return true;
    }

    // Code compiled ahead of time keeps no constructor of a generic type for reflection: lists and maps of the plain
    // values Normalize reads are made here, those of records by one generic method each, shared by every record type.
    private static readonly Dictionary<Type, (Func<IList> List, Func<IDictionary> Map)> Plain = new()
    {
        [typeof(string)] = (() => new List<string>(), () => new Dictionary<string, string>()),
        [typeof(int)] = (() => new List<int>(), () => new Dictionary<string, int>()),
        [typeof(long)] = (() => new List<long>(), () => new Dictionary<string, long>()),
        [typeof(double)] = (() => new List<double>(), () => new Dictionary<string, double>()),
        [typeof(float)] = (() => new List<float>(), () => new Dictionary<string, float>()),
        [typeof(bool)] = (() => new List<bool>(), () => new Dictionary<string, bool>()),
        [typeof(JsonElement)] = (() => new List<JsonElement>(), () => new Dictionary<string, JsonElement>()),
    };

    private static readonly MethodInfo RecordList = typeof(ServerJson).GetMethod(nameof(ListOf), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo RecordMap = typeof(ServerJson).GetMethod(nameof(MapOf), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static List<T> ListOf<T>() where T : class => [];

    private static Dictionary<string, T> MapOf<T>() where T : class => [];

    private static IList NewList(Type item, Type type) =>
        Plain.TryGetValue(item, out var plain) ? plain.List()
        : !item.IsValueType ? (IList)RecordList.MakeGenericMethod(item).Invoke(null, null)!
        : (IList)Activator.CreateInstance(type)!;

    private static IDictionary NewMap(Type item, Type type) =>
        Plain.TryGetValue(item, out var plain) ? plain.Map()
        : !item.IsValueType ? (IDictionary)RecordMap.MakeGenericMethod(item).Invoke(null, null)!
        : (IDictionary)Activator.CreateInstance(type)!;

    private static bool ReadMap(JsonElement value, Type type, out object? read)
    {
        read = null;
        if (value.ValueKind != JsonValueKind.Object) return false;
        var item = type.GetGenericArguments()[1];
        var map = NewMap(item, type);
        foreach (var entry in value.EnumerateObject())
            if (Normalize(entry.Value, item, out var one)) map[entry.Name] = one;
        read = map;
        return true;
    }

    /// <summary>A record of a reply: a key read as its member's type sets the member; the last of a repeated key wins.</summary>
    private static bool ReadRecord(JsonElement value, Type type, out object? read)
    {
        read = null;
        if (value.ValueKind != JsonValueKind.Object) return false;
        var members = Members.GetOrAdd(type, MembersOf);
        var found = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var entry in value.EnumerateObject())
        {
            if (!members.TryGetValue(entry.Name, out var member)) continue;
            if (Normalize(entry.Value, member.Type, out var one)) found[entry.Name] = one;
            else found.Remove(entry.Name);
        }
        var record = Activator.CreateInstance(type)!;
        foreach (var (name, one) in found) members[name].Set(record, one);
        read = record;
        return true;
    }

    private static Dictionary<string, Member> MembersOf(Type type)
    {
        var members = new Dictionary<string, Member>(StringComparer.Ordinal);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!field.IsInitOnly) members[field.Name] = new Member(field.FieldType, field.SetValue);
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (property.CanWrite && property.GetIndexParameters().Length == 0) members[property.Name] = new Member(property.PropertyType, property.SetValue);
        return members;
    }

    /// <summary>A writable member of a record: what it holds and how it is set.</summary>
    private sealed record Member(Type Type, Action<object, object?> Set);

    /// <summary>A number no real reply holds; the whole reply is refused.</summary>
    private sealed class AbsurdValue : Exception;
}
