using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Engine;
using TripleZel;
using ZelGameServer;
using ZelGameShared;
using ZelTarget;
using static TripleZel.TripleZelGameManager;
using Sv = StandIn;

namespace Game.Tests.TripleZelTests;

/// <summary>What the board and the balance show against what the server holds, through leaving, failures and lost sessions.</summary>
public sealed class TableTruthTests : TripleZelTable
{
    /// <summary>
    /// These texts are compared whole, so a changed wording in the game fails here.
    /// </summary>
    private const string Accepted = "Your Bet Has Been Accepted.";
    private const string Prompt = "Please Bet to Start Game . Minimum Bet=1";
    /// <summary>
    /// An upload carries the complete bet set, empty groups included, and is compared as text, so
    /// key order and spacing count.
    /// </summary>
    private const string Only3 = "{\"bets\":{\"single\":{\"3\":10},\"double\":{},\"triple\":{}}}";
    private const string With4 = "{\"bets\":{\"single\":{\"3\":10,\"4\":10},\"double\":{},\"triple\":{}}}";

    /// <summary>
    /// Read from the server's own wallet, so a charge or refund is proved without relying on the
    /// client.
    /// </summary>
    private int ServerBalance => (int)Control.Balance(OneWallet, Sv.WalletKind.Qx);

    /// <summary>
    /// The stake drawn on one slot of the board, which can differ from the accepted set until a
    /// refusal is settled.
    /// </summary>
    private int Chips(string slot) => Host.Require<BetSlot>(slot).CurrentBet;

    /// <summary>Ten on single 3, accepted; the round will land on 999, so nothing pays.</summary>
    private void StakeTenOnThree()
    {
        Control.ForceTableOutcome("triple-zel", "999");
        Chip(10);
        Tap("SingleBoard_3");
        Assert.Equal(Only3, Uploads()[^1]);
        // The member starts with 5000 points, and the accepted 10 is charged at once, not at the
        // lock.
        Assert.Equal(4990, ServerBalance);
    }

