/*
 * Holds the round inside TableState; outcome and my stay null until filled.
 */
namespace ZelGameServer;

public sealed class TableRound
{
    public long id;
    public long endsAt;
    public float remaining;
    public string? outcome;
    public TableMy? my;
}
