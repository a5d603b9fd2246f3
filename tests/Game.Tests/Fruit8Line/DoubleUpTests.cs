/*
 * Follows a won spin through the double-up screen to its end by a take, a lost guess, a series
 * that closes itself or a session the server no longer has. WinTwoHundred brings each test to the
 * same start: 15 points staked, 4985 in the wallet and 200 on offer. Guess forces the server's
 * card before it presses the button, so the outcome is known. While guesses go on only the pending
 * win changes; the wallet moves when the session closes with a payout.
 */
using Fruit8Line;
using Game.Tests.Server;
using ZelGameServer;
using ZelGameShared.Sessions;
using static Fruit8Line.Fruit8LineGameManager;
using Sv = StandIn;

namespace Game.Tests.Fruit8LineTests;

public sealed class DoubleUpTests : Fruit8LineMachine
{
    /// <summary>Lines 1, 2 and 6 at 5; watermelons on top and cherries in the middle win 150 + 50.</summary>
    private void WinTwoHundred()
    {
        Enter();
        StakeLines(1, 2, 6);
        Spin("444000156");
        Assert.Equal(200, Game.PendingWinnings);
    }

    [Fact]
    public void A_won_guess_doubles_the_win_without_touching_the_wallet_and_the_take_pays_it()
    {
        WinTwoHundred();
        Tap("DoubleUpButton");
        Assert.Equal(RoundPhase.DoubleUpPrompt, Game.Phase);
        Assert.True(Host.Require("Double_Up").ActiveSelf);
        Assert.Equal("DOUBLE OR NOTHING - 200. " + DoubleUpRuleText, Message);

        // A card code modulo 13, plus 2, is the rank: 11 gives 13, the king.
        Guess("BigButton", 11);
        Assert.Equal("CARD WAS K - WIN 400", Message);
        Assert.Equal(RoundPhase.DoubleUpPrompt, Game.Phase);
        Assert.Equal("400", Text("WinnerText"));
        Assert.Equal(5000 - 15, PlayerWallet.GetBalance());
        Assert.Equal(Game.rankSprites[11], Host.Require<Engine.SpriteRenderer>("LastCard_4").Sprite);
        // The newest card goes to LastCard_4; the place before it still shows a back until the
        // next guess pushes the king there.
        Assert.Equal(Game.cardBackSprite, Host.Require<Engine.SpriteRenderer>("LastCard_3").Sprite);

        // 16 leaves 3 by 13, so the card is a 5 of another suit and wins for SMALL.
        Guess("SmallButton", 13 + 3);
        Assert.Equal("CARD WAS 5 - WIN 800", Message);
        Assert.Equal(Game.rankSprites[11], Host.Require<Engine.SpriteRenderer>("LastCard_3").Sprite);

        Tap("TakeButton");
        Until(() => Game.Phase == RoundPhase.Betting, "the take");
        Assert.Equal("COLLECTED 800", Message);
        Assert.False(Host.Require("Double_Up").ActiveSelf);
        AssertShownBalanceIsServers();
        Assert.Equal(5000 - 15 + 800, ServerBalance);
    }

    /// <summary>
    /// Card 5 is a seven, which loses for BIG. Card 12 is an ace, which counts high and loses for
    /// SMALL. Card 52 is the joker, which lies outside the 52 ranked cards and loses here as well.
    /// </summary>
    [Theory]
    [InlineData("BigButton", 5, "CARD WAS 7 - YOU LOSE")]
    [InlineData("SmallButton", 12, "CARD WAS A - YOU LOSE")]
    [InlineData("BigButton", 52, "JOKER! NO MATCH - YOU LOSE")]
    public void A_lost_guess_ends_the_play_with_the_servers_balance(string button, int card, string message)
    {
        WinTwoHundred();
        Tap("DoubleUpButton");
        Guess(button, card);
        Assert.Equal(message, Message);
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        Assert.Equal(0, Game.SessionId);
        Assert.Equal("0", Text("WinnerText"));
        Assert.False(Host.Require("Double_Up").ActiveSelf);
        AssertShownBalanceIsServers();
        Assert.Equal(5000 - 15, ServerBalance);
        // The joker is shown in the history as a card back, not through rankSprites.
        if (card == 52) Assert.Equal(Game.cardBackSprite, Host.Require<Engine.SpriteRenderer>("LastCard_4").Sprite);
    }

