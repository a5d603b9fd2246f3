using Engine;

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

    private static readonly int[] _server = new int[2];
    private static readonly int?[] _shown = new int?[2];
    private static bool _online;
    private static bool _dual;
    private static WalletKind _active;
    private static WalletKind _lobbySelection;

    /// <summary>The new shown balance of the active kind.</summary>
    public static event Action<int>? BalanceChanged;

    /// <summary>The set of wallets, the active kind or the inactive kind's balance changed.</summary>
    public static event Action? WalletsChanged;

    public static bool IsOnline => _online;
    public static bool DualWallet => _dual;

    /// <summary>The kind games use now; always <see cref="WalletKind.Qx"/> with one wallet.</summary>
    public static WalletKind Active => _dual ? _active : WalletKind.Qx;

    public static WalletKind LobbySelection => _dual ? _lobbySelection : WalletKind.Qx;
    public static string ActiveName => WalletName(Active);
    public static int QxBalance => BalanceOf(WalletKind.Qx);
    public static int MpBalance => BalanceOf(WalletKind.Mp);

    public static string WalletName(WalletKind kind) =>
        !_dual ? "Points" : kind == WalletKind.Mp ? "Multiplayer Points" : "QX Points";

    public static WalletKind ParseKind(string? text, WalletKind fallback) =>
        string.Equals(text, "mp", StringComparison.OrdinalIgnoreCase) ? WalletKind.Mp
        : string.Equals(text, "qx", StringComparison.OrdinalIgnoreCase) ? WalletKind.Qx
        : fallback;

    public static void GoOnline(int qx, int mp, bool dual)
    {
        _online = true;
        _dual = dual;
        _server[(int)WalletKind.Qx] = Math.Max(0, qx);
        _server[(int)WalletKind.Mp] = dual ? Math.Max(0, mp) : _server[(int)WalletKind.Qx];
        ShowServerBalances();
        _active = _lobbySelection;
        BalanceChanged?.Invoke(GetBalance());
        WalletsChanged?.Invoke();
    }

    public static void GoOffline()
    {
        _online = false;
        _dual = false;
        _active = WalletKind.Qx;
        _shown[0] = null;
        _shown[1] = null;
        BalanceChanged?.Invoke(GetBalance());
        WalletsChanged?.Invoke();
    }

    /// <summary>Switches the active kind (two wallets only); a repeated call keeps local stakes.</summary>
    public static void UseWallet(WalletKind kind)
    {
        if (!_dual || kind == _active) return;
        _active = kind;
        ShowServerBalances();
        BalanceChanged?.Invoke(GetBalance());
        WalletsChanged?.Invoke();
    }

    public static void SelectLobbyWallet(WalletKind kind)
    {
        _lobbySelection = kind;
        if (_dual && kind != _active) UseWallet(kind);
        else WalletsChanged?.Invoke();
    }

    public static int BalanceOf(WalletKind kind) =>
        _dual && kind != Active ? _server[(int)kind] : GetBalance();

    public static void SetServerBalances(int qx, int mp)
    {
        if (!_online) return;
        if (qx >= 0) _server[(int)WalletKind.Qx] = qx;
        if (_dual && mp >= 0) _server[(int)WalletKind.Mp] = mp;
        if (!_dual) _server[(int)WalletKind.Mp] = _server[(int)WalletKind.Qx];
        ShowServerBalances();
        BalanceChanged?.Invoke(GetBalance());
        WalletsChanged?.Invoke();
    }

    public static void SetServerBalance(WalletKind kind, int balance)
    {
        if (!_online) return;
        if (!_dual) kind = WalletKind.Qx;
        StoreServer(kind, balance);
        if (kind == Active)
        {
            Show(_server[(int)kind]);
            return;
        }
        _shown[(int)kind] = _server[(int)kind];
        BalanceChanged?.Invoke(GetBalance());
        WalletsChanged?.Invoke();
    }

    public static void SetServerBalance(int balance)
    {
        if (!_online) return;
        StoreServer(Active, balance);
        Show(_server[(int)Active]);
    }

    /// <summary>Shows the server balance less the stakes the server has not yet acknowledged.</summary>
    public static void SetServerBalancePending(int balance, int pending)
    {
        if (!_online) return;
        StoreServer(Active, balance);
        Show((long)_server[(int)Active] - Math.Max(0, pending));
    }

    /// <summary>Shows the server balance less a payout that the game reveals later with <see cref="Add"/>.</summary>
    public static void ApplyServerRound(int balance, int payout)
    {
        if (!_online) return;
        StoreServer(Active, balance);
        Show((long)_server[(int)Active] - Math.Max(0, payout));
    }

    public static void SettleToServer()
    {
        if (!_online) return;
        Show(_server[(int)Active]);
    }

    public static int GetBalance()
    {
        var slot = (int)Active;
        if (_shown[slot] is { } shown) return shown;
        if (_online) return _server[slot];
        ForgetOldLocalBalance();
        _shown[slot] = DefaultStartingBalance;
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
        if (amount > 0 && _online) value = Math.Min(value, _server[(int)Active]);
        Show(value);
    }

    public static string NotEnoughMessage() =>
        _dual ? "Not enough " + ActiveName + " - add points from your agent" : "Not enough points";

    internal static void Reset()
    {
        _server[0] = _server[1] = 0;
        _shown[0] = _shown[1] = null;
        _online = false;
        _dual = false;
        _active = WalletKind.Qx;
        _lobbySelection = WalletKind.Qx;
        BalanceChanged = null;
        WalletsChanged = null;
    }

    private static void StoreServer(WalletKind kind, int balance)
    {
        _server[(int)kind] = Math.Max(0, balance);
        if (!_dual) _server[(int)WalletKind.Mp] = _server[(int)WalletKind.Qx];
    }

    private static void ShowServerBalances()
    {
        _shown[0] = _server[0];
        _shown[1] = _server[1];
    }

    private static void Show(long value)
    {
        var shown = (int)Math.Clamp(value, 0, int.MaxValue);
        _shown[(int)Active] = shown;
        BalanceChanged?.Invoke(shown);
    }

    private static void ForgetOldLocalBalance()
    {
        if (EngineHost.CurrentOrNull?.Services.Get<SettingsStore>() is not { } settings || !settings.HasKey(BalanceKey)) return;
        settings.DeleteKey(BalanceKey);
        settings.Save();
    }
}
