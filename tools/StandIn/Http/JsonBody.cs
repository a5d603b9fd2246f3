using System.Text.Json;
using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>Reads a request's JSON body; an empty body reads as an empty object.</summary>
internal static class JsonBody
{
    public static async Task<(JsonObject? Body, ApiReply? Refusal)> Read(HttpContext context)
    {
        context.Request.EnableBuffering();
        context.Request.Body.Position = 0;
        using var reader = new StreamReader(context.Request.Body, leaveOpen: true);
        var text = await reader.ReadToEndAsync(context.RequestAborted);
        if (string.IsNullOrWhiteSpace(text)) return (new JsonObject(), null);
        try
        {
            // A repeated key would otherwise fail later, as a server error, when the object is read.
            return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false }) is JsonObject obj
                ? (obj, null)
                : (null, ApiReply.Error(400, "The request body must be a JSON object"));
        }
        catch (JsonException)
        {
            return (null, ApiReply.Error(400, "The request body is not valid JSON"));
        }
    }

    public static string? Text(JsonObject body, string key) =>
        body[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;
}
