namespace StandIn;

/// <summary>
/// Every balance movement and every round played, per account, newest last: what the play record
/// reports are made from. Every credit and debit of an account goes through here, so an account's
/// balance is always its seed balance plus the sum of its movements. Used only under the state's lock.
/// </summary>
internal sealed class AccountBook(StandInClock clock)
{
    private readonly Dictionary<int, List<Movement>> _moves = new();
    private readonly Dictionary<int, List<PlayRecord>> _plays = new();
    private long _nextMove = 1;
    private long _nextPlay = 1;

    public IReadOnlyList<Movement> Movements(Account account) => _moves.GetValueOrDefault(account.Id) ?? [];

    public IReadOnlyList<PlayRecord> Plays(Account account) => _plays.GetValueOrDefault(account.Id) ?? [];

    /// <summary>Records a movement that has just been applied; the balance after it is read from the account.</summary>
    public void Moved(Account account, WalletKind wallet, decimal amount, Why why)
    {
        if (amount == 0) return;
        if (!_moves.TryGetValue(account.Id, out var list)) _moves[account.Id] = list = new List<Movement>();
        var last = list.Count > 0 ? list[^1] : null;
        if (why.Merge is not null && last is not null && last.Why.Merge == why.Merge && last.Wallet == wallet)
        {
            last.Amount += amount;
            last.BalanceAfter = account.Balance(wallet);
            if (last.Amount == 0) list.RemoveAt(list.Count - 1);
            return;
        }
        list.Add(new Movement { Id = _nextMove++, Wallet = wallet, At = clock.Now, Why = why, Amount = amount, BalanceAfter = account.Balance(wallet) });
    }

    public PlayRecord Played(Account account, string code, long roundNo, decimal totalBet, decimal payout = 0)
    {
        if (!_plays.TryGetValue(account.Id, out var list)) _plays[account.Id] = list = new List<PlayRecord>();
        var play = new PlayRecord { Id = _nextPlay++, Code = code, RoundNo = roundNo, At = clock.Now, TotalBet = totalBet, Payout = payout };
        list.Add(play);
        return play;
    }
}
