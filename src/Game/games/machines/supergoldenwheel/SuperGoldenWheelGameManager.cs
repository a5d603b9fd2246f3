using GiantJackpot;
using ZelGameB;
using ZelTarget;
using Fx = ZelGameSfxB.Fx;

namespace SuperGoldenWheel;

/// <summary>
/// The wheel machine: the member stakes on eight positions and presses START; the server opens a
/// session and spins a big and a small wheel, and the win that waits is taken or gambled on ODD or EVEN
/// against the number drum until it is taken or lost. The server decides every landing, draw and
/// amount; this controller shows the stakes, animates what the server reports and keeps the shown
/// balance in step with the server's. An unfinished session is picked up again when the scene opens.
/// </summary>
public sealed partial class SuperGoldenWheelGameManager : Component
{
    public const string GameCode = "super-golden-wheel";

    public enum RoundPhase { Betting = 0, Spinning = 1, WinResult = 2, Gambling = 3, Waiting = 4 }

    public int[] stakeLadder = [10, 15, 20, 25, 30, 50, 100, 200, 1000];
    public int defaultStakeIndex;
    public int betIncrement = 10;
    public float smallWheelStartDelay = 0.4f;
    public float roundOverDisplayDuration = 1.5f;
    public int messageMaxCharacters = 36;
    public string lobbySceneName = "ZelGameScene";

    public TextMesh? scoreText;
    public TextMesh? winnerAmountText;
    public TextMesh? dupBonusText;
    public TextMesh? messageText;
    public BetSlot?[] betSlots = [];
    public GameObject?[] betHighlights = [];
    public WheelSpinner? bigWheelSpinner;
    public WheelSpinner? smallWheelSpinner;
    public WheelZoomEffect? bigWheelZoom;
    public WheelZoomEffect? smallWheelZoom;
    public NumberSlotSpinner? numberDrum;
    public ClickForwarder? startButton;
    public ClickForwarder? takeButton;
    public ClickForwarder? oddButton;
    public ClickForwarder? evenButton;
    public ClickForwarder? exitButton;
    public ClickForwarder? selectButton;
    public GameObject?[] chipGlows = new GameObject?[12];
    public int[] glowDenominations = new int[12];
    public GameObject? selectGlow;
    public GameObject? mainGameGlow;
    public GameObject? dupGlow;
    public GameObject? gameOverGlow;
    public GameObject? oddChosenGlow;
    public GameObject? evenChosenGlow;

    private RoundPhase _phase = RoundPhase.Betting;
    private int _currentWinnings;
    private int _stakeIndex;
    private MachineSessionFlow? _flow;
    private bool _awaitingSpin;
    private AudioSource? _spinSfx;
    private Fx.BlinkJob? _blinkJob;
    private bool _chipsShown;
    private bool _firstBetting = true;

    public RoundPhase Phase => _phase;
    public long SessionId => _flow?.SessionId ?? 0;
    public int CurrentWinnings => _currentWinnings;
    public bool AwaitingSpin => _awaitingSpin;

    public int CurrentStake
    {
        get
        {
            if (stakeLadder is not { Length: > 0 }) return betIncrement;
            return stakeLadder[Math.Clamp(_stakeIndex, 0, stakeLadder.Length - 1)];
        }
    }

    public int TotalBets
    {
        get
        {
            int sum = 0;
            foreach (var slot in betSlots)
                if (slot) sum += slot!.CurrentBet;
            return sum;
        }
    }

    /// <summary>The stakes of the eight positions in order; a missing cell stakes 0.</summary>
    public int[] CurrentBets
    {
        get
        {
            var bets = new int[8];
            for (int i = 0; i < bets.Length && i < betSlots.Length; i++)
                bets[i] = betSlots[i] is { } slot && slot ? slot.CurrentBet : 0;
            return bets;
        }
    }

    protected override void Awake()
    {
        FullFrameStretchCamera.Install(GameObject, "Bg", 0f, 0f);
        if (GetComponent<SuperGoldenWheelFullScreenLayout>() is { } layout) layout.manager = this;
    }

    protected override void Start()
    {
        _flow = new MachineSessionFlow(GameCode, this, CreditCounter.WithTakeSounds(scoreText, ScoreFigure));
        AddHandlers();
        _currentWinnings = 0;
        _stakeIndex = stakeLadder is { Length: > 0 } ? Math.Clamp(defaultStakeIndex, 0, stakeLadder.Length - 1) : 0;
        ClearAllBets();
        SetWinnings(0);
        UpdateScoreText();
        RefreshChipGlows();
        int least = stakeLadder is { Length: > 0 } ? stakeLadder[0] : CurrentStake;
        SetMessage("YOUR MINIMUM BET IS " + least.ToString(CultureInfo.InvariantCulture));
        ApplyOriginalLabels();
        StartRoutine(ResumeRoutine());
    }

