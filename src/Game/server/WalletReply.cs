namespace ZelGameServer;

/// <summary>Reply of the wallet read: <c>wallet</c> names the kind that <c>balance</c> belongs to.</summary>
public sealed class WalletReply
{
    public double balance;
    public double mp_balance;
    public string? wallet;
    public bool dual_wallet;
    public string? error;
}
