/*
 * Checks the requests ServerRounds and ServerRules build and how round results and wallet reads
 * reach PlayerWallet. A test signs in, starts a call, lets Done finish it and then inspects the
 * call or hands it to an Apply method. Sending and applying are separate steps: a finished call
 * changes no balance until ApplyWallet is given it. The wallet and session are static, so a reply
 * can outlive the sign-in it was sent under, and one test covers that.
 */
using ZelGameServer;
using Sv = StandIn;

namespace Game.Tests.Server;

public sealed class ServerRoundsTests() : StandInTest(DemoCode)
{
    // The session round trip plays the demo machine, whose forced outcome is a plain multiplier.
    private const string DemoCode = "bingo";

    /// <summary>
    /// This is 2^53 + 1, the first whole number a double cannot hold; a session id that passed
    /// through one would come out changed in the step request.
    /// </summary>
    private const string BigId = "9007199254740993";

    /// <summary>
    /// The columns are the operation, the expected method and path, the expected body, and the body
    /// given to GameAction. An empty expected body stands for a request without one.
    /// </summary>
    public static TheoryData<string, string, string, string?> Envelopes => new()
    {
        { "start", "POST /api/play/keno/start", "{\"params\":{\"bet\":5}}", null },
        { "step", "POST /api/play/keno/step", "{\"sessionId\":" + BigId + ",\"action\":{\"type\":\"take\"}}", null },
        { "resume", "GET /api/play/keno/session", "", null },
        { "abandon", "POST /api/play/keno/abandon", "{}", null },
        { "play", "POST /api/play/keno/play", "{\"params\":{\"bet\":5}}", null },
        { "action without body", "POST /api/play/zel-vizovav/action/cashout", "{}", null },
        { "action", "POST /api/play/zel-vizovav/action/cashout", "{\"panel\":1}", "{\"panel\":1}" },
        { "wallet", "GET /api/play/wallet", "", null },
        { "rules", "GET /api/games/champion-poker/rules", "", null },
    };

    [Theory]
    [MemberData(nameof(Envelopes))]
    public void RequestEnvelopes(string operation, string request, string body, string? actionBody)
    {
        SignIn(OneWallet);
        // Both "action" rows reach the last arm. With a null body GameAction sends {}, so the POST
        // still carries an object.
        var call = operation switch
        {
            "start" => ServerRounds.StartGame("keno", "{\"bet\":5}"),
            "step" => ServerRounds.StepGame("keno", long.Parse(BigId), "{\"type\":\"take\"}"),
            "resume" => ServerRounds.ResumeGame("keno"),
            "abandon" => ServerRounds.AbandonGame("keno"),
            "play" => ServerRounds.PlayGame("keno", "{\"bet\":5}"),
            "wallet" => ServerRounds.RefreshWallet(),
            "rules" => ServerRules.Fetch("champion-poker"),
            _ => ServerRounds.GameAction("zel-vizovav", "cashout", actionBody),
        };
        Done(call);
        Assert.Equal(request, call.Method + " " + call.Path);
        Assert.Equal(body, call.RequestJson ?? "");
        Assert.Equal(ServerSession.Token, call.Token);
        var logged = Control.Requests.Last();
        // The server's own log must name the signed-in member, which shows that the token went out
        // with the request and was recognised.
        Assert.Equal((call.Method, call.Path, OneWallet), (logged.Method, logged.Path, logged.User));
    }

    [Fact]
    public void MachineSessionRoundTrip()
    {
        SignIn(OneWallet);
        Control.ForceMachineOutcome(DemoCode, "5");
        var start = Done(ServerRounds.StartGame(DemoCode, "{\"bet\":10}"));
        var id = System.Text.Json.JsonDocument.Parse(start.Body).RootElement.GetProperty("sessionId").GetInt64();
        // Ids above 2^53 make the round trip meaningful: one rounded on the way would not match
        // the session in the step or the resume.
        Assert.True(id > 1L << 53);
        var spin = Done(ServerRounds.StepGame(DemoCode, id, "{\"type\":\"spin\"}"));
        Assert.True(spin.Ok, spin.Error);
        var resumed = Done(ServerRounds.ResumeGame(DemoCode));
        Assert.Contains(id.ToString(), resumed.Body);
    }

    [Fact]
    public void SoloResultShowsTheBalanceLessThePayoutUntilTaken()
    {
        SignIn(OneWallet);
        // 1040.6 less 50.2 is shown as 990, so the win stays hidden until the game reveals it with
        // Add(50), which gives 1040.
        ServerRounds.ApplySoloResult(1040.6, 50.2);
        Assert.Equal(990, PlayerWallet.GetBalance());
        PlayerWallet.Add(50);
        Assert.Equal(1040, PlayerWallet.GetBalance());
        // A payout above the balance would give -480; the shown balance stops at 0.
        ServerRounds.ApplySoloResult(20, 500);
        Assert.Equal(0, PlayerWallet.GetBalance());
    }

    [Fact]
    public void WalletReadWithOneWallet()
    {
        SignIn(OneWallet);
        // The drawn numbers are 2 to 21, so the pick of 1 misses and the stake of 10 is lost: 5000
        // becomes 4990.
        Control.ForceMachineOutcome("keno", string.Join(",", Enumerable.Range(2, 20)));
        Done(ServerRounds.PlayGame("keno", "{\"picks\":[1],\"bet\":10}"));
        ServerRounds.ApplyWallet(Done(ServerRounds.RefreshWallet()));
        Assert.Equal(4990, PlayerWallet.GetBalance());
    }

    [Fact]
    public void WalletReadWithTwoWalletsStoresBothWhenMultiplayerIsReported()
    {
        SignIn(TwoWallets);
        PlayerWallet.UseWallet(WalletKind.Mp);
        // The local stake brings the shown balance down to 1700. The handlers are added after it,
        // so they record just what the wallet read raises.
        PlayerWallet.TrySpend(300);
        var events = new List<string>();
        PlayerWallet.BalanceChanged += b => events.Add("B" + b);
        PlayerWallet.WalletsChanged += () => events.Add("W");

        ServerRounds.ApplyWallet(Done(ServerRounds.RefreshWallet()));
        Assert.Equal((3000, 2000), (PlayerWallet.QxBalance, PlayerWallet.MpBalance));
        // The server's 2000 replaces the local 1700, and the balance is announced once, before the
        // wallets.
        Assert.Equal("B2000 W", string.Join(" ", events));
    }

    [Fact]
    public void FailedWalletReadChangesNothing()
    {
        SignIn(TwoWallets);
        Control.InjectFault("GET", "/api/play/wallet", Sv.Fault.ServerError("x"));
        ServerRounds.ApplyWallet(Done(ServerRounds.RefreshWallet()));
        Assert.Equal((3000, 2000), (PlayerWallet.QxBalance, PlayerWallet.MpBalance));
    }

    [Fact]
    public void WalletReadSentBeforeASignOutIsNotAppliedToTheNextMember()
    {
        SignIn(OneWallet);
        var stale = Done(ServerRounds.RefreshWallet());
        ServerSession.SignOut();
        SignIn(TwoWallets);
        // The stale reply belongs to the member with one wallet and must not overwrite the 3000
        // and 2000 of the member who signed in since.
        ServerRounds.ApplyWallet(stale);
        Assert.Equal((3000, 2000), (PlayerWallet.QxBalance, PlayerWallet.MpBalance));
    }
}
