using ZelTarget;
using Fx = ZelGameSfxB.Fx;

namespace ZelGameShared.WheelMachines;

/// <summary>
/// What both wheel machines' controllers do alike: stakes laid on bet cells, START opening a session and
/// spinning it, the win taken or gambled on odd or even, the end of a round, and an unfinished session read
/// back onto the board. The server decides every landing, digit and amount; a machine keeps its rules, board,
/// texts and the order of its steps, and says how a step shows through the hooks below.
/// </summary>
public abstract partial class WheelMachine<TView> : Component, IMachineBoard where TView : WheelSessionView
{
    public int betIncrement = 10;
    public float roundOverDisplayDuration = 1.5f;
    public string lobbySceneName = "ZelGameScene";

    public TextMesh? messageText, scoreText, winnerAmountText, dupBonusText;
    public BetSlot?[] betSlots = [];
    public WheelSpinner? bigWheelSpinner, smallWheelSpinner;
    public WheelZoomEffect? bigWheelZoom, smallWheelZoom;
    public ClickForwarder? startButton, takeButton, oddButton, evenButton, exitButton;

    protected WheelPhase _phase = WheelPhase.Betting;
    protected int _currentWinnings;
    protected MachineSessionFlow? _flow;
    protected bool _awaitingSpin;
    protected AudioSource? _spinSfx;
    protected Fx.BlinkJob? _blinkJob;

    public long SessionId => _flow?.SessionId ?? 0;
    public int CurrentWinnings => _currentWinnings;

    public int TotalBets
    {
        get
        {
            int total = 0;
            foreach (var cell in betSlots)
                if (Live(cell)) total += cell.CurrentBet;
            return total;
        }
    }

    /// <summary>The game code the session is opened under.</summary>
    protected abstract string Code { get; }

    /// <summary>How many stakes the start request carries, one a cell in order.</summary>
    protected abstract int StakeCount { get; }

    /// <summary>What one press of a cell lays on it.</summary>
    protected virtual int StakeStep => betIncrement;

    /// <summary>The dup-bonus text while no win is in play.</summary>
    protected virtual string NoBonusText => "";

    protected override void Start()
    {
        _flow = new MachineSessionFlow(Code, this, CreditCounter.WithTakeSounds(scoreText, ScoreFigure));
        Listen(startButton, OnStartClicked);
        Listen(takeButton, OnTakeClicked);
        Listen(oddButton, () => OnGambleClicked(true));
        Listen(evenButton, () => OnGambleClicked(false));
        Listen(exitButton, OnExitClicked);
        for (int i = 0; i < betSlots.Length; i++)
        {
            if (!Live(betSlots[i]) || betSlots[i]!.GetComponent<ClickForwarder>() is not { } press) continue;
            int index = i;
            press.onClick.Add(() => PlaceStake(index));
        }
        ClearAllBets();
        SetWinnings(0);
        SetUpBoard();
        UpdateScoreText();
        StartRoutine(ResumeRoutine());
    }

    /// <summary>The machine's own part of entering the scene: its other buttons, texts and lamps.</summary>
    protected abstract void SetUpBoard();

    /// <summary>An empty cell reads "0"; the cell itself writes nothing for no stake.</summary>
    protected override void LateUpdate()
    {
        foreach (var cell in betSlots)
            if (Live(cell) && cell.CurrentBet <= 0 && Live(cell.betText) && cell.betText.Text != "0") cell.betText.Text = "0";
    }

    protected override void OnDestroy() => Fx.Cut(ref _spinSfx);

    /// <summary>One press of a cell: a stake of one step, while no session holds the stakes and the balance covers it.</summary>
    protected void PlaceStake(int index)
    {
        if (_phase != WheelPhase.Betting) return;
        if (_flow!.SessionId != 0)
        {
            SetMessage("Press START to finish your game");
            return;
        }
        BeforeStake();
        if (index < 0 || index >= betSlots.Length || !Live(betSlots[index])) return;
        if (PlayerWallet.GetBalance() < TotalBets + StakeStep)
        {
            SetMessage(PlayerWallet.NotEnoughMessage());
            return;
        }
        var cell = betSlots[index]!;
        cell.AddBet(StakeStep);
        GameSfx.Play("bet_3", 1f);
        if (Live(cell.betText)) Fx.Pulse(cell.betText.Transform, 0.3f, 0.22f);
        MarkStaked(index, true);
        UpdateScoreText();
    }

