using ZelGameServer;
using static GiantJackpot.GiantJackpotGameManager;
using Sv = StandIn;

namespace Game.Tests.GiantJackpotTests;

/// <summary>Replies the board must not believe, requests the server refuses, and the ends of a play the server has already closed.</summary>
public sealed class FaultTests : GiantJackpotMachine
{
    private const string StepPath = "/api/play/" + Code + "/step";

    /// <summary>
    /// Builds a winning spin reply in which only the reels vary, so a rejection can come from
    /// nothing else.
    /// </summary>
    private static string Spun(string reels) =>
        "{\"sessionId\":1,\"done\":false,\"payout\":0,\"balance\":4990,\"view\":{\"phase\":\"win\",\"win\":30,\"reels\":" + reels + ",\"symbol\":0,\"run\":2}}";

    /// <summary>
    /// Four reels are needed, each with a symbol the board knows. The rows try 7 and -1 as symbols
    /// outside the range, then one reel too few and one too many.
    /// </summary>
    [Theory]
    [InlineData("[0,0,7,1]")]
    [InlineData("[0,0,-1,1]")]
    [InlineData("[0,0,1]")]
    [InlineData("[0,0,1,2,3]")]
    public void A_spin_reply_the_reels_cannot_show_is_unexpected_and_keeps_the_session(string reels)
    {
        Enter();
        Control.InjectFault("POST", StepPath, Sv.Fault.Reply(Spun(reels)));
        Tap("DealButton");
        Until(() => Game.Phase == RoundPhase.Idle && !Game.IsBusy, "the bad spin");
        Assert.Equal(UnexpectedReply, Message);
        Assert.NotEqual(0, Game.SessionId);
        // The blur must be off again after the rejected reply, or the reel would look as if it
        // were still spinning.
        Assert.False(Host.Require("Reel_0").Transform.Find("Blur")!.GameObject.ActiveSelf);
        // The next Deal spins the same session.
        Deal(Blank);
        // A single start over two spins shows that the stake was charged once.
        Assert.Single(Bodies("POST", "/api/play/" + Code + "/start"));
        AssertShownBalanceIsServers();
    }

    [Fact]
    public void A_refused_spin_drops_the_session_and_asks_the_server_again()
    {
        Enter();
        Control.InjectFault("POST", StepPath, Sv.Fault.ServerError("The reels are jammed"));
        Tap("DealButton");
        Until(() => Game.Phase == RoundPhase.Idle && !Game.IsBusy, "the refused spin");
        Run(0.3f);
        // The server still holds the open session, so the resume offers it back.
        Assert.Equal("Your bet of 10 is placed - press DEAL to spin.", Message);
        Assert.NotEqual(0, Game.SessionId);
        Assert.Single(Bodies("GET", "/api/play/wallet"));
        AssertShownBalanceIsServers();
    }

    [Fact]
    public void A_spin_that_closes_the_session_with_a_payout_is_paid_like_a_take()
    {
        Enter();
        Tap("BetButton");
        // A done flag on a spin reply skips the take: the payout of 60 is collected at once and no
        // session stays open.
        Control.InjectFault("POST", StepPath, Sv.Fault.Reply(
            "{\"sessionId\":1,\"done\":true,\"payout\":60,\"balance\":5040,\"view\":{\"phase\":\"over\",\"win\":60,\"reels\":[0,0,1,2],\"symbol\":0,\"run\":2}}"));
        Tap("DealButton");
        Until(() => Game.Phase == RoundPhase.Idle && !Game.IsBusy, "the closing spin");
        Assert.Equal("Collected 60!", Message);
        Run(1.2f);
        Assert.Equal(5040, PlayerWallet.GetBalance());
        Assert.Equal(0, Game.SessionId);
    }

    [Fact]
    public void A_gamble_digit_outside_the_drum_is_shown_clamped_and_a_closed_right_guess_without_payout_loses()
    {
        Enter();
        Deal(TwoCherries);
        // The reply contradicts itself on purpose: the guess is marked correct, yet the play is
        // closed with nothing paid. The payout decides, so it is shown as a loss, and digit 12 is
        // clamped to 9, the highest on the drum.
        Control.InjectFault("POST", StepPath, Sv.Fault.Reply(
            "{\"sessionId\":1,\"done\":true,\"payout\":0,\"balance\":4990,\"view\":{\"phase\":\"over\",\"win\":0,\"digit\":12,\"correct\":true}}"));
        Tap("OddButton");
        Until(() => Game.Phase == RoundPhase.Idle && !Game.IsBusy, "the guess");
        Assert.Equal("9 - wrong! You lost your winnings.", Message);
        Assert.Equal(0, Game.SessionId);
        Assert.Equal("0", Text("DupBonus"));
    }

