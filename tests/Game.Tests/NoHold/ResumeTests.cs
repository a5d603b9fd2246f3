using static NoHold.NoHoldGameManager;
using Sv = StandIn;

namespace Game.Tests.NoHoldTests;

public sealed class ResumeTests : NoHoldMachine
{
    [Fact]
    public void A_session_left_before_its_deal_is_dealt_at_once_on_the_next_visit()
    {
        // The start succeeds and only the step is refused, so the server holds a session with no
        // hand and the board waits in Ready.
        Control.InjectFault("POST", StepPath, Sv.Fault.Refused());
        Enter();
        Tap("DealButton");
        Assert.Equal(RoundPhase.Ready, Game.Phase);
        Tap("ExitButton");

        Control.ClearRequests();
        Force(ThreeAces);
        Enter();
        Assert.Empty(Bodies("POST", "/api/play/no-hold/start"));
        Assert.Single(Bodies("POST", StepPath));
        Assert.Equal(RoundPhase.Result, Game.Phase);
        Assert.Equal([12, 25, 38, 44, 13], Game.cardSlots.Select(s => CardCode.Encode(s!.CurrentCard)));
        AssertShowsServerBalance();
    }

    /// <summary>
    /// Null leaves the view key out of the reply altogether; the other rows send a view that fails
    /// one condition for showing a win.
    /// </summary>
    [Theory]
    [InlineData("{\"step\":\"win\",\"bet\":20,\"pending\":0,\"hand\":[1,2,3,4,5]}", "no pending win")]
    [InlineData("{\"step\":\"win\",\"bet\":20,\"pending\":30,\"hand\":[1,2]}", "four cards short")]
    [InlineData("{\"step\":\"over\",\"bet\":20,\"hand\":[1,2,3,4,5]}", "an unknown step")]
    [InlineData(null, "no view")]
    public void A_session_the_board_cannot_show_is_given_up_and_the_wallet_read_again(string? view, string why)
    {
        Control.InjectFault("GET", SessionPath, Sv.Fault.Reply("{\"session\":{\"sessionId\":7" + (view is null ? "" : ",\"view\":" + view) + "}}"));
        Enter();
        // Assert.True is used rather than Assert.Single so that a failure can name the case.
        Assert.True(Bodies("POST", "/api/play/no-hold/abandon").Count == 1, why);
        Assert.Single(Control.Requests, r => r.Path == "/api/play/wallet");
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        Assert.Equal(0, Game.SessionId);
        // A session without a view asks for the meters after; one with a view it could not show does not.
        Assert.Equal(view is null ? 1 : 0, Bodies("POST", "/api/play/no-hold/action/meters").Count);
        AssertShowsServerBalance();
    }

    [Fact]
    public void A_resumed_stake_of_0_becomes_1_and_a_resumed_35_steps_on_to_45_then_wraps()
    {
        Control.InjectFault("GET", SessionPath, Sv.Fault.Reply("{\"session\":{\"sessionId\":7,\"view\":{\"step\":\"win\",\"bet\":0,\"pending\":2,\"hand\":[52,1,2,3,4]}}}"));
        Enter();
        Assert.Equal("1", Text("BetText"));
        Assert.Equal(RoundPhase.Result, Game.Phase);
        Assert.Same(Game.jokerSprite, Game.cardSlots[0]!.cardRenderer!.Sprite);

        // A win with nothing pending cannot be shown, so this round is given up and BET works
        // again, yet its stake of 35 is kept. After 45 another 10 would pass the top of 50, so the
        // next press returns to 10.
        Control.InjectFault("GET", SessionPath, Sv.Fault.Reply("{\"session\":{\"sessionId\":8,\"view\":{\"step\":\"win\",\"bet\":35,\"pending\":0,\"hand\":[]}}}"));
        Enter();
        Assert.Equal("35", Text("BetText"));
        Tap("BetButton");
        Assert.Equal("45", Text("BetText"));
        Tap("BetButton");
        Assert.Equal("10", Text("BetText"));
    }

    [Fact]
    public void A_failed_resume_shows_its_error_and_stays_betting()
    {
        Control.InjectFault("GET", SessionPath, Sv.Fault.ServerError("The hall is closed"));
        Enter();
        Assert.Equal("The hall is closed", Message);
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        // A failed session read ends the entry there: the meters request that follows a visit with
        // no session is not sent.
        Assert.Empty(Bodies("POST", "/api/play/no-hold/action/meters"));
    }
}
