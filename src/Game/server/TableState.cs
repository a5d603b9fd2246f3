namespace ZelGameServer;

/// <summary>A shared table's state as the server sends it.</summary>
public sealed class TableState
{
    public long now;
    public string? game;
    public double balance;
    public string? wallet;
    public string? phase;
    public List<TableRecent?>? recent;
    public TableRound? round;
    public string? error;
}
