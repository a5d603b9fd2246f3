/*
 * Runs a Keno round through three phases. In Picking the handlers change the picks and the stake;
 * OnStartClicked moves to Drawing and starts DrawRoutine, which sends the request, reveals the
 * balls and calls ResolveRound; that marks the matches and moves to Result. OnTakeClicked, or
 * AutoReturn after a round without a win, leads through EnterPicking back to the start. The
 * handlers for numbers, stake, quick pick, START and TAKE check the phase first, so presses at the
 * wrong time do nothing. Start must run before a round, since it creates the session flow.
 */
using System.Text;
using ZelGameB;
using ZelGameSfxB;
using ZelTarget;
using Fx = ZelGameSfxB.Fx;

namespace Keno;

/// <summary>
/// The Keno controller. The member picks 1 to 10 of the numbers 1 to 80 (or a quick pick), chooses a
/// stake and presses START; the server draws 20 numbers and pays in one request. The balls are shown
/// one by one, the matches marked, and a win waits for TAKE. The client keeps no pay table: the payout
/// is the server's. The double-up buttons of the board stay inactive.
/// </summary>
public sealed partial class KenoGameManager : Component, IMachineBoard
{
    public const string Code = "keno";
    public const int NumberRangeMax = 80;
    public const int DrawCount = 20;

    public enum RoundPhase { Picking = 0, Drawing = 1, Result = 2 }

    public int maxPicks = 10;
    public int betIncrement = 10;
    public int maxBet = 100;
    public float resultDisplayDuration = 3.5f;
    public float ballRevealInterval = 0.12f;
    public string lobbySceneName = "ZelGameScene";

    public TextMesh? creditValueText, betValueText, winningsText, globalBonusText, messageText;
    public ClickForwarder? betButton, selectButton, startButton, takeButton, doubleUpButton, bigButton, smallButton, exitButton;
    public List<KenoNumberSlot?> numberSlots;
    public List<KenoDrawSlot?> drawSlots;
    public Animation? ballsAnimation, pipeBallAnimation;
    public GameObject? duRoot;
    public List<SpriteRenderer?> dupCardSlots;
    public Sprite? dupCardBackSprite;

    private int _bet;
    private RoundPhase _phase;
    private MachineSessionFlow? _flow;
    /// <summary>
    /// Sorted and free of duplicates, which gives PlayParams its ascending order.
    /// </summary>
    private readonly SortedSet<int> _picks = [];
    /// <summary>
    /// Win of the finished round, waiting for TAKE to add it to the wallet; zero while picking.
    /// </summary>
    private int _pendingWinnings;
    /// <summary>
    /// Sum of the wins taken since Start; a win counts here once it is collected.
    /// </summary>
    private int _globalBonusTotal;
    private SpriteRenderer? _greenBet;
    private AudioSource? _drawSfx;
    private Fx.BlinkJob? _hitBlink;
    private Routine? _autoReturn;
    private readonly List<Renderer?> _blinkList = [];
    private readonly int[] _shuffle = new int[NumberRangeMax];
    private Func<bool>? _keepBlinking;

    /// <summary>
    /// Fills the lists with nulls (80 cells, 20 balls, 10 cards) so that slots can be assigned by
    /// index; code that reads them has to skip empty entries.
    /// </summary>
    public KenoGameManager()
    {
        numberSlots = [.. new KenoNumberSlot?[NumberRangeMax]];
        drawSlots = [.. new KenoDrawSlot?[DrawCount]];
        dupCardSlots = [.. new SpriteRenderer?[10]];
    }

    public RoundPhase Phase => _phase;
    public IReadOnlyCollection<int> Picks => _picks;

    protected override void Awake() => FullFrameStretchCamera.Install(GameObject, "Bg", 0f, 0f);

