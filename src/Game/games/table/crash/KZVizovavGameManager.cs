/*
 * Runs the game screen from setup to exit. Awake settles the layout; Start wires the buttons,
 * shows the balance, opens the server link and attaches the display effects last. Each frame
 * Update handles the back key, syncs with the server, does the work of the current phase and then
 * advances messages, popup and toasts. The phase in _phase decides which work runs and whether
 * leaving must withdraw bets. The effects object in _fx may be null, and the balance and winnings
 * then go straight into their texts.
 */
namespace KZVizovav;

/// <summary>
/// The crash game's controller. It follows the shared table "zel-vizovav" (betting, the flight, the crash), runs the
/// flight clock the multiplier climbs on, sends both panels' bet set, hands each panel the server's view of its bet,
/// keeps the shown balance with the server's, and owns the message bar, the status line, the history strip, the
/// balance and winnings texts, the back key and the exit. The server alone decides the crash point and every payout.
/// </summary>
public sealed partial class KZVizovavGameManager : Component
{
    public const string GameCode = "zel-vizovav";
    public const string SceneName = "KZ-Vizovav";
    public const float ServerGrowthRate = 0.18f;

    public enum RoundPhase { Waiting = 0, Betting = 1, Flying = 2, Crashed = 3 }

    public float bettingPhaseDuration = 8f;
    public float crashedFreezeDuration = 3f;
    public string lobbySceneName = "ZelGameScene";
    public Text?[] historyTexts = new Text?[10];

    public Text? multiplierText;
    public GameObject? roundOverMultiplierRoot;
    public Text? crashedMultiplierText;
    public Text? flewOffLabel;
    public GameObject? countdownPhaseUI;
    public GameObject? countdownTimerRoot;
    public Text? countdownTimerText;
    public RectTransform? flightRingTransform;
    public GameObject? flightRingPlaneIcon;
    public RectTransform? planeRoot;
    public CanvasGroup? planeVisualsCanvasGroup;
    public RectTransform? backgroundParallaxTransform;
    public Text? scoreText;
    public Text? winnerText;
    public GameObject? messageBox;
    public Text? messageText;
    public GameObject? betHistoryInformationBox;
    public Button? betHistoryOpenButtonOutside;
    public Button? betHistoryOpenButtonDummy;
    public Button? betHistoryCloseButton;
    public Text? debugStatusLabel;
    public Text? debugStatusText;
    public Button? closeButton;
    public VizovavBettingPanel? leftPanel;
    public VizovavBettingPanel? rightPanel;

    private RoundPhase _phase = RoundPhase.Waiting;
    private ServerTable? _table;
    private VizovavFx? _fx;
    private KZVizovavFullScreenLayout? _layout;
    /// <summary>
    /// Scaled time at which the timed message gives way to the idle one; negative means none is
    /// running.
    /// </summary>
    private float _messageHideAtTime = -1f;
    private bool _exiting;
    /// <summary>
    /// Real time until which a balance from a poll must not replace the one a cash-out reply gave.
    /// </summary>
    private float _balanceHoldUntil;
    /// <summary>
    /// Kept so OnDestroy removes the same delegate that Start added; it stays null if Start never
    /// ran.
    /// </summary>
    private Action<int>? _balanceChanged;

    public event Action? OnBettingPhaseStarted;
    public event Action? OnFlightStarted;
    public event Action<float>? OnMultiplierTick;
    public event Action<float>? OnCrashed;

    public double MinBetTotal { get; private set; } = 1;
    public double MaxBetTotal { get; private set; } = 100000;
    public float CurrentMultiplier { get; private set; } = 1f;
    public bool IsBetting => _phase == RoundPhase.Betting;
    public bool IsFlying => _phase == RoundPhase.Flying;
    public RoundPhase Phase => _phase;
    public long HandledRound => _handledRound;
    public ServerTable? Table => _table;
    public VizovavFx? Display => _fx;
    public int SessionWinnings => _sessionWinnings;

