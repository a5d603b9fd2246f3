namespace ZelGameServer;

/// <summary>The member's stakes that the server holds in a round, and the payout (-1 while unknown).</summary>
public sealed class TableMy
{
    public double total;
    public double payout = -1;
}
