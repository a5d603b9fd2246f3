/*
 * Lets a test steer the running server over HTTP: its clock, outcomes, games, faults, request log,
 * transfers, members and tokens. The handlers hold no state of their own; they turn JSON into
 * calls on StandInControl and its answers back into JSON. Those that take input, and the read of a
 * single game, run inside With, which reads the body and turns a thrown refusal into a 400.
 * Handlers can therefore report bad input by throwing ArgumentException.
 */
using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>Test control over HTTP under /test/, mapped only when the server runs with test control on.</summary>
internal static class TestRoutes
{
    /// <summary>
    /// The words a fault's "kind" may be. The lookup minds case, so "Delay" is unknown and gets a
    /// 400 that lists these keys.
    /// </summary>
    private static readonly Dictionary<string, FaultKind> Kinds = new()
    {
        ["delay"] = FaultKind.Delay,
        ["refuse"] = FaultKind.Refuse,
        ["server-error"] = FaultKind.ServerError,
        ["unauthorized"] = FaultKind.Unauthorized,
        ["conflict"] = FaultKind.Conflict,
        ["empty-ok"] = FaultKind.EmptyOk,
        ["not-json"] = FaultKind.NotJson,
        ["reply"] = FaultKind.Reply,
        ["lost-reply"] = FaultKind.LostReply,
    };

    public static void Map(WebApplication app, StandInControl control)
    {
        app.MapGet("/test/clock", () => Clock(control).ToResult());
        // The return type is spelled out because a lambda that takes only an HttpContext and
        // returns a task would otherwise bind as a RequestDelegate, and its IResult would be
        // dropped unwritten. Handlers with a route value as well do not need it.
        app.MapPost("/test/clock", Task<IResult> (HttpContext ctx) => With(ctx, body =>
        {
            // "set" wins when both are sent, and a null counts as not sent. A "set" of 1000 is one
            // second after the start of 1970, UTC; a "step" is in seconds and may have a fraction.
            if (body["set"] is JsonValue set) control.SetClock(DateTimeOffset.FromUnixTimeMilliseconds(set.GetValue<long>()));
            else if (body["step"] is JsonValue step) control.StepClock(step.GetValue<double>());
            else throw new ArgumentException("Send {\"set\":<unix ms>} or {\"step\":<seconds>}.");
            return Clock(control);
        }));

        app.MapPost("/test/tables/{code}/outcome", (HttpContext ctx, string code) => With(ctx, body =>
        {
            control.ForceTableOutcome(code, Text(body, "outcome"));
            return Done();
        }));
        app.MapPost("/test/machines/{code}/outcome", (HttpContext ctx, string code) => With(ctx, body =>
        {
            control.ForceMachineOutcome(code, Text(body, "outcome"));
            return Done();
        }));

        // Goes through With although it needs no body, so that a refusal thrown for the code
        // becomes a 400. An empty body reads as an empty object.
        app.MapGet("/test/games/{code}", (HttpContext ctx, string code) => With(ctx, _ => ApiReply.Ok(control.Game(code).ToJson())));
        app.MapPut("/test/games/{code}", (HttpContext ctx, string code) => With(ctx, body =>
        {
            // Starts from the game as it stands and applies the body to it. The reply reads the
            // game again, so it shows what was stored.
            control.SetGame(control.Game(code).With(body));
            return ApiReply.Ok(control.Game(code).ToJson());
        }));

        app.MapPost("/test/faults", Task<IResult> (HttpContext ctx) => With(ctx, body =>
        {
            if (!Kinds.TryGetValue(Text(body, "kind"), out var kind)) throw new ArgumentException("kind is one of " + string.Join(", ", Kinds.Keys) + ".");
            // Without further fields a fault has no delay, carries no state and counts for one
            // time. The body is kept as JSON text, so a "body" of "hi" keeps its quotes. An
            // unauthorized fault without its own error takes the text of Fault.Unauthorized.
            var fault = new Fault(kind)
            {
                Error = JsonBody.Text(body, "error") ?? (kind == FaultKind.Unauthorized ? Fault.Unauthorized().Error : null),
                Delay = TimeSpan.FromMilliseconds(body["delayMs"]?.GetValue<int>() ?? 0),
                WithState = body["withState"]?.GetValue<bool>() ?? false,
                Times = body["times"]?.GetValue<int>() ?? 1,
                Body = body["body"]?.ToJsonString(),
            };
            // The path is required, while a missing method is passed on as null.
            control.InjectFault(JsonBody.Text(body, "method"), Text(body, "path"), fault);
            return Done();
        }));
        app.MapDelete("/test/faults", () =>
        {
            control.ClearFaults();
            return Done().ToResult();
        });

        app.MapGet("/test/requests", () => ApiReply.Ok(new JsonArray(control.Requests.Select(r => (JsonNode)new JsonObject
        {
            ["at"] = r.At.ToUnixTimeMilliseconds(),
            ["method"] = r.Method,
            ["path"] = r.Path,
            ["status"] = r.Status,
            ["user"] = r.User,
            ["body"] = r.Body,
        }).ToArray())).ToResult());
        app.MapDelete("/test/requests", () =>
        {
            control.ClearRequests();
            return Done().ToResult();
        });

        app.MapGet("/test/transfers", () => ApiReply.Ok(new JsonArray(control.Transfers.Select(t => (JsonNode)Json(t)).ToArray())).ToResult());
        app.MapPost("/test/transfers", Task<IResult> (HttpContext ctx) => With(ctx, body =>
        {
            // A missing wallet means qx, but a word that Parse does not know is refused.
            var wallet = WalletKinds.Parse(JsonBody.Text(body, "wallet") ?? "qx") ?? throw new ArgumentException("wallet is qx or mp.");
            var amount = body["amount"]?.GetValue<decimal>() ?? throw new ArgumentException("Give an amount.");
            return ApiReply.Ok(Json(control.CreateTransfer(Text(body, "from"), Text(body, "to"), amount, wallet)));
        }));
        // There is no default for "accept": leaving it out gives a 400 and does not settle the
        // transfer either way.
        app.MapPost("/test/transfers/{id}/settle", (HttpContext ctx, long id) => With(ctx, body =>
            ApiReply.Ok(Json(control.SettleTransfer(id, body["accept"]?.GetValue<bool>() ?? throw new ArgumentException("Give accept: true or false."))))));

        app.MapPut("/test/members/{username}", (HttpContext ctx, string username) => With(ctx, body =>
        {
            // ContainsKey tells a null from a missing key: {"agent":null} passes null to SetAgent,
            // while {} leaves the agent alone. The pin works likewise, but a null
            // "transfers_enabled" counts as missing.
            if (body.ContainsKey("agent")) control.SetAgent(username, JsonBody.Text(body, "agent"));
            if (body["transfers_enabled"] is { } enabled) control.SetTransfersEnabled(username, enabled.GetValue<bool>());
            if (body.ContainsKey("pin")) control.SetPin(username, JsonBody.Text(body, "pin"));
            return Done();
        }));

        app.MapPost("/test/tokens/revoke", Task<IResult> (HttpContext ctx) => With(ctx, body =>
            ApiReply.Ok(new JsonObject { ["revoked"] = control.RevokeTokens(Text(body, "username")) })));
    }