    [Fact]
    public void A_failed_gamble_or_take_keeps_the_win_and_a_closed_play_ends_without_payout()
    {
        Enter();
        Deal(TwoCherries);
        // Two different faults in a row hit the same win. The empty reply gives the general
        // message and the server error gives its own text, and after both the phase and the 30 are
        // unchanged.
        Control.InjectFault("POST", StepPath, Sv.Fault.EmptyOk());
        Tap("EvenButton");
        Until(() => Game.Phase == RoundPhase.WinResult && !Game.IsBusy, "the failed guess");
        Assert.Equal(UnexpectedReply, Message);
        Control.InjectFault("POST", StepPath, Sv.Fault.ServerError("Try later"));
        Tap("TakeButton");
        Until(() => Game.Phase == RoundPhase.WinResult && !Game.IsBusy, "the failed take");
        Assert.Equal("Try later", Message);
        Assert.Equal(30, Game.CurrentWinnings);

        // The server closes the play behind the board's back: the next guess finds it gone.
        Assert.True(Done(ServerRounds.AbandonGame(Code)).Ok);
        Tap("OddButton");
        Until(() => Game.Phase == RoundPhase.Idle && !Game.IsBusy, "the guess on a closed play");
        Assert.Equal("This play is already finished.", Message);
        Assert.Equal(0, Game.SessionId);
        // In order take, odd, even and deal: with the play gone only a new deal is possible.
        Assert.Equal((false, false, false, true),
            (Game.takeButton!.interactable, Game.oddButton!.interactable, Game.evenButton!.interactable, Game.dealButton!.interactable));
        AssertShownBalanceIsServers();
        // Closing the play credited the waiting 30 on the server, so the board must take its
        // balance from there and not assume the win was lost.
        Assert.Equal(5000 - 10 + 30, ServerBalance);
    }

    [Fact]
    public void A_take_of_nothing_clears_the_win_without_a_message()
    {
        Enter();
        Deal(TwoCherries);
        Control.InjectFault("POST", StepPath, Sv.Fault.Reply("{\"sessionId\":1,\"done\":true,\"payout\":0,\"balance\":4990}"));
        Tap("TakeButton");
        Until(() => Game.Phase == RoundPhase.Idle && !Game.IsBusy, "the take");
        // The text of the win stays up because a payout of 0 gives nothing to announce, though the
        // win and the session are cleared.
        Assert.StartsWith("2x Cherry - you won 30!", Message);
        Assert.Equal("0", Text("DupBonus"));
        Assert.Equal(0, Game.SessionId);
    }

    [Fact]
    public void A_resumed_win_the_reels_cannot_show_is_offered_as_a_placed_stake()
    {
        // The view claims a win of 150 but has only three reels, so it cannot be drawn. The bet of
        // 50 is still usable, and the session is resumed as if it had not been spun.
        Control.InjectFault("GET", "/api/play/" + Code + "/session", Sv.Fault.Reply(
            "{\"session\":{\"sessionId\":7,\"view\":{\"phase\":\"win\",\"bet\":50,\"win\":150,\"reels\":[0,0,1]}}}"));
        Enter();
        Assert.Equal("Your bet of 50 is placed - press DEAL to spin.", Message);
        Assert.Equal(RoundPhase.Idle, Game.Phase);
        Assert.False(Game.SessionSpun);
        Assert.Equal("50", Text("BetPoints"));
    }

    /// <summary>
    /// The server carries out the request and only its reply is lost, so the board has to ask for
    /// the state. A take has paid 5000 - 10 + 30 = 5020. A correct odd guess has doubled 30 to 60
    /// while the balance stays at 4990 until a take.
    /// </summary>
    [Theory]
    [InlineData("TakeButton", "Collected 30!", 5020)]
    [InlineData("OddButton", "Your unfinished win of 60 is back - Take, or gamble Odd/Even.", 4990)]
    public void A_take_or_gamble_whose_reply_is_lost_shows_what_the_server_did_with_the_win(string button, string message, int balance)
    {
        Enter();
        Deal(TwoCherries);
        // Forces an odd digit, so the odd guess wins; the take does not use it.
        Control.ForceMachineOutcome(Code, "digit 7");
        Control.InjectFault("POST", StepPath, Sv.Fault.LostReply());
        Tap(button);
        Until(() => Message == message && !Game.IsBusy, "the server's state");
        Assert.Equal(balance, ServerBalance);
        AssertShownBalanceIsServers();
    }

    [Fact]
    public void Deal_during_the_take_s_count_up_ends_it_on_the_balance_and_spins_a_new_round()
    {
        Enter();
        Deal(TwoCherries);
        // No wait follows the take, so the deal comes while the balance is still counting up.
        Tap("TakeButton");
        Deal(Blank);
        Assert.Equal(2, Bodies("POST", "/api/play/" + Code + "/start").Count);
        Assert.Equal("No win - try again!", Message);
        // Stake, win and second stake give 5010.00. A count-up left running could overwrite the
        // text with a figure from before the second stake.
        Assert.Equal((5000 - 10 + 30 - 10).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), Text("ScorePoints"));
        AssertShownBalanceIsServers();
    }
}
