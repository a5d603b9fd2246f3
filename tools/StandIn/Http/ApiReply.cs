using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>A status and a JSON body, made under the state's lock and written after it.</summary>
internal sealed record ApiReply(int Status, JsonNode Body)
{
    public static ApiReply Ok(JsonNode body) => new(200, body);

    public static ApiReply Error(int status, string message) => new(status, new JsonObject { ["error"] = message });

    public IResult ToResult() => Results.Content(Body.ToJsonString(), "application/json", System.Text.Encoding.UTF8, Status);
}