    /// <summary>Runs a control call on the request's body; a refused call answers 400 with its reason.</summary>
    private static async Task<IResult> With(HttpContext ctx, Func<JsonObject, ApiReply> work)
    {
        var (body, bad) = await JsonBody.Read(ctx);
        if (body is null) return bad!.ToResult();
        try
        {
            // GetValue throws InvalidOperationException on a value of the wrong JSON type, which
            // is why handlers can read fields without checking them first. An exception of a type
            // not listed below passes through.
            return work(body).ToResult();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or FormatException or OverflowException)
        {
            return ApiReply.Error(400, e.Message).ToResult();
        }
    }

    private static ApiReply Clock(StandInControl control) =>
        ApiReply.Ok(new JsonObject { ["now"] = control.Now.ToUnixTimeMilliseconds(), ["frozen"] = control.ClockFrozen });

    private static ApiReply Done() => ApiReply.Ok(new JsonObject { ["ok"] = true });

    /// <summary>
    /// Hides JsonBody.Text with a version for required fields: missing, null and non-text values
    /// all throw. Call it only inside With, which makes the 400 of it.
    /// </summary>
    private static string Text(JsonObject body, string key) =>
        JsonBody.Text(body, key) ?? throw new ArgumentException($"Give {key}.");

    /// <summary>
    /// "handled_at" is written as null while the transfer has no such time; the member's own lists
    /// leave the key out instead.
    /// </summary>
    private static JsonObject Json(Transfer t) => new()
    {
        ["id"] = t.Id,
        ["from"] = t.From,
        ["to"] = t.To,
        ["amount"] = t.Amount,
        ["wallet"] = t.Wallet.Wire(),
        ["status"] = t.Status,
        ["created_at"] = t.CreatedAt.ToString("O"),
        ["handled_at"] = t.HandledAt?.ToString("O"),
    };
}
