/*
 * Runs the rounds of the machine games under /api/play/{code}. Each route gives a small function
 * to Run, directly or through WithBody, which first reads the JSON body. Run takes the state's
 * lock, finds the member, the game row and the plug-in, and only then calls the function, so the
 * work on the hall or plug-in happens inside the lock. An action on a shared table leaves this
 * path and goes to TableRoutes.Action.
 */
using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>The machine-session requests: session, start, step, abandon, play and named actions (a table's go to its own).</summary>
internal static class MachineRoutes
{
    // Plug-ins index into the params and the action, so anything but an object is refused before them.
    private static readonly ApiReply BadParams = ApiReply.Error(400, "Send the round as {\"params\":{...}}");

    public static void Map(WebApplication app, StandInState state)
    {
        // A GET has no body to refuse, hence the null. Run still looks up the game and its
        // plug-in, so a code that is no machine gets 404 before the hall is asked.
        app.MapGet("/api/play/{code}/session", (HttpContext ctx, string code) =>
            Run(state, ctx, code, null, (member, _, _) => state.Hall.Session(member, code)));

        // The block is tested before the params, so a switched-off game answers 403 even to a
        // malformed round. Step and abandon make no such test here.
        app.MapPost("/api/play/{code}/start", async (HttpContext ctx, string code) =>
            await WithBody(state, ctx, code, (member, row, plugin, body) =>
                TableRoutes.Blocked(row) is { } blocked ? ApiReply.Error(403, blocked)
                : body["params"] is not JsonObject parameters ? BadParams
                : state.Hall.Start(member, row, plugin, parameters)));

        // The id must be a JSON whole number that fits a long: 12 passes, while "12" and 1.5 get
        // the 400.
        app.MapPost("/api/play/{code}/step", async (HttpContext ctx, string code) =>
            await WithBody(state, ctx, code, (member, row, plugin, body) =>
                body["sessionId"] is JsonValue id && id.TryGetValue<long>(out var sessionId) && body["action"] is JsonObject action
                    ? state.Hall.Step(member, row, plugin, sessionId, action)
                    : ApiReply.Error(400, "Send the step as {\"sessionId\":...,\"action\":{...}}")));

        app.MapPost("/api/play/{code}/abandon", async (HttpContext ctx, string code) =>
            await WithBody(state, ctx, code, (member, row, _, _) => state.Hall.Abandon(member, row)));

        app.MapPost("/api/play/{code}/play", async (HttpContext ctx, string code) =>
            await WithBody(state, ctx, code, (member, row, plugin, body) =>
                TableRoutes.Blocked(row) is { } blocked ? ApiReply.Error(403, blocked)
                : body["params"] is not JsonObject parameters ? BadParams
                : state.Hall.Play(member, row, plugin, parameters)));

        app.MapPost("/api/play/{code}/action/{name}", async (HttpContext ctx, string code, string name) =>
            state.Table(code) is not null
                ? await TableRoutes.Action(state, ctx, code, name)
                : await WithBody(state, ctx, code, (_, _, plugin, body) =>
                    plugin.Action(name, body) is { } reply ? ApiReply.Ok(reply) : ApiReply.Error(404, "Unknown action")));
    }

    private static async Task<IResult> WithBody(StandInState state, HttpContext ctx, string code, Func<Account, GameRow, MachinePlugin, JsonObject, ApiReply> work)
    {
        // Read outside the lock, because the function given to Locked cannot await. Exactly one of
        // body and bad is set, and Run returns bad before it calls work, so body! is never null
        // there.
        var (body, bad) = await JsonBody.Read(ctx);
        return Run(state, ctx, code, body is null ? bad : null, (member, row, plugin) => work(member, row, plugin, body!));
    }

    private static IResult Run(StandInState state, HttpContext ctx, string code, ApiReply? bad, Func<Account, GameRow, MachinePlugin, ApiReply> work) =>
        state.Locked(() =>
        {
            // The order decides which error wins: no member first, then a bad body, then an
            // unknown game.
            var member = state.Player(ctx, out var refusal);
            if (member is null) return refusal!;
            if (bad is not null) return bad;
            var row = state.Game(code);
            var plugin = state.Machine(code);
            if (row is null || plugin is null)
                return ApiReply.Error(404, row is null ? "Unknown game" : "This game is not a machine");
            return work(member, row, plugin);
        }).ToResult();
}
