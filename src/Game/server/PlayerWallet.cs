namespace ZelGameServer;

/// <summary>
/// The member's points as the client shows them. For each kind it keeps the balance the server last
/// reported and a shown balance that games move at once as stakes are placed and wins revealed, so
/// the display follows the member before the server answers. A shown credit never exceeds what the
/// server holds. It never talks to the server itself.
/// </summary>
public static class PlayerWallet
{
    /// <summary>An older local balance key; it is only ever deleted.</summary>
    public const string BalanceKey = "ZelTarget_PlayerBalance";
    public const int DefaultStartingBalance = 0;

    /// <summary>The wallet of one host: the facade's state lives in the host's services, so each test host has its own.</summary>
    private sealed class State
    {
        public readonly int[] Server = new int[2];
        public readonly int?[] Shown = new int?[2];
        public bool Online;
        public bool Dual;
        public WalletKind Active;
        public WalletKind LobbySelection;
        public Action<int>? BalanceChanged;
        public Action? WalletsChanged;
    }

    private static State S => EngineHost.Current.Services.GetOrAdd<State>();

    /// <summary>The new shown balance of the active kind.</summary>
    public static event Action<int>? BalanceChanged
    {
        add => S.BalanceChanged += value;
        remove => S.BalanceChanged -= value;
    }

    /// <summary>The set of wallets, the active kind or the inactive kind's balance changed.</summary>
    public static event Action? WalletsChanged
    {
        add => S.WalletsChanged += value;
        remove => S.WalletsChanged -= value;
    }

    public static bool IsOnline => S.Online;
    public static bool DualWallet => S.Dual;

    /// <summary>The kind games use now; always <see cref="WalletKind.Qx"/> with one wallet.</summary>
    public static WalletKind Active => S.Dual ? S.Active : WalletKind.Qx;

    public static WalletKind LobbySelection => S.Dual ? S.LobbySelection : WalletKind.Qx;
    public static string ActiveName => WalletName(Active);
    public static int QxBalance => BalanceOf(WalletKind.Qx);
    public static int MpBalance => BalanceOf(WalletKind.Mp);

    public static string WalletName(WalletKind kind) =>
        !S.Dual ? "Points" : kind == WalletKind.Mp ? "Multiplayer Points" : "QX Points";

    public static WalletKind ParseKind(string? text, WalletKind fallback) =>
        string.Equals(text, "mp", StringComparison.OrdinalIgnoreCase) ? WalletKind.Mp
        : string.Equals(text, "qx", StringComparison.OrdinalIgnoreCase) ? WalletKind.Qx
        : fallback;

    public static void GoOnline(int qx, int mp, bool dual)
    {
        S.Online = true;
        S.Dual = dual;
        S.Server[(int)WalletKind.Qx] = Math.Max(0, qx);
        S.Server[(int)WalletKind.Mp] = dual ? Math.Max(0, mp) : S.Server[(int)WalletKind.Qx];
        ShowServerBalances();
        S.Active = S.LobbySelection;
        S.BalanceChanged?.Invoke(GetBalance());
        S.WalletsChanged?.Invoke();
    }

    public static void GoOffline()
    {
        S.Online = false;
        S.Dual = false;
        S.Active = WalletKind.Qx;
        S.Shown[0] = null;
        S.Shown[1] = null;
        S.BalanceChanged?.Invoke(GetBalance());
        S.WalletsChanged?.Invoke();
    }

    /// <summary>Switches the active kind (two wallets only); a repeated call keeps local stakes.</summary>
    public static void UseWallet(WalletKind kind)
    {
        if (!S.Dual || kind == S.Active) return;
        S.Active = kind;
        ShowServerBalances();
        S.BalanceChanged?.Invoke(GetBalance());
        S.WalletsChanged?.Invoke();
    }

    public static void SelectLobbyWallet(WalletKind kind)
    {
        S.LobbySelection = kind;
        if (S.Dual && kind != S.Active) UseWallet(kind);
        else S.WalletsChanged?.Invoke();
    }

