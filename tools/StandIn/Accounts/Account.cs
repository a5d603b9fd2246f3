using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>One account of the service. Changed only under the state's lock.</summary>
internal sealed class Account
{
    public required int Id { get; init; }
    public required string Username { get; init; }
    public required PasswordHash Password { get; init; }
    public required string Role { get; init; }
    public required string Status { get; init; }
    public string? Agent { get; set; }
    public PasswordHash? Pin { get; set; }
    public bool TransfersEnabled { get; set; } = true;

    /// <summary>Where every movement of the balances is written down.</summary>
    public required AccountBook Book { get; init; }

    public decimal Qx { get; private set; }

    /// <summary>The multiplayer points; null for a member with one wallet.</summary>
    public decimal? Mp { get; private set; }

    public bool DualWallet => Mp.HasValue;
    public bool IsPlayer => Role == "user";
    public bool IsActive => Status == "active";

    public void OpenWallets(decimal qx, decimal? mp)
    {
        Qx = qx;
        Mp = mp;
    }

    /// <summary>With one wallet every kind is that wallet.</summary>
    public WalletKind Resolve(WalletKind kind) => DualWallet ? kind : WalletKind.Qx;

    public decimal Balance(WalletKind kind) => Resolve(kind) == WalletKind.Mp ? Mp!.Value : Qx;

    /// <summary>Adds the amount and writes the movement in the book.</summary>
    public void Credit(WalletKind kind, decimal amount, Why why)
    {
        kind = Resolve(kind);
        if (kind == WalletKind.Mp) Mp += amount;
        else Qx += amount;
        Book.Moved(this, kind, amount, why);
    }

    /// <summary>Takes the amount when the wallet covers it; false leaves the wallet as it was. A debit below 0 would create points and is refused.</summary>
    public bool TryDebit(WalletKind kind, decimal amount, Why why)
    {
        if (amount < 0 || Balance(kind) < amount) return false;
        Credit(kind, -amount, why);
        return true;
    }

    /// <summary>Both balances together: what the play record's opening and closing balances add up.</summary>
    public decimal TotalBalance => Qx + (Mp ?? 0);

    /// <summary>The refusal text that the client folds for members with one wallet.</summary>
    public string NotEnough(WalletKind kind)
    {
        if (!DualWallet) return "Insufficient balance";
        return kind == WalletKind.Mp ? "Not enough Multiplayer points" : "Not enough QX points";
    }

    /// <summary>The member record of login and GET /api/auth/me.</summary>
    public JsonObject ToJson()
    {
        var user = new JsonObject
        {
            ["id"] = Id,
            ["username"] = Username,
            ["role"] = Role,
            ["balance"] = Qx,
            ["mp_balance"] = Mp ?? 0,
            ["dual_wallet"] = DualWallet,
            ["status"] = Status,
            ["has_pin"] = Pin is not null,
            ["transfers_enabled"] = TransfersEnabled,
        };
        if (Agent is not null) user["agent"] = new JsonObject { ["username"] = Agent };
        return user;
    }
}
