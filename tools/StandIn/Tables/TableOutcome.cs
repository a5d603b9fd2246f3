using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>A round's outcome: the text the client reads as "outcome", and an optional "view" for the round object.</summary>
internal sealed record TableOutcome(string Text, JsonObject? View = null);
