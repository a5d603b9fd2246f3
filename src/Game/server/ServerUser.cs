namespace ZelGameServer;

/// <summary>The member record as the server sends it.</summary>
public sealed class ServerUser
{
    public int id;
    public string? username;
    public string? role;
    public double balance;
    public double mp_balance;
    public bool dual_wallet;
    public string? status;
}
