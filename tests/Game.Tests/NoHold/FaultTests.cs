using ZelGameServer;
using static NoHold.NoHoldGameManager;
using Sv = StandIn;

namespace Game.Tests.NoHoldTests;

/// <summary>The three faults of the round flow, each shown by the reply that provokes it.</summary>
public sealed class FaultTests : NoHoldMachine
{
    [Theory]
    [InlineData("60", 60)]
    // 61.5 rounds to a credit of 62 but the wallet shows the balance less the floored 61: the wallet takes only 61.
    [InlineData("61.5", 61)]
    public void The_take_counts_up_to_what_the_wallet_shows_and_reports_what_was_credited(string payout, int credited)
    {
        Enter();
        Force(ThreeAces);
        Tap("DealButton");
        Control.InjectFault("POST", StepPath, Sv.Fault.Reply("{\"done\":true,\"payout\":" + payout + ",\"balance\":5020,\"view\":{\"step\":\"over\"}}"));
        var credit = Host.Require<Engine.TextMesh>("ScoreText");
        var seen = new List<double>();
        WaitForReplies();
        // Host.Tap is called directly because the Tap helper would settle and run past the
        // count-up; the loop below samples it over 40 frames of 0.05 s.
        Host.Tap("TakeButton");
        for (int i = 0; i < 40; i++)
        {
            Frame(Step);
            seen.Add(double.Parse(credit.Text, System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(5020, PlayerWallet.GetBalance());
        Assert.True(seen.Max() <= 5020, "the count-up went past the balance: " + seen.Max());
        Assert.Equal("5020.00", credit.Text);
        Assert.Equal(credited, Game.LastCredited);
        Assert.Equal("COLLECTED " + credited, Message);
    }

    /// <summary>
    /// The reply is done with pending 0, so the win has to come from payout: 5000 - 10 + 60 gives
    /// 5050 with no press of TAKE.
    /// </summary>
    [Fact]
    public void A_closing_deal_with_a_payout_is_settled_as_a_take_not_shown_as_no_win()
    {
        Enter();
        Control.InjectFault("POST", StepPath, Sv.Fault.Reply(
            "{\"done\":true,\"payout\":60,\"balance\":5050,\"view\":{\"step\":\"over\",\"handName\":\"THREE OF A KIND\",\"pending\":0,\"hand\":[12,25,38,44,13]}}"));
        Tap("DealButton");
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        Assert.Equal("THREE OF A KIND  COLLECTED 60", Message);
        Assert.Equal(5050, PlayerWallet.GetBalance());
        Assert.Equal("5050.00", Credit);
    }

    [Fact]
    public void The_server_s_double_up_limit_pays_the_win_and_is_shown_as_a_take()
    {
        Enter();
        Force(ThreeAces);
        Tap("DealButton");
        // The win goes 60, 120, 240, 480, 960, 1920. One king is forced for each guess, and the
        // first four must leave the win open for the next DOUBLE UP.
        for (int i = 0; i < 5; i++)
        {
            Tap("DoubleUpButton");
            Force(King);
            Tap("BigButton");
        }
        // The fifth right guess is paid at once and closes the session: 60 doubled five times.
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        Assert.Equal("CARD WAS K - COLLECTED 1920", Message);
        Assert.Equal(5000 - 10 + 1920, ServerBalance);
        AssertShowsServerBalance();
    }

    [Fact]
    public void A_failed_abandon_is_shown_and_the_next_deal_resumes_first()
    {
        Control.InjectFault("GET", SessionPath, Sv.Fault.Reply("{\"session\":{\"sessionId\":7,\"view\":{\"step\":\"win\",\"pending\":0,\"hand\":[]}}}"));
        Control.InjectFault("POST", "/api/play/no-hold/abandon", Sv.Fault.ServerError("Could not close the game"));
        Enter();
        Assert.Equal("Could not close the game", Message);
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        // A successful abandon is followed by a wallet read; a failed one is not.
        Assert.DoesNotContain(Control.Requests, r => r.Path == "/api/play/wallet");

        Control.ClearRequests();
        Force(ThreeAces);
        Tap("DealButton");
        // Session 7 existed only in the injected reply, so this second session read finds nothing
        // to resume and the deal goes on to a new start.
        Assert.Equal(["GET " + SessionPath, "POST /api/play/no-hold/action/meters", "POST /api/play/no-hold/start", "POST " + StepPath],
            Control.Requests.Select(r => r.Method + " " + r.Path));
        Assert.Equal(RoundPhase.Result, Game.Phase);
        AssertShowsServerBalance();
    }
}
