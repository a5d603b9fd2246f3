/*
 * Drives the joker-bonus board with button taps and compares its phase, message line and credit
 * with the server's state. Control injects faults into matching requests, while Elsewhere and
 * ElsewhereStep change the session behind the board's back. Force sets the coming cards, so it has
 * to run before the tap that deals, draws or gambles. Where timing matters a test uses Host.Tap
 * and advances the frames itself. Balances start at 5000 and a deal costs 10, so a collected win
 * of 100 ends on 5090.
 */
using System.Globalization;
using Game.Tests.JokerBonusTests;
using ZelGameServer;
using ZelGameShared.Sessions;
using static JokerBonus.JokerBonusGameManager;
using Sv = StandIn;

namespace Game.Tests.Machines;

/// <summary>
/// The machines' session flow after a step that failed, whose reply was lost after the server did it, or that
/// another device of the member did first, on one machine's board: whatever went wrong, the screen shows at
/// once what the server holds, without another press.
/// </summary>
public sealed class SessionFlowTests : JokerBonusMachine
{
    private const string StepPath = "/api/play/joker-bonus/step", StartPath = "/api/play/joker-bonus/start";
    /// <summary>
    /// A card code for Force. As the gamble card a king makes BIG win, which turns 100 into 200.
    /// </summary>
    private const string KingOfHearts = "11";

    /// <summary>The member's second device (or the server acting on a lost request): a request the board never sees.</summary>
    private void Elsewhere(Func<ServerCall> request) => Assert.True(Done(request()).Ok);

    /// <summary>
    /// Uses the session id the board holds, so a hand has to be dealt first.
    /// </summary>
    private void ElsewhereStep(string action) => Elsewhere(() => ServerRounds.StepGame(Code, Game.SessionId, action));

    /// <summary>The server does the next such request in full, and its reply never arrives.</summary>
    private void LoseReply(string method, string path) => Control.InjectFault(method, path, Sv.Fault.LostReply());

    [Fact]
    public void A_take_whose_reply_is_lost_shows_the_paid_win_and_its_credit_at_once()
    {
        Enter();
        DealAndDrawFullHouse();
        // Set only now because the draw is a step request too and would have used up the fault.
        LoseReply("POST", StepPath);
        Tap("TakeButton");
        Assert.Equal((RoundPhase.Betting, "COLLECTED 100"), (Game.Phase, Line2));
        Assert.Equal(5090, ServerBalance);
        AssertShowsServerBalance();
        Assert.Equal(0, Game.SessionId);

        // Presses again after the recovery: the session is closed, so no second take may reach the
        // server.
        Tap("TakeButton");
        Assert.Single(Bodies("POST", StepPath), b => b.Contains("take", StringComparison.Ordinal));
    }

