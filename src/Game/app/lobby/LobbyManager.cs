namespace ZelGameLobby;

/// <summary>
/// The lobby's controller. It prepares the pages, wires the game buttons and the panels, hands over
/// to the login screen while no session is settled, then brings the balances, the member and the
/// game list up to date, and opens a game when the server allows it. It owns the message box.
/// </summary>
public sealed partial class LobbyManager : Component
{
    public const string PointTransferNoBackendMessage = "No pending transfers.";
    public const string PointTransferNothingSelectedMessage = "Nothing selected.";
    public const string WelcomeMessage = "Welcome to main menu.";

    /// <summary>The scene's button that blinks to draw the eye.</summary>
    public const string BlinkButtonName = "PointTransferOpenButton";

    private const string Tag = "LobbyManager: ";

    public GameObject? loginPage;
    public GameObject? gameListPage;
    public List<GameObject?> panelsToHide = [];
    public List<GameEntry?> games = [];
    public GameObject? messageRoot;
    public Text? messageText;
    public float messageSeconds = 2.5f;
    public Button? pointTransferOpenButton;
    public Button? pointTransferRefreshButton;
    public Button? pointTransferLogoutButton;
    public Button? pointTransferRejectTransferButton;
    public Button? pointTransferRejectRecieveButton;
    public Button? pointTransferCollectRecieveButton;
    public GameObject? pointTransferPanel;
    public Text? pointTransferResponseText;
    public Toggle? pointTransferSelectAllTransfer;
    public Toggle? pointTransferSelectAllRecieve;
    public Button? settingOpenButton;
    public Button? settingOkButton;
    public Button? settingResetButton;
    public GameObject? settingPanel;

    private Routine? _messageRoutine;
    private Routine? _syncRoutine;
    private Routine? _listRoutine;
    private PointTransferController? _transferController;

    private const float FirstListRetrySeconds = 2f;
    private const float LongestListRetrySeconds = 30f;

    public static IReadOnlyList<string> LoadingClips => LoadingSound.Clips;

    /// <summary>The login screen shown over the lobby now, if any.</summary>
    public ServerLoginUI? Login { get; private set; }

    protected override void Awake()
    {
        LobbyTouchGuard.Install();
        loginPage?.SetActive(false);
        gameListPage?.SetActive(true);
        foreach (var panel in panelsToHide) panel?.SetActive(false);
        messageRoot?.SetActive(false);
    }

    protected override void Start()
    {
        WireGameButtons();
        WirePointTransferPanel();
        WireSettingsPanel();
        WireWalletRadios();
        BlinkAlpha.AddTo(BlinkButtonName);
        if (MyRecordUI.ShowOnHome) MyRecordUI.For(this);
        if (pointTransferPanel)
        {
            _transferController = GameObject.AddComponent<PointTransferController>();
            _transferController.Init(this);
        }
        ShowPointTransferPanel();
        SetPointTransferStatus(WelcomeMessage);
        if (ServerSession.Resolved) OnServerReady();
        else ShowLogin();
    }

    protected override void OnDestroy()
    {
        PlayerWallet.WalletsChanged -= RefreshRadios;
    }

    public void OnServerReady()
    {
        Login = null;
        if (pointTransferPanel) pointTransferPanel!.SetActive(true);
        _transferController?.Refresh();
        RefreshAccountLabel();
        if (_syncRoutine != null) StopRoutine(_syncRoutine);
        _syncRoutine = StartRoutine(SyncWallet());
    }

    public void ShowMessage(string message)
    {
        Log.Info(Tag + message.Replace("\r\n", " ", StringComparison.Ordinal).Replace('\n', ' ').Replace('\r', ' '));
        if (!messageRoot || !messageText) return;
        messageText!.Value = message;
        messageRoot!.SetActive(true);
        if (_messageRoutine != null) StopRoutine(_messageRoutine);
        _messageRoutine = StartRoutine(HideMessageLater());
    }

    /// <summary>The message box's OK button, or a tap beside it: the message goes at once.</summary>
    public void DismissMessage()
    {
        if (_messageRoutine != null) StopRoutine(_messageRoutine);
        _messageRoutine = null;
        messageRoot?.SetActive(false);
    }

    public void SetPointTransferStatus(string message)
    {
        if (pointTransferResponseText) pointTransferResponseText!.Value = message;
    }

