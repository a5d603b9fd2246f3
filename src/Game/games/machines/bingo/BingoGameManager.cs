using Engine;
using ZelGameA;
using ZelGameServer;
using ZelGameShared;
using ZelGameShared.Sessions;
using ZelTarget;

namespace Bingo;

/// <summary>
/// The Bingo controller. The member stakes on any of six fixed cards and presses START; five ball drums and a
/// logo drum spin while the server draws five balls from 1 to 25 and says what each card won. A win is taken,
/// or gambled big or small on a playing card the server draws, as often as the member likes until it is taken
/// or lost. The server decides every ball, win, card and payout; an unfinished session resumes on entry.
/// </summary>
public sealed partial class BingoGameManager : Component
{
    public const string GameCode = "bingo";
    public const int BallCount = 5;
    public const string LastBallsKey = "bingo_last_balls";
    public const bool UseOriginalStretch = true;
    public const string Unexpected = "Unexpected reply from the server";

    public enum RoundPhase { Betting = 0, Drawing = 1, Result = 2 }

    public int betIncrement = 10;
    public float reelSpinDuration = 1.2f;
    public float resultDisplayDuration = 3f;
    public TextMesh? scoreText, messageText, winnerText, bonusText;
    public List<BetSlot?> betSlots = [.. new BetSlot?[6]];
    public List<TextMesh?> indiWinTexts = [.. new TextMesh?[6]];
    public List<ReelBlur?> numberReels = [.. new ReelBlur?[BallCount]];
    public ReelBlur? logoReel;
    public List<TextMesh?> finalNumberTexts = [.. new TextMesh?[BallCount]];
    public TextMesh? finalModeText;
    public GameObject? finalLogoBadge;
    public ClickForwarder? startButton, takeButton, bigButton, smallButton, exitButton;
    public GameObject? cardRed, cardBlack, heartIcon, diamondIcon, clubIcon, spadeIcon;
    public TextMesh? cardValueStraight, cardValueFlipped;
    public string lobbySceneName = "ZelGameScene";

    private RoundPhase _phase;
    private int _currentWinnings;
    private Routine? _endRound;
    private MachineSessionFlow? _flow;
    private bool _betsDebited, _awaitingDraw, _busy, _entering;
    private List<int>? _lastBalls;
    private BingoCardNumbers? _cardNumbers;
    private int _rollingFrom = BallCount;
    private AudioSource? _ballLoop;

    /// <summary>The largest total stake the game row allows; no limit without a row.</summary>
    private int _maxTotal = int.MaxValue;

    public RoundPhase Phase => _phase;
    public int CurrentWinnings => _currentWinnings;
    public long SessionId => _flow?.SessionId ?? 0;
    public bool Busy => _busy || _flow is { Busy: true };
    public bool AwaitingDraw => _awaitingDraw;
    public IReadOnlyList<int>? LastBalls => _lastBalls;
    public BingoCardNumbers? CardNumbers => _cardNumbers;

    protected override void Awake()
    {
        MoveModeSlot();
        _cardNumbers = BingoCardNumbers.Create(GameObject);
        _lastBalls = ReadLastBalls(Settings?.GetString(LastBallsKey, ""));
        StretchCameraA.Install(GameObject, "nbingoBg", 0f, 0f);
    }

    protected override void Start()
    {
        _flow = new MachineSessionFlow(GameCode, this, new CreditCounter(scoreText, "0.00") { Figure = ScoreFigure });
        ClampStakeToGameRow();
        Wire(startButton, OnStartClicked);
        Wire(takeButton, OnTakeClicked);
        Wire(exitButton, OnExitClicked);
        Wire(bigButton, () => OnGambleClicked(true));
        Wire(smallButton, () => OnGambleClicked(false));
        for (int i = 0; i < betSlots.Count; i++)
        {
            int index = i;
            if (betSlots[i] is { } cell && cell && cell.GetComponent<ClickForwarder>() is { } press) press.onClick.Add(() => OnCardClicked(index));
        }
        HideCard();
        ClearCardWins();
        _currentWinnings = 0;
        RefreshScore();
        SetText(winnerText, "0");
        SetText(bonusText, "0");
        EnterBetting();
        RefreshCells();
        StartRoutine(ResumeRoutine());
    }

    protected override void OnDestroy()
    {
        StopBallLoop();
        GameSfx.StopAllOneShots();
    }

    private static SettingsStore? Settings => EngineHost.CurrentOrNull?.Services.Get<SettingsStore>();

