/*
 * Follows transfers between a member and an agent through the lists each of them gets. Transfers
 * are created and settled through the server's control, while the lists are read over HTTP with
 * the token of one side, so the same transfer shows up as received for one and sent for the other.
 * Further tests cover the wallet's name and callers who are not signed in.
 */
using System.Text.Json.Nodes;

namespace StandIn.Tests;

public class TransferTests
{
    [Fact]
    public async Task ATransferIsListedForTheReceiverAndTheSenderUntilItIsSettled()
    {
        await using var api = await Api.StartAsync();
        var member = await api.Member();
        var agent = await api.Login("QX9001", "agent9001");
        var incoming = api.Control.CreateTransfer("QX9001", "QX1001", 40);
        var outgoing = api.Control.CreateTransfer("QX1001", "QX9001", 12.50m);

        var (status, lists) = await api.Get("/api/transfers", member);
        Assert.Equal(200, status);
        var received = Assert.Single(lists.At("receivables").AsArray());
        // Compared as JSON text, so the names, their order and the form of amount and time count,
        // and a pending transfer must carry no field beyond these.
        Assert.Equal(
            new JsonObject
            {
                ["id"] = incoming.Id, ["amount"] = 40m, ["status"] = "pending", ["from_username"] = "QX9001",
                ["to_username"] = "QX1001", ["counterpart_username"] = "QX9001", ["direction"] = "in",
                ["wallet"] = "qx", ["created_at"] = Api.T0.ToString("O"),
            }.ToJsonString(),
            received!.ToJsonString());
        var mine = Assert.Single(lists.At("sent").AsArray());
        Assert.Equal(outgoing.Id, mine.Long("id"));
        Assert.Equal(12.50m, mine.Dec("amount"));
        Assert.Equal("QX9001", mine.Str("counterpart_username"));
        Assert.Equal("out", mine.Str("direction"));
        Assert.Equal("QX9001", lists.Str("agent.username"));
        Assert.True(lists.Bool("enabled"));

        var (_, agentLists) = await api.Get("/api/transfers", agent);
        Assert.Equal(outgoing.Id, Assert.Single(agentLists.At("receivables").AsArray()).Long("id"));
        Assert.Equal(incoming.Id, Assert.Single(agentLists.At("sent").AsArray()).Long("id"));

        api.Control.SettleTransfer(incoming.Id, accept: true);
        // Sets the two settlements apart, so the handled_at checked below, T0 + 5 s, can only be
        // the time of the rejection.
        api.Control.StepClock(5);
        api.Control.SettleTransfer(outgoing.Id, accept: false);
        var third = api.Control.CreateTransfer("QX1001", "QX9001", 1);

        (_, lists) = await api.Get("/api/transfers", member);
        Assert.Empty(lists.At("receivables").AsArray());
        // The sent list keeps a settled transfer under its new status, newest first, while the
        // accepted one has left the receivables.
        Assert.Equal(
            [(third.Id, "pending"), (outgoing.Id, "rejected")],
            lists.At("sent").AsArray().Select(r => (r.Long("id"), r.Str("status"))));
        Assert.Equal(Api.T0.AddSeconds(5).ToString("O"), lists.At("sent").AsArray()[1].Str("handled_at"));
        (_, agentLists) = await api.Get("/api/transfers", agent);
        Assert.Equal("accepted", Assert.Single(agentLists.At("sent").AsArray()).Str("status"));
    }

    [Fact]
    public async Task ADualWalletTransferNamesItsWallet()
    {
        await using var api = await Api.StartAsync();
        var member = await api.DualMember();
        // The wallet is passed here; the transfer checked in full above was created without one
        // and is listed as qx.
        api.Control.CreateTransfer("QX9001", "QX1002", 250, WalletKind.Mp);
        var (_, lists) = await api.Get("/api/transfers", member);
        Assert.Equal("mp", Assert.Single(lists.At("receivables").AsArray()).Str("wallet"));
        Assert.Empty(lists.At("sent").AsArray());
    }

    [Theory]
    [InlineData(null, "Sign in first")]
    [InlineData("not-a-token", "Your session has ended - please sign in again")]
    public async Task TheListsNeedASignedInMember(string? token, string error)
    {
        await using var api = await Api.StartAsync();
        // A transfer is waiting, so a list handed to a caller who is not signed in would have
        // something to show.
        api.Control.CreateTransfer("QX9001", "QX1001", 40);
        var (status, reply) = await api.Send("GET", "/api/transfers", token: token);
        Assert.Equal(401, status);
        Assert.Equal(error, reply.Str("error"));
        Assert.Null(reply!["receivables"]);
    }
}