    protected override void Start()
    {
        _flow = new MachineSessionFlow(Code, this, CreditCounter.WithTakeSounds(creditValueText));
        // Must run before _bet is set below, because it can raise betIncrement, which is also the
        // first stake.
        ClampStakeToGameRow();
        Wire(betButton, OnBetClicked);
        Wire(selectButton, OnSelectClicked);
        Wire(startButton, OnStartClicked);
        Wire(takeButton, OnTakeClicked);
        Wire(exitButton, OnExitClicked);
        foreach (var cell in numberSlots)
        {
            if (!cell) continue;
            cell!.ResetVisual();
            if (cell.GetComponent<ClickForwarder>() is { } press)
            {
                // A copy for this cell's handler: it keeps the number read here, even if
                // cell.number changes later.
                int n = cell.number;
                press.onClick.Add(() => OnNumberClicked(n));
            }
        }
        foreach (var ball in drawSlots)
            if (ball) ball!.ResetVisual();
        foreach (var card in dupCardSlots)
        {
            if (!card) continue;
            card!.Color = Color.White;
            if (dupCardBackSprite) card.Sprite = dupCardBackSprite;
        }
        if (duRoot) duRoot!.SetActive(false);

        _globalBonusTotal = 0;
        _bet = betIncrement;
        RefreshCredit();
        RefreshBet();
        RefreshWinnings();
        RefreshGlobalBonus();
        Message("YOUR MINIMUM BET IS " + betIncrement.ToString(CultureInfo.InvariantCulture));
        FixDoubleUpLabels();
        _greenBet = betButton ? betButton!.GetComponent<SpriteRenderer>() : null;
        // Reads the phase at each call, so a return to picking ends the blink. Drawing counts too,
        // because ResolveRound starts the blink before it sets Result.
        _keepBlinking = () => _phase is RoundPhase.Drawing or RoundPhase.Result;
        EnterPicking();
    }

    protected override void OnDestroy() => Fx.Cut(ref _drawSfx);

    /// <summary>The row's limits bound the stake cycle, as every machine's stepper does.</summary>
    private void ClampStakeToGameRow()
    {
        if (ServerGameConfig.ForScene(GameObject.Scene.Name) is not { } row) return;
        // A row maximum below the step leaves maxBet as it is. Fractions are rounded inwards, the
        // maximum down and the minimum up. With step 10, limit 100 and a row of 25 to 60, the
        // limit becomes 60 and the step 25, so the stake cycles 25, 50, 25. The last line keeps
        // the limit from falling below one step.
        if (row.max_bet >= betIncrement) maxBet = Math.Min(maxBet, (int)Math.Floor(row.max_bet));
        if (betIncrement < row.min_bet) betIncrement = (int)Math.Ceiling(row.min_bet);
        maxBet = Math.Max(maxBet, betIncrement);
    }

    private static void Wire(ClickForwarder? button, Action handler)
    {
        if (button) button!.onClick.Add(handler);
    }

    private void FixDoubleUpLabels()
    {
        // Searches the texts of the whole scene, inactive ones included, and changes only an exact
        // match.
        foreach (var root in GameObject.Scene.GetRootGameObjects())
            foreach (var text in root.GetComponentsInChildren<TextMesh>(true))
                if (text.Text == "D- up") text.Text = "D-up";
    }

    /// <summary>Back to picking: the picks are cleared, the win is gone, and a pending automatic return is cancelled.</summary>
    private void EnterPicking()
    {
        if (_autoReturn is not null) StopRoutine(_autoReturn);
        _autoReturn = null;
        // No message is written from here on, so a text set by the caller, such as COLLECTED,
        // stays on the board.
        _phase = RoundPhase.Picking;
        StopHitBlink();
        ClearPicks();
        RefreshBet();
        _pendingWinnings = 0;
        RefreshWinnings();
        if (duRoot) duRoot!.SetActive(false);
        RefreshButtons();
    }

    private void ClearPicks()
    {
        foreach (var n in _picks)
            if (Cell(n) is { } cell) cell.SetPicked(false);
        // Cleared after the loop, since a set may not change while it is being enumerated.
        _picks.Clear();
    }

