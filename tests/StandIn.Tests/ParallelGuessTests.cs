using System.Text.Json.Nodes;

namespace StandIn.Tests;

/// <summary>Password and PIN guessing in parallel meets the same limits as one guess at a time.</summary>
public class ParallelGuessTests
{
    // One more failure than is free is still checked: it is the one that starts the wait.
    private const int SerialChecks = SignInGuard.FreeAccountFailures + 1;

    // Hashes slow enough that parallel guesses are all in flight before the first is answered, as on a real server.
    private static Task<Api> Start() => Api.StartAsync(passwordIterations: 100_000);

    [Fact]
    public async Task HundredParallelWrongSignInsAreHeldToTheSerialLimitAndTheRightOneThenWaits()
    {
        await using var api = await Start();
        var statuses = await Task.WhenAll(Enumerable.Range(0, 100).Select(i => Login(api, "QX1001", "guess" + i)));

        Assert.Equal(SerialChecks, statuses.Count(s => s.Status == 401));
        Assert.Equal(100 - SerialChecks, statuses.Count(s => s.Status == 429));
        Assert.Equal(429, (await Login(api, "QX1001", "demo1001")).Status);
        Assert.Equal(200, (await Login(api, "QX1002", "demo1002")).Status);
    }

    [Fact]
    public async Task SixtyOneParallelOutingsCheckNoMorePinsThanSerialOnes()
    {
        await using var api = await Start();
        var token = await api.Member();
        var pins = Enumerable.Range(0, 61).Select(i => (i + 2000).ToString()).ToList();
        var replies = await Task.WhenAll(pins.Select(pin =>
            api.Send("POST", "/api/transfers", $$"""{"to":"QX9001","pin":"{{pin}}","amount":10,"wallet":"qx"}""", token)));

        Assert.Equal(SerialChecks, replies.Count(r => r.Status == 403));
        Assert.Equal(61 - SerialChecks, replies.Count(r => r.Status == 429));
        var right = await api.Send("POST", "/api/transfers", """{"to":"QX9001","pin":"1234","amount":10,"wallet":"qx"}""", token);
        Assert.Equal(429, right.Status);
        Assert.Equal(5000, api.Control.Balance("QX1001"));
    }

    [Fact]
    public async Task MadeUpNamesFromOneAddressNeverLockAMemberOut()
    {
        await using var api = await Start();
        var guesses = await Task.WhenAll(Enumerable.Range(0, 40).Select(i => Login(api, "QX" + (5000 + i), "guess")));
        Assert.Equal(SignInGuard.FreeClientFailures + 1, guesses.Count(s => s.Status == 401));
        Assert.Equal(429, (await Login(api, "QX4999", "guess")).Status);

        // The member's own account has no failure against it: a wrong password is checked, the right one signs in.
        Assert.Equal(401, (await Login(api, "QX1001", "guess")).Status);
        Assert.Equal(200, (await Login(api, "QX1001", "demo1001")).Status);
        Assert.Equal(200, (await Login(api, "qx1002", "demo1002")).Status);
    }

    private static async Task<(int Status, JsonNode? Body)> Login(Api api, string username, string password) =>
        await api.Send("POST", "/api/auth/login", $$"""{"username":"{{username}}","password":"{{password}}"}""");
}
