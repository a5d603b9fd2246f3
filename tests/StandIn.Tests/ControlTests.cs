/*
 * Tests the controls that drive the server from outside a game: transfers between a member and an
 * agent, and the /test routes that offer the same controls over HTTP. A transfer takes the amount
 * from the sender when it is created, and settling it either credits the receiver or gives it
 * back. The /test routes answer only when the server starts with testControl. Each test starts its
 * own server, so balances begin at the same known values.
 */
namespace StandIn.Tests;

public class ControlTests
{
    [Fact]
    public async Task TransfersHoldPointsUntilTheAgentSettlesThem()
    {
        await using var api = await Api.StartAsync();
        var incoming = api.Control.CreateTransfer("QX9001", "QX1002", 250, WalletKind.Mp);
        var outgoing = api.Control.CreateTransfer("QX1002", "QX9001", 100.50m);
        Assert.Equal("pending", incoming.Status);
        // Both senders have paid already, while both transfers are still pending.
        Assert.Equal(100000 - 250, api.Control.Balance("QX9001"));
        Assert.Equal(3000 - 100.50m, api.Control.Balance("QX1002", WalletKind.Qx));

        var accepted = api.Control.SettleTransfer(incoming.Id, accept: true);
        Assert.Equal("accepted", accepted.Status);
        Assert.Equal(Api.T0, accepted.HandledAt);
        // The Mp wallet goes from 2000 to 2250 only now, on acceptance.
        Assert.Equal(2250, api.Control.Balance("QX1002", WalletKind.Mp));

        // A rejection gives the 100.50 back to the member, and the agent's balance stays at 99750.
        Assert.Equal("rejected", api.Control.SettleTransfer(outgoing.Id, accept: false).Status);
        Assert.Equal(3000, api.Control.Balance("QX1002", WalletKind.Qx));
        Assert.Equal(99750, api.Control.Balance("QX9001"));
        // A transfer is settled once; a second settlement would move the points again. The list
        // below shows that the refused call left both statuses as they were.
        Assert.Throws<InvalidOperationException>(() => api.Control.SettleTransfer(outgoing.Id, accept: true));
        Assert.Equal(["accepted", "rejected"], api.Control.Transfers.Select(t => t.Status));
    }

    /// <summary>
    /// One hundredth over the balance is a matter of state, hence InvalidOperationException. Zero,
    /// a third decimal, a transfer to oneself and an unknown receiver are bad arguments.
    /// Assert.Throws wants the exact type, not a derived one.
    /// </summary>
    [Theory]
    [InlineData("QX1001", "QX9001", 5000.01, typeof(InvalidOperationException))]
    [InlineData("QX1001", "QX9001", 0, typeof(ArgumentException))]
    [InlineData("QX1001", "QX9001", 1.005, typeof(ArgumentException))]
    [InlineData("QX1001", "QX1001", 1, typeof(ArgumentException))]
    [InlineData("QX1001", "QX0000", 1, typeof(ArgumentException))]
    public async Task TransferThatCannotBeMadeChangesNothing(string from, string to, double amount, Type refusal)
    {
        // The amount comes in as a double because an attribute cannot hold a decimal; the cast
        // gives exactly 1.005 or 5000.01.
        await using var api = await Api.StartAsync();
        Assert.Throws(refusal, () => api.Control.CreateTransfer(from, to, (decimal)amount));
        Assert.Equal(5000, api.Control.Balance("QX1001"));
        Assert.Empty(api.Control.Transfers);
    }

    [Fact]
    public async Task TestRoutesAreAbsentWithoutTestControl()
    {
        await using var api = await Api.StartAsync();
        var (status, reply) = await api.Send("POST", "/test/clock", """{"step":30}""");
        Assert.Equal(404, status);
        // The answer is the plain "Not found", and the unmoved clock shows that the request had no
        // effect.
        Assert.Equal("Not found", reply.Str("error"));
        Assert.Equal(Api.T0, api.Control.Now);
    }

    [Fact]
    public async Task TestRoutesDriveTheServerOverHttp()
    {
        await using var api = await Api.StartAsync(testControl: true);
        var token = await api.Member();
        // The outcome must be forced before the clock moves: the 30 seconds end the round, and 1
        // point on 999 then pays 900.
        Assert.Equal(200, (await api.Send("POST", "/test/tables/triple-zel/outcome", """{"outcome":"999"}""")).Status);
        await api.Bets("triple-zel", token, """{"triple":{"999":1}}""");
        var (_, clock) = await api.Send("POST", "/test/clock", """{"step":30}""");
        Assert.Equal(Api.T0.AddSeconds(30).ToUnixTimeMilliseconds(), clock.Long("now"));
        Assert.True(clock.Bool("frozen"));
        Assert.Equal(900, (await api.State("triple-zel", token)).Dec("round.my.payout"));

        var (_, row) = await api.Send("PUT", "/test/games/keno", """{"enabled":0,"timing":{"ball_seconds":0.5}}""");
        // The change is partial: ball_seconds takes the new value and result_seconds keeps its 3.
        // With enabled at 0, a play is refused with 403.
        Assert.Equal(0, row.Long("enabled"));
        Assert.Equal(0.5m, row.Dec("timing.ball_seconds"));
        Assert.Equal(3, row.Dec("timing.result_seconds"));
        Assert.Equal(403, (await api.Send("POST", "/api/play/keno/play", """{"params":{"bet":1}}""", token)).Status);

        await api.Send("POST", "/test/faults", """{"method":"GET","path":"/api/auth/me","kind":"unauthorized"}""");
        Assert.Equal(401, (await api.Get("/api/auth/me", token)).Status);
        var (_, log) = await api.Send("GET", "/test/requests");
        // The last entry is the request that met the fault; the call that reads the log does not
        // show up in its own answer.
        Assert.Equal("/api/auth/me", log!.AsArray()[^1].Str("path"));
        await api.Send("POST", "/test/faults", """{"method":"GET","path":"/api/play/wallet","kind":"reply","body":{"balance":7}}""");
        Assert.Equal((200, """{"balance":7}"""), await api.SendRaw("GET", "/api/play/wallet", null, token));
        // Without a method the fault fits any. It drops two replies, and the third request is
        // answered again.
        await api.Send("POST", "/test/faults", """{"path":"/api/play/*","kind":"lost-reply","times":2}""");
        for (var i = 0; i < 2; i++) await Assert.ThrowsAsync<HttpRequestException>(() => api.Get("/api/play/wallet", token));
        Assert.Equal(200, (await api.Get("/api/play/wallet", token)).Status);

        var (_, transfer) = await api.Send("POST", "/test/transfers", """{"from":"QX9001","to":"QX1001","amount":40}""");
        var (_, settled) = await api.Send("POST", $"/test/transfers/{transfer.Long("id")}/settle", """{"accept":true}""");
        Assert.Equal("accepted", settled.Str("status"));
        // The stake of 1, the payout of 900 and the accepted 40 make 5939; the refused play and
        // the faults moved no points.
        Assert.Equal(5000 - 1 + 900 + 40, api.Control.Balance("QX1001"));

        var (status, refused) = await api.Send("POST", "/test/faults", """{"path":"/api/games","kind":"boom"}""");
        Assert.Equal(400, status);
        Assert.StartsWith("kind is one of", refused.Str("error"));
    }
}
