using ZelGameB;
using ZelGameShared.WheelMachines;
using ZelTarget;

namespace Checker;

/// <summary>
/// The five-by-five wheel machine's controller. The member stakes on the 25 cells and presses START, which
/// opens a server session with the cells as its stake; the spin step reports a row and a column, the big
/// wheel turns onto the row and the small one onto the column, and the cell there wins what the server
/// reports. The win is taken whole, half banked, or gambled on odd or even against a digit wheel on the back
/// of the flip panel. The server decides every landing and amount; an unfinished session is resumed.
/// </summary>
public sealed partial class CheckerGameManager : WheelMachine<CheckerView>
{
    public const string GameCode = "checker";
    public const int HistoryEntriesPerLine = 3;
    public const int Cells = 25;
    public const string Unexpected = MachineSessionFlow.Unexpected;

    public enum RoundPhase { Betting = 0, Spinning = 1, WinResult = 2, Gambling = 3, Waiting = 4 }

    public int historyLength = 5;

    public TextMesh? mainHistoryText, dupHistoryText;
    public GameObject? mainHistoryPanel, dupHistoryPanel;
    public WheelSpinner? dupWheelSpinner;
    public WheelZoomEffect? dupWheelZoom;
    public GameObject? bigWheelRoot, smallWheelRoot, dupWheelRoot;
    public Transform? flipRoot;
    public ClickForwarder? halfTakeButton;

    private bool _dupShown;
    private Routine? _viewJob;

    public CheckerGameManager() => betSlots = new BetSlot?[Cells];

    public RoundPhase Phase => (RoundPhase)_phase;
    public bool DupShown => _dupShown;
    public IReadOnlyList<string> MainHistory => H.Main;
    public IReadOnlyList<string> DupHistory => H.Dup;

    public string MinimumBetMessage => "YOUR MINIMUM BET IS " + betIncrement.ToString(CultureInfo.InvariantCulture);

    protected override string Code => GameCode;
    protected override int StakeCount => Cells;

    protected override void Awake()
    {
        if (GetComponent<CheckerFullScreenLayout>() is { } layout) layout.manager = this;
        FullFrameStretchCamera.Install(GameObject, "Bg", 0f, 0f);
    }

    protected override void SetUpBoard()
    {
        Listen(halfTakeButton, () => Collect(halfTakeButton, "half", "take_4"));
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
    }

    public void OnBetCellClicked(int index) => PlaceStake(index);

    /// <summary>Always 25 stakes in cell order; a missing cell stakes 0.</summary>
    public int[] CurrentBets() => Stakes();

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
}
