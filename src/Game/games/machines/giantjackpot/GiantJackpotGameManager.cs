using ZelGameB;
using ZelGameShared.Reels;
using ZelTarget;
using Fx = ZelGameSfxB.Fx;

namespace GiantJackpot;

/// <summary>
/// The four-reel slot's controller. The member sets a stake with BET and presses DEAL; the server opens a
/// session, spins it and decides the four symbols and the win. A win waits until the member takes it or
/// gambles it on whether the number drum's next digit is odd or even, again and again until a loss or a
/// take. The pay display is worked out here from the stake for showing only; the server pays. An
/// unfinished session comes back when the scene is entered.
///
/// Every server request runs with the busy flag set: the game's buttons are not interactable and their
/// handlers refuse until the reply is in (EXIT always works; an open session stays on the server).
/// </summary>
public sealed partial class GiantJackpotGameManager : Component
{
    public const string GameCode = "giant-jackpot";
    public const string SceneName = "GiantJackpot";
    public const string UnexpectedReply = MachineSessionFlow.Unexpected;
    public const bool UseOriginalStretch = true;

    public enum RoundPhase { Idle = 0, Spinning = 1, WinResult = 2, Gambling = 3, Busy = 4 }

    public int betIncrement = 10;
    public int maxBet = 500;
    public float reelSpinDuration = 0.6f;
    public float reelStopStagger = 0.35f;
    public Sprite?[] symbolSprites = new Sprite?[7];

    public int[] fourOfAKindMultiplier = [10, 15, 30, 22, 90, 220, 600];
    public float threeOfAKindFactor = 0.2f;
    public int cherrySingleMultiplier = 1;
    public int cherryPairMultiplier = 3;

    public TextMesh? scorePointsText;
    public TextMesh? betPointsText;
    public TextMesh? messageText;
    public TextMesh? dupBonusText;
    public TextMesh? logoPointsText;
    public TextMesh?[] chartRowTexts = new TextMesh?[15];
    public SlotReel?[] reels = [];
    public NumberSlotSpinner? numberSlotSpinner;

    public ClickForwarder? betButton;
    public ClickForwarder? dealButton;
    public ClickForwarder? oddButton;
    public ClickForwarder? evenButton;
    public ClickForwarder? takeButton;
    public ClickForwarder? exitButton;
    public string lobbySceneName = "ZelGameScene";

    /// <summary>The rows of the pay display, top to bottom.</summary>
    public static readonly (Symbol Symbol, int Run)[] ChartRows = BuildChartRows();

    private int _bet;
    private int _minBet;
    private RoundPhase _phase = RoundPhase.Busy;
    private Symbol _lastWinSymbol;
    private int _lastWinRun;
    private ReelRound<GjView>? _round;
    private MachineSessionFlow? _flow;
    private SpriteRenderer? _orangeBet;
    private Fx.BlinkJob? _blinkJob;
    private readonly List<Renderer?> _blinkFaces = new(8);
    private Func<bool>? _blinkWhile;

    /// <summary>Every change of phase lights the controls that phase takes, so a closed play leaves no TAKE, ODD or EVEN to press.</summary>
    public RoundPhase Phase
    {
        get => _phase;
        private set
        {
            _phase = value;
            RefreshButtons();
        }
    }

    public int Bet => _bet;
    public int MinBet => _minBet;
    public int CurrentWinnings => _round?.Winnings ?? 0;
    public long SessionId => _flow?.SessionId ?? 0;
    public bool SessionSpun => _round?.Spun ?? false;
    public bool IsBusy => _flow is { Busy: true };
    public Symbol LastWinSymbol => _lastWinSymbol;
    public int LastWinRun => _lastWinRun;

    private static (Symbol, int)[] BuildChartRows()
    {
        var rows = new (Symbol, int)[GiantJackpotGeometry.ChartRows.Length];
        for (int i = 0; i < rows.Length; i++) rows[i] = ((Symbol)GiantJackpotGeometry.ChartRows[i].Symbol, GiantJackpotGeometry.ChartRows[i].Run);
        return rows;
    }

    protected override void Awake() => FullFrameStretchCamera.Install(GameObject, "Bg", 0f, 0f);

    protected override void Start()
    {
        Listen(betButton, OnBetClicked);
        Listen(dealButton, OnDealClicked);
        Listen(takeButton, OnTakeClicked);
        Listen(exitButton, OnExitClicked);
        Listen(oddButton, () => OnGambleClicked(true));
        Listen(evenButton, () => OnGambleClicked(false));
        GiantJackpotExitButton.Install(lobbySceneName);
        _round = new ReelRound<GjView>(GameCode, this, CreditCounter.WithTakeSounds(scorePointsText),
            dupBonusText, "Collected {0}!", " - press DEAL to try again.");
        _flow = _round.Flow;

        ApplyStakeLimits();
        _bet = _minBet;
        Phase = RoundPhase.Busy;
        foreach (var reel in reels)
            if (reel) reel!.SetSpinning(false);
        UpdateScore();
        UpdateStakeText();
        SetDupBonus(0);
        SetMessage(string.Format(CultureInfo.InvariantCulture, "YOUR MINIMUM BET IS {0}", _minBet));
        SetButtonLabels();
        _blinkWhile = () => _phase is RoundPhase.WinResult or RoundPhase.Gambling;
        StartRoutine(ResumeRoutine());
    }

    protected override void LateUpdate()
    {
        if (_orangeBet) _orangeBet!.Enabled = _phase == RoundPhase.Idle;
    }

    protected override void OnDestroy() => _blinkJob?.Stop();

