namespace StandIn;

/// <summary>One change of one balance of one account.</summary>
internal sealed class Movement
{
    public required long Id { get; init; }
    public required WalletKind Wallet { get; init; }
    public required DateTimeOffset At { get; init; }
    public required Why Why { get; init; }
    public decimal Amount { get; set; }
    public decimal BalanceAfter { get; set; }
}

/// <summary>One round a member played: a table round the member had stakes in at the lock, or a machine round.</summary>
internal sealed class PlayRecord
{
    public required long Id { get; init; }
    public required string Code { get; init; }
    public required long RoundNo { get; init; }
    public required DateTimeOffset At { get; init; }
    public required decimal TotalBet { get; init; }
    public decimal Payout { get; set; }
}
