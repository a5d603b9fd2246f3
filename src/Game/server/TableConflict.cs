namespace ZelGameServer;

/// <summary>Reply to a refused bet set, with the table's state at the refusal when the server sends it.</summary>
public sealed class TableConflict
{
    public string? error;
    public TableState? state;
}
