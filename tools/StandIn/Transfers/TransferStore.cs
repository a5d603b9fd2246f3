namespace StandIn;

/// <summary>Point transfers as an agent makes and settles them. Used only under the state's lock.</summary>
internal sealed class TransferStore
{
    private readonly List<Transfer> _all = new();
    private long _nextId = 1;

    public IReadOnlyList<Transfer> All => _all.ToList();

    /// <summary>Holds the amount from the sender until the transfer is settled.</summary>
    public Transfer Create(Account from, Account to, decimal amount, WalletKind wallet, DateTimeOffset now)
    {
        if (from.Id == to.Id) throw new ArgumentException("A transfer needs two different accounts.");
        if (amount <= 0 || decimal.Round(amount, 2) != amount)
            throw new ArgumentException("A transfer amount is above 0 with at most 2 decimals.", nameof(amount));
        if (!from.TryDebit(wallet, amount)) throw new InvalidOperationException(from.NotEnough(from.Resolve(wallet)));
        var transfer = new Transfer(_nextId++, from.Username, to.Username, amount, wallet, "pending", now, null);
        _all.Add(transfer);
        return transfer;
    }

    /// <summary>Accepting credits the receiver; rejecting gives the points back to the sender.</summary>
    public Transfer Settle(long id, bool accept, AccountStore accounts, DateTimeOffset now)
    {
        var index = _all.FindIndex(t => t.Id == id);
        if (index < 0) throw new ArgumentException($"No transfer {id}.", nameof(id));
        var transfer = _all[index];
        if (transfer.Status != "pending") throw new InvalidOperationException($"Transfer {id} is already {transfer.Status}.");
        var gets = accounts.Get(accept ? transfer.To : transfer.From);
        gets.Credit(transfer.Wallet, transfer.Amount);
        return _all[index] = transfer with { Status = accept ? "accepted" : "rejected", HandledAt = now };
    }
}
