/*
 * Breaks or interrupts a round on purpose and checks what the board shows, which session it keeps
 * and whether the stake is charged only once. A fault injected on the step path hits the spin
 * after the start request has already placed the bet, so the tests can tell a placed stake from a
 * finished round. Leaving through the exit button and entering again exercises the resume from the
 * server's open session. Afterwards the shown balance is compared with the server's.
 */
using Fruit8Line;
using Game.Tests.Server;
using ZelGameServer;
using static Fruit8Line.Fruit8LineGameManager;
using Sv = StandIn;

namespace Game.Tests.Fruit8LineTests;

public sealed class ResumeAndFaultTests : Fruit8LineMachine
{
    private const string StepPath = "/api/play/" + Code + "/step";

    [Fact]
    public void An_unfinished_win_comes_back_on_the_next_visit_lit_and_ready_to_take()
    {
        Enter();
        StakeLines(1, 2, 6);
        // Digits are symbols for cells 1 to 9, row by row: three 4s (watermelon) on top, three 0s
        // (cherry) in the middle, then 1, 5, 6. Two rows win, and the total is 200.
        Spin("444000156");
        Tap("ExitButton");
        Frame();

        Enter();
        Assert.Equal("Your unfinished win of 200 is back - Take, or Double-Up.", Message);
        Assert.Equal(RoundPhase.WinResult, Game.Phase);
        // The stakes come back from the server too: 5 on each of three lines gives the total of
        // 15.
        Assert.Equal(5, Game.LineBet(6));
        Assert.Equal("15", Text("TotalBetText"));
        Assert.Equal(Symbol.Watermelon, Game.GridSymbol(1));
        Assert.Equal(Game.symbolSprites[(int)Symbol.Cherry], Game.reelCells[5]!.displayRenderer!.Sprite);
        Assert.True(Game.rectangles[1]!.up!.ActiveSelf);
        Assert.Equal("150", Text("PayText_2"));
        // Only the stake has left the balance so far; the 200 is added by the take below.
        Assert.Equal(5000 - 15, PlayerWallet.GetBalance());
        Tap("TakeButton");
        Until(() => Game.Phase == RoundPhase.Betting, "the take");
        AssertShownBalanceIsServers();
        Assert.Equal(5000 - 15 + 200, ServerBalance);
    }

    [Fact]
    public void A_spin_lost_on_the_way_keeps_the_session_and_start_spins_it_again()
    {
        Enter();
        StakeLines(3);
        // Only the step request fails. The start before it succeeds, so the 5 is already charged
        // and the session id must survive for the retry.
        Control.InjectFault("POST", StepPath, Sv.Fault.Refused());
        Tap("StartButton");
        Until(() => Game.Phase == RoundPhase.Betting && !Game.IsBusy, "the failed spin");
        Assert.EndsWith(" - press START to try again.", Message);
        Assert.NotEqual(0, Game.SessionId);
        Assert.Equal(5000 - 5, PlayerWallet.GetBalance());

        // Stakes are locked while a session is open, because the server already holds the bet they
        // were sent with.
        Tap("betLine_3");
        Assert.Equal("Your bet is already placed - press START", Message);
        Assert.Equal(5, Game.LineBet(3));

        // A restart finds the open bet.
        Tap("ExitButton");
        Frame();
        Enter();
        Assert.Equal("Your bet of 5 is placed - press START to spin.", Message);
        Spin(Blank);
        // One start over both attempts proves that the second spin reused the session and charged
        // nothing more.
        Assert.Single(Bodies("/start"));
        Assert.Equal("No win - try again!", Message);
        AssertShownBalanceIsServers();
    }

    [Fact]
    public void A_spin_the_server_refuses_drops_the_session_and_asks_the_server_again()
    {
        Enter();
        StakeLines(3);
        Control.InjectFault("POST", StepPath, Sv.Fault.ServerError("The reels are jammed"));
        Tap("StartButton");
        Until(() => Game.Phase == RoundPhase.Betting && !Game.IsBusy, "the refused spin");
        // The board is idle before the follow-up requests are answered, so their replies need a
        // little time.
        Run(0.3f);
        // The server still holds the open session: the fresh session request brings it back.
        Assert.Equal("Your bet of 5 is placed - press START to spin.", Message);
        Assert.NotEqual(0, Game.SessionId);
        Assert.Contains(Control.Requests, r => r.Path == "/api/play/wallet");
        // One session request comes from entering and one from the refusal.
        Assert.Equal(2, Control.Requests.Count(r => r.Path == "/api/play/" + Code + "/session"));
        AssertShownBalanceIsServers();
    }

    [Theory]
    [InlineData("empty-ok")]
    [InlineData("not-json")]
    public void An_unreadable_spin_reply_lands_the_board_back_and_keeps_the_session(string kind)
    {
        Enter();
        StakeLines(3);
        Spin(Blank);
        // A clean spin first gives a known board, so the snapshot can show that the failed spin
        // puts the same symbols back.
        var before = Enumerable.Range(1, 9).Select(Game.GridSymbol).ToArray();
        Tap("betLine_1");
        Control.InjectFault("POST", StepPath, kind == "empty-ok" ? Sv.Fault.EmptyOk() : Sv.Fault.NotJson());
        Tap("StartButton");
        Until(() => Game.Phase == RoundPhase.Betting && !Game.IsBusy, "the unreadable spin");
        Assert.Equal(UnexpectedReply, Message);
        Assert.Equal(before, Enumerable.Range(1, 9).Select(Game.GridSymbol).ToArray());
        // Cells are numbered from 1, so index 0 is left out. A blur still active would mean a reel
        // was left spinning.
        Assert.All(Game.reelCells.Skip(1), c => Assert.False(c!.spinVisual!.ActiveSelf));
        Assert.NotEqual(0, Game.SessionId);
    }

    /// <summary>
    /// The rows cover too few cells, a symbol just above the range, one just below it, and a valid
    /// board. Symbols run from 0 to 7 and may repeat.
    /// </summary>
    [Theory]
    [InlineData("[0,1,2,3,4,5,6,7]", false)]
    [InlineData("[0,1,2,3,4,5,6,7,8]", false)]
    [InlineData("[0,1,2,3,4,5,6,7,-1]", false)]
    [InlineData("[0,1,2,3,4,5,6,7,7]", true)]
    public void Only_nine_known_symbols_make_a_board(string cells, bool valid)
    {
        var view = ServerJson.Read<Fruit8Line.L8View>("{\"cells\":" + cells + "}");
        Assert.Equal(valid, HasValidCells(view));
    }
}
