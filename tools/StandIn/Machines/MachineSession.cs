/*
 * Ties a member's running round to its wallet, stake and play record, all set at the start; only
 * TotalPayout is reassigned, growing as steps pay.
 */
namespace StandIn;

/// <summary>One member's open session of one machine.</summary>
internal sealed class MachineSession
{
    public required long Id { get; init; }
    public required long RoundId { get; init; }
    public required Account Member { get; init; }
    public required WalletKind Wallet { get; init; }
    public required decimal TotalBet { get; init; }
    public required MachineRound Round { get; init; }
    public required PlayRecord Play { get; init; }
    public decimal TotalPayout { get; set; }
}