    [Fact]
    public void A_gamble_whose_reply_is_lost_shows_the_doubled_win_waiting_and_takes_that()
    {
        Enter();
        DealAndDrawFullHouse();
        Tap("DupButton");
        Force(KingOfHearts);
        LoseReply("POST", StepPath);
        Tap("BigButton");
        Assert.Equal((RoundPhase.Result, "WIN 200", 200), (Game.Phase, Line2, Game.PendingWinnings));
        Assert.True(Host.Require<ZelTarget.ClickForwarder>("TakeButton").interactable);
        // The server has already settled the gamble, so choosing again must be impossible while
        // the doubled win can still be taken.
        Assert.False(Host.Require<ZelTarget.ClickForwarder>("BigButton").interactable);
        Tap("TakeButton");
        Assert.Equal("COLLECTED 200", Line2);
        // 5000 less the bet of 10, plus the doubled 200.
        Assert.Equal(5190, ServerBalance);
        AssertShowsServerBalance();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_start_the_server_opened_without_the_board_knowing_is_resumed_at_once(bool replyLost)
    {
        Enter();
        // Comes before either kind of start, since whichever one reaches the server deals these
        // cards.
        Force(ThreeAces);
        // A second device's start makes the board's own start a refusal: "Finish your open game first".
        if (replyLost) LoseReply("POST", StartPath);
        else Elsewhere(() => ServerRounds.StartGame(Code, "{\"bet\":10}"));
        Tap("DealButton");
        Assert.Equal(RoundPhase.Holding, Game.Phase);
        Assert.Equal([12, 25, 38, 44, 13], Game.cardSlots.Select(s => CardCode.Encode(s!.CurrentCard)));
        // Only one bet has been charged, whether the session came from the board's own request or
        // from the other device.
        Assert.Equal(4990, ServerBalance);
        AssertShowsServerBalance();

        // Holds the three aces, so the two forced kings complete a full house. This shows the
        // resumed hand can be played on, not just displayed.
        Tap("Card1", "Card2", "Card3");
        Force(TwoKings);
        Tap("DealButton");
        Assert.Equal("WIN 100", Line2);
    }

    [Theory]
    [InlineData("take")]
    [InlineData("abandon")]
    public void A_session_a_second_device_settled_shows_its_paid_win_on_the_next_press(string settle)
    {
        Enter();
        DealAndDrawFullHouse();
        // Both ways of closing the session must credit the waiting 100: abandoning a won hand does
        // not forfeit the win.
        if (settle == "take") ElsewhereStep("{\"type\":\"take\"}");
        else Elsewhere(() => ServerRounds.AbandonGame(Code));
        Tap("TakeButton");
        Assert.Equal((RoundPhase.Betting, "COLLECTED 100"), (Game.Phase, Line2));
        Assert.Equal(5090, ServerBalance);
        AssertShowsServerBalance();
        // The idle board: nothing of the closed session is left to press.
        Assert.False(Host.Require<ZelTarget.ClickForwarder>("TakeButton").interactable);

        // A new deal proves that the old session no longer blocks the board: 5090 less 10 is 5080.
        Force(ThreeAces);
        Tap("DealButton");
        Assert.Equal(RoundPhase.Holding, Game.Phase);
        Assert.Equal(5080, ServerBalance);
        AssertShowsServerBalance();
    }

    [Fact]
    public void A_refused_start_keeps_the_idle_board_its_credit_and_the_server_s_text()
    {
        Enter();
        Control.InjectFault("POST", StartPath, Sv.Fault.ServerError("The table is resting"));
        Tap("DealButton");
        Assert.Equal((RoundPhase.Betting, "The table is resting"), (Game.Phase, Line2));
        // The refused start must not have charged the bet.
        Assert.Equal(5000, ServerBalance);
        AssertShowsServerBalance();
    }

    [Fact]
    public void When_the_session_cannot_be_read_after_a_failure_the_next_press_reads_it_before_sending_anything()
    {
        Enter();
        DealAndDrawFullHouse();
        LoseReply("POST", StepPath);
        // The second fault hits the read that follows the lost reply, so the board cannot yet tell
        // whether its take was done.
        Control.InjectFault("GET", SessionPath, Sv.Fault.Refused());
        Tap("TakeButton");
        Assert.StartsWith("Cannot reach the server", Line2);

        Control.ClearRequests();
        Tap("TakeButton");
        // The list is compared in full and in order: the press reads the session, then the wallet,
        // and sends no second take.
        Assert.Equal(["GET " + SessionPath, "GET /api/play/wallet"], Control.Requests.Select(r => r.Method + " " + r.Path));
        Assert.Equal(RoundPhase.Betting, Game.Phase);
        AssertShowsServerBalance();
    }

    [Fact]
    public void A_second_tap_on_deal_while_the_cards_turn_is_not_a_draw()
    {
        Enter();
        Force(ThreeAces);
        Host.Tap("DealButton");
        // A single frame leaves the cards still turning when the second tap arrives. If it counted
        // as a draw, a step request would be sent and the hand could change.
        Frame(Step);
        Host.Tap("DealButton");
        Settle();
        Assert.Equal(RoundPhase.Holding, Game.Phase);
        Assert.Empty(Bodies("POST", StepPath));
        Assert.Equal([12, 25, 38, 44, 13], Game.cardSlots.Select(s => CardCode.Encode(s!.CurrentCard)));
    }

    [Fact]
    public void The_count_up_shows_whole_points_and_ends_on_the_wallet_s_balance()
    {
        Enter();
        Force(ThreeAces);
        Tap("DealButton");
        Tap("Card1", "Card2", "Card3");
        // Three aces and the joker: four of a kind, 40 for 1, over a count of about 54 frames.
        Force("52,24");
        Tap("DealButton");
        WaitForReplies();
        Host.Tap("TakeButton");
        var shown = new List<string>();
        // Seventy frames at 1/60 s outlast the count, so the last text collected is the settled
        // credit.
        for (int i = 0; i < 70; i++)
        {
            Frame(1f / 60f);
            shown.Add(Credit);
        }
        Assert.All(shown, text => Assert.EndsWith(".00", text));
        // At least one value must differ from both the first and the last, which a credit that
        // jumped straight to the end could not show.
        Assert.Contains(shown, text => text != shown[0] && text != shown[^1]);
        Assert.Equal(ServerBalance.ToString("0.00", CultureInfo.InvariantCulture), shown[^1]);
        AssertShowsServerBalance();
    }

    [Fact]
    public void Deal_during_a_count_up_ends_it_at_once_and_starts_the_round()
    {
        Enter();
        DealAndDrawFullHouse();
        WaitForReplies();
        Host.Tap("TakeButton");
        // Two frames after the tap the credit is still counting up when Deal is pressed.
        Frame(Step);
        Frame(Step);
        Force(ThreeAces);
        Host.Tap("DealButton");
        Settle();
        // One start for the first hand and one for this tap, so the tap does more than end the
        // count.
        Assert.Equal(2, Bodies("POST", StartPath).Count);
        Assert.Equal(RoundPhase.Holding, Game.Phase);
        Assert.Equal(5080, ServerBalance);
        AssertShowsServerBalance();
    }

    [Fact]
    public void An_idle_machine_shows_points_another_device_sent_and_an_open_hand_keeps_its_credit()
    {
        Enter();
        Control.CreateTransfer(OneWallet, "QX9001", 100);
        // One wallet interval and a second more, so the idle board has read the wallet at least
        // once since the transfer.
        Run(MachineSessionFlow.WalletSeconds + 1f);
        Assert.Equal(4900, ServerBalance);
        AssertShowsServerBalance();

        // With a hand dealt the board's own replies keep the credit; the wallet is not read under them.
        Force(ThreeAces);
        Tap("DealButton");
        // Cleared after the deal, so the check covers only the two wallet intervals in which the
        // hand is open.
        Control.ClearRequests();
        Run(MachineSessionFlow.WalletSeconds * 2);
        Assert.DoesNotContain(Control.Requests, r => r.Path == "/api/play/wallet");
        Assert.Equal(4890, ServerBalance);
        AssertShowsServerBalance();
    }
}