    /// <summary>The stored balls of the last draw: exactly five whole numbers, else none (a damaged value is ignored).</summary>
    public static List<int>? ReadLastBalls(string? stored)
    {
        if (string.IsNullOrEmpty(stored)) return null;
        var balls = new List<int>(BallCount);
        foreach (var part in stored.Split(','))
            if (int.TryParse(part, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n)) balls.Add(n);
        return balls.Count == BallCount ? balls : null;
    }

    /// <summary>The tray's mode slot stands in the row of the balls, and the logo badge's caption is hidden.</summary>
    private void MoveModeSlot()
    {
        Transform? n1 = null, n6 = null, logo = null, logoT = null;
        foreach (var root in GameObject.Scene.GetRootGameObjects())
            foreach (var t in root.GetComponentsInChildren<Transform>(true))
                switch (t.GameObject.Name)
                {
                    case "finalNumber1": n1 = t; break;
                    case "finalNumber6": n6 = t; break;
                    case "finalLogo": logo = t; break;
                    case "finalLogo_t": logoT = t; break;
                }
        if (!n1 || !n6) return;
        float y = n1!.LocalPosition.Y;
        n6!.LocalPosition = n6.LocalPosition with { Y = y };
        if (logo) logo!.LocalPosition = logo.LocalPosition with { Y = y - 0.025f };
        if (logoT && logoT!.GameObject.GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = false;
    }

    /// <summary>The row's least bet raises the stake per tap; its largest bet bounds the total on the cards.</summary>
    private void ClampStakeToGameRow()
    {
        if (ServerGameConfig.ForScene(GameObject.Scene.Name) is not { } row) return;
        if (betIncrement < row.min_bet) betIncrement = (int)Math.Ceiling(row.min_bet);
        if (row.max_bet >= betIncrement) _maxTotal = (int)Math.Floor(row.max_bet);
    }

    private static void Wire(ClickForwarder? button, Action handler)
    {
        if (button) button!.onClick.Add(handler);
    }

    public void OnCardClicked(int index)
    {
        if (_phase != RoundPhase.Betting || Busy || _awaitingDraw || index < 0 || index >= betSlots.Count || betSlots[index] is not { } cell || !cell) return;
        int total = TotalStake();
        if (total + betIncrement > _maxTotal)
        {
            Message("The largest bet is " + BingoText.Number(_maxTotal));
            return;
        }
        if (PlayerWallet.GetBalance() - total < betIncrement)
        {
            Message(PlayerWallet.NotEnoughMessage());
            return;
        }
        cell.AddBet(betIncrement);
        GameSfx.Play("bet_4");
        if (cell.betText) GameFx.Fx.Punch(cell.betText!.Transform, 1.35f, 0.3f);
        RefreshCells();
        RefreshScore();
    }

    public void OnStartClicked()
    {
        if (_phase != RoundPhase.Betting || Busy) return;
        if (!_awaitingDraw && TotalStake() <= 0)
        {
            Message("Place a bet first!");
            return;
        }
        SetPhase(RoundPhase.Drawing);
        GameSfx.Play("Slot_Start", 0.8f);
        StopBallLoop();
        _ballLoop = GameSfx.Loop("balley", 0.45f);
        StartRoutine(DrawRoutine());
    }

    public void OnTakeClicked()
    {
        if (_phase != RoundPhase.Result || Busy || _flow!.SessionId == 0) return;
        GameSfx.Play("take_5");
        StartRoutine(TakeRoutine());
    }

    public void OnGambleClicked(bool big)
    {
        if (_phase != RoundPhase.Result || Busy || _currentWinnings <= 0 || _flow!.SessionId == 0) return;
        GameSfx.Play("doubleDown", 0.8f);
        StartRoutine(GambleRoutine(big));
    }

    /// <summary>An open session stays on the server and resumes on the next visit; stakes not yet sent are dropped.</summary>
    public void OnExitClicked()
    {
        GameSfx.Play("exit_0");
        if (_phase == RoundPhase.Betting && !_awaitingDraw) ClearStakes();
        Scenes.Load(lobbySceneName);
    }

    public int TotalStake()
    {
        int total = 0;
        foreach (var cell in betSlots)
            if (cell) total += cell!.CurrentBet;
        return total;
    }

    /// <summary>The six stakes as the start sends them: always six whole numbers, 0 for an empty or missing cell.</summary>
    public string StartParams()
    {
        var json = new System.Text.StringBuilder("{\"bets\":[");
        for (int i = 0; i < 6; i++)
        {
            if (i > 0) json.Append(',');
            int bet = i < betSlots.Count && betSlots[i] is { } cell && cell ? cell.CurrentBet : 0;
            json.Append(BingoText.Number(Math.Max(0, bet)));
        }
        return json.Append("]}").ToString();
    }
}
