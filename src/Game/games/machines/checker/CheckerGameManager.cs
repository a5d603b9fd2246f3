using ZelGameB;
using ZelTarget;
using Fx = ZelGameSfxB.Fx;

namespace Checker;

/// <summary>
/// The five-by-five wheel machine's controller. The member stakes on the 25 cells and presses START, which
/// opens a server session with the cells as its stake; the spin step reports a row and a column, the big
/// wheel turns onto the row and the small one onto the column, and the cell there wins what the server
/// reports. The win is taken whole, half banked, or gambled on odd or even against a digit wheel on the back
/// of the flip panel. The server decides every landing and amount; an unfinished session is resumed.
/// </summary>
public sealed partial class CheckerGameManager : Component
{
    public const string GameCode = "checker";
    public const int HistoryEntriesPerLine = 3;
    public const int Cells = 25;

    public enum RoundPhase { Betting = 0, Spinning = 1, WinResult = 2, Gambling = 3, Waiting = 4 }

    public int betIncrement = 10;
    public float roundOverDisplayDuration = 1.5f;
    public int historyLength = 5;
    public string lobbySceneName = "ZelGameScene";

    public TextMesh? messageText, scoreText, winnerAmountText, dupBonusText, mainHistoryText, dupHistoryText;
    public GameObject? mainHistoryPanel, dupHistoryPanel;
    public BetSlot?[] betSlots = new BetSlot?[Cells];
    public WheelSpinner? bigWheelSpinner, smallWheelSpinner, dupWheelSpinner;
    public WheelZoomEffect? bigWheelZoom, smallWheelZoom, dupWheelZoom;
    public GameObject? bigWheelRoot, smallWheelRoot, dupWheelRoot;
    public Transform? flipRoot;
    public ClickForwarder? startButton, takeButton, halfTakeButton, oddButton, evenButton, exitButton;

    private RoundPhase _phase = RoundPhase.Betting;
    private int _currentWinnings;
    private MachineSessionFlow? _flow;
    private bool _awaitingSpin;
    private AudioSource? _spinSfx;
    private Fx.BlinkJob? _blinkJob;
    private bool _dupShown;
    private Routine? _viewJob;

    public RoundPhase Phase => _phase;
    public long SessionId => _flow?.SessionId ?? 0;
    public int CurrentWinnings => _currentWinnings;
    public bool DupShown => _dupShown;
    public IReadOnlyList<string> MainHistory => H.Main;
    public IReadOnlyList<string> DupHistory => H.Dup;

