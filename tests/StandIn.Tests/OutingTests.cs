/*
 * Exercises the transfer routes over HTTP and compares each reply with the balances and transfer
 * records in api.Control. Sending takes the points from the named wallet at once and leaves a
 * pending record. Receive credits the member, while reject and cancel return the points to the
 * sender, and a settled transfer does not move again. Balances plus pending amounts therefore keep
 * the same sum, which some tests add up. Tests also use api.Control to play the agent's side: the
 * outing switch, PIN, agent, and transfers sent to the member.
 */
using System.Text.Json.Nodes;

namespace StandIn.Tests;

/// <summary>A member's outings to the agent and the receive, reject and cancel of pending transfers.</summary>
public class OutingTests
{
    /// <summary>
    /// The answer to a body of the wrong shape: a missing field, a wrong JSON type such as a
    /// numeric PIN or an amount in quotes, or an unknown wallet. An amount of 1e30 lands here too.
    /// </summary>
    private const string BadOuting = "Send the outing as {\"to\":\"<agent>\",\"pin\":\"<4 digits>\",\"amount\":<points>,\"wallet\":\"qx\" or \"mp\"}";
    /// <summary>
    /// The answer to an amount that can be read as a number but breaks the rule: 0, -5 or 12.5.
    /// </summary>
    private const string NotWhole = "An outing is a whole number of points above 0.";

