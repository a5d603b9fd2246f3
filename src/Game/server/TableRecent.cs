/*
 * Pairs a round's id with its outcome for the entries of TableState.recent.
 */
namespace ZelGameServer;

public sealed class TableRecent
{
    public long roundId;
    public string? outcome;
}
