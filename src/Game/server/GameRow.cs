namespace ZelGameServer;

/// <summary>One game of the server's list.</summary>
public sealed class GameRow
{
    public string? code;
    public string? name;
    public int enabled;
    public bool server_ready;
    public string? mode;
    public double min_bet;
    public double max_bet;
    public GameTiming? timing;
}
