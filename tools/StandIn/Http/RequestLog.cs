using System.Text.Json;
using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>The last requests under /api/, oldest first.</summary>
internal sealed class RequestLog
{
    private const int Kept = 2000;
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

    private static string? Mask(string? body)
    {
        if (string.IsNullOrEmpty(body)) return body;
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(body);
        }
        catch (JsonException)
        {
            return body;
        }
        if (node is not JsonObject obj || !Secrets.Any(obj.ContainsKey)) return body;
        foreach (var key in Secrets.Where(obj.ContainsKey)) obj[key] = "***";
        return obj.ToJsonString();
    }
}
