using GiantJackpot;
using ZelGameB;
using ZelGameShared.WheelMachines;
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
public sealed partial class SuperGoldenWheelGameManager : WheelMachine<SuperGoldenWheelView>
{
    public const string GameCode = "super-golden-wheel";

    public enum RoundPhase { Betting = 0, Spinning = 1, WinResult = 2, Gambling = 3, Waiting = 4 }

    public int[] stakeLadder = [10, 15, 20, 25, 30, 50, 100, 200, 1000];
    public int defaultStakeIndex;
    public float smallWheelStartDelay = 0.4f;
    public int messageMaxCharacters = 36;

    public GameObject?[] betHighlights = [];
    public NumberSlotSpinner? numberDrum;
    public ClickForwarder? selectButton;
    public GameObject?[] chipGlows = new GameObject?[12];
    public int[] glowDenominations = new int[12];
    public GameObject? selectGlow;
    public GameObject? mainGameGlow;
    public GameObject? dupGlow;
    public GameObject? gameOverGlow;
    public GameObject? oddChosenGlow;
    public GameObject? evenChosenGlow;

    private int _stakeIndex;
    private bool _chipsShown;
    private bool _firstBetting = true;

    public RoundPhase Phase => (RoundPhase)_phase;
    public bool AwaitingSpin => _awaitingSpin;

    public int CurrentStake
    {
        get
        {
            if (stakeLadder is not { Length: > 0 }) return betIncrement;
            return stakeLadder[Math.Clamp(_stakeIndex, 0, stakeLadder.Length - 1)];
        }
    }

    /// <summary>The stakes of the eight positions in order; a missing cell stakes 0.</summary>
    public int[] CurrentBets => Stakes();

    protected override string Code => GameCode;
    protected override int StakeCount => 8;
    protected override int StakeStep => CurrentStake;
    protected override string NoBonusText => "0";

    protected override void Awake()
    {
        FullFrameStretchCamera.Install(GameObject, "Bg", 0f, 0f);
        if (GetComponent<SuperGoldenWheelFullScreenLayout>() is { } layout) layout.manager = this;
    }

    protected override void SetUpBoard()
    {
        Listen(selectButton, OnSelectClicked);
        _stakeIndex = stakeLadder is { Length: > 0 } ? Math.Clamp(defaultStakeIndex, 0, stakeLadder.Length - 1) : 0;
        RefreshChipGlows();
        int least = stakeLadder is { Length: > 0 } ? stakeLadder[0] : CurrentStake;
        SetMessage("YOUR MINIMUM BET IS " + least.ToString(CultureInfo.InvariantCulture));
        ApplyOriginalLabels();
    }

    public void OnBetNumberClicked(int index) => PlaceStake(index);

    /// <summary>The first press of a position shows the chip lamps.</summary>
    protected override void BeforeStake()
    {
        if (_chipsShown) return;
        _chipsShown = true;
        RefreshChipGlows();
    }

    protected override void MarkStaked(int index, bool pressed)
    {
        if (Highlight(index) is not { } highlight) return;
        highlight.SetActive(true);
        if (pressed) Fx.Pulse(highlight.Transform, 0.06f, 0.2f);
    }

    public void OnSelectClicked()
    {
        if (_phase != WheelPhase.Betting || stakeLadder is not { Length: > 0 }) return;
        _chipsShown = true;
        _stakeIndex = (_stakeIndex + 1) % stakeLadder.Length;
        RefreshChipGlows();
        GameSfx.Play("chipSelect");
        if (selectButton) Fx.Pulse(selectButton!.Transform, 0.1f, 0.18f);
        foreach (var glow in chipGlows)
            if (glow && glow!.ActiveSelf) Fx.Pulse(glow.Transform, 0.25f, 0.3f);
        SetMessage(string.Format(CultureInfo.InvariantCulture, "Stake {0} per position", CurrentStake));
    }

    protected override void OnRoundStarting() => SetPhaseGlow(mainGameGlow);

    protected override void MarkGuess(bool odd)
    {
        if (oddChosenGlow) oddChosenGlow!.SetActive(odd);
        if (evenChosenGlow) evenChosenGlow!.SetActive(!odd);
    }
}
