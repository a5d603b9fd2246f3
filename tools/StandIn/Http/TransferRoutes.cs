/*
 * Moves points between a member and the member's agent, and lists those moves. Creating an outing
 * takes the state's lock twice: Check runs, the PIN is hashed with the lock released, then Check
 * runs again and the transfer is created in that same hold. Settling needs no PIN and runs in one
 * hold: it checks every id first and changes transfers only after that. Both replies end with the
 * member's balances, read after the change.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// The signed-in account's transfers: the lists, an outing to the member's agent, and receiving,
/// rejecting and cancelling pending transfers by id.
/// </summary>
internal static class TransferRoutes
{
    public const string SwitchedOff = "Outing is switched off right now";
    public const string NoAgent = "You have no agent for an outing.";
    public const string NoPin = "Your PIN is not set. Ask your agent to set it.";
    public const string WrongPin = "Wrong PIN.";

    /// <summary>The most ids one receive, reject or cancel takes.</summary>
    public const int MostIds = 100;

    /// <summary>The largest outing the client lets a member type; the wallet limits it long before.</summary>
    public const decimal LargestOuting = 100_000_000;

    private static readonly ApiReply BadOuting =
        ApiReply.Error(400, "Send the outing as {\"to\":\"<agent>\",\"pin\":\"<4 digits>\",\"amount\":<points>,\"wallet\":\"qx\" or \"mp\"}");

    public static void Map(WebApplication app, StandInState state)
    {
        app.MapGet("/api/transfers", (HttpContext ctx) => state.Locked(() =>
        {
            var member = state.Member(ctx, out var refusal);
            return member is null ? refusal! : ApiReply.Ok(Lists(member, state.Transfers.All));
        }).ToResult());

        app.MapPost("/api/transfers", async Task<IResult> (HttpContext ctx) =>
        {
            // Read before any lock is taken, since Locked runs a plain function that cannot await.
            var (body, bad) = await JsonBody.Read(ctx);
            return (await Send(state, ctx, body, bad)).ToResult();
        });

        app.MapPost("/api/transfers/{action}", async Task<IResult> (HttpContext ctx, string action) =>
        {
            var (body, bad) = await JsonBody.Read(ctx);
            return state.Locked(() =>
            {
                var member = state.Member(ctx, out var refusal);
                if (member is null) return refusal!;
                // A missing member is reported before a bad body. Past this line body is set,
                // because Read gives either a body or a refusal.
                if (bad is not null) return bad;
                return Settle(state, member, action, body!);
            }).ToResult();
        });
    }

    /// <summary>An outing checked up to the PIN, which is hashed outside the lock.</summary>
    private sealed record Outing(Account Member, Account Agent, PasswordHash Pin, string TypedPin, decimal Amount, WalletKind Wallet);

    /// <summary>
    /// Returns an ApiReply on each path but cancellation, which throws. Nothing is created until
    /// the last lock, so a refusal or an aborted request before it leaves the balances alone.
    /// </summary>
    private static async Task<ApiReply> Send(StandInState state, HttpContext ctx, JsonObject? body, ApiReply? bad)
    {
        ApiReply? refusal = null;
        var outing = state.Locked(() => Check(state, ctx, body, bad, out refusal));
        if (outing is null) return refusal!;

        // Wrong PINs count against the member alone: whoever shares the member's address has PINs of their own.
        var member = outing.Member.Username;
        // Begin opens a try that must be closed by what follows: Succeeded for a right PIN,
        // Unchecked when no verdict was reached. A wrong PIN calls neither, so the try stays
        // counted.
        var wait = state.PinTries.Begin(member, "");
        // Seconds are rounded up and are at least 1: a wait of 0.2 s reads as 1, and 12.3 s as 13.
        // The client is then never told to come back too early.
        if (wait > TimeSpan.Zero)
            return ApiReply.Error(429, $"Too many wrong PINs - try again in {Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds))} s.");
        bool? right;
        try
        {
            right = await state.Hashes.Run(() => outing.Pin.Verify(outing.TypedPin), ctx.RequestAborted);
        }
        catch (OperationCanceledException)
        {
            // The request was aborted before a verdict, so the try must not count as a wrong PIN.
            state.PinTries.Unchecked(member, "");
            throw;
        }
        // Null means that the hash was not run, which is neither right nor wrong: the try is taken
        // back and the client is told that the server is busy.
        if (right is null)
        {
            state.PinTries.Unchecked(member, "");
            return ApiReply.Error(503, AccountRoutes.Busy);
        }
        if (right == false) return ApiReply.Error(403, WrongPin);
        state.PinTries.Succeeded(outing.Member.Username);

        return state.Locked(() =>
        {
            // Everything again: the balance, the switch, the agent or the PIN may have changed meanwhile.
            var now = Check(state, ctx, body, bad, out var late);
            if (now is null) return late!;
            // The verdict holds only for the hash object that was verified. A PIN set meanwhile is
            // another object, so the outing is refused even if the digits are the same.
            if (!ReferenceEquals(now.Pin, outing.Pin)) return ApiReply.Error(403, WrongPin);
            var t = state.Transfers.Create(now.Member, now.Agent, now.Amount, now.Wallet, state.Clock.Now);
            var reply = new JsonObject
            {
                ["id"] = t.Id,
                ["amount"] = t.Amount,
                ["to"] = t.To,
                ["status"] = t.Status,
                ["wallet"] = t.Wallet.Wire(),
            };
            // After Create, so that the reply shows the balances as the outing left them.
            AddBalances(reply, now.Member);
            return ApiReply.Ok(reply);
        });
    }

    /// <summary>Every check of an outing but the PIN's hash, in the order the client checks them.</summary>
    private static Outing? Check(StandInState state, HttpContext ctx, JsonObject? body, ApiReply? bad, out ApiReply? refusal)
    {
        // Returns an Outing with refusal null, or null with refusal set; callers rely on exactly
        // one of the two. It changes nothing, which lets Send call it twice. Call it under the
        // lock.
        var member = state.Member(ctx, out refusal);
        if (member is null) return null;
        if (bad is not null)
        {
            refusal = bad;
            return null;
        }
        refusal = Read(body!, out var to, out var pin, out var amount, out var wallet);
        if (refusal is not null) return null;
        var agent = member.Agent is { } name ? state.Accounts.Find(name) : null;
        // The first failing test gives the answer, so a member whose outings are switched off
        // hears that before anything about agent or PIN. An account that is its own agent counts
        // as having none. Amounts such as 0, -5 and 2.5 are refused, while 5.0 equals its
        // truncation and passes.
        refusal = !member.TransfersEnabled ? ApiReply.Error(403, SwitchedOff)
            : agent is null || agent.Id == member.Id ? ApiReply.Error(403, NoAgent)
            : !string.Equals(to, agent.Username, StringComparison.OrdinalIgnoreCase) ? ApiReply.Error(403, "Outings go to your own agent only.")
            : member.Pin is null ? ApiReply.Error(403, NoPin)
            : !IsPin(pin!) ? ApiReply.Error(400, "Enter your 4 digit PIN.")
            : amount <= 0 || amount != decimal.Truncate(amount) || amount > LargestOuting ? ApiReply.Error(400, "An outing is a whole number of points above 0.")
            : member.Balance(wallet) < amount ? ApiReply.Error(400, member.NotEnough(member.Resolve(wallet)))
            : null;
        // Truncate changes no value here, as fractions were refused; it only turns 5.0 into 5, so
        // that no trailing zero is carried into the transfer.
        return refusal is null ? new Outing(member, agent!, member.Pin!, pin!, decimal.Truncate(amount), member.Resolve(wallet)) : null;
    }

    /// <summary>
    /// Checks only the shape of the body and gives one reply for any fault in it. The values are
    /// for use only when it returns null: on a refusal, amount and wallet may still hold their
    /// defaults.
    /// </summary>
    private static ApiReply? Read(JsonObject body, out string? to, out string? pin, out decimal amount, out WalletKind wallet)
    {
        to = JsonBody.Text(body, "to");
        pin = JsonBody.Text(body, "pin");
        amount = 0;
        wallet = WalletKind.Qx;
        if (to is null || pin is null || WalletKinds.Parse(JsonBody.Text(body, "wallet")) is not { } kind) return BadOuting;
        wallet = kind;
        // A number too large for a decimal is no amount either.
        if (body["amount"] is not JsonValue a || a.GetValueKind() != JsonValueKind.Number || !a.TryGetValue(out amount)) return BadOuting;
        return null;
    }

    /// <summary>
    /// Only 0 to 9 count; digits of other scripts, which char.IsDigit would accept, do not.
    /// </summary>
    private static bool IsPin(string pin) => pin.Length == 4 && pin.All(char.IsAsciiDigit);

    /// <summary>Receive or reject (transfers to the member) and cancel (the member's own outings): all ids or none.</summary>
    private static ApiReply Settle(StandInState state, Account member, string action, JsonObject body)
    {
        // The word in the path gives the status that the transfers will get. The route matches any
        // word, so an unknown one ends here as a 404.
        var status = action switch
        {
            "receive" => "accepted",
            "reject" => "rejected",
            "cancel" => "cancelled",
            _ => null,
        };
        if (status is null) return ApiReply.Error(404, "Unknown transfer action");
        if (body["ids"] is not JsonArray array) return ApiReply.Error(400, "Send the transfers as {\"ids\":[...]}");
        if (array.Count == 0) return ApiReply.Error(400, "Tick at least one transfer first.");
        if (array.Count > MostIds) return ApiReply.Error(400, $"At most {MostIds} transfers at a time.");
        var ids = new List<long>();
        foreach (var item in array)
        {
            // One bad entry refuses the whole request: "7", 1.5, 0 and null all fail.
            if (item is not JsonValue v || v.GetValueKind() != JsonValueKind.Number || !v.TryGetValue<long>(out var id) || id <= 0)
                return ApiReply.Error(400, "Transfer ids are whole numbers above 0.");
            // A repeated id is kept once, so [5,5,7] becomes 5 and 7 and no transfer is settled
            // twice. The limit above counts the entries as sent, repeats included.
            if (!ids.Contains(id)) ids.Add(id);
        }

        var outgoing = action == "cancel";
        // All the ids are looked up before the first is settled; settling inside this loop would
        // leave earlier ones moved when a later id fails.
        var chosen = new List<Transfer>();
        foreach (var id in ids)
        {
            var t = state.Transfers.Find(id);
            // Cancelling needs the member as sender, receiving and rejecting as recipient. Names
            // are compared without regard to case.
            var mine = t is not null && string.Equals(outgoing ? t.From : t.To, member.Username, StringComparison.OrdinalIgnoreCase);
            // Someone else's transfer reads as one that does not exist.
            if (!mine) return ApiReply.Error(404, outgoing ? $"Transfer {id} is not one of your outings." : $"Transfer {id} was not sent to you.");
            chosen.Add(t!);
        }

        // One that was settled already is left as it is: each transfer moves points once.
        var handled = new List<Transfer>();
        // If 5 was settled before and 7 is pending with 20 points, the reply says 1 handled,
        // amount 20 and ids [7]. When none is pending it is still a success, with 0 handled.
        foreach (var t in chosen.Where(t => t.Status == "pending"))
            handled.Add(state.Transfers.Settle(t, status, state.Accounts, state.Clock.Now));
        // The reply has room for one wallet only: the one that all handled transfers share, or qx
        // when they differ or none was handled.
        var wallets = handled.Select(t => t.Wallet).Distinct().ToList();
        var reply = new JsonObject
        {
            ["handled"] = handled.Count,
            ["amount"] = handled.Sum(t => t.Amount),
            ["ids"] = new JsonArray(handled.Select(t => (JsonNode)t.Id).ToArray()),
            ["wallet"] = (wallets.Count == 1 ? wallets[0] : WalletKind.Qx).Wire(),
        };
        AddBalances(reply, member);
        return ApiReply.Ok(reply);
    }

    /// <summary>Both balances, as the wallet route gives them: "balance" is the QX (or only) balance.</summary>
    private static void AddBalances(JsonObject reply, Account member)
    {
        // An account without an MP balance gives 0, so the key is there for each account.
        reply["balance"] = member.Qx;
        reply["mp_balance"] = member.Mp ?? 0;
    }

    /// <summary>What waits for the member, and every outing of the member whatever became of it; newest first.</summary>
    private static JsonObject Lists(Account member, IReadOnlyList<Transfer> all)
    {
        // The order comes from turning the list round, not from comparing times, so it rests on
        // the transfers being kept oldest first.
        var newestFirst = all.Reverse().ToList();
        var reply = new JsonObject
        {
            ["receivables"] = Rows(newestFirst.Where(t => t.To == member.Username && t.Status == "pending"), member),
            ["sent"] = Rows(newestFirst.Where(t => t.From == member.Username), member),
            ["enabled"] = member.TransfersEnabled,
        };
        // The key is left out, not null, for a member without an agent.
        if (member.Agent is not null) reply["agent"] = new JsonObject { ["username"] = member.Agent };
        return reply;
    }

    private static JsonArray Rows(IEnumerable<Transfer> transfers, Account member) =>
        new(transfers.Select(t => (JsonNode)Row(t, member)).ToArray());

    private static JsonObject Row(Transfer t, Account member)
    {
        // Seen from the member: for a transfer the member sent, the direction is "out" and the
        // counterpart is the recipient.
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
        // The key appears only once the transfer has been handled.
        if (t.HandledAt is { } handled) row["handled_at"] = handled.ToString("O");
        return row;
    }
}