    /// <summary>
    /// Number n lies at index n - 1, so 1 is index 0 and 80 is index 79. Numbers outside the list,
    /// such as 0 or 81, and empty slots give null.
    /// </summary>
    private KenoNumberSlot? Cell(int number) =>
        number >= 1 && number <= numberSlots.Count && numberSlots[number - 1] is { } cell && cell ? cell : null;

    private void StopHitBlink()
    {
        _hitBlink?.Stop();
        _hitBlink = null;
    }

    public void OnNumberClicked(int number)
    {
        if (_phase != RoundPhase.Picking || Cell(number) is not { } cell) return;
        // Tested before the limit, so a picked number can still be removed when maxPicks is
        // reached.
        if (_picks.Contains(number))
        {
            cell.SetPicked(false);
            _picks.Remove(number);
            GameSfx.Play("cancel_0", 0.6f);
        }
        else if (_picks.Count < maxPicks)
        {
            cell.SetPicked(true);
            _picks.Add(number);
            GameSfx.Play("bet_1");
            if (cell.highlight) Fx.PopIn(cell.highlight!.Transform, 0.22f, 0.25f);
        }
        else
        {
            Message(string.Format(CultureInfo.InvariantCulture, "MAX {0} PICKS", maxPicks));
            GameSfx.Play("noselect");
        }
    }

    public void OnBetClicked()
    {
        if (_phase != RoundPhase.Picking) return;
        // Steps up and wraps to the lowest stake: with step 10 and limit 100 it runs 10, 20 and so
        // on to 100, then 10 again.
        _bet = _bet + betIncrement > maxBet ? betIncrement : _bet + betIncrement;
        GameSfx.Play("bet_3");
        if (betValueText) Fx.Pulse(betValueText!.Transform, 0.2f, 0.2f);
        if (betButton) Fx.Pulse(betButton!.Transform, 0.08f, 0.16f);
        RefreshBet();
    }

    public void OnSelectClicked()
    {
        if (_phase != RoundPhase.Picking) return;
        ClearPicks();
        for (int i = 0; i < NumberRangeMax; i++) _shuffle[i] = i + 1;
        // Shuffles from the end: each pass swaps the last unsettled entry with a random one from
        // the first n. Every number stays in the array exactly once, so the first count entries
        // are distinct picks.
        for (int n = NumberRangeMax; n > 1;)
        {
            int k = Engine.Random.Range(0, n);
            n--;
            (_shuffle[n], _shuffle[k]) = (_shuffle[k], _shuffle[n]);
        }
        GameSfx.Play("cardSpreading", 0.8f);
        if (selectButton) Fx.Pulse(selectButton!.Transform, 0.1f, 0.18f);
        int count = Math.Min(maxPicks, NumberRangeMax);
        for (int k = 0; k < count; k++)
        {
            int number = _shuffle[k];
            // Counts as picked even when the board has no cell to show it.
            _picks.Add(number);
            if (Cell(number) is not { } cell) continue;
            cell.SetPicked(true);
            if (cell.highlight) Fx.PopIn(cell.highlight!.Transform, 0.25f + 0.03f * k, 0.25f);
        }
        Message(string.Format(CultureInfo.InvariantCulture, "QUICK PICKED {0} NUMBERS", count));
    }

    public void OnStartClicked()
    {
        if (_phase != RoundPhase.Picking) return;
        if (_picks.Count == 0)
        {
            Message("PICK AT LEAST 1 NUMBER");
            return;
        }
        if (_bet <= 0) _bet = betIncrement;
        if (PlayerWallet.GetBalance() < _bet)
        {
            Message(PlayerWallet.NotEnoughMessage().ToUpperInvariant());
            return;
        }
        // Set before the routine starts, so a second press on START fails the phase check and
        // cannot send another request.
        _phase = RoundPhase.Drawing;
        GameSfx.Play("button", 0.8f);
        if (startButton) Fx.Pulse(startButton!.Transform, 0.1f, 0.18f);
        RefreshButtons();
        StartRoutine(DrawRoutine());
    }

