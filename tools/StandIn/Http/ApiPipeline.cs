using System.Buffers;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http.Features;

namespace StandIn;

/// <summary>In front of every /api/ route: injected faults, then the request log.</summary>
internal static class ApiPipeline
{
    private const int LoggedBodyChars = 4096;

    /// <summary>
    /// The largest body a request may carry. The largest any client sends, a roulette bet set on every place
    /// of the chart at once, is about 7 KB; anything larger is refused before it is read.
    /// </summary>
    public const int MostBodyBytes = 16 * 1024;

    /// <summary>
    /// The most header bytes a request may carry, names and values together; a larger block is answered here
    /// like any other refusal. The server itself reads up to <see cref="MostHeaderBytesRead"/> before it
    /// refuses a request on its own, with an empty body.
    /// </summary>
    public const int MostHeaderBytes = 32 * 1024;

    public const int MostHeaderBytesRead = 256 * 1024;

    private static readonly ApiReply TooLarge = ApiReply.Error(413, $"A request body is at most {MostBodyBytes} bytes");
    private static readonly ApiReply HeadersTooLarge = ApiReply.Error(431, $"A request's headers are at most {MostHeaderBytes} bytes");

    public static void Use(WebApplication app, StandInState state)
    {
        app.Use(async (ctx, next) =>
        {
            if (HeaderBytes(ctx.Request.Headers) > MostHeaderBytes)
            {
                await HeadersTooLarge.ToResult().ExecuteAsync(ctx);
                return;
            }
            var path = ctx.Request.Path.Value ?? "";
            // Routes match without regard to case, so the faults and the log must too.
            if (!path.StartsWith("/api/", StringComparison.OrdinalIgnoreCase))
            {
                await next(ctx);
                return;
            }
            var at = state.Clock.Now;
            var member = state.Locked(() => StandInState.BearerToken(ctx) is { } token ? state.Accounts.ByToken(token) : null);
            var (body, refusal) = await ReadBody(ctx, state, path);
            // Logged before the first byte of the answer leaves, or before the connection is dropped: a client
            // that has its reply, or sees the connection close, may read the log at once.
            var logged = 0;
            void Log(int status)
            {
                if (Interlocked.Exchange(ref logged, 1) == 0)
                    state.Log.Add(new LoggedRequest(at, ctx.Request.Method, path + ctx.Request.QueryString, status, member?.Username, body));
            }
            ctx.Response.OnStarting(() =>
            {
                Log(ctx.Response.StatusCode);
                return Task.CompletedTask;
            });
            int status;
            if (refusal is null) status = await Serve(ctx, state, path, member, next);
            else
            {
                await refusal.ToResult().ExecuteAsync(ctx);
                status = refusal.Status;
            }
            Log(status);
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

    private static long HeaderBytes(IHeaderDictionary headers)
    {
        long bytes = 0;
        foreach (var (name, values) in headers)
        {
            bytes += name.Length + 4;
            foreach (var value in values) bytes += value?.Length ?? 0;
        }
        return bytes;
    }

    /// <summary>
    /// Reads the body once, for the route (<see cref="JsonBody"/>) and the log. A body that no signed-in member
    /// sent (but a sign-in's), or one that says it is over <see cref="MostBodyBytes"/>, is refused before any of
    /// it is read; one that does not say is read no further than one byte past the limit. The server throws the
    /// rest away as it comes, so that the client, which may send it all before it looks for a reply, gets one.
    /// </summary>
    private static async Task<(string? Body, ApiReply? Refusal)> ReadBody(HttpContext ctx, StandInState state, string path)
    {
        if (HttpMethods.IsGet(ctx.Request.Method) || ctx.Features.Get<IHttpRequestBodyDetectionFeature>()?.CanHaveBody != true) return (null, null);
        if (!path.Equals("/api/auth/login", StringComparison.OrdinalIgnoreCase)
            && state.Locked(() => state.Member(ctx, out var signedOut) is null ? signedOut : null) is { } refusal)
            return (null, refusal);
        if (ctx.Request.ContentLength > MostBodyBytes) return (null, TooLarge);
        var buffer = ArrayPool<byte>.Shared.Rent(MostBodyBytes + 1);
        try
        {
            var length = 0;
            while (length <= MostBodyBytes)
            {
                var read = await ctx.Request.Body.ReadAsync(buffer.AsMemory(length, MostBodyBytes + 1 - length), ctx.RequestAborted);
                if (read == 0) break;
                length += read;
            }
            if (length > MostBodyBytes) return (null, TooLarge);
            var text = Encoding.UTF8.GetString(buffer, 0, length);
            JsonBody.Keep(ctx, text);
            return (text.Length > LoggedBodyChars ? text[..LoggedBodyChars] : text, null);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