    // QX1001: one wallet of 5000 points, agent QX9001, PIN 1234.
    [Theory]
    [InlineData("""{"to":"QX9001","pin":"1234","amount":100,"wallet":"qx"}""", 200, null, 100)]
    [InlineData("""{"to":"qx9001","pin":"1234","amount":12.00,"wallet":"qx"}""", 200, null, 12)]
    [InlineData("""{"to":"QX9001","pin":"1234","amount":5000,"wallet":"mp"}""", 200, null, 5000)]
    [InlineData("""{"to":"QX9001","pin":"1234","amount":0,"wallet":"qx"}""", 400, NotWhole, 0)]
    [InlineData("""{"to":"QX9001","pin":"1234","amount":-5,"wallet":"qx"}""", 400, NotWhole, 0)]
    [InlineData("""{"to":"QX9001","pin":"1234","amount":12.5,"wallet":"qx"}""", 400, NotWhole, 0)]
    [InlineData("""{"to":"QX9001","pin":"1234","amount":5001,"wallet":"qx"}""", 400, "Insufficient balance", 0)]
    [InlineData("""{"to":"QX9001","pin":"1234","amount":1e30,"wallet":"qx"}""", 400, BadOuting, 0)]
    [InlineData("""{"to":"QX9001","pin":"1234","amount":"100","wallet":"qx"}""", 400, BadOuting, 0)]
    [InlineData("""{"to":"QX9001","amount":100,"wallet":"qx"}""", 400, BadOuting, 0)]
    [InlineData("""{"to":"QX9001","pin":1234,"amount":100,"wallet":"qx"}""", 400, BadOuting, 0)]
    [InlineData("""{"pin":"1234","amount":100,"wallet":"qx"}""", 400, BadOuting, 0)]
    [InlineData("""{"to":"QX9001","pin":"1234","amount":100}""", 400, BadOuting, 0)]
    [InlineData("""{"to":"QX9001","pin":"1234","amount":100,"wallet":"gold"}""", 400, BadOuting, 0)]
    [InlineData("""{"to":"QX9001","pin":"123","amount":100,"wallet":"qx"}""", 400, "Enter your 4 digit PIN.", 0)]
    [InlineData("""{"to":"QX9001","pin":" 1234","amount":100,"wallet":"qx"}""", 400, "Enter your 4 digit PIN.", 0)]
    [InlineData("""{"to":"QX9001","pin":"12a4","amount":100,"wallet":"qx"}""", 400, "Enter your 4 digit PIN.", 0)]
    [InlineData("""{"to":"QX9001","pin":"4321","amount":100,"wallet":"qx"}""", 403, "Wrong PIN.", 0)]
    [InlineData("""{"to":"QX1002","pin":"1234","amount":100,"wallet":"qx"}""", 403, "Outings go to your own agent only.", 0)]
    [InlineData("""{"to":"","pin":"1234","amount":100,"wallet":"qx"}""", 403, "Outings go to your own agent only.", 0)]
    [InlineData("""["QX9001","1234",100]""", 400, "The request body must be a JSON object", 0)]
    [InlineData("""{"to":"QX9001",""", 400, "The request body is not valid JSON", 0)]
    public async Task AnOutingIsCheckedBeforeAPointMoves(string body, int status, string? error, int debited)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        var (got, reply) = await api.Send("POST", "/api/transfers", body, token);
        Assert.Equal(status, got);
        // Checked before the rows split, so refused outings (debited 0) must leave exactly 5000
        // and accepted ones exactly the amount less.
        Assert.Equal(5000 - debited, api.Control.Balance("QX1001"));
        // A null error marks a row that is accepted; the others end here, after a check that no
        // transfer record was left behind.
        if (error is not null)
        {
            Assert.Equal(error, reply.Str("error"));
            Assert.Empty(api.Control.Transfers);
            return;
        }
        var made = Assert.Single(api.Control.Transfers);
        // Comparing the JSON text pins the fields, their order and the number format: 12.00 comes
        // back as 12. It also shows what is normalised: qx9001 is answered as QX9001, and a member
        // with one wallet who names "mp" still pays from "qx".
        Assert.Equal(
            new JsonObject
            {
                ["id"] = made.Id, ["amount"] = (decimal)debited, ["to"] = "QX9001", ["status"] = "pending", ["wallet"] = "qx",
                ["balance"] = 5000m - debited, ["mp_balance"] = 0,
            }.ToJsonString(),
            reply!.ToJsonString());
        var (_, lists) = await api.Get("/api/transfers", token);
        // The var pattern always matches and only names the single entry, so that its three fields
        // can be compared as one tuple.
        Assert.Equal((made.Id, "pending", "out"), Assert.Single(lists.At("sent").AsArray()) is var r ? (r.Long("id"), r.Str("status"), r.Str("direction")) : default);
        // The points are held for the agent until the agent settles the outing.
        Assert.Equal(100000, api.Control.Balance("QX9001"));
    }

    /// <summary>
    /// Each setting on the agent's side is switched off in turn and must give its own message
    /// without moving points; once all are restored, the same request goes through.
    /// </summary>
    [Fact]
    public async Task TheAgentSideDecidesWhetherAMemberMaySend()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        // The PIN 9999 is not the member's seeded one, so the first refusal shows that the switch
        // is reported before a wrong PIN. It becomes right when SetPin sets it near the end.
        const string outing = """{"to":"QX9001","pin":"9999","amount":10,"wallet":"qx"}""";

        api.Control.SetTransfersEnabled("QX1001", false);
        await Refused(403, "Outing is switched off right now");
        Assert.False((await api.Get("/api/transfers", token)).Body.Bool("enabled"));
        api.Control.SetTransfersEnabled("QX1001", true);

        api.Control.SetPin("QX1001", null);
        await Refused(403, "Your PIN is not set. Ask your agent to set it.");
        // The member's own profile tells whether a PIN is set, so a client can know this before it
        // sends an outing.
        Assert.False((await api.Get("/api/auth/me", token)).Body.Bool("user.has_pin"));

        // The PIN is still unset at this point, yet the answer is about the agent: a missing agent
        // is reported before a missing PIN.
        api.Control.SetAgent("QX1001", null);
        await Refused(403, "You have no agent for an outing.");
        Assert.Null((await api.Get("/api/transfers", token)).Body!["agent"]);

        api.Control.SetAgent("QX1001", "QX9001");
        api.Control.SetPin("QX1001", "9999");
        var (status, _) = await api.Send("POST", "/api/transfers", outing, token);
        Assert.Equal(200, status);
        Assert.Equal(4990, api.Control.Balance("QX1001"));

        // Sends the same outing each time and checks status, message and the untouched 5000, so
        // the calls above differ just in the setting.
        async Task Refused(int expected, string error)
        {
            var (got, reply) = await api.Send("POST", "/api/transfers", outing, token);
            Assert.Equal(expected, got);
            Assert.Equal(error, reply.Str("error"));
            Assert.Equal(5000, api.Control.Balance("QX1001"));
        }
    }

    [Fact]
    public async Task TheSeedMemberWithPointsWaitingCollectsOneAndRejectsTheOther()
    {
        await using var api = await Api.StartAsync(seedTransfers: true);
        var token = await api.Login("QX1004", "demo1004");
        var (_, lists) = await api.Get("/api/transfers", token);
        var waiting = lists.At("receivables").AsArray();
        Assert.Equal([(75m, "QX9002"), (250m, "QX9002")], waiting.Select(r => (r.Dec("amount"), r.Str("from_username"))));
        Assert.Equal("QX9002", lists.Str("agent.username"));
        // The waiting points have already left the agent: 75 + 250 = 325.
        Assert.Equal(50000 - 325, api.Control.Balance("QX9002"));

        // Takes the second entry, 250, which brings the member to 1750.
        Assert.Equal(1750, (await Act(api, token, "receive", waiting[1].Long("id"))).Body.Dec("balance"));
        // Rejecting the 75 leaves the member at 1750 and returns the points to the agent, who ends
        // up short of the 250 alone.
        Assert.Equal(1750, (await Act(api, token, "reject", waiting[0].Long("id"))).Body.Dec("balance"));
        Assert.Equal(50000 - 250, api.Control.Balance("QX9002"));
        // Shows that this seed member can also send, with a PIN and an agent of its own.
        Assert.Equal(200, (await api.Send("POST", "/api/transfers", """{"to":"QX9002","pin":"1357","amount":50,"wallet":"qx"}""", token)).Status);
    }

    [Fact]
    public async Task TestControlSetsTheAgentSideOverHttp()
    {
        await using var api = await Api.StartAsync(testControl: true);
        var token = await api.Member();
        // A null agent in the body clears the agent; the call needs no member token.
        Assert.Equal(200, (await api.Send("PUT", "/test/members/QX1001", """{"transfers_enabled":false,"agent":null,"pin":"4321"}""")).Status);
        var (_, me) = await api.Get("/api/auth/me", token);
        Assert.Equal((false, true), (me.Bool("user.transfers_enabled"), me.Bool("user.has_pin")));
        Assert.Null(me!["user"]!["agent"]);
        var (status, refused) = await api.Send("PUT", "/test/members/QX1001", """{"pin":"12"}""");
        // The text ends in the parameter name because that is how .NET builds the message of an
        // ArgumentException, and it is passed on as the error.
        Assert.Equal((400, "A PIN is four digits. (Parameter 'pin')"), (status, refused.Str("error")));

        // The PIN is left out here and the outing below still works with 4321, so a field that is
        // absent keeps its value, unlike one that is null.
        await api.Send("PUT", "/test/members/QX1001", """{"transfers_enabled":true,"agent":"QX9001"}""");
        Assert.Equal(200, (await api.Send("POST", "/api/transfers", """{"to":"QX9001","pin":"4321","amount":10,"wallet":"qx"}""", token)).Status);
    }

    [Fact]
    public async Task WrongPinsAreSlowedDownLikeFailedSignIns()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        // Runs one time more than the free failures. Each of these tries is still answered with
        // 403; the last one goes past the allowance and starts the wait that the next request
        // meets.
        for (var i = 0; i <= SignInGuard.FreeAccountFailures; i++)
        {
            var (status, reply) = await api.Send("POST", "/api/transfers", """{"to":"QX9001","pin":"0000","amount":10,"wallet":"qx"}""", token);
            Assert.Equal(403, status);
            Assert.Equal("Wrong PIN.", reply.Str("error"));
        }
        // Now even the right PIN waits, so the wait tells a guesser nothing.
        const string right = """{"to":"QX9001","pin":"1234","amount":10,"wallet":"qx"}""";
        var (waiting, refusal) = await api.Send("POST", "/api/transfers", right, token);
        Assert.Equal(429, waiting);
        Assert.Equal("Too many wrong PINs - try again in 1 s.", refusal.Str("error"));
        // The refused try must not have moved points, although its PIN was right.
        Assert.Equal(5000, api.Control.Balance("QX1001"));
        // Signing in is counted apart.
        await api.Member();

        // Moves the Api's clock on by the one second named in the refusal, so the test doesn't
        // have to sleep.
        api.Control.StepClock(1);
        Assert.Equal(200, (await api.Send("POST", "/api/transfers", right, token)).Status);
        // Exactly one outing of 10 went through, the one after the wait.
        Assert.Equal(4990, api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task ADualWalletOutingLeavesTheNamedWalletAndRepliesWithBoth()
    {
        await using var api = await Api.StartAsync();
        var token = await api.DualMember();
        // The member starts with 3000 QX and 2000 MP points. Only the named wallet pays: 2000 -
        // 500 = 1500, while the QX side stays at 3000.
        var (status, reply) = await api.Send("POST", "/api/transfers", """{"to":"QX9001","pin":"2468","amount":500,"wallet":"mp"}""", token);
        Assert.Equal(200, status);
        Assert.Equal("mp", reply.Str("wallet"));
        Assert.Equal(3000, reply.Dec("balance"));
        Assert.Equal(1500, reply.Dec("mp_balance"));
        // The recorded request must not contain the PIN. Single needs exactly one request with
        // this path, so this has to stand before the second outing is sent.
        Assert.DoesNotContain("2468", api.Control.Requests.Single(r => r.Path == "/api/transfers").Body);
        // 1501 is one more than the MP wallet holds. The 3000 QX points are not used to fill the
        // gap.
        var (_, refused) = await api.Send("POST", "/api/transfers", """{"to":"QX9001","pin":"2468","amount":1501,"wallet":"mp"}""", token);
        Assert.Equal("Not enough Multiplayer points", refused.Str("error"));

        // Cancelled, it goes back to the same wallet.
        var (_, cancel) = await Act(api, token, "cancel", reply.Long("id"));
        // The record remembers its wallet, so the 500 returns there: 1500 + 500 = 2000.
        Assert.Equal(2000, cancel.Dec("mp_balance"));
        Assert.Equal("mp", cancel.Str("wallet"));
    }

    [Fact]
    public async Task ReceiveRejectAndCancelSettleEachPendingTransferOnce()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        // Creating a transfer debits its sender straight away, so these two take 40 + 60 from the
        // agent's 100000.
        var a = api.Control.CreateTransfer("QX9001", "QX1001", 40);
        var b = api.Control.CreateTransfer("QX9001", "QX1001", 60);
        var (_, sent) = await api.Send("POST", "/api/transfers", """{"to":"QX9001","pin":"1234","amount":100,"wallet":"qx"}""", token);
        var c = sent.Long("id");
        Assert.Equal(4900, api.Control.Balance("QX1001"));
        // The member's outing of 100 is not in this figure: the agent has paid out 100 and not yet
        // been credited with anything.
        Assert.Equal(99900, api.Control.Balance("QX9001"));

        var (status, received) = await Act(api, token, "receive", a.Id);
        Assert.Equal(200, status);
        // The reply counts the transfers that were moved and adds up their amounts: 4900 + 40 =
        // 4940.
        Assert.Equal((1, 40m, 4940m), (received.Long("handled"), received.Dec("amount"), received.Dec("balance")));
        Assert.Equal(a.Id, Assert.Single(received.At("ids").AsArray())!.GetValue<long>());

        // A repeated receive is not an error but handles 0 transfers, so a client that sends the
        // request twice is not credited twice.
        var (_, again) = await Act(api, token, "receive", a.Id);
        Assert.Equal((0, 0m, 4940m), (again.Long("handled"), again.Dec("amount"), again.Dec("balance")));

        var (_, rejected) = await Act(api, token, "reject", b.Id);
        // The member's balance does not change on a reject; the 60 goes back to the agent, 99900 +
        // 60 = 99960.
        Assert.Equal((1, 60m, 4940m), (rejected.Long("handled"), rejected.Dec("amount"), rejected.Dec("balance")));
        Assert.Equal(99960, api.Control.Balance("QX9001"));

        var (_, cancelled) = await Act(api, token, "cancel", c);
        // The cancelled outing comes back to its sender: 4940 + 100 = 5040.
        Assert.Equal((1, 100m, 5040m), (cancelled.Long("handled"), cancelled.Dec("amount"), cancelled.Dec("balance")));
        Assert.Equal(0, (await Act(api, token, "cancel", c)).Body.Long("handled"));
        // A transfer that was received can't be rejected afterwards: the first settlement is
        // final, whichever action comes next.
        Assert.Equal(0, (await Act(api, token, "reject", a.Id)).Body.Long("handled"));

        var (_, lists) = await api.Get("/api/transfers", token);
        Assert.Empty(lists.At("receivables").AsArray());
        Assert.Equal((c, "cancelled"), Assert.Single(lists.At("sent").AsArray()) is var r ? (r.Long("id"), r.Str("status")) : default);
        Assert.Equal(["accepted", "rejected"], api.Control.Transfers.Where(t => t.To == "QX1001").Select(t => t.Status));
        // Nothing was made or lost: the agent holds what the member did not keep.
        Assert.Equal(105000, api.Control.Balance("QX1001") + api.Control.Balance("QX9001"));
    }

    /// <summary>
    /// The rows go from the form of the body, through the list and its ids, to who owns the
    /// transfer. Receive and reject accept just transfers sent to the member, cancel just the
    /// member's own outings. Ids 1, 2 and 3 are the transfers created in the body, in that order,
    /// so the order there matters.
    /// </summary>
    [Theory]
    [InlineData("receive", """{}""", 400, "Send the transfers as {\"ids\":[...]}")]
    [InlineData("receive", """{"ids":"1"}""", 400, "Send the transfers as {\"ids\":[...]}")]
    [InlineData("receive", """{"ids":[]}""", 400, "Tick at least one transfer first.")]
    [InlineData("receive", """{"ids":["1"]}""", 400, "Transfer ids are whole numbers above 0.")]
    [InlineData("receive", """{"ids":[1.5]}""", 400, "Transfer ids are whole numbers above 0.")]
    [InlineData("receive", """{"ids":[0]}""", 400, "Transfer ids are whole numbers above 0.")]
    [InlineData("receive", """{"ids":[1,999]}""", 404, "Transfer 999 was not sent to you.")]
    [InlineData("receive", """{"ids":[1,2]}""", 404, "Transfer 2 was not sent to you.")]
    [InlineData("reject", """{"ids":[3]}""", 404, "Transfer 3 was not sent to you.")]
    [InlineData("cancel", """{"ids":[1]}""", 404, "Transfer 1 is not one of your outings.")]
    [InlineData("cancel", """{"ids":[2,3]}""", 404, "Transfer 3 is not one of your outings.")]
    [InlineData("accept", """{"ids":[1]}""", 404, "Unknown transfer action")]
    [InlineData("receive", """[1]""", 400, "The request body must be a JSON object")]
    public async Task ARefusedActionChangesNothing(string action, string body, int status, string error)
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        api.Control.CreateTransfer("QX9001", "QX1001", 40);    // 1: to the member
        api.Control.CreateTransfer("QX1001", "QX9001", 25);    // 2: the member's outing
        api.Control.CreateTransfer("QX9001", "QX1002", 30);    // 3: another member's
        var before = api.Control.Transfers;

        var (got, reply) = await api.Send("POST", $"/api/transfers/{action}", body, token);
        Assert.Equal(status, got);
        Assert.Equal(error, reply.Str("error"));
        Assert.Equal(before, api.Control.Transfers);
        // 5000 less the outing of 25. In the rows with [1,999] and [1,2] the first id could be
        // received, which would give 5015, so a batch with one bad id must move nothing at all.
        Assert.Equal(4975, api.Control.Balance("QX1001"));
    }

    /// <summary>
    /// Both members deal with the same agent, so a check of the agent alone could not keep their
    /// transfers apart.
    /// </summary>
    [Fact]
    public async Task TwoMembersNeverSeeOrMoveEachOthersTransfers()
    {
        await using var api = await Api.StartAsync();
        var one = await api.Member();
        var two = await api.DualMember();
        var toOne = api.Control.CreateTransfer("QX9001", "QX1001", 40);
        var toTwo = api.Control.CreateTransfer("QX9001", "QX1002", 50);
        // Each member sends one outing as well, which gives both of them one entry in each list.
        var fromOne = (await api.Send("POST", "/api/transfers", """{"to":"QX9001","pin":"1234","amount":10,"wallet":"qx"}""", one)).Body.Long("id");
        var fromTwo = (await api.Send("POST", "/api/transfers", """{"to":"QX9001","pin":"2468","amount":20,"wallet":"qx"}""", two)).Body.Long("id");

        var (_, listsOne) = await api.Get("/api/transfers", one);
        var (_, listsTwo) = await api.Get("/api/transfers", two);
        Assert.Equal([toOne.Id], Ids(listsOne, "receivables"));
        Assert.Equal([fromOne], Ids(listsOne, "sent"));
        Assert.Equal([toTwo.Id], Ids(listsTwo, "receivables"));
        Assert.Equal([fromTwo], Ids(listsTwo, "sent"));

        // The second member's own ids, and a batch that mixes them with the first's, move nothing for the first.
        Assert.Equal(404, (await Act(api, two, "receive", toOne.Id)).Status);
        // The member's own transfer stands first in the batch, so working through the ids one by
        // one without checking them all beforehand would move it before the refusal.
        Assert.Equal(404, (await Act(api, two, "reject", toTwo.Id, toOne.Id)).Status);
        Assert.Equal(404, (await Act(api, two, "cancel", fromOne)).Status);
        // The same mix for cancel, this time with the other member's id first.
        Assert.Equal(404, (await Act(api, one, "cancel", fromTwo, fromOne)).Status);
        Assert.All(api.Control.Transfers, t => Assert.Equal("pending", t.Status));
        // Just the two outings have been debited: 5000 - 10 and 3000 - 20.
        Assert.Equal((4990m, 2980m), (api.Control.Balance("QX1001"), api.Control.Balance("QX1002")));

        // The same ids work once their owner sends them alone, so the refusals above did not use
        // them up.
        Assert.Equal(1, (await Act(api, two, "receive", toTwo.Id)).Body.Long("handled"));
        Assert.Equal(1, (await Act(api, two, "cancel", fromTwo)).Body.Long("handled"));
        // The second member gains 50 received and 20 cancelled: 2980 + 70 = 3050. The first
        // member's balance doesn't move.
        Assert.Equal((4990m, 3050m), (api.Control.Balance("QX1001"), api.Control.Balance("QX1002")));
        (_, listsOne) = await api.Get("/api/transfers", one);
        Assert.Equal([toOne.Id], Ids(listsOne, "receivables"));
        Assert.Equal("pending", listsOne.At("sent").AsArray()[0].Str("status"));
        // Both members and the agent together hold what they started with.
        Assert.Equal(5000 + 5000 + 100000, api.Control.Balance("QX1001") + api.Control.Balance("QX1002") + api.Control.Balance("QX1002", WalletKind.Mp)
            + api.Control.Balance("QX9001") + api.Control.Transfers.Where(t => t.Status == "pending").Sum(t => t.Amount));
    }

    /// <summary>
    /// Reads the ids of one list in the order of the reply, so the comparisons above also depend on
    /// that order.
    /// </summary>
    private static long[] Ids(JsonNode? lists, string key) => lists.At(key).AsArray().Select(r => r.Long("id")).ToArray();

    /// <summary>
    /// Puts the ids into the body as a JSON array of numbers: 2 and 1 give {"ids":[2,1]}. The order
    /// is kept, which the mixed batches rely on, and the status is left for the caller to check.
    /// </summary>
    private static Task<(int Status, JsonNode? Body)> Act(Api api, string token, string action, params long[] ids) =>
        api.Send("POST", $"/api/transfers/{action}", $$"""{"ids":[{{string.Join(",", ids)}}]}""", token);
}
