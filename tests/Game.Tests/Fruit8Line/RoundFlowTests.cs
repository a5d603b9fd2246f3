/*
 * Plays one winning and one losing round from stake to settled balance on a chosen board. A win
 * stops in its own phase with the money still pending until the take is tapped, while a loss goes
 * straight back to betting with the session cleared. Both end by comparing the shown balance with
 * the server's.
 */
using Engine;
using Fruit8Line;
using Game.Tests.Server;
using ZelGameServer;
using static Fruit8Line.Fruit8LineGameManager;

namespace Game.Tests.Fruit8LineTests;

public sealed class RoundFlowTests : Fruit8LineMachine
{
    [Fact]
    public void A_winning_spin_lights_its_line_and_the_take_counts_up_to_the_servers_balance()
    {
        // Capture begins before Enter, so the check at the end covers errors logged at any point
        // of the round.
        using var log = Log.Capture();
        Enter();
        Assert.Equal(WelcomeMessage, Message);
        StakeLines(1, 2, 6);
        Assert.Equal("15", Text("TotalBetText"));
        Spin(MiddleCherries);

        Assert.Equal(["{\"params\":{\"lines\":[5,5,0,0,0,5,0,0]}}"], Bodies("/start"));
        Assert.Equal(RoundPhase.WinResult, Game.Phase);
        Assert.Equal(50, Game.PendingWinnings);
        Assert.Equal("YOU WIN 50! Take, or Double-Up.", Message);
        Assert.Equal("50", Text("WinnerText"));
        Assert.Equal("50", Text("PayText_1"));
        Assert.True(Host.Require("PayBox_1").ActiveSelf);
        // The win waits: the shown balance is the server's less it.
        Assert.Equal(5000 - 15, PlayerWallet.GetBalance());
        Assert.Equal(5000 - 15, ServerBalance);

        Tap("TakeButton");
        // The take is a server request followed by a count-up, so the phase is polled instead of
        // read at once.
        Until(() => Game.Phase == RoundPhase.Betting, "the take");
        Assert.Equal("COLLECTED 50", Message);
        AssertShownBalanceIsServers();
        Assert.Equal(5000 - 15 + 50, ServerBalance);
        Assert.Equal("0", Text("WinnerText"));
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_losing_spin_settles_at_once_and_lets_the_member_bet_again()
    {
        Enter();
        Tap("BetButton");
        Spin(Blank);
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        Assert.Equal("No win - try again!", Message);
        // An id of 0 means no open session, so the next start opens a new one.
        Assert.Equal(0, Game.SessionId);
        AssertShownBalanceIsServers();
        Assert.Equal(5000 - 40, ServerBalance);
        // Blank is a string of digits indexed from 0 while cells count from 1. Subtracting '0'
        // turns a digit character into its symbol number.
        for (int cell = 1; cell <= 9; cell++) Assert.Equal((Symbol)(Blank[cell - 1] - '0'), Game.GridSymbol(cell));
    }

}
