using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace StandIn;

/// <summary>The last requests under /api/, oldest first, with every password and PIN masked.</summary>
internal sealed partial class RequestLog
{
    private const int Kept = 2000;
    private const string Masked = "***";
    private static readonly string[] Secrets = ["password", "pin"];

    private readonly object _gate = new();
    private readonly Queue<LoggedRequest> _entries = new();

    public IReadOnlyList<LoggedRequest> Entries
    {
        get { lock (_gate) return _entries.ToList(); }
    }

    public void Add(LoggedRequest entry)
    {
        lock (_gate)
        {
            _entries.Enqueue(entry with { Body = Mask(entry.Body) });
            if (_entries.Count > Kept) _entries.Dequeue();
        }
    }

    public void Clear()
    {
        lock (_gate) _entries.Clear();
    }

    /// <summary>
    /// A JSON body has the value of every secret key masked, at any depth and however the key is
    /// written. Any other body (broken JSON, a repeated key, a form) is masked by its text: a secret
    /// key and whatever follows it up to the next separator.
    /// </summary>
    internal static string? Mask(string? body)
    {
        if (string.IsNullOrEmpty(body)) return body;
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(body);
            if (!JsonBody.Readable(node)) return MaskText(body);
            return MaskNode(node) ? node!.ToJsonString() : body;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return MaskText(body);
        }
    }

    private static bool MaskNode(JsonNode? node)
    {
        var masked = false;
        switch (node)
        {
            case JsonObject obj:
                foreach (var key in obj.Select(p => p.Key).ToList())
                {
                    if (Secrets.Any(s => s.Equals(key, StringComparison.OrdinalIgnoreCase)))
                    {
                        obj[key] = Masked;
                        masked = true;
                    }
                    else
                    {
                        masked |= MaskNode(obj[key]);
                    }
                }
                break;
            case JsonArray array:
                foreach (var item in array) masked |= MaskNode(item);
                break;
        }
        return masked;
    }

    private static string MaskText(string body)
    {
        var text = QuotedSecret().Replace(body, m => m.Groups["key"].Value + "\"" + Masked + "\"");
        text = FormSecret().Replace(text, m => m.Groups["key"].Value + Masked);
        // A key written with escapes cannot be told from the text; then nothing of the body is kept.
        return text.Contains("\\u", StringComparison.Ordinal) ? Masked : text;
    }

    // "password": "...", up to the closing quote, or to the end of a body cut short.
    [GeneratedRegex("""(?<key>"(?:password|pin)"\s*:\s*)(?:"(?:[^"\\]|\\.)*"?|[^,}\]\s]*)""", RegexOptions.IgnoreCase)]
    private static partial Regex QuotedSecret();

    // password=... in a form or a query-like body.
    [GeneratedRegex("""(?<key>(?:^|[&;\s?])(?:password|pin)=)[^&;\s]*""", RegexOptions.IgnoreCase)]
    private static partial Regex FormSecret();
}
