namespace StandIn;

/// <param name="Payout">Credited to the member by this step (a take); 0 for steps that only move the round on.</param>
/// <param name="Done">The session is closed: nothing waits for the member any more.</param>
internal sealed record MachineStep(decimal Payout, bool Done);
