using Bingo;
using ZelGameServer;
using Sv = StandIn;

namespace Game.Tests.BingoTests;

public sealed class GambleTests : BingoMachine
{
    /// <summary>Card codes: 12 the ace of hearts (big), 4 the six of hearts (small), 44 the seven of clubs (loses both).</summary>
    private const string AceOfHearts = "card 12", SixOfHearts = "card 4", SevenOfClubs = "card 44";

    /// <summary>
    /// Forces the card first, since the tap is what asks the server for it. The extra second after
    /// the reply lets the result display advance before callers read its texts.
    /// </summary>
    private void Gamble(string button, string card)
    {
        Control.ForceMachineOutcome("bingo", card);
        Tap(button);
        Until(() => !Game.Busy, "the gamble");
        Run(1f);
    }

    [Fact]
    public void A_right_guess_doubles_the_win_shows_the_card_and_a_take_collects_it()
    {
        Enter();
        PlayRound(ThreeOnCard1, "BetButton1");
        Gamble("bigGlow", AceOfHearts);
        Assert.Equal("Card was A - correct! Winnings doubled to 40.", Message);
        Assert.Equal(("40", "A", "A"), (Text("WinnerText"), Text("CardValue_straight"), Text("CardValue_flipped")));
        Assert.True(Game.cardRed!.ActiveSelf && Game.heartIcon!.ActiveSelf);
        Assert.False(Game.cardBlack!.ActiveSelf || Game.diamondIcon!.ActiveSelf);
        Assert.EndsWith("\"action\":{\"type\":\"gamble\",\"big\":true}}", Steps()[^1]);

        Gamble("smallglow", SixOfHearts);
        Assert.Equal("Card was 6 - correct! Winnings doubled to 80.", Message);
        Assert.EndsWith("\"big\":false}}", Steps()[^1]);
        // Two right guesses turned 20 into 40 and then 80, yet the wallet still reads 5000 - 10,
        // because a pending win is not balance. The take below adds the 80, giving 5070.
        Assert.Equal(4990, PlayerWallet.GetBalance());

        Tap("takeglow");
        Until(() => !Game.Busy, "the take");
        Assert.Equal("Collected 80!", Message);
        Assert.Equal((5070, 5070), (ServerBalance, PlayerWallet.GetBalance()));
        Assert.Equal("5070.00", Score);
        Assert.False(Game.cardRed.ActiveSelf);
    }

    [Fact]
    public void A_wrong_guess_loses_the_win_and_goes_back_to_betting()
    {
        Enter();
        PlayRound(ThreeOnCard1, "BetButton1");
        Gamble("bigGlow", SevenOfClubs);
        Assert.Equal("Card was 7 - wrong! Winnings lost.", Message);
        Assert.Equal(BingoGameManager.RoundPhase.Betting, Game.Phase);
        Assert.Equal((4990, 4990), (ServerBalance, PlayerWallet.GetBalance()));
        Assert.Equal(("4990.00", "0"), (Score, Text("WinnerText")));
    }

    [Fact]
    public void A_right_guess_that_closes_the_session_is_paid_and_shown_as_a_win()
    {
        Enter();
        PlayRound(ThreeOnCard1, "BetButton1");
        // Four right guesses raise 20 to 320 with the session still open. The fifth makes 640 and
        // closes it, so the server pays without a take: 4990 + 640 = 5630.
        for (int i = 0; i < 4; i++) Gamble("bigGlow", AceOfHearts);
        Assert.Equal(4990, PlayerWallet.GetBalance());
        Gamble("bigGlow", AceOfHearts);
        Assert.Equal("Card was A - correct! Collected 640!", Message);
        Assert.Equal((5630, 5630), (ServerBalance, PlayerWallet.GetBalance()));
        Assert.Equal(("5630.00", BingoGameManager.RoundPhase.Betting, 0L), (Score, Game.Phase, Game.SessionId));
    }

    [Theory]
    [InlineData("takeglow")]
    [InlineData("bigGlow")]
    public void A_session_the_server_already_closed_refreshes_the_wallet_and_starts_again(string button)
    {
        Enter();
        PlayRound(ThreeOnCard1, "BetButton1");
        // The session ends on the server meanwhile (given up from elsewhere, its win paid), so the step finds none.
        Done(ServerRounds.AbandonGame("bingo"));
        // 5000 less the stake of 10 plus the win of 20; the client has not heard of it yet.
        Assert.Equal(5010, ServerBalance);
        Tap(button);
        Until(() => !Game.Busy && Game.Phase == BingoGameManager.RoundPhase.Betting, "betting again");
        Assert.Equal(BingoGameManager.FinishedMessage, Message);
        Assert.Equal((5010, 5010), (ServerBalance, PlayerWallet.GetBalance()));
        Assert.Equal(("5010.00", 0L), (Score, Game.SessionId));
    }

    [Fact]
    public void A_failed_gamble_keeps_the_win_open()
    {
        Enter();
        PlayRound(ThreeOnCard1, "BetButton1");
        // The fault hits only the gamble request. The win of 20 must survive it, as the take below
        // collects it and brings 4990 to 5010.
        Control.InjectFault("POST", StepPath, Sv.Fault.ServerError("boom"));
        Tap("bigGlow");
        Until(() => !Game.Busy, "the failed gamble");
        Assert.Equal(("boom", BingoGameManager.RoundPhase.Result, 20), (Message, Game.Phase, Game.CurrentWinnings));
        Tap("takeglow");
        Until(() => !Game.Busy, "the take");
        Assert.Equal((5010, 5010), (ServerBalance, PlayerWallet.GetBalance()));
    }
}
