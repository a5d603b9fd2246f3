namespace StandIn;

/// <summary>
/// Point transfers: an outing a member sends to the agent, or points an agent sends to a member. The
/// points leave the sender when the transfer is made; a pending transfer is settled once, by the
/// receiver (accepted: the receiver is credited; rejected: the sender is refunded) or by the sender
/// (cancelled: the sender is refunded). Used only under the state's lock.
/// </summary>
internal sealed class TransferStore
{
    private readonly List<Transfer> _all = new();
    private long _nextId = 1;

    public IReadOnlyList<Transfer> All => _all.ToList();

    /// <summary>Holds the amount from the sender (from the one wallet of a sender that has one) until the transfer is settled.</summary>
    public Transfer Create(Account from, Account to, decimal amount, WalletKind wallet, DateTimeOffset now)
    {
        if (from.Id == to.Id) throw new ArgumentException("A transfer needs two different accounts.");
        if (amount <= 0 || decimal.Round(amount, 2) != amount)
            throw new ArgumentException("A transfer amount is above 0 with at most 2 decimals.", nameof(amount));
        // The wallet names the receiver's side too: an agent with one wallet can send multiplayer points.
        if (from.Balance(wallet) < amount) throw new InvalidOperationException(from.NotEnough(from.Resolve(wallet)));
        var transfer = new Transfer(_nextId++, from.Username, to.Username, amount, wallet, "pending", now, null);
        from.TryDebit(wallet, amount, Why.Sent(transfer));
        _all.Add(transfer);
        return transfer;
    }

    public Transfer? Find(long id) => _all.Find(t => t.Id == id);

    /// <summary>As the agent settles it: accepting credits the receiver; rejecting gives the points back to the sender.</summary>
    public Transfer Settle(long id, bool accept, AccountStore accounts, DateTimeOffset now)
    {
        var transfer = Find(id) ?? throw new ArgumentException($"No transfer {id}.", nameof(id));
        if (transfer.Status != "pending") throw new InvalidOperationException($"Transfer {id} is already {transfer.Status}.");
        return Settle(transfer, accept ? "accepted" : "rejected", accounts, now);
    }

    /// <summary>
    /// Settles a pending transfer: "accepted" credits the receiver, "rejected" and "cancelled" refund the
    /// sender. The caller has checked that it is pending.
    /// </summary>
    public Transfer Settle(Transfer transfer, string status, AccountStore accounts, DateTimeOffset now)
    {
        if (status is not ("accepted" or "rejected" or "cancelled"))
            throw new ArgumentException($"A transfer is settled as accepted, rejected or cancelled, not {status}.", nameof(status));
        var index = _all.FindIndex(t => t.Id == transfer.Id);
        if (index < 0 || _all[index].Status != "pending") throw new InvalidOperationException($"Transfer {transfer.Id} is not pending.");
        var settled = _all[index] = _all[index] with { Status = status, HandledAt = now };
        var why = status switch
        {
            "accepted" => Why.Received(settled),
            "rejected" => Why.Rejected(settled),
            _ => Why.Cancelled(settled),
        };
        accounts.Get(status == "accepted" ? settled.To : settled.From).Credit(settled.Wallet, settled.Amount, why);
        return settled;
    }
}
