/*
 * Serves the shared tables: reading a table's state, replacing a member's bets and passing on a
 * table's own actions. Each handler reads any body first, then does its checks and its change in
 * one hold of the state's lock, so the phase cannot move between check and bet. Blocked is also
 * the gate for new rounds in MachineRoutes, which hands table actions over to Action.
 */
using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>GET /api/play/&lt;code&gt;/state and PUT /api/play/&lt;code&gt;/bets of the shared tables.</summary>
internal static class TableRoutes
{
    private const string Closed = "Betting is closed for this round.";

    public static void Map(WebApplication app, StandInState state)
    {
        app.MapGet("/api/play/{code}/state", (HttpContext ctx, string code) => state.Locked(() =>
        {
            var member = state.Player(ctx, out var refusal);
            if (member is null) return refusal!;
            var table = state.Table(code);
            return table is null ? NotATable(state, code) : ApiReply.Ok(table.State(member, state.Game(code)!, state.Clock.Now));
        }).ToResult());

        app.MapPut("/api/play/{code}/bets", async (HttpContext ctx, string code) =>
        {
            var (body, bad) = await JsonBody.Read(ctx);
            return state.Locked(() =>
            {
                var member = state.Player(ctx, out var refusal);
                if (member is null) return refusal!;
                // Tested after the member, so a caller without a valid token learns of that and
                // not of the bad body.
                if (body is null) return bad!;
                var table = state.Table(code);
                if (table is null) return NotATable(state, code);
                return PlaceBets(state, member, table, body);
            }).ToResult();
        });
    }

    /// <summary>POST /api/play/&lt;table&gt;/action/&lt;name&gt;: a table's own action (a cash-out), as its plug-in answers it.</summary>
    public static async Task<IResult> Action(StandInState state, HttpContext ctx, string code, string name)
    {
        var (body, bad) = await JsonBody.Read(ctx);
        return state.Locked(() =>
        {
            var member = state.Player(ctx, out var refusal);
            if (member is null) return refusal!;
            if (body is null) return bad!;
            // MachineRoutes calls this only after it found a table for the code, which is what the
            // ! relies on.
            var table = state.Table(code)!;
            if (Blocked(state.Game(code)!) is { } blocked) return ApiReply.Error(403, blocked);
            // A null from the plug-in means that it has no action of this name.
            return table.Plugin.Act(table, member, name, body, table.Elapsed(state.Clock.Now)) ?? ApiReply.Error(404, "Unknown action");
        }).ToResult();
    }

    /// <summary>The member's table state, for replies that carry it (a conflict, an injected fault).</summary>
    public static JsonObject? StateFor(StandInState state, Account member, string code) =>
        state.Table(code)?.State(member, state.Game(code)!, state.Clock.Now);

    private static ApiReply PlaceBets(StandInState state, Account member, Table table, JsonObject body)
    {
        var row = state.Game(table.Code)!;
        var now = state.Clock.Now;
        // Tested before everything else about the bets. The 409 carries the current state, so that
        // the client can catch up without a second request.
        if (table.Phase != TablePhase.Betting)
            return new ApiReply(409, new JsonObject { ["error"] = Closed, ["state"] = table.State(member, row, now) });
        if (Blocked(row) is { } blocked) return ApiReply.Error(403, blocked);
        // Only a missing key is refused. A "bets" of null is present, and IsEmpty takes it as
        // clearing the stakes.
        if (!body.TryGetPropertyValue("bets", out var bets)) return ApiReply.Error(400, "Send the bets as {\"bets\":...}");
        string? error = null;
        // An empty set skips the plug-in. For any other, a null from ReadBets means refused, with
        // the reason in error if it gave one.
        var set = IsEmpty(bets) ? BetSet.Empty : table.Plugin.ReadBets(bets!, out error);
        if (set is null) return ApiReply.Error(400, error ?? "Those are not valid bets");
        foreach (var line in set.Lines)
        {
            // The limits hold for each line and not for the sum: with limits of 10 and 100, two
            // lines of 60 pass, one of 5 or 101 does not. The first bad line ends the request
            // before any bet is replaced.
            if (line.Amount < row.MinBet) return ApiReply.Error(400, $"The smallest stake is {row.MinBet}");
            if (line.Amount > row.MaxBet) return ApiReply.Error(400, $"The largest stake is {row.MaxBet}");
        }
        // Puts the whole set in place of the member's earlier one. A text in return is the reason
        // for refusal and goes out as a 400.
        var notEnough = table.Replace(member, row.Wallet, set);
        return notEnough is null ? ApiReply.Ok(table.State(member, row, now)) : ApiReply.Error(400, notEnough);
    }

    /// <summary>Why a game takes no new stakes now: the same texts the client shows for it.</summary>
    public static string? Blocked(GameRow row)
    {
        // Being switched off is told first when both reasons hold.
        if (row.Enabled == 0) return row.Name + " is switched off right now.";
        return row.ServerReady ? null : row.Name + " is not live on the server yet.";
    }

    /// <summary>
    /// Tells a code that no game has from a game of another kind. Call it only once Table(code)
    /// gave null.
    /// </summary>
    public static ApiReply NotATable(StandInState state, string code) =>
        ApiReply.Error(404, state.Game(code) is null ? "Unknown game" : "This game is not a shared table");

    // Every table client clears its stakes with an empty set, "{}" or "[]", at the start of a round.
    private static bool IsEmpty(JsonNode? bets) => bets switch
    {
        null => true,
        JsonObject o => o.Count == 0,
        JsonArray a => a.Count == 0,
        _ => false,
    };
}