    /// <summary>The score, the wallet and the server agree on <paramref name="balance"/>.</summary>
    private void BalanceIs(int balance)
    {
        // Nothing waits here, so callers must first run enough frames for the reply or poll to
        // arrive.
        Assert.Equal(balance, ServerBalance);
        Assert.Equal(balance, PlayerWallet.GetBalance());
        Assert.Equal(balance.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), Text("ScoreText"));
    }

    [Fact]
    public void Leaving_during_betting_and_coming_back_keeps_the_accepted_stake()
    {
        Enter();
        StakeTenOnThree();
        Tap("betOkButton");
        Assert.Equal(Accepted, Message);
        Leave();
        Assert.Equal(4990, PlayerWallet.GetBalance());
        Reenter();
        Until(() => Betting, "betting again");
        // A second of frames gives the table time to poll and would expose a set sent again on
        // entry.
        Run(1f);
        // Nothing was sent at entry: the server still holds the stake and the board says so.
        Assert.Equal(2, Uploads().Count);
        Assert.Equal("10", Text("CurrentBetValue"));
        Assert.Equal(Accepted, Message);
        BalanceIs(4990);
        // The held stake stays held: a further tap does not replace it, and there is nothing to cancel.
        Assert.False(Host.Require("CancelBetButton").ActiveInHierarchy);
        Tap("SingleBoard_4");
        Assert.Equal(2, Uploads().Count);
        Assert.Equal(Accepted, Message);
        // The lock must neither charge the held stake a second time nor clear it from the board.
        ToLock();
        BalanceIs(4990);
        Assert.Equal("10", Text("CurrentBetValue"));
    }

    [Fact]
    public void A_restart_during_betting_keeps_the_accepted_stake()
    {
        Enter();
        StakeTenOnThree();
        Tap("betOkButton");
        Restart();
        Enter();
        Run(1f);
        // The first two uploads were made before the restart, so an empty rest means the stake on
        // the board came from the server's state and not from a new upload.
        Assert.Empty(Uploads().Skip(2));
        Assert.Equal("10", Text("CurrentBetValue"));
        Assert.Equal(Accepted, Message);
        BalanceIs(4990);
    }

    /// <summary>
    /// Pairs a fault, chosen by name in the test's switch, with the start of the reason the player
    /// must read. The name "over the largest stake" has no branch there, because a second tap on 3
    /// causes that refusal by itself.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "500", "Table is busy" },
        { "dropped", "Cannot reach the server" },
        { "409 without a state", "Table is full" },
        { "empty 200", ServerTable.UnreadableText },
        { "over the largest stake", "The largest stake is 15" },
        { "after the lock", "Betting is closed for this round." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_failed_stake_is_sent_again_while_betting_lasts_a_refused_one_once_and_both_come_off_the_board_after(string fault, string reason)
    {
        // With the limit at 15 the first 10 on single 3 is accepted, while a second chip there
        // makes 20 and is refused.
        Control.SetGame(Control.Game("triple-zel") with { MaxBet = 15 });
        Enter();
        StakeTenOnThree();
        switch (fault)
        {
            // Times = 0 keeps the fault in force for the resends too; a fault that ended after one
            // request would let the second try succeed.
            case "500": Control.InjectFault("PUT", BetsPath, Sv.Fault.ServerError("Table is busy") with { Times = 0 }); break;
            case "dropped": Control.InjectFault("PUT", BetsPath, Sv.Fault.Refused() with { Times = 0 }); break;
            case "409 without a state": Control.InjectFault("PUT", BetsPath, Sv.Fault.Conflict("Table is full") with { Times = 0 }); break;
            case "empty 200": Control.InjectFault("PUT", BetsPath, Sv.Fault.EmptyOk() with { Times = 0 }); break;
            // Moves the server to 30 s, the end of betting, while the client has not yet heard of
            // it, so the next tap still sends a set and the server turns it down.
            case "after the lock": Control.StepClock(30 - RoundClock); break;
        }
        if (fault == "over the largest stake") Tap("SingleBoard_3");
        else Tap("SingleBoard_4");
        if (fault != "after the lock")
        {
            Assert.StartsWith(reason, Message);
            // Four seconds leave room for a resend and still end inside the 30 s of betting.
            Run(4f);
            // While betting lasts a set lost on the way or failed by the server goes out again; one refused for its content does not.
            int sent = Uploads().Count(u => u == Uploads()[^1]);
            if (fault is "over the largest stake" or "409 without a state") Assert.Equal(1, sent);
            else Assert.True(sent >= 2, string.Join("\n", Uploads()));
            // During betting the failed set stays on the board; the lock is what ends the retries
            // and brings the refusal notice.
            ToLock();
        }
        Until(() => Message.StartsWith("Your stake was refused", StringComparison.Ordinal), "the refusal");
        Assert.StartsWith("Your stake was refused: " + reason, Message);
        // The board falls back to the last accepted set: 10 on 3 and nothing on 4, also where the
        // refused set had 20 on 3.
        Assert.Equal(10, Chips("SingleBoard_3"));
        Assert.Equal(0, Chips("SingleBoard_4"));
        Assert.Equal("10", Text("CurrentBetValue"));
        BalanceIs(4990);
        Control.ClearFaults();
        // Polls that succeed again must not overwrite the refusal before the player has read it.
        Run(1f);
        Assert.StartsWith("Your stake was refused", Message);
    }

    [Fact]
    public void A_failed_upload_reaches_the_server_on_its_own_while_betting_lasts()
    {
        Enter();
        StakeTenOnThree();
        // Without Times the fault is spent on one request, so the client's own resend gets
        // through.
        Control.InjectFault("PUT", BetsPath, Sv.Fault.ServerError("Table is busy"));
        Tap("SingleBoard_4");
        Assert.Equal("Table is busy", Message);
        Run(2f);
        Assert.Equal(With4, Uploads()[^1]);
        // Two accepted tens, 5000 - 20. The failed first try cost nothing.
        BalanceIs(4980);
        ToLock();
        Run(1f);
        Assert.Equal(10, Chips("SingleBoard_4"));
        Assert.DoesNotContain("refused", Message);
    }

    [Theory]
    [InlineData("poll")]
    [InlineData("upload")]
    [InlineData("restarted server")]
    public void A_lost_session_says_why_and_goes_back_to_sign_in(string how)
    {
        Enter();
        StakeTenOnThree();
        if (how == "upload")
        {
            // Here the session is refused on an upload; in the other cases the running polls have
            // to discover it.
            Control.InjectFault("PUT", BetsPath, Sv.Fault.Unauthorized());
            Tap("SingleBoard_4");
        }
        else
        {
            Control.RevokeTokens(OneWallet);
            // Forty seconds are one whole round (30 betting, 6 spin, 4 result), so the lost token
            // meets a table that has moved on as well.
            if (how == "restarted server") Control.StepClock(40);
            Run(1.5f);
        }
        Assert.Equal("Your session has ended - please sign in again", Message);
        Assert.False(ServerSession.Online);
        Until(() => InLobby, "the lobby", 4f);
    }

    [Fact]
    public void The_repeat_memory_belongs_to_the_member_who_made_it()
    {
        Enter();
        StakeTenOnThree();
        ToLock();
        ToNextRound();
        // The played round leaves a repeat on offer for the first member, without which the check
        // on the second member would prove nothing.
        Assert.Equal("Prev Bet", Host.Require("betOkButton").GetComponentInChildren<TextMesh>(true)!.Text);
        Leave();
        ServerSession.SignOut();
        SignIn(TwoWallets);
        Reenter();
        Until(() => Betting, "betting");
        Run(0.3f);
        // Counted after entry, so that a press of the button is the one thing that could raise it.
        var sent = Uploads().Count;
        Assert.Equal("Bet Ok", Host.Require("betOkButton").GetComponentInChildren<TextMesh>(true)!.Text);
        Tap("betOkButton", "betOkButton");
        Assert.Equal(Prompt, Message);
        Assert.Equal(sent, Uploads().Count);
        Assert.Equal(0, Game.BoardTotal);
    }

    [Theory]
    [InlineData("CancelSpecificBetButton")]
    [InlineData("CancelBetButton")]
    public void Undo_and_cancel_bring_the_score_back_with_the_refund(string button)
    {
        Enter();
        StakeTenOnThree();
        // With a single stake on the board, taking back the last one and cancelling the lot must
        // end alike: 4990 + 10 = 5000.
        Tap(button);
        Run(0.5f);
        BalanceIs(5000);
    }

    [Fact]
    public void Stakes_made_in_a_second_session_are_followed_and_named()
    {
        Enter();
        StakeTenOnThree();
        // The new set replaces the old one: 10 comes back and 50 is charged, which leaves 4950.
        StakeElsewhere("{\"single\":{\"5\":50}}");
        Run(2f);
        Assert.Equal("50", Text("CurrentBetValue"));
        Assert.Equal(0, Chips("SingleBoard_3"));
        Assert.Contains("another session", Message);
        BalanceIs(4950);
        StakeElsewhere("{}");
        Run(2f);
        Assert.Equal("0", Text("CurrentBetValue"));
        BalanceIs(5000);
    }

    public static TheoryData<string> PollFaults => new() { "500", "unreadable" };

    [Theory]
    [MemberData(nameof(PollFaults))]
    public void Failing_polls_say_the_table_is_reconnecting_until_a_state_arrives(string fault)
    {
        Enter();
        Control.InjectFault("GET", "/api/play/triple-zel/state",
            (fault == "500" ? Sv.Fault.ServerError() : Sv.Fault.NotJson()) with { Times = 0 });
        // Eight seconds of failures and three of recovery stay within the 30 s of betting, so the
        // phase checked at the end is still that of the same round.
        Run(8f);
        Assert.Equal(ReconnectingMessage, Message);
        Control.ClearFaults();
        Run(3f);
        Assert.Equal(Prompt, Message);
        Assert.Equal(RoundPhase.Betting, Game.Phase);
    }

    /// <summary>The same member replaces the bet set from another session.</summary>
    private void StakeElsewhere(string bets)
    {
        // Signs in through the public endpoint with a client of its own, so the table under test
        // learns of the change through its polls alone.
        using var http = new HttpClient { BaseAddress = new Uri(Server.BaseUrl) };
        var password = Server.Seed.Accounts.First(a => a.Username == OneWallet).Password;
        var login = http.PostAsync("/api/auth/login", Json("{\"username\":\"" + OneWallet + "\",\"password\":\"" + password + "\"}")).GetAwaiter().GetResult();
        var token = JsonNode.Parse(login.Content.ReadAsStringAsync().GetAwaiter().GetResult())!["token"]!.GetValue<string>();
        // A PUT replaces the whole set, which is why an empty object withdraws every stake.
        using var put = new HttpRequestMessage(HttpMethod.Put, BetsPath) { Content = Json("{\"bets\":" + bets + "}") };
        put.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        Assert.True(http.Send(put).IsSuccessStatusCode);
    }

    private static StringContent Json(string text) => new(text, Encoding.UTF8, "application/json");
}
