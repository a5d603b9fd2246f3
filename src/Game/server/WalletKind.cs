namespace ZelGameServer;

/// <summary>The two kinds of points; the server calls them "qx" and "mp".</summary>
public enum WalletKind
{
    Qx = 0,
    Mp = 1,
}