    [Fact]
    public void A_right_guess_that_closes_the_session_is_paid_like_a_take()
    {
        WinTwoHundred();
        Tap("DoubleUpButton");
        // Four right guesses take the win from 200 through 400, 800 and 1600 to 3200.
        for (int i = 0; i < 4; i++) Guess("BigButton", 12);
        Assert.Equal(RoundPhase.DoubleUpPrompt, Game.Phase);
        Assert.Equal(3200, Game.PendingWinnings);
        // The stand-in ends a series at its fifth right guess and pays the doubled win at once.
        Guess("BigButton", 12);
        Assert.Equal("CARD WAS A - COLLECTED 6400", Message);
        // A lost guess closes the session too, so a closed session alone must not be read as a
        // loss.
        Assert.DoesNotContain("LOSE", Message);
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        Assert.Equal(0, Game.SessionId);
        AssertShownBalanceIsServers();
        Assert.Equal(5000 - 15 + 6400, ServerBalance);
    }

    [Fact]
    public void The_take_counts_up_to_what_the_wallet_shows_after_the_add()
    {
        WinTwoHundred();
        // A reply whose payout is more than its balance: the wallet never shows more than the server holds,
        // and the count-up must end where the wallet is, not at the shown balance plus the payout.
        Game.SettleTake(new SessionReply<L8View> { done = true, balance = 100, payout = 400 }, "");
        // The wallet showed 4985 before. A count to 4985 + 400 would pass the balance of 100 that
        // the reply gives, so both the wallet and the text must end at 100.
        Assert.Equal(100, PlayerWallet.GetBalance());
        Run(1.2f);
        Assert.Equal("100.00", Text("TotalPointsText"));
        Assert.Equal("COLLECTED 400", Message);
    }

    [Fact]
    public void A_take_the_server_no_longer_knows_ends_the_play_and_rereads_the_wallet()
    {
        WinTwoHundred();
        // The session ends elsewhere (its win paid on abandon), so this client's take finds nothing.
        Done(ServerRounds.AbandonGame(Code));
        Tap("TakeButton");
        Until(() => Game.Phase == RoundPhase.Betting, "the refused take");
        Assert.Equal("This play is already finished.", Message);
        Assert.Equal(0, Game.SessionId);
        // The board is idle: nothing of the closed play is left to press, a new round can start.
        Until(() => !Game.IsBusy, "the read of the session");
        // Take and double-up are off because no win is left on offer, and start is on because the
        // phase is Betting and no request is out.
        Assert.Equal((false, false, true), (Game.takeButton!.interactable, Game.doubleUpButton!.interactable, Game.startButton!.interactable));
        AssertShownBalanceIsServers();
        // The abandon has paid the 200 once. The refused take adds nothing, so the shown balance
        // can only match after the wallet is read again.
        Assert.Equal(5000 - 15 + 200, ServerBalance);
    }

    [Fact]
    public void A_failed_take_keeps_the_win_on_offer()
    {
        WinTwoHundred();
        Control.InjectFault("POST", "/api/play/" + Code + "/step", Sv.Fault.ServerError("Try later") with { Times = 1 });
        Tap("TakeButton");
        // The phase is Busy while the take is out and must return to WinResult, not Betting, or
        // the 200 could no longer be taken.
        Until(() => Game.Phase != RoundPhase.Busy, "the failed take");
        Assert.Equal("Try later", Message);
        Assert.Equal(RoundPhase.WinResult, Game.Phase);
        Assert.Equal(200, Game.PendingWinnings);
        Tap("TakeButton");
        Until(() => Game.Phase == RoundPhase.Betting, "the take");
        AssertShownBalanceIsServers();
    }
}
