/*
 * Rewrites the Text on its own object from PlayerWallet's current state. Both wallet events lead
 * to Show, which rebuilds the whole string, and they are heard only while the component is
 * enabled.
 */
namespace ZelGameLobby;

/// <summary>Shows the member's points in the lobby's wallet plate: one balance, or both kinds for a member with two wallets.</summary>
public sealed class LobbyBalanceText : Component
{
    private Text? _text;

    protected override void Awake() => _text = GameObject.GetComponent<Text>();

    protected override void OnEnable()
    {
        PlayerWallet.BalanceChanged += OnBalanceChanged;
        PlayerWallet.WalletsChanged += Show;
        // Changes made while disabled went unheard, so the text is brought up to date here.
        Show();
    }

    protected override void OnDisable()
    {
        PlayerWallet.BalanceChanged -= OnBalanceChanged;
        PlayerWallet.WalletsChanged -= Show;
    }

    /// <summary>
    /// The passed balance is ignored; Show reads the wallet itself.
    /// </summary>
    private void OnBalanceChanged(int balance) => Show();

    private void Show()
    {
        if (!_text) return;
        _text!.Value = !PlayerWallet.IsOnline ? "Sign in to play"
            : PlayerWallet.DualWallet
                ? "QX Points " + Points(PlayerWallet.QxBalance) + "\nMultiplayer Points " + Points(PlayerWallet.MpBalance)
                : "Points " + Points(PlayerWallet.QxBalance);
    }

    private static string Points(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