    /// <summary>A press of a cell the machine notes before the stake is weighed.</summary>
    protected virtual void BeforeStake() { }

    /// <summary>A cell's stake is laid or restored; <paramref name="pressed"/> when the member laid it now.</summary>
    protected virtual void MarkStaked(int index, bool pressed) { }

    public void OnStartClicked()
    {
        if (_phase != WheelPhase.Betting) return;
        if (_flow!.SessionId != 0 && _awaitingSpin)
        {
            OnRoundStarting();
            StartRoutine(SpinMainRoundRoutine());
            return;
        }
        if (TotalBets <= 0)
        {
            SetMessage("Place a bet first!");
            return;
        }
        _phase = WheelPhase.Waiting;
        GameSfx.Play("button", 0.8f);
        if (Live(startButton)) Fx.Pulse(startButton.Transform, 0.1f, 0.18f);
        OnRoundStarting();
        StartRoutine(StartAndSpinRoutine());
    }

    /// <summary>START was pressed and the round is on its way.</summary>
    protected virtual void OnRoundStarting() { }

    public void OnTakeClicked()
    {
        if (_phase != WheelPhase.WinResult) return;
        _phase = WheelPhase.Waiting;
        if (Live(takeButton)) Fx.Pulse(takeButton.Transform, 0.1f, 0.18f);
        StartRoutine(CollectRoutine("take", "takenew"));
    }

    /// <summary>A press that banks the win in play, or a part of it, with the sound of the step.</summary>
    protected void Collect(ClickForwarder? button, string type, string sound)
    {
        if (_phase != WheelPhase.WinResult || _currentWinnings <= 0) return;
        _phase = WheelPhase.Waiting;
        if (Live(button)) Fx.Pulse(button.Transform, 0.1f, 0.18f);
        StartRoutine(CollectRoutine(type, sound));
    }

    private void OnGambleClicked(bool guessOdd)
    {
        if (_phase != WheelPhase.WinResult || _currentWinnings <= 0) return;
        MarkGuess(guessOdd);
        _phase = WheelPhase.Waiting;
        GameSfx.Play("button", 0.8f);
        var pressed = guessOdd ? oddButton : evenButton;
        if (Live(pressed)) Fx.Pulse(pressed.Transform, 0.1f, 0.18f);
        StartRoutine(GambleRoutine(guessOdd));
    }

    /// <summary>The guess the member pressed, shown until the draw is over.</summary>
    protected virtual void MarkGuess(bool odd) { }

    /// <summary>Leaves at once in any phase; an open session stays with the server and the next entry resumes it.</summary>
    public void OnExitClicked()
    {
        if (_phase == WheelPhase.Betting && _flow!.SessionId == 0) ClearAllBets();
        GameSfx.Play("exit", 1f);
        Scenes.Load(lobbySceneName);
    }

    protected virtual void ClearAllBets()
    {
        foreach (var cell in betSlots)
            if (Live(cell)) cell.ClearBet();
    }

    /// <summary>The stakes of the cells in order; a missing cell stakes 0.</summary>
    protected int[] Stakes()
    {
        var bets = new int[StakeCount];
        for (int i = 0; i < bets.Length && i < betSlots.Length; i++) bets[i] = Live(betSlots[i]) ? betSlots[i]!.CurrentBet : 0;
        return bets;
    }

    protected void SetWinnings(int amount)
    {
        _currentWinnings = Math.Max(amount, 0);
        var text = _currentWinnings.ToString(CultureInfo.InvariantCulture);
        SetText(winnerAmountText, text);
        SetText(dupBonusText, _currentWinnings > 0 ? text : NoBonusText);
    }

    protected void UpdateScoreText() => _flow!.Credit.Show(PlayerWallet.GetBalance());

    /// <summary>While the member places stakes that no session holds yet, the score shows the balance less them.</summary>
    private int ScoreFigure(int balance) => Math.Max(0, _phase == WheelPhase.Betting && _flow!.SessionId == 0 ? balance - TotalBets : balance);

    protected virtual void SetMessage(string text) => SetText(messageText, text);

    protected static void SetText(TextMesh? mesh, string text)
    {
        if (Live(mesh) && mesh.Text != text) mesh.Text = text;
    }

    protected static void Listen(ClickForwarder? button, Action handler)
    {
        if (Live(button)) button.onClick.Add(handler);
    }

    protected static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