    public void OnTakeClicked()
    {
        if (_phase != RoundPhase.Result) return;
        if (takeButton) Fx.Pulse(takeButton!.Transform, 0.1f, 0.18f);
        int win = _pendingWinnings;
        if (win > 0)
        {
            // Read before the win is added, so the counter runs from the old balance to the new
            // one.
            int shown = PlayerWallet.GetBalance();
            PlayerWallet.Add(win);
            _globalBonusTotal += win;
            GameSfx.Play("takenew", 0.9f);
            _flow!.Credit.CountUp(shown, PlayerWallet.GetBalance());
            Fx.CountTo(winningsText, win, 0, 0.9f, "0");
            RefreshGlobalBonus();
            Message(string.Format(CultureInfo.InvariantCulture, "COLLECTED {0}", win));
        }
        _pendingWinnings = 0;
        EnterPicking();
    }

    public void OnExitClicked()
    {
        GameSfx.Play("exit");
        Scenes.Load(lobbySceneName);
    }

    /// <summary>The body of the round's one request: the picks in ascending order and the stake.</summary>
    public static string PlayParams(IEnumerable<int> sortedPicks, int bet)
    {
        // Picks 3, 17 and 42 with a stake of 20 give {"picks":[3,17,42],"bet":20}. The order is
        // the caller's, as nothing is sorted here, and the invariant culture keeps the digits
        // independent of the player's locale.
        var json = new StringBuilder("{\"picks\":[");
        bool first = true;
        foreach (var n in sortedPicks)
        {
            if (!first) json.Append(',');
            json.Append(n.ToString(CultureInfo.InvariantCulture));
            first = false;
        }
        return json.Append("],\"bet\":").Append(bet.ToString(CultureInfo.InvariantCulture)).Append('}').ToString();
    }

    private IEnumerator DrawRoutine()
    {
        Message("DRAWING...");
        foreach (var ball in drawSlots)
            if (ball) ball!.ResetVisual();

        KenoReply? reply = null;
        // The callback does two jobs: it keeps the parsed reply for the code below and tells the
        // flow whether the reply is usable, which takes at least one drawn number.
        yield return _flow!.Play(PlayParams(_picks, _bet), call => (reply = call.Parse<KenoReply>()) is { view.drawn.Count: > 0 });
        // Without a usable reply the routine ends with the phase still Drawing; ShowError is what
        // brings the board back to picking.
        if (reply?.view?.drawn is not { Count: > 0 } drawn) yield break;

        // Applied before RefreshCredit, which reads the wallet.
        ServerRounds.ApplySoloResult(reply.balance, reply.payout);
        RefreshCredit();
        Message("DRAWING...");
        if (ballsAnimation) ballsAnimation!.Play();
        if (pipeBallAnimation) pipeBallAnimation!.Play();
        StopHitBlink();
        Fx.Cut(ref _drawSfx);
        _drawSfx = Fx.PlayCut("balley", 0.6f);

        // Stops at the shorter of the two lists; numbers beyond the last ball are not shown, but
        // ResolveRound still counts them as drawn.
        for (int i = 0; i < drawn.Count && i < drawSlots.Count; i++)
        {
            if (drawSlots[i] is { } slot && slot)
            {
                slot.SetNumber(drawn[i]);
                Fx.PopIn(slot.Transform, 0.3f, 0.3f);
            }
            GameSfx.Play("bet_2", 0.8f, 0.9f + 0.015f * i);
            // At 0.12 seconds, 20 balls take 2.4 seconds; an interval of zero or less reveals them
            // without a pause.
            if (ballRevealInterval > 0f) yield return Wait.Seconds(ballRevealInterval);
        }
        ResolveRound(drawn, reply);
    }

