namespace StandIn;

/// <summary>A point transfer between two accounts. The points leave the sender when it is made and reach the receiver when it is accepted.</summary>
/// <param name="Status">"pending", "accepted", "rejected" or "cancelled".</param>
public sealed record Transfer(
    long Id,
    string From,
    string To,
    decimal Amount,
    WalletKind Wallet,
    string Status,
    DateTimeOffset CreatedAt,
    DateTimeOffset? HandledAt);
