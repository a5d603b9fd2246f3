namespace ZelGameShared.Poker;

/// <summary>The pay chart and double-up rules a draw-poker machine's server publishes; ignored unless <c>supported</c> is set.</summary>
public class DrawPokerRules
{
    public bool supported;
    public double pay_pair;
    public double pay_two_pair;
    public double pay_three;
    public double pay_straight;
    public double pay_flush;
    public double pay_full_house;
    public double pay_four;
    public double pay_straight_flush;
    public double pay_royal;
    public double pay_five;
    /// <summary>The lowest paying pair's rank, 2 to 14.</summary>
    public int min_pair;
    public bool joker_on;
    public bool du_on;
    public double du_big_pay;
    public double du_small_pay;
    public int du_levels;

    /// <summary>Rules where every key the server leaves out is off or 0.</summary>
    public DrawPokerRules() { }

    /// <summary>Rules that offer the joker and double-ups at even money until the server says otherwise.</summary>
    protected DrawPokerRules(int minPair, int doubleUps)
    {
        min_pair = minPair;
        joker_on = true;
        du_on = true;
        du_big_pay = 2;
        du_small_pay = 2;
        du_levels = doubleUps;
    }
}