    /// <summary>The settings panel's account switch and the point-transfer panel's logout button.</summary>
    public void SignOutToLogin()
    {
        // A refresh still on its way answers for the member who just left; it must not bring them back.
        if (_syncRoutine != null) StopRoutine(_syncRoutine);
        _syncRoutine = null;
        ServerSession.SignOut();
        settingPanel?.SetActive(false);
        RefreshAccountLabel();
        ShowLogin();
    }

    internal void OnGameClicked(GameEntry entry)
    {
        GameSfx.Play("buttonClick", 1f, 1f);
        string message;
        if (string.IsNullOrEmpty(entry.sceneName))
        {
            message = entry.displayName + " is not available in this build.\n"
                + (string.IsNullOrEmpty(entry.unavailableReason) ? "It is not part of this build." : entry.unavailableReason);
        }
        else if (ServerGameConfig.BlockReason(entry.sceneName, entry.displayName) is { } reason)
        {
            message = reason;
            ReadGameListAgain();
        }
        else if (IsInBuild(entry.sceneName))
        {
            PlayerWallet.UseWallet(ServerGameConfig.WalletForScene(entry.sceneName));
            Log.Info(Tag + "loading scene '" + entry.sceneName + "' for " + entry.displayName + ".");
            if (LoadingSound.ClipFor(entry.sceneName) is { } clip) GameSfx.Play(clip, 0.8f, 1f);
            Scenes.Load(entry.sceneName);
            return;
        }
        else
        {
            Log.Error(Tag + "scene '" + entry.sceneName + "' of " + entry.displayName + " is missing from the build.");
            message = entry.displayName + " could not be loaded.\nScene '" + entry.sceneName + "' is missing from this build.";
        }
        ShowMessage(message);
    }

    /// <summary>A scene is in the build when a build scene's file name matches it, whatever the letter case.</summary>
    public static bool IsInBuild(string sceneName)
    {
        foreach (var scene in Scenes.Build)
        {
            if (string.Equals(Path.GetFileNameWithoutExtension(scene.Path), sceneName, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    private void ShowLogin()
    {
        Login = ServerLoginUI.Show();
        Login.Finished += OnServerReady;
    }

    private void WireGameButtons()
    {
        foreach (var entry in games)
        {
            if (entry?.button is not { } button || !button) continue;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => OnGameClicked(entry));
            button.Interactable = true;
        }
    }

    private IEnumerator SyncWallet()
    {
        var wallet = ServerRounds.RefreshWallet();
        yield return wallet;
        ServerRounds.ApplyWallet(wallet);

        var me = ServerSession.Send("GET", "/api/auth/me", null);
        yield return me;
        ServerSession.ApplyMe(me);

        var list = ServerGameConfig.Fetch();
        yield return list;
        if (!ServerGameConfig.Complete(list))
        {
            ShowMessage("Could not load the game list from the server.\n" + list.Error);
            ReadGameListAgain(false);
        }

        _transferController?.Refresh();
        _syncRoutine = null;
    }

    /// <summary>
    /// Reads the game list again until it loads, with a pause that grows after each failure; a call
    /// while it waits reads at once (<paramref name="now"/>). Stops at sign-out.
    /// </summary>
    internal void ReadGameListAgain(bool now = true)
    {
        if (!ServerSession.Online || ServerGameConfig.Loaded) return;
        if (_listRoutine != null && !now) return;
        if (_listRoutine != null) StopRoutine(_listRoutine);
        _listRoutine = StartRoutine(LoadGameList(now));
    }

    private IEnumerator LoadGameList(bool now)
    {
        float pause = FirstListRetrySeconds;
        var token = ServerSession.Token;
        if (!now) yield return Wait.Realtime(pause);
        while (ServerSession.Online && ServerSession.Token == token && !ServerGameConfig.Loaded)
        {
            var list = ServerGameConfig.Fetch();
            yield return list;
            if (!ServerSession.Online || ServerSession.Token != token || list.Token != token) break;
            if (ServerGameConfig.Complete(list)) break;
            if (!now) pause = Math.Min(pause * 2f, LongestListRetrySeconds);
            now = false;
            yield return Wait.Realtime(pause);
        }
        _listRoutine = null;
    }

    private IEnumerator HideMessageLater()
    {
        yield return Wait.Seconds(messageSeconds);
        messageRoot?.SetActive(false);
        _messageRoutine = null;
    }

    /// <summary>One game button of the lobby scene.</summary>
    public sealed class GameEntry
    {
        public Button? button;
        public string displayName = "";
        public string sceneName = "";
        public string unavailableReason = "";
    }
}
