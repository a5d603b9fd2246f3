using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;

namespace Engine;

/// <summary>
/// The member's key-value settings: whole numbers, floats and texts under text keys, held in memory
/// and written to a JSON file on <see cref="Save"/>. Each kind has its own section in the file, so a
/// value reads back as the kind it was stored as. A file that cannot be read is kept aside under a
/// "damaged" name, with one warning, and the store starts empty. Main thread only.
/// </summary>
public sealed class SettingsStore
{
    private const string Tag = "[Settings] ";
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    private readonly string _path;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    /// <summary>Loads the file at once; <paramref name="utcNow"/> stamps the name of a damaged file kept aside.</summary>
    public SettingsStore(string path, Func<DateTime>? utcNow = null)
    {
        _path = Path.GetFullPath(path);
        Load(utcNow ?? (() => DateTime.UtcNow));
    }

    public string FilePath => _path;

    /// <summary>Something changed since the last successful save (or since loading).</summary>
    public bool IsDirty { get; private set; }

    public bool HasKey(string key) => _entries.ContainsKey(Checked(key));

    /// <summary>The whole number under the key; the default when the key is absent or holds another kind.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(Checked(key), out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(Checked(key), out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(Checked(key), out var e) && e.Kind == Kind.String ? e.String! : defaultValue;

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0f, null));

    /// <summary>JSON has no NaN or infinity, so such a value is refused here rather than failing at save.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Only finite numbers can be stored.");
        Put(key, new Entry(Kind.Float, 0, value, null));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, new Entry(Kind.String, 0, 0f, value));
    }

    public void DeleteKey(string key)
    {
        if (_entries.Remove(Checked(key))) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        IsDirty = true;
    }

    /// <summary>
    /// Writes the file when something changed. A failed write keeps the old file as it was and the
    /// values in memory, logs a warning, and leaves the store dirty so that the next save tries again.
    /// </summary>
    public bool Save()
    {
        if (!IsDirty) return true;
        try
        {
            AtomicFile.Write(_path, Serialize());
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Tag + "could not save " + _path + ": " + e.Message);
            return false;
        }
    }

    private void Put(string key, Entry entry)
    {
        if (_entries.TryGetValue(Checked(key), out var old) && old == entry) return;
        _entries[key] = entry;
        IsDirty = true;
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    private void Load(Func<DateTime> utcNow)
    {
        try
        {
            if (File.Exists(_path)) Parse(File.ReadAllBytes(_path));
        }
        // A lone surrogate in a text or a key is valid JSON that no text can hold; the reader says so only
        // when the text is read, with an InvalidOperationException.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or InvalidOperationException)
        {
            _entries.Clear();
            SetAside(e.Message, utcNow());
        }
    }

    private void Parse(byte[] bytes)
    {
        // The reader checks names and texts only when they are read, and then not with a JsonException.
        if (!Utf8.IsValid(bytes)) throw new InvalidDataException("the file is not UTF-8 text");
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file does not hold a JSON object");
        foreach (var section in root.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object) throw new InvalidDataException("section \"" + section.Name + "\" is not an object");
            foreach (var item in section.Value.EnumerateObject())
            {
                var entry = section.Name switch
                {
                    IntsSection when item.Value.ValueKind == JsonValueKind.Number && item.Value.TryGetInt32(out var i) => new Entry(Kind.Int, i, 0f, null),
                    FloatsSection when item.Value.ValueKind == JsonValueKind.Number && item.Value.TryGetSingle(out var f) && float.IsFinite(f) => new Entry(Kind.Float, 0, f, null),
                    StringsSection when item.Value.ValueKind == JsonValueKind.String => new Entry(Kind.String, 0, 0f, item.Value.GetString()),
                    IntsSection or FloatsSection or StringsSection => throw new InvalidDataException("bad value for \"" + item.Name + "\" in \"" + section.Name + "\""),
                    _ => throw new InvalidDataException("unknown section \"" + section.Name + "\""),
                };
                if (!_entries.TryAdd(item.Name, entry)) throw new InvalidDataException("key \"" + item.Name + "\" is stored twice");
            }
        }
    }

    private void SetAside(string reason, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = _path + ".damaged-" + stamp;
        for (var n = 2; File.Exists(aside); n++) aside = _path + ".damaged-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(_path, aside);
            Log.Warning(Tag + "could not read " + _path + " (" + reason + "); kept it as " + Path.GetFileName(aside) + " and started with empty settings");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Tag + "could not read " + _path + " (" + reason + ") nor keep it aside (" + e.Message + "); started with empty settings");
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WriteSection(writer, IntsSection, Kind.Int);
            WriteSection(writer, FloatsSection, Kind.Float);
            WriteSection(writer, StringsSection, Kind.String);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void WriteSection(Utf8JsonWriter writer, string name, Kind kind)
    {
        writer.WriteStartObject(name);
        foreach (var (key, entry) in _entries.Where(p => p.Value.Kind == kind).OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (kind)
            {
                case Kind.Int: writer.WriteNumber(key, entry.Int); break;
                case Kind.Float: writer.WriteNumber(key, entry.Float); break;
                default: writer.WriteString(key, entry.String); break;
            }
        }
        writer.WriteEndObject();
    }

    private enum Kind { Int, Float, String }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? String);
}
