using System.Text.Json;
using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>Reads a request's JSON body; an empty body reads as an empty object.</summary>
internal static class JsonBody
{
    private static readonly object TextKey = new();

    /// <summary>The body as the request pipeline read it, so that no route reads it again.</summary>
    public static void Keep(HttpContext context, string text) => context.Items[TextKey] = text;

    public static async Task<(JsonObject? Body, ApiReply? Refusal)> Read(HttpContext context)
    {
        // Outside /api/ (the test control) nothing has read it yet.
        if (context.Items[TextKey] is not string text)
        {
            using var reader = new StreamReader(context.Request.Body);
            text = await reader.ReadToEndAsync(context.RequestAborted);
        }
        if (string.IsNullOrWhiteSpace(text)) return (new JsonObject(), null);
        try
        {
            // A repeated key would otherwise fail later, as a server error, when the object is read.
            if (JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false }) is not JsonObject obj)
                return (null, ApiReply.Error(400, "The request body must be a JSON object"));
            return Readable(obj) ? (obj, null) : (null, Unreadable);
        }
        catch (JsonException)
        {
            return (null, ApiReply.Error(400, "The request body is not valid JSON"));
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // The check for repeated keys reads every key, and one that is no text fails it so.
            return (null, Unreadable);
        }
    }

    private static readonly ApiReply Unreadable = ApiReply.Error(400, "The request body holds text that cannot be read");

    /// <summary>
    /// Whether every key and text of the body can be read. A lone surrogate is valid JSON but no text,
    /// and the reader says so only when the text is read, which would be a server error anywhere later.
    /// </summary>
    public static bool Readable(JsonNode? node)
    {
        try
        {
            Walk(node);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            return false;
        }
    }

    private static void Walk(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (key, value) in obj)
                {
                    WellFormed(key);
                    Walk(value);
                }
                break;
            case JsonArray array:
                foreach (var item in array) Walk(item);
                break;
            case JsonValue value when value.GetValueKind() == JsonValueKind.String:
                WellFormed(value.GetValue<string>());
                break;
        }
    }

    /// <summary>Some readers hand a lone surrogate on; any writer refuses it later.</summary>
    private static void WellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (!char.IsHighSurrogate(text[i]) || i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]))
                throw new InvalidOperationException("A text holds a lone surrogate.");
            i++;
        }
    }

    public static string? Text(JsonObject body, string key) =>
        body[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;
}