    /// <summary>The message shown whenever no timed message is up.</summary>
    public string IdleMessage => "Minimum Bet is " + (leftPanel ? leftPanel!.minBet : 10).ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        // The sky takes its band before the first layout, so the layout's own sky placement is the one that stands.
        StyleSky();
        _layout = GetComponent<KZVizovavFullScreenLayout>();
        if (_layout)
        {
            // Set before ApplyNow so the layout already has its manager when it is first applied.
            _layout!.manager = this;
            _layout.ApplyNow();
        }
        RecordPlaneStart();
        // Subscribed after the plane's start is recorded, so OnLayoutApplied answers only later
        // layouts and not the ApplyNow above.
        if (_layout) _layout!.Applied += OnLayoutApplied;
    }

    protected override void Start()
    {
        VizovavUIUtil.Wire(closeButton, ExitToLobby);
        VizovavUIUtil.AddPressFx(closeButton);
        VizovavUIUtil.AddPressFx(betHistoryCloseButton);
        DrawAbovePlane(multiplierText ? multiplierText!.Transform : null);
        // Called second, so when both texts are the plane's siblings the round-over multiplier
        // ends up above the live one.
        DrawAbovePlane(roundOverMultiplierRoot ? roundOverMultiplierRoot!.Transform : null);

        VizovavUIUtil.SetActive(betHistoryInformationBox, false);
        VizovavUIUtil.Wire(betHistoryOpenButtonOutside, () => VizovavUIUtil.SetActive(betHistoryInformationBox, true));
        VizovavUIUtil.Wire(betHistoryOpenButtonDummy, () => VizovavUIUtil.SetActive(betHistoryInformationBox, true));
        VizovavUIUtil.Wire(betHistoryCloseButton, () => VizovavUIUtil.SetActive(betHistoryInformationBox, false));

        VizovavUIUtil.SetText(debugStatusLabel, "STATUS:");
        VizovavUIUtil.SetText(flewOffLabel, "FLEW OFF!");
        StyleTexts();

        _balanceChanged = HandleBalanceChanged;
        PlayerWallet.BalanceChanged += _balanceChanged;
        // The event only reports changes, so the current balance is shown once by hand. _fx is
        // still null here and the text is set directly.
        HandleBalanceChanged(PlayerWallet.GetBalance());

        StartServerLink();
        // The least stake in the message is the game row's, which the link has just applied to the panels.
        ShowIdleMessage();

        if (planeRoot && planeRoot!.Parent is RectTransform)
        {
            try
            {
                // If attaching fails the game goes on with _fx null, and the balance and winnings
                // texts are written without effects.
                _fx = VizovavFx.Attach(this);
            }
            catch (Exception e)
            {
                Log.Warning("[KZVizovav] fx: " + e.Message);
                _fx = null;
            }
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            // The back key closes an open history box first; only a press with the box closed
            // leaves the game.
            if (betHistoryInformationBox && betHistoryInformationBox!.ActiveInHierarchy) VizovavUIUtil.SetActive(betHistoryInformationBox, false);
            else ExitToLobby();
        }
        // Comes before the switch, so a phase change made during the sync gets its own update in
        // the same frame.
        SyncWithServer();
        switch (_phase)
        {
            case RoundPhase.Betting: UpdateBetting(); break;
            case RoundPhase.Flying: UpdateFlying(); break;
        }
        UpdateTransientUI();
    }

    protected override void OnDestroy()
    {
        GameSfx.StopAllOneShots();
        if (_layout) _layout!.Applied -= OnLayoutApplied;
        // PlayerWallet's event is static and outlives this component, so a handler left on it
        // would be called after the component is destroyed.
        if (_balanceChanged is not null) PlayerWallet.BalanceChanged -= _balanceChanged;
        // The remaining lines need the table, which is null if the link never supplied one; the
        // clean-up that does not depend on it is done above.
        if (_table is null) return;
        _table.BetsRejected -= OnServerBetsRejected;
        _table.StateChanged -= OnTableStateChanged;
    }

    /// <summary>
    /// Replaces whatever message is up, along with its remaining time. The duration is in scaled
    /// seconds, after which UpdateTransientUI puts the idle message back.
    /// </summary>
    public void ShowMessage(string text, float duration)
    {
        VizovavUIUtil.SetText(messageText, text);
        VizovavUIUtil.SetActive(messageBox, true);
        _messageHideAtTime = Time.ScaledTime + duration;
    }

    /// <summary>
    /// A panel that is not set counts as 0.
    /// </summary>
    public int PlacedStakeTotal() => (leftPanel ? leftPanel!.PlacedStake : 0) + (rightPanel ? rightPanel!.PlacedStake : 0);

    /// <summary>
    /// Any panel other than the right one gives 0, so the left panel is also the fallback.
    /// </summary>
    public int PanelIndexOf(VizovavBettingPanel panel) => panel == rightPanel ? 1 : 0;

    /// <summary>Shows a cash-out reply's balance at once, and keeps older poll replies from putting the old one back for 0.7 s.</summary>
    public void NoteServerBalance(double balance)
    {
        PlayerWallet.SetServerBalance(ServerSession.FloorBalance(balance));
        // Measured in real time, so a changed time scale cannot stretch or shorten the hold.
        _balanceHoldUntil = Time.RealtimeSinceStartup + 0.7f;
    }

    /// <summary>Leaves for the lobby once; stakes made in this betting phase are withdrawn on the server first.</summary>
    public void ExitToLobby()
    {
        // The back key and the close button both lead here; the flag keeps a second press from
        // sending the withdrawal or loading the lobby again.
        if (_exiting) return;
        _exiting = true;
        // A withdrawal is needed only while betting is open and the last bet set was not empty;
        // null, an empty string and "[]" all mean there is nothing to take back. It is sent before
        // the scene load begins.
        if (_table is not null && _phase == RoundPhase.Betting && !string.IsNullOrEmpty(_lastBetsJson) && _lastBetsJson != "[]")
            ServerSession.Send("PUT", "/api/play/" + GameCode + "/bets", "{\"bets\":[]}");
        Scenes.Load(lobbySceneName);
    }

    private void HandleBalanceChanged(int balance)
    {
        // With effects, SetScore takes the new number and UpdateTransientUI calls SettleScore on
        // the same text each frame; without them the text is written here.
        if (_fx) _fx!.SetScore(scoreText, balance);
        else VizovavUIUtil.SetText(scoreText, VizovavTexts.Points(balance));
    }

    /// <summary>
    /// Sets no hide time, so the message stays until ShowMessage replaces it.
    /// </summary>
    private void ShowIdleMessage()
    {
        VizovavUIUtil.SetText(messageText, IdleMessage);
        VizovavUIUtil.SetActive(messageBox, true);
    }

    private void UpdateTransientUI()
    {
        if (_fx) _fx!.SettleScore(scoreText);
        UpdateWinPopup();
        if (_messageHideAtTime >= 0f && Time.ScaledTime >= _messageHideAtTime)
        {
            // Cleared first, so the idle message is restored once and not on each later frame.
            _messageHideAtTime = -1f;
            ShowIdleMessage();
        }
        UpdateToasts();
    }

    private void StyleTexts()
    {
        // Font sizes are scaled to the root canvas width against 2400. A width of 1920 gives 0.8,
        // so 36 becomes 29 and 46 becomes 37; with no canvas found, 0.9 gives 32 and 41.
        float k = RootCanvasWidth() is { } w ? w / 2400f : 0.9f;
        foreach (var t in new[] { scoreText, winnerText })
        {
            if (!t) continue;
            t!.FontStyle = FontStyle.BoldAndItalic;
            t.Color = new Color(0.86f, 0.66f, 0.22f, 1f);
            t.ResizeTextForBestFit = false;
            t.FontSize = (int)MathF.Round(36f * k);
            t.Alignment = TextAnchor.MiddleCenter;
        }
        if (closeButton && closeButton!.GetComponentInChildren<Text>(true) is { } label)
        {
            label.Color = new Color(0.82f, 0.68f, 0.4f, 1f);
            label.FontSize = (int)MathF.Round(46f * k);
        }
        VizovavUIUtil.SetText(winnerText, "0.00");
        if (countdownTimerText)
        {
            // If the font is missing, the countdown keeps the font and colour it has in the scene
            // and only a warning is logged.
            var font = Resources.Load<Font>("VzFonts/digifaw");
            if (font != null)
            {
                countdownTimerText!.Font = font;
                countdownTimerText.Color = Color.White;
            }
            else Log.Warning("[KZVizovav] countdown font: the font VzFonts/digifaw is missing");
        }
    }

    /// <summary>
    /// Looks upward from the plane, or from the left panel if there is no plane, and returns null
    /// when no canvas is found, which leaves the caller to choose a default.
    /// </summary>
    private float? RootCanvasWidth()
    {
        var anchor = planeRoot ? planeRoot!.GameObject : leftPanel ? leftPanel!.GameObject : null;
        if (anchor?.GetComponentInParent<Canvas>() is not { } canvas) return null;
        return canvas.RootCanvas.Transform is RectTransform rt ? rt.Rect.Width : null;
    }

    private void StyleSky()
    {
        SceneSearch.ForEach(go =>
        {
            if (go.Name != "cloud-raw" || go.GetComponent<RawImage>() is not { } raw) return;
            // Zero offsets make the sky fill exactly this band of its parent: in a parent 1080
            // high, from about 359 to 906. The parent's own image, coloured below, shows above and
            // beneath it.
            if (raw.Transform is RectTransform rt) rt.SetAnchorsAndOffsets(new(0f, 0.3328f), new(1f, 0.8389f), default, default);
            raw.UvRect = new Rect(0, 0, 1, 1);
            if (raw.Transform.Parent?.GameObject.GetComponent<Image>() is { } img) img.Color = new Color(0f, 0.0745f, 0.0588f, 1f);
        });
    }

    private void DrawAbovePlane(Transform? t)
    {
        // Sibling order only decides drawing between children of one parent, so a text under
        // another parent is left where it is.
        if (t is not null && planeRoot && t.Parent == planeRoot!.Parent) t.SetAsLastSibling();
    }
}