    /// <summary>The step is the least stake; the game row raises the least stake to a whole step at or above its own, and lowers the top to a whole step.</summary>
    private void ApplyStakeLimits()
    {
        int step = Math.Max(1, betIncrement);
        _minBet = step;
        if (ServerGameConfig.ForScene(SceneName) is { } row)
        {
            if (row.min_bet > step) _minBet = (int)Math.Min(int.MaxValue / 2, step * Math.Ceiling(row.min_bet / step));
            if (row.max_bet > 0 && row.max_bet < maxBet) maxBet = step * (int)Math.Floor(row.max_bet / step);
        }
        if (maxBet < _minBet) maxBet = _minBet;
    }

    /// <summary>The displayed payout of a combination at a stake; the server alone pays.</summary>
    public int ChartRowPayout(Symbol symbol, int run, int bet)
    {
        int s = (int)symbol;
        int four = s >= 0 && s < fourOfAKindMultiplier.Length ? fourOfAKindMultiplier[s] : 0;
        if (run >= 4) return bet * four;
        if (run == 3)
            return symbol == Symbol.Dovanel ? 0 : (int)MathF.Round(threeOfAKindFactor * four * bet, MidpointRounding.ToEven);
        if (symbol != Symbol.Cherry) return 0;
        return run == 2 ? bet * cherryPairMultiplier : bet * cherrySingleMultiplier;
    }

    private void RefreshPayDisplay()
    {
        for (int i = 0; i < ChartRows.Length && i < chartRowTexts.Length; i++)
            if (chartRowTexts[i] is { } t && t) t.Text = ChartRowPayout(ChartRows[i].Symbol, ChartRows[i].Run, _bet).ToString(CultureInfo.InvariantCulture);
        int top = (int)Symbol.Dovanel < fourOfAKindMultiplier.Length ? fourOfAKindMultiplier[(int)Symbol.Dovanel] : 0;
        if (logoPointsText) logoPointsText!.Text = (top * _bet).ToString(CultureInfo.InvariantCulture);
    }

    private void SetButtonLabels()
    {
        foreach (var root in GameObject.Scene.GetRootGameObjects())
        foreach (var mesh in root.GetComponentsInChildren<TextMesh>(true))
        {
            string name = mesh.GameObject.Name;
            if (name.StartsWith("TakeBtnTxt", StringComparison.Ordinal)) mesh.Text = "Take";
            else if (name.StartsWith("DealBtnTxt", StringComparison.Ordinal)) mesh.Text = "Deal";
            else if (name.StartsWith("BetBtnTxt", StringComparison.Ordinal)) mesh.Text = "Bet";
            else if (name.StartsWith("ExitBtnTxt", StringComparison.Ordinal)) mesh.Text = "Exit";
        }
        _orangeBet = betButton ? betButton!.GetComponent<SpriteRenderer>() : null;
    }

    private void OnBetClicked()
    {
        if (_phase != RoundPhase.Idle || IsBusy) return;
        if (_flow!.SessionId != 0)
        {
            SetMessage(string.Format(CultureInfo.InvariantCulture, "Bet {0} is already placed - press DEAL", _bet));
            return;
        }
        _bet += betIncrement;
        if (_bet > maxBet) _bet = _minBet;
        GameSfx.Play("bet_3", 1f);
        Fx.Pulse(betPointsText ? betPointsText!.Transform : null, 0.18f, 0.2f);
        Fx.Pulse(betButton ? betButton!.Transform : null, 0.08f, 0.16f);
        UpdateStakeText();
    }

    private void OnDealClicked()
    {
        if (_phase != RoundPhase.Idle || IsBusy) return;
        if (_bet <= 0)
        {
            SetMessage("Place a bet first!");
            return;
        }
        Fx.Pulse(dealButton ? dealButton!.Transform : null, 0.1f, 0.18f);
        Phase = RoundPhase.Spinning;
        StartRoutine(_round!.Play("{\"bet\":" + _bet.ToString(CultureInfo.InvariantCulture) + "}"));
    }

    private void OnGambleClicked(bool odd)
    {
        if (_phase != RoundPhase.WinResult || CurrentWinnings <= 0 || IsBusy) return;
        Phase = RoundPhase.Gambling;
        GameSfx.Play("button", 0.8f);
        var pressed = odd ? oddButton : evenButton;
        Fx.Pulse(pressed ? pressed!.Transform : null, 0.1f, 0.18f);
        SetMessage("Drawing a number...");
        StartRoutine(_round!.Gamble("{\"type\":\"gamble\",\"guess\":\"" + (odd ? "odd" : "even") + "\"}"));
    }

    private void OnTakeClicked()
    {
        if (_phase != RoundPhase.WinResult || IsBusy) return;
        Phase = RoundPhase.Busy;
        Fx.Pulse(takeButton ? takeButton!.Transform : null, 0.1f, 0.18f);
        StartRoutine(_round!.Take());
    }

    private void OnExitClicked()
    {
        GameSfx.Play("exit", 1f);
        Scenes.Load(lobbySceneName);
    }

    private void SetMessage(string text)
    {
        if (messageText) messageText!.Text = text;
    }

    private void UpdateScore() => _flow!.Credit.Show(PlayerWallet.GetBalance());

    private void UpdateStakeText()
    {
        if (betPointsText) betPointsText!.Text = _bet.ToString(CultureInfo.InvariantCulture);
        RefreshPayDisplay();
    }

    private void SetDupBonus(int amount)
    {
        if (dupBonusText) dupBonusText!.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    private static void Listen(ClickForwarder? button, Action handler)
    {
        if (button) button!.onClick.Add(handler);
    }

}
