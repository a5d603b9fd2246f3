/*
 * Takes a win of 100 and reads the credit text on each of 60 frames, to show that it climbs from
 * 4990 through values in between and stops exactly at 5090.
 */
using System.Globalization;

namespace Game.Tests.JokerBonusTests;

public sealed class TakeCountUpTests : JokerBonusMachine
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
        Assert.Equal(5090, ServerBalance);
        Assert.All(shown, v => Assert.InRange(v, 4990, 5090));
        // Without a value strictly between the ends, a credit that jumped straight to the total
        // would pass.
        Assert.Contains(shown, v => v > 4990 && v < 5090);
        Assert.Equal(5090, shown[^1]);
        AssertShowsServerBalance();
    }
}
