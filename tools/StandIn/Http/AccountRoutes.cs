/*
 * Answers the routes a client uses to sign in and to read its account and games. The GET handlers
 * identify the caller and build the reply inside state.Locked, then turn it into a result after
 * the lock is released. Login hashes outside the lock and enters it at the end to issue the token.
 * Its tries go through SignInGuard: Begin counts one as a failure in advance, then Unchecked takes
 * it back, Succeeded clears the count, or it stands.
 */
using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>Sign-in, the member record, the wallet and the game list.</summary>
internal static class AccountRoutes
{
    public static void Map(WebApplication app, StandInState state)
    {
        app.MapPost("/api/auth/login", async Task<IResult> (HttpContext ctx) =>
        {
            var (body, refusal) = await JsonBody.Read(ctx);
            if (body is null) return refusal!.ToResult();
            return (await Login(state, body, ctx)).ToResult();
        });

        app.MapGet("/api/auth/me", (HttpContext ctx) => state.Locked(() =>
        {
            var account = state.Member(ctx, out var refusal);
            return account is null ? refusal! : ApiReply.Ok(new JsonObject { ["user"] = account.ToJson() });
        }).ToResult());

        app.MapGet("/api/play/wallet", (HttpContext ctx) => state.Locked(() =>
        {
            var member = state.Player(ctx, out var refusal);
            if (member is null) return refusal!;
            return ApiReply.Ok(new JsonObject
            {
                ["balance"] = member.Qx,
                ["mp_balance"] = member.Mp ?? 0,
                ["wallet"] = "qx",
                ["dual_wallet"] = member.DualWallet,
            });
        }).ToResult());

        app.MapGet("/api/games", (HttpContext ctx) => state.Locked(() =>
        {
            if (state.Member(ctx, out var refusal) is null) return refusal!;
            return ApiReply.Ok(new JsonObject { ["rows"] = new JsonArray(state.Games.Select(g => (JsonNode)g.ToJson()).ToArray()) });
        }).ToResult());

        app.MapGet("/api/games/{code}/rules", (HttpContext ctx, string code) => state.Locked(() =>
        {
            if (state.Member(ctx, out var refusal) is null) return refusal!;
            if (state.Game(code) is null) return ApiReply.Error(404, "Unknown game");
            // A game without a machine and a machine without rules both end in this 404.
            return state.Machine(code)?.Rules() is { } rules ? ApiReply.Ok(rules) : ApiReply.Error(404, "This game publishes no rules");
        }).ToResult());
    }

    public const string Busy = "The server is busy - try again in a moment.";

    private static async Task<ApiReply> Login(StandInState state, JsonObject body, HttpContext ctx)
    {
        // The name is trimmed but the password is not, so spaces around a password matter.
        var username = JsonBody.Text(body, "username")?.Trim();
        var password = JsonBody.Text(body, "password");
        if (string.IsNullOrEmpty(username) || string.IsNullOrEmpty(password)) return ApiReply.Error(400, "Enter username and password.");
        var client = ctx.Connection.RemoteIpAddress?.ToString() ?? "";
        // Accounts are never added or removed while the server runs, so they are looked up and hashed outside the lock.
        var known = state.Accounts.Find(username)?.Username;
        // A null name makes Begin count against the client address. From here on the try stands as
        // a failure, so an exit that did not check the password must call Unchecked with the same
        // two arguments.
        var wait = state.SignIns.Begin(known, client);
        if (wait > TimeSpan.Zero) return TooMany(wait);
        Account? account = null;
        bool? right;
        try
        {
            // The lambda hands the account out through the captured variable, as Run returns just
            // whether the password matched, or null when the server was too busy to check.
            right = await state.Hashes.Run(() => (account = state.Accounts.Verify(username, password)) is not null, ctx.RequestAborted);
        }
        catch (OperationCanceledException)
        {
            state.SignIns.Unchecked(known, client);
            throw;
        }
        if (right is null)
        {
            state.SignIns.Unchecked(known, client);
            return ApiReply.Error(503, Busy);
        }
        // An unknown name and a wrong password get the same reply, which does not tell which names
        // exist. The failure counted by Begin stands.
        if (account is null) return ApiReply.Error(401, "Wrong user name or password");
        // Comes before the status check, so the right password clears the count even when an
        // inactive account then gets a 403.
        state.SignIns.Succeeded(account.Username);
        return state.Locked(() => account.IsActive
            ? ApiReply.Ok(new JsonObject { ["token"] = state.Accounts.Issue(account), ["user"] = account.ToJson() })
            : ApiReply.Error(403, $"This account is {account.Status}. Ask your agent."));
    }

    /// <summary>
    /// Rounds up, to at least one second: 1.2 s left reads as 2 s, so a client that waits as told
    /// does not return too early.
    /// </summary>
    private static ApiReply TooMany(TimeSpan wait) =>
        ApiReply.Error(429, $"Too many failed sign-ins - try again in {Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds))} s.");
}
