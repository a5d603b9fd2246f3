using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>GET /api/transfers: the signed-in account's transfer lists.</summary>
internal static class TransferRoutes
{
    public static void Map(WebApplication app, StandInState state)
    {
        app.MapGet("/api/transfers", (HttpContext ctx) => state.Locked(() =>
        {
            var member = state.Member(ctx, out var refusal);
            return member is null ? refusal! : ApiReply.Ok(Lists(member, state.Transfers.All));
        }).ToResult());
    }

    /// <summary>What waits for the member, and every outing of the member whatever became of it; newest first.</summary>
    private static JsonObject Lists(Account member, IReadOnlyList<Transfer> all)
    {
        var newestFirst = all.Reverse().ToList();
        var reply = new JsonObject
        {
            ["receivables"] = Rows(newestFirst.Where(t => t.To == member.Username && t.Status == "pending"), member),
            ["sent"] = Rows(newestFirst.Where(t => t.From == member.Username), member),
            ["enabled"] = member.TransfersEnabled,
        };
        if (member.Agent is not null) reply["agent"] = new JsonObject { ["username"] = member.Agent };
        return reply;
    }

    private static JsonArray Rows(IEnumerable<Transfer> transfers, Account member) =>
        new(transfers.Select(t => (JsonNode)Row(t, member)).ToArray());

    private static JsonObject Row(Transfer t, Account member)
    {
        var outgoing = t.From == member.Username;
        var row = new JsonObject
        {
            ["id"] = t.Id,
            ["amount"] = t.Amount,
            ["status"] = t.Status,
            ["from_username"] = t.From,
            ["to_username"] = t.To,
            ["counterpart_username"] = outgoing ? t.To : t.From,
            ["direction"] = outgoing ? "out" : "in",
            ["wallet"] = t.Wallet.Wire(),
            ["created_at"] = t.CreatedAt.ToString("O"),
        };
        if (t.HandledAt is { } handled) row["handled_at"] = handled.ToString("O");
        return row;
    }
}