    public string MinimumBetMessage => "YOUR MINIMUM BET IS " + betIncrement.ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        if (GetComponent<CheckerFullScreenLayout>() is { } layout) layout.manager = this;
        FullFrameStretchCamera.Install(GameObject, "Bg", 0f, 0f);
    }

    protected override void Start()
    {
        _flow = new MachineSessionFlow(GameCode, this, CreditCounter.WithTakeSounds(scoreText, ScoreFigure));
        Listen(startButton, OnStartClicked);
        Listen(takeButton, OnTakeClicked);
        Listen(halfTakeButton, OnHalfTakeClicked);
        Listen(oddButton, () => OnGambleClicked(true));
        Listen(evenButton, () => OnGambleClicked(false));
        Listen(exitButton, OnExitClicked);
        for (int i = 0; i < betSlots.Length; i++)
        {
            if (!Live(betSlots[i]) || betSlots[i]!.GetComponent<ClickForwarder>() is not { } press) continue;
            int index = i;
            press.onClick.Add(() => OnBetCellClicked(index));
        }
        ClearAllBets();
        SetWinnings(0);
        if (H.Token != ServerSession.Token)
        {
            H.Main.Clear();
            H.Dup.Clear();
            H.Token = ServerSession.Token;
        }
        SetText(mainHistoryText, FormatHistory(H.Main, HistoryEntriesPerLine));
        SetText(dupHistoryText, string.Join(" ", H.Dup));
        SetMessage(MinimumBetMessage);
        foreach (var b in (ReadOnlySpan<ClickForwarder?>)[startButton, takeButton, halfTakeButton, oddButton, evenButton])
            if (Live(b) && b.GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = false;
        UpdateScoreText();
        StartRoutine(ResumeRoutine());
    }

    /// <summary>An empty cell reads "0".</summary>
    protected override void LateUpdate()
    {
        foreach (var cell in betSlots)
            if (Live(cell) && cell.CurrentBet <= 0 && Live(cell.betText) && cell.betText.Text != "0") cell.betText.Text = "0";
    }

    protected override void OnDestroy() => Fx.Cut(ref _spinSfx);

    public void OnBetCellClicked(int index)
    {
        if (_phase != RoundPhase.Betting) return;
        if (_flow!.SessionId != 0)
        {
            SetMessage("Press START to finish your game");
            return;
        }
        if (index < 0 || index >= betSlots.Length || !Live(betSlots[index])) return;
        if (PlayerWallet.GetBalance() < TotalBets + betIncrement)
        {
            SetMessage(PlayerWallet.NotEnoughMessage());
            return;
        }
        var cell = betSlots[index]!;
        cell.AddBet(betIncrement);
        GameSfx.Play("bet_3", 1f);
        if (Live(cell.betText)) Fx.Pulse(cell.betText.Transform, 0.3f, 0.22f);
        UpdateScoreText();
    }

    private void OnStartClicked()
    {
        if (_phase != RoundPhase.Betting) return;
        if (_flow!.SessionId != 0 && _awaitingSpin)
        {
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
        if (Live(startButton)) Fx.Pulse(startButton.Transform, 0.1f, 0.18f);
        StartRoutine(StartAndSpinRoutine());
    }

    private void OnTakeClicked()
    {
        if (_phase != RoundPhase.WinResult) return;
        _phase = RoundPhase.Waiting;
        if (Live(takeButton)) Fx.Pulse(takeButton.Transform, 0.1f, 0.18f);
        StartRoutine(CollectRoutine("take"));
    }

    private void OnHalfTakeClicked()
    {
        if (_phase != RoundPhase.WinResult || _currentWinnings <= 0) return;
        _phase = RoundPhase.Waiting;
        if (Live(halfTakeButton)) Fx.Pulse(halfTakeButton.Transform, 0.1f, 0.18f);
        StartRoutine(CollectRoutine("half"));
    }

    private void OnGambleClicked(bool guessOdd)
    {
        if (_phase != RoundPhase.WinResult || _currentWinnings <= 0) return;
        _phase = RoundPhase.Waiting;
        GameSfx.Play("button", 0.8f);
        var pressed = guessOdd ? oddButton : evenButton;
        if (Live(pressed)) Fx.Pulse(pressed.Transform, 0.1f, 0.18f);
        StartRoutine(GambleRoutine(guessOdd));
    }

    /// <summary>An open session stays with the server: the next entry resumes it.</summary>
    private void OnExitClicked()
    {
        if (_phase == RoundPhase.Betting && _flow!.SessionId == 0) ClearAllBets();
        GameSfx.Play("exit", 1f);
        Scenes.Load(lobbySceneName);
    }

    private void ClearAllBets()
    {
        foreach (var cell in betSlots)
            if (Live(cell)) cell.ClearBet();
    }

    private void SetWinnings(int amount)
    {
        _currentWinnings = Math.Max(amount, 0);
        var text = _currentWinnings.ToString(CultureInfo.InvariantCulture);
        SetText(winnerAmountText, text);
        SetText(dupBonusText, _currentWinnings > 0 ? text : "");
    }

    private void UpdateScoreText() => _flow!.Credit.Show(PlayerWallet.GetBalance());

    /// <summary>While the member places stakes that no session holds yet, the score shows the balance less them.</summary>
    private int ScoreFigure(int balance) => Math.Max(0, _phase == RoundPhase.Betting && _flow!.SessionId == 0 ? balance - TotalBets : balance);

    /// <summary>Always 25 stakes in cell order; a missing cell stakes 0.</summary>
    public int[] CurrentBets()
    {
        var bets = new int[Cells];
        for (int i = 0; i < Cells && i < betSlots.Length; i++) bets[i] = Live(betSlots[i]) ? betSlots[i]!.CurrentBet : 0;
        return bets;
    }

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

    private void AddMainHistory(string entry)
    {
        Push(H.Main, entry);
        SetText(mainHistoryText, FormatHistory(H.Main, HistoryEntriesPerLine));
    }

    private void AddDupHistory(string entry)
    {
        Push(H.Dup, entry);
        SetText(dupHistoryText, string.Join(" ", H.Dup));
    }

    private void Push(List<string> list, string entry)
    {
        list.Insert(0, entry);
        while (list.Count > Math.Max(0, historyLength)) list.RemoveAt(list.Count - 1);
    }

    // The LAST 5 outlives the scene while the member stays signed in, so it is still there on coming back. It is
    // kept with the host's other state of the run, as the session is, so each host has its own.
    private sealed class Histories
    {
        public readonly List<string> Main = [];
        public readonly List<string> Dup = [];
        public string? Token;
    }

    private static Histories H => EngineHost.Current.Services.GetOrAdd<Histories>();

    /// <summary>The entries with a blank between them and a line break before every third one after the first line.</summary>
    public static string FormatHistory(IReadOnlyList<string> entries, int perLine)
    {
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < entries.Count; i++)
        {
            if (i > 0) text.Append(perLine > 0 && i % perLine == 0 ? '\n' : ' ');
            text.Append(entries[i]);
        }
        return text.ToString();
    }

    private void SetMessage(string text) => SetText(messageText, text);

    private static void SetText(TextMesh? mesh, string text)
    {
        if (Live(mesh) && mesh.Text != text) mesh.Text = text;
    }

    private static void Listen(ClickForwarder? button, Action handler)
    {
        if (Live(button)) button.onClick.Add(handler);
    }

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
