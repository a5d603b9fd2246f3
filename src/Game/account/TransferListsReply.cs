namespace ZelGameAccount;

/// <summary>The member's pending transfers as the server lists them; only their number matters to the lobby.</summary>
public sealed class TransferListsReply
{
    public object[]? incoming;
    public object[]? outgoing;
    public string? error;
}
