/*
 * Lets tests read a typed value out of a JSON reply in one call, with each typed reader going
 * through the same path lookup.
 */
using System.Text.Json.Nodes;

namespace StandIn.Tests;

internal static class Json
{
    public static decimal Dec(this JsonNode? node, string path) => At(node, path).GetValue<decimal>();
    public static long Long(this JsonNode? node, string path) => At(node, path).GetValue<long>();
    public static string Str(this JsonNode? node, string path) => At(node, path).GetValue<string>();
    public static bool Bool(this JsonNode? node, string path) => At(node, path).GetValue<bool>();

    /// <summary>The node at a dotted path ("round.my.payout"); fails the test when it is absent.</summary>
    public static JsonNode At(this JsonNode? node, string path)
    {
        // A JSON null reads as a null node and so counts as absent. Keys are property names only:
        // array elements have to be indexed by the caller.
        foreach (var key in path.Split('.')) node = node?[key];
        return node ?? throw new Xunit.Sdk.XunitException($"no {path} in the reply");
    }
}