    /// <summary>An empty position shows "0"; the cell itself writes nothing for no stake.</summary>
    protected override void LateUpdate()
    {
        foreach (var slot in betSlots)
        {
            if (!slot || slot!.betText is not { } text || !text || slot.CurrentBet > 0) continue;
            if (text.Text != "0") text.Text = "0";
        }
    }

    protected override void OnDestroy() => Fx.Cut(ref _spinSfx);

    private void AddHandlers()
    {
        startButton?.onClick.Add(OnStartClicked);
        selectButton?.onClick.Add(OnSelectClicked);
        takeButton?.onClick.Add(OnTakeClicked);
        oddButton?.onClick.Add(() => OnGambleClicked(true));
        evenButton?.onClick.Add(() => OnGambleClicked(false));
        exitButton?.onClick.Add(OnExitClicked);
        for (int i = 0; i < betSlots.Length; i++)
        {
            int index = i;
            if (betSlots[i] is { } slot && slot && slot.GetComponent<ClickForwarder>() is { } press)
                press.onClick.Add(() => OnBetNumberClicked(index));
        }
    }

    public void OnBetNumberClicked(int index)
    {
        if (_phase != RoundPhase.Betting) return;
        if (_flow!.SessionId != 0)
        {
            SetMessage("Press START to finish your game");
            return;
        }
        if (!_chipsShown)
        {
            _chipsShown = true;
            RefreshChipGlows();
        }
        if (PlayerWallet.GetBalance() < CurrentStake + TotalBets)
        {
            SetMessage(PlayerWallet.NotEnoughMessage());
            return;
        }
        if (index < 0 || index >= betSlots.Length || betSlots[index] is not { } slot || !slot) return;
        slot.AddBet(CurrentStake);
        GameSfx.Play("bet_3");
        if (slot.betText) Fx.Pulse(slot.betText!.Transform, 0.3f, 0.22f);
        if (Highlight(index) is { } highlight)
        {
            highlight.SetActive(true);
            Fx.Pulse(highlight.Transform, 0.06f, 0.2f);
        }
        UpdateScoreText();
    }

    public void OnSelectClicked()
    {
        if (_phase != RoundPhase.Betting || stakeLadder is not { Length: > 0 }) return;
        _chipsShown = true;
        _stakeIndex = (_stakeIndex + 1) % stakeLadder.Length;
        RefreshChipGlows();
        GameSfx.Play("chipSelect");
        if (selectButton) Fx.Pulse(selectButton!.Transform, 0.1f, 0.18f);
        foreach (var glow in chipGlows)
            if (glow && glow!.ActiveSelf) Fx.Pulse(glow.Transform, 0.25f, 0.3f);
        SetMessage(string.Format(CultureInfo.InvariantCulture, "Stake {0} per position", CurrentStake));
    }

    public void OnStartClicked()
    {
        if (_phase != RoundPhase.Betting) return;
        if (_flow!.SessionId != 0 && _awaitingSpin)
        {
            SetPhaseGlow(mainGameGlow);
            StartRoutine(SpinMainRoundRoutine());
            return;
        }
        if (TotalBets <= 0)
        {
            SetMessage("Place a bet first!");
            return;
        }
        _phase = RoundPhase.Waiting;
        GameSfx.Play("button", 0.8f);
        if (startButton) Fx.Pulse(startButton!.Transform, 0.1f, 0.18f);
        SetPhaseGlow(mainGameGlow);
        StartRoutine(StartAndSpinRoutine());
    }

    public void OnTakeClicked()
    {
        if (_phase != RoundPhase.WinResult) return;
        _phase = RoundPhase.Waiting;
        if (takeButton) Fx.Pulse(takeButton!.Transform, 0.1f, 0.18f);
        StartRoutine(TakeRoutine());
    }

    public void OnGambleClicked(bool guessOdd)
    {
        if (_phase != RoundPhase.WinResult || _currentWinnings <= 0) return;
        if (oddChosenGlow) oddChosenGlow!.SetActive(guessOdd);
        if (evenChosenGlow) evenChosenGlow!.SetActive(!guessOdd);
        _phase = RoundPhase.Waiting;
        GameSfx.Play("button", 0.8f);
        var pressed = guessOdd ? oddButton : evenButton;
        if (pressed) Fx.Pulse(pressed!.Transform, 0.1f, 0.18f);
        StartRoutine(GambleRoutine(guessOdd));
    }

    /// <summary>Leaves at once in any phase; an open session stays open on the server and is picked up on the next entry.</summary>
    public void OnExitClicked()
    {
        if (_phase == RoundPhase.Betting && _flow!.SessionId == 0) ClearAllBets();
        GameSfx.Play("exit");
        Scenes.Load(lobbySceneName);
    }
}
