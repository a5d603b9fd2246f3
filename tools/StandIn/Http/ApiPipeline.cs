using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>In front of every /api/ route: injected faults, then the request log.</summary>
internal static class ApiPipeline
{
    private const int LoggedBodyChars = 4096;

    public static void Use(WebApplication app, StandInState state)
    {
        app.Use(async (ctx, next) =>
        {
            var path = ctx.Request.Path.Value ?? "";
            // Routes match without regard to case, so the faults and the log must too.
            if (!path.StartsWith("/api/", StringComparison.OrdinalIgnoreCase))
            {
                await next(ctx);
                return;
            }
            var at = state.Clock.Now;
            var body = await ReadBody(ctx);
            var member = state.Locked(() => StandInState.BearerToken(ctx) is { } token ? state.Accounts.ByToken(token) : null);
            var status = await Serve(ctx, state, path, member, next);
            state.Log.Add(new LoggedRequest(at, ctx.Request.Method, path + ctx.Request.QueryString, status, member?.Username, body));
            // Dropped only once logged: a client that sees the connection close may read the log at once.
            if (status == 0) ctx.Abort();
        });
    }

    private static async Task<int> Serve(HttpContext ctx, StandInState state, string path, Account? member, RequestDelegate next)
    {
        var fault = state.Faults.Take(ctx.Request.Method, path);
        switch (fault?.Kind)
        {
            case null:
                break;
            case FaultKind.Delay:
                try
                {
                    await Task.Delay(fault.Delay, ctx.RequestAborted);
                }
                catch (OperationCanceledException)
                {
                    return 0;
                }
                break;
            case FaultKind.Refuse:
                return 0;
            case FaultKind.ServerError:
                return await Write(ctx, 500, fault.Error is null ? null : new JsonObject { ["error"] = fault.Error });
            case FaultKind.Unauthorized:
                return await Write(ctx, 401, new JsonObject { ["error"] = fault.Error });
            case FaultKind.Conflict:
                return await Write(ctx, 409, Conflict(state, path, member, fault));
            case FaultKind.EmptyOk:
                return await Write(ctx, 200, null);
            case FaultKind.NotJson:
                ctx.Response.StatusCode = 200;
                ctx.Response.ContentType = "text/html";
                await ctx.Response.WriteAsync("<html><body>502 Bad Gateway</body></html>");
                return 200;
            case FaultKind.Reply:
                ctx.Response.StatusCode = 200;
                ctx.Response.ContentType = "application/json";
                await ctx.Response.WriteAsync(fault.Body ?? "{}");
                return 200;
            case FaultKind.LostReply:
                await ServeThenDrop(ctx, next);
                return 0;
        }
        await next(ctx);
        return ctx.Response.StatusCode;
    }

    /// <summary>
    /// The route runs to its end, but writes its answer into a buffer that is thrown away, so not a byte of it
    /// reaches the client before the connection is dropped.
    /// </summary>
    private static async Task ServeThenDrop(HttpContext ctx, RequestDelegate next)
    {
        var wire = ctx.Response.Body;
        using var buffer = new MemoryStream();
        ctx.Response.Body = buffer;
        try
        {
            await next(ctx);
        }
        finally
        {
            ctx.Response.Body = wire;
        }
    }

    private static JsonObject Conflict(StandInState state, string path, Account? member, Fault fault)
    {
        var reply = new JsonObject();
        if (fault.Error is not null) reply["error"] = fault.Error;
        var segments = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (fault.WithState && member is not null && segments is ["api", "play", var code, ..])
        {
            var table = state.Locked(() => TableRoutes.StateFor(state, member, code));
            if (table is not null) reply["state"] = table;
        }
        return reply;
    }

    private static async Task<int> Write(HttpContext ctx, int status, JsonObject? body)
    {
        ctx.Response.StatusCode = status;
        if (body is null) return status;
        ctx.Response.ContentType = "application/json";
        await ctx.Response.WriteAsync(body.ToJsonString());
        return status;
    }

    private static async Task<string?> ReadBody(HttpContext ctx)
    {
        if (ctx.Request.ContentLength is 0 || HttpMethods.IsGet(ctx.Request.Method)) return null;
        ctx.Request.EnableBuffering();
        using var reader = new StreamReader(ctx.Request.Body, leaveOpen: true);
        var text = await reader.ReadToEndAsync(ctx.RequestAborted);
        ctx.Request.Body.Position = 0;
        return text.Length > LoggedBodyChars ? text[..LoggedBodyChars] : text;
    }
}