    public static int BalanceOf(WalletKind kind) =>
        S.Dual && kind != Active ? S.Server[(int)kind] : GetBalance();

    public static void SetServerBalances(int qx, int mp)
    {
        if (!S.Online) return;
        if (qx >= 0) S.Server[(int)WalletKind.Qx] = qx;
        if (S.Dual && mp >= 0) S.Server[(int)WalletKind.Mp] = mp;
        if (!S.Dual) S.Server[(int)WalletKind.Mp] = S.Server[(int)WalletKind.Qx];
        ShowServerBalances();
        S.BalanceChanged?.Invoke(GetBalance());
        S.WalletsChanged?.Invoke();
    }

    public static void SetServerBalance(WalletKind kind, int balance)
    {
        if (!S.Online) return;
        if (!S.Dual) kind = WalletKind.Qx;
        StoreServer(kind, balance);
        if (kind == Active)
        {
            Show(S.Server[(int)kind]);
            return;
        }
        S.Shown[(int)kind] = S.Server[(int)kind];
        S.BalanceChanged?.Invoke(GetBalance());
        S.WalletsChanged?.Invoke();
    }

    public static void SetServerBalance(int balance)
    {
        if (!S.Online) return;
        StoreServer(Active, balance);
        Show(S.Server[(int)Active]);
    }

    /// <summary>Shows the server balance less the stakes the server has not yet acknowledged.</summary>
    public static void SetServerBalancePending(int balance, int pending)
    {
        if (!S.Online) return;
        StoreServer(Active, balance);
        Show((long)S.Server[(int)Active] - Math.Max(0, pending));
    }

    /// <summary>Shows the server balance less a payout that the game reveals later with <see cref="Add"/>.</summary>
    public static void ApplyServerRound(int balance, int payout)
    {
        if (!S.Online) return;
        StoreServer(Active, balance);
        Show((long)S.Server[(int)Active] - Math.Max(0, payout));
    }

    public static void SettleToServer()
    {
        if (!S.Online) return;
        Show(S.Server[(int)Active]);
    }

    /// <summary>The shown balance of the active kind is the server's: no stake or win of a game is held apart from it.</summary>
    public static bool ShowsServerBalance => S.Online && GetBalance() == S.Server[(int)Active];

    public static int GetBalance()
    {
        var slot = (int)Active;
        if (S.Shown[slot] is { } shown) return shown;
        if (S.Online) return S.Server[slot];
        ForgetOldLocalBalance();
        S.Shown[slot] = DefaultStartingBalance;
        return DefaultStartingBalance;
    }

    public static bool TrySpend(int amount)
    {
        if (amount <= 0) return true;
        var balance = GetBalance();
        if (balance < amount) return false;
        Show(balance - amount);
        return true;
    }

    /// <summary>Credits (or, negative, debits) the shown balance; online, a credit stops at the server balance.</summary>
    public static void Add(int amount)
    {
        if (amount == 0) return;
        long value = (long)GetBalance() + amount;
        if (amount > 0 && S.Online) value = Math.Min(value, S.Server[(int)Active]);
        Show(value);
    }

    public static string NotEnoughMessage() =>
        S.Dual ? "Not enough " + ActiveName + " - add points from your agent" : "Not enough points";

    private static void StoreServer(WalletKind kind, int balance)
    {
        S.Server[(int)kind] = Math.Max(0, balance);
        if (!S.Dual) S.Server[(int)WalletKind.Mp] = S.Server[(int)WalletKind.Qx];
    }

    private static void ShowServerBalances()
    {
        S.Shown[0] = S.Server[0];
        S.Shown[1] = S.Server[1];
    }

    private static void Show(long value)
    {
        var shown = (int)Math.Clamp(value, 0, int.MaxValue);
        S.Shown[(int)Active] = shown;
        S.BalanceChanged?.Invoke(shown);
    }

    private static void ForgetOldLocalBalance()
    {
        if (EngineHost.CurrentOrNull?.Services.Get<SettingsStore>() is not { } settings || !settings.HasKey(BalanceKey)) return;
        settings.DeleteKey(BalanceKey);
        settings.Save();
    }
}