    private void ResolveRound(List<int> drawn, KenoReply reply)
    {
        Fx.Cut(ref _drawSfx);
        _blinkList.Clear();
        int matches = 0;
        foreach (var n in _picks)
        {
            if (!drawn.Contains(n)) continue;
            // Counted before the cell is looked up, so the total is right even if a number has no
            // cell.
            matches++;
            if (Cell(n) is not { } cell) continue;
            cell.MarkHit();
            if (cell.highlight)
            {
                _blinkList.Add(cell.highlight);
                Fx.Pulse(cell.highlight!.Transform, 0.18f, 0.3f);
            }
            Fx.PlayLater("Point_Transfer", 0.12f * matches, 0.8f);
        }
        for (int i = 0; i < drawn.Count && i < drawSlots.Count; i++)
        {
            if (drawSlots[i] is not { } slot || !slot) continue;
            bool hit = _picks.Contains(drawn[i]);
            slot.SetHit(hit);
            if (hit && slot.ballRenderer) _blinkList.Add(slot.ballRenderer);
        }
        if (_blinkList.Count > 0) _hitBlink = Fx.Blink(_blinkList, 0.3f, 0, _keepBlinking);

        // Taken from the server's payout alone; the match count serves the message and the timing
        // of the sounds.
        int win = WinOf(reply.payout);
        _pendingWinnings = win;
        RefreshWinnings();
        if (win <= 0)
        {
            Fx.PlayLater("lose_1", 0.4f, 0.8f);
            _phase = RoundPhase.Result;
            Message(string.Format(CultureInfo.InvariantCulture, "{0} MATCHES - NO WIN", matches));
            // Only a round without a win returns by itself; a win stays until TAKE. The handle is
            // kept so that EnterPicking can cancel the wait if TAKE comes first.
            _autoReturn = StartRoutine(AutoReturn());
        }
        else
        {
            // Starts 0.2 seconds after the last match sound: with 4 matches that one is set for
            // 0.48 and this one for 0.68.
            Fx.PlayLater(Fx.WinClip(win, _bet), 0.12f * matches + 0.2f, 1f);
            if (winningsText) Fx.Pulse(winningsText!.Transform, 0.3f, 0.4f);
            _phase = RoundPhase.Result;
            Message(string.Format(CultureInfo.InvariantCulture, "{0} MATCHES - WIN {1}. YOU PRESS 'TAKE' BUTTON.", matches, win));
        }
        RefreshButtons();
    }

    /// <summary>A server amount as whole points: the nearest, a half to the even neighbour.</summary>
    public static int WinOf(double amount) => (int)Math.Round(amount, MidpointRounding.ToEven);

    private IEnumerator AutoReturn()
    {
        yield return Wait.Seconds(resultDisplayDuration);
        // Cleared first, so EnterPicking does not try to stop the routine it is being called from.
        _autoReturn = null;
        if (_phase == RoundPhase.Result && _pendingWinnings <= 0) EnterPicking();
    }

    /// <summary>A round is one request: there is no session to read, so these two are never asked.</summary>
    SessionShown? IMachineBoard.ShowSession(ServerCall read, string? error) => SessionShown.None;

    bool IMachineBoard.ShowClosed(int collected) => false;

    /// <summary>A failed round goes back to picking with the failure in capitals, as every message of the board.</summary>
    void IMachineBoard.ShowError(string text)
    {
        // Does not go through EnterPicking, so the picks and the stake are kept and the player can
        // press START again at once.
        _phase = RoundPhase.Picking;
        Message(string.IsNullOrEmpty(text) ? "SERVER ERROR" : text.ToUpperInvariant());
        RefreshButtons();
    }

    /// <summary>
    /// Nothing to do: the buttons follow _phase, which is already Drawing before the request is
    /// sent.
    /// </summary>
    void IMachineBoard.OnBusyChanged() { }
}
