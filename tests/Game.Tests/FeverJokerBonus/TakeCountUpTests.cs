/*
 * Samples the credit text while a take is counted up and compares it with the wallet. The bet
 * leaves 4990 of 5000 points and the full house pays 90, so a plain take ends at 5080. Where the
 * count itself matters, the test presses with Host.Tap after WaitForReplies and steps the frames
 * itself, so that it sees the values in between.
 */
using System.Globalization;
using ZelGameServer;
using Sv = StandIn;

namespace Game.Tests.FeverJokerBonusTests;

public sealed class TakeCountUpTests : FeverMachine
{
    [Fact]
    public void The_take_counts_the_credit_up_to_the_wallet_s_balance_and_never_past_it()
    {
        Enter();
        DealAndDrawFullHouse();
        WaitForReplies();
        Host.Tap("TakeButton");
        var shown = new List<double>();
        for (int i = 0; i < 60; i++)
        {
            Frame(1f / 60f);
            shown.Add(double.Parse(Credit, CultureInfo.InvariantCulture));
        }
        Assert.Equal(5080, ServerBalance);
        Assert.All(shown, v => Assert.InRange(v, 4990, 5080));
        // A jump straight to 5080 would pass the range check, so a value in between must be seen
        // too.
        Assert.Contains(shown, v => v > 4990 && v < 5080);
        Assert.Equal(5080, shown[^1]);
        AssertShowsServerBalance();
    }

    [Fact]
    public void A_payout_whose_rounding_exceeds_the_floored_balance_counts_to_what_the_wallet_shows_and_reports_that()
    {
        Enter();
        DealAndDrawFullHouse();
        // 90.6 rounds to 91 points, but the wallet floors the balance and the payout: it can show at most 5080.
        Control.InjectFault("POST", StepPath, Sv.Fault.Reply("{\"done\":true,\"payout\":90.6,\"balance\":5080.6}"));
        WaitForReplies();
        Host.Tap("TakeButton");
        double most = 0;
        for (int i = 0; i < 90; i++)
        {
            Frame(1f / 60f);
            // Keeps the peak, so a count to 4990 + 91 = 5081 that then fell back to 5080 would
            // still fail.
            most = Math.Max(most, double.Parse(Credit, CultureInfo.InvariantCulture));
        }
        Assert.Equal(5080, most);
        Assert.Equal(5080, PlayerWallet.GetBalance());
        Assert.Equal("COLLECTED 90", Message);
    }

    [Fact]
    public void A_take_whose_payout_rounds_to_nothing_clears_the_message_without_a_count()
    {
        Enter();
        DealAndDrawFullHouse();
        Control.InjectFault("POST", StepPath, Sv.Fault.Reply("{\"done\":true,\"payout\":0.4,\"balance\":4990}"));
        Tap("TakeButton");
        // 0.4 rounds to 0 points, which gives an empty message and not COLLECTED 0.
        Assert.Equal((FeverJokerBonus.FeverJokerBonusGameManager.RoundPhase.Betting, ""), (Game.Phase, Message));
        Assert.Equal("4990.00", Credit);
    }
}
