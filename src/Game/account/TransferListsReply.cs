namespace ZelGameAccount;

/// <summary>
/// The member's transfer lists as GET /api/transfers answers them. Rows of <see cref="receivables"/>
/// wait for the member; <see cref="sent"/> holds the member's outings, and a server that has no
/// <see cref="sent"/> list reports them as <see cref="transferables"/> instead.
/// </summary>
public sealed class TransferListsReply
{
    public List<TransferRow>? receivables;
    public List<TransferRow>? transferables;
    public List<TransferRow>? sent;
    public string? error;

    public IReadOnlyList<TransferRow> Incoming => receivables ?? [];

    public IReadOnlyList<TransferRow> Outgoing => sent ?? transferables ?? [];
}
