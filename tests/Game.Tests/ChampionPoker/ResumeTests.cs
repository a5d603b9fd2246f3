/*
 * Leaves hands unfinished and checks how the scene picks them up again on entering. A hand can be
 * left by the exit button, by a new host after a restart, or as a session reply injected by the
 * test. The server holds the truth in each case: the scene takes the phase, winnings and level
 * from the session it is sent and shows the server's balance.
 */
using Sv = StandIn;
using static ChampionPoker.ChampionPokerGameManager;

namespace Game.Tests.ChampionPokerTests;

public sealed class ResumeTests : ChampionMachine
{
    [Fact]
    public void A_hand_left_before_the_draw_comes_back_to_be_held_and_drawn()
    {
        // The exit needs a scene to go to; an almost empty one stands for the lobby.
        Host.Scenes.Register("ZelGameScene", _ => new Engine.GameObject("Lobby"));
        Enter();
        Force(TwoKings);
        Tap("DealButton");
        Tap("ExitButton");
        Assert.Equal("ZelGameScene", Host.Scenes.Active.Name);
        Enter();
        Assert.Equal(RoundPhase.Holding, Game.Phase);
        AssertShowsServerBalance();
        Tap("Card_0", "Card_1");
        Force(ThirdKing);
        Tap("DealButton");
        Assert.Equal("THREE OF A KIND  WIN 30", Message);
    }

    [Fact]
    public void A_win_left_on_the_ladder_comes_back_after_a_restart_and_is_paid_when_taken()
    {
        Enter();
        DealAndDrawThreeKings();
        Tap("DUpButton");
        Force(Queen);
        Tap("BigButton");

        // The new host has none of the old scene's state, so what follows can only come from the
        // server.
        SignInOnNewHost(OneWallet);
        Enter();
        // The win returns in the Result phase, ready to take, though one level was already
        // climbed.
        Assert.Equal((RoundPhase.Result, "THREE OF A KIND  WIN 60", 1), (Game.Phase, Message, Game.DoubleUpLevel));
        AssertShowsServerBalance();
        Tap("TakeButton");
        Assert.Equal(5000 - 10 + 60, ServerBalance);
        AssertShowsServerBalance();
    }

    [Fact]
    public void A_resumed_win_of_12_5_at_level_7_waits_as_12_at_the_ladder_s_top_level()
    {
        // Winnings are cut to whole points, 12.5 to 12. Levels count from 0 and the fifth right
        // guess pays out, so 4 is the highest at which a win can wait.
        Control.InjectFault("GET", SessionPath, Sv.Fault.Reply("{\"session\":{\"sessionId\":7,\"view\":{\"step\":\"win\",\"pending\":12.5,\"level\":7,\"hand\":[1,2,3,4,5],\"handName\":\"FLUSH\"}}}"));
        Enter();
        Assert.Equal((RoundPhase.Result, 12, 4), (Game.Phase, Game.PendingWinnings, Game.DoubleUpLevel));
    }

    [Fact]
    public void A_failed_give_up_of_an_unusable_session_is_shown_and_the_next_deal_resumes_first()
    {
        // Four cards and no step make a hand that cannot be resumed, so the scene tries to abandon
        // the session, and that fails too.
        Control.InjectFault("GET", SessionPath, Sv.Fault.Reply("{\"session\":{\"sessionId\":7,\"view\":{\"hand\":[1,2,3,4]}}}"));
        Control.InjectFault("POST", AbandonPath, Sv.Fault.ServerError("Could not close the game"));
        Enter();
        Assert.Equal(("Could not close the game", RoundPhase.Betting), (Message, Game.Phase));
        Assert.DoesNotContain(Control.Requests, r => r.Path == "/api/play/wallet");

        Control.ClearRequests();
        Force(TwoKings);
        Tap("DealButton");
        // The deal asks for the session again before it starts a new one; the order is part of the
        // check.
        Assert.Equal(["GET " + SessionPath, "POST " + StartPath], Control.Requests.Where(r => r.Path.Contains("/play/")).Select(r => r.Method + " " + r.Path));
        Assert.Equal(RoundPhase.Holding, Game.Phase);
    }
}
