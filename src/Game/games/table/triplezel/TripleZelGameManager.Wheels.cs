/*
 * Plays a round's result on two wheels and keeps the history of past outcomes. StartWheelSequence
 * stores the three digits and starts both wheels, and each landing handler shows its digit and
 * reports to OnSpinnerSettled. The second report calls ResolveRound, which in turn uses the zoom,
 * logo, result text, highlight and history methods here. The landing handlers act only while
 * _spinRound equals _activeRound and the phase is Spinning, so the controller must set these
 * before a spin starts. Zoom and logo each keep one routine handle, and a new request stops the
 * routine still running.
 */
using GameFx;
using ZelTarget;

namespace TripleZel;

/// <summary>
/// The show of a round: the second wheel lands on d2 while the shared wheel lands on d1 and turns on to
/// d3, the digit texts, the zoom of the wheel group, the centre logo, the combined result, the winning
/// cells and the history strips. Nothing here decides an outcome.
/// </summary>
public sealed partial class TripleZelGameManager
{
    public const float ZoomSeconds = 0.55f;
    public const float CenterIdleSpeed = 0.6f;
    public const float CenterFastSpeed = 2.4f;
    private static readonly Color WinBlink = new(1f, 0.9f, 0.25f, 1f);
    private static readonly Color ZoomDimmed = new(0.62f, 0.62f, 0.5f, 1f);

    /// <summary>
    /// Which of the three centre logo objects is active; ApplyCenterLogo switches the other two
    /// off.
    /// </summary>
    public enum CenterLogoState { Idle = 0, Spinning = 1, Win = 2 }

    public readonly record struct HistoryEntry(long id, string outcome);

    public WheelSpinner? wheelSpinnerFirstThird;
    public GameObject? wheelSkinFirst;
    public GameObject? wheelSkinThird;
    public WheelSpinner? wheelSpinnerSecond;
    public TextMesh? winDisplayFirst;
    public TextMesh? winDisplaySecond;
    public TextMesh? winDisplayThird;
    public TextMesh? winDisplayCombined;
    public Animation? weelsAnimation;
    public GameObject? logoIdle;
    public GameObject? logoSpinning;
    public GameObject? logoOnWin;
    public TextMesh?[] lastFiveSingle = [];
    public TextMesh?[] lastFiveDouble = [];
    public TextMesh?[] lastFiveTriple = [];
    public ClickForwarder? wheelZoomOnButton;
    public ClickForwarder? wheelZoomOffButton;
    public int historyLength = 5;
    public float wheelZoomMultiplier = 1.75f;

    /// <summary>
    /// Running tween of the wheel group's scale, or null when none runs; the tween clears it at its
    /// end.
    /// </summary>
    private Routine? _zoomRoutine;
    private Routine? _centerRoutine;
    private CenterLogoState _centerState = CenterLogoState.Idle;
    /// <summary>
    /// Digits of the running spin, stored before either wheel starts because the landing handlers
    /// read them later.
    /// </summary>
    private (int d1, int d2, int d3) _pendingDigits;
    /// <summary>
    /// Counts finished wheel groups, not landings: the shared wheel lands twice but counts once, so
    /// a full round reaches 2.
    /// </summary>
    private int _spinsSettled;
    /// <summary>
    /// Tells the shared wheel's two landings apart: false until d1 has landed, true while it turns
    /// on to d3.
    /// </summary>
    private bool _awaitingThirdSpin;
    private readonly List<HistoryEntry> _history = [];
    private bool _historySeeded;
    /// <summary>
    /// The blinking triple cell, its colour before the blink and the hundred it was lit for, kept
    /// so the blink can be undone when the grid turns.
    /// </summary>
    private (SpriteRenderer Sprite, Color Colour, int Hundred)? _litTriple;

    public IReadOnlyList<HistoryEntry> History => _history;
    public CenterLogoState CenterState => _centerState;

    /// <summary>
    /// Must run once only: a second subscription would handle each landing twice and upset the
    /// settle count.
    /// </summary>
    private void SetUpWheels()
    {
        if (Live(wheelSpinnerSecond)) wheelSpinnerSecond.tickSfx = "";
        if (Live(wheelSpinnerFirstThird)) wheelSpinnerFirstThird.OnSpinComplete += OnFirstThirdSpinnerComplete;
        if (Live(wheelSpinnerSecond)) wheelSpinnerSecond.OnSpinComplete += OnSecondSpinnerComplete;
    }

    /// <summary>Spins both wheel groups onto the digits within about <paramref name="seconds"/>.</summary>
    private void StartWheelSequence(int d1, int d2, int d3, float seconds)
    {
        // The shared wheel spins twice in a row, so each spin gets half the time after half a
        // second is held back. A full 6 second spin gives 2.75 seconds each. Joining late, with
        // 0.8 seconds left, gives 0.15, raised to the lower floor of 0.25; a spin that is not
        // shortened has a floor of 0.5.
        float w = Math.Clamp((seconds - 0.5f) * 0.5f, seconds < spinDuration ? 0.25f : 0.5f, 6f);
        if (Live(wheelSpinnerFirstThird)) wheelSpinnerFirstThird.spinDuration = w;
        if (Live(wheelSpinnerSecond)) wheelSpinnerSecond.spinDuration = w;
        _pendingDigits = (d1, d2, d3);
        _spinsSettled = 0;
        _awaitingThirdSpin = false;

        // A missing wheel counts as settled at once, so the round still resolves without it.
        if (Live(wheelSpinnerSecond)) wheelSpinnerSecond.SpinTo(d2);
        else OnSpinnerSettled();
        SetWheelSkin();
        if (Live(wheelSpinnerFirstThird)) wheelSpinnerFirstThird.SpinTo(d1);
        else OnSpinnerSettled();
    }

    /// <summary>Landings after a newer round has started belong to a spin nobody watches any more.</summary>
    private bool SpinInProgress => _spinRound != 0 && _spinRound == _activeRound && _phase == RoundPhase.Spinning;

    private void OnSecondSpinnerComplete()
    {
        if (!SpinInProgress) return;
        ShowDigit(winDisplaySecond, _pendingDigits.d2);
        OnSpinnerSettled();
    }

    private void OnFirstThirdSpinnerComplete()
    {
        if (!SpinInProgress) return;
        if (!_awaitingThirdSpin)
        {
            ShowDigit(winDisplayFirst, _pendingDigits.d1);
            // Set before the next SpinTo, so that the coming landing is read as d3 and not as d1
            // again.
            _awaitingThirdSpin = true;
            SetWheelSkin();
            // From inside the landing, so the wheel makes no settle bounce between its two spins.
            wheelSpinnerFirstThird!.SpinTo(_pendingDigits.d3);
            return;
        }
        ShowDigit(winDisplayThird, _pendingDigits.d3);
        _awaitingThirdSpin = false;
        OnSpinnerSettled();
    }

    private void OnSpinnerSettled()
    {
        _spinsSettled++;
        // Tests for exactly 2, so one sequence resolves at most once.
        if (_spinsSettled == 2) ResolveRound(_pendingDigits.d1, _pendingDigits.d2, _pendingDigits.d3);
    }

    private void OnWheelZoomOnClicked()
    {
        GameSfx.Play("button", 0.7f, 1f);
        WheelZoomTo(true);
    }

    private void OnWheelZoomOffClicked()
    {
        GameSfx.Play("button", 0.7f, 1f);
        WheelZoomTo(false);
    }

    /// <summary>
    /// Starts from whatever scale the group has now, so reversing a zoom halfway makes no jump. The
    /// multiplier is held at 1 or more, so zooming in cannot shrink the wheels.
    /// </summary>
    public void WheelZoomTo(bool zoomedIn)
    {
        if (!weelsAnimation) return;
        weelsAnimation!.Stop();
        if (_zoomRoutine is not null) StopRoutine(_zoomRoutine);
        float m = zoomedIn ? MathF.Max(wheelZoomMultiplier, 1f) : 1f;
        _zoomRoutine = StartRoutine(ZoomTween(weelsAnimation.Transform, m));
    }

    private IEnumerator ZoomTween(Transform target, float goal)
    {
        var start = target.LocalScale;
        var end = new Vector3(goal, goal, start.Z);
        float elapsed = 0f;
        while (elapsed < ZoomSeconds)
        {
            float u = Math.Clamp(elapsed / ZoomSeconds, 0f, 1f);
            // Smoothstep easing, slow at both ends: a quarter of the time gives about 0.16 of the
            // way, half the time gives 0.5.
            float k = u * u * (3f - 2f * u);
            target.LocalScale = start + (end - start) * k;
            yield return null;
            elapsed += Time.DeltaTime;
        }
        // The last step of the loop can stop short of the goal, so the exact scale is set here.
        target.LocalScale = end;
        _zoomRoutine = null;
    }

    /// <summary>
    /// Dims the button that matches the current setting. The zoom buttons' click handlers move the
    /// wheels without writing that setting.
    /// </summary>
    private void StyleWheelZoomButtons()
    {
        bool on = AppSettings.WheelZoom;
        StyleZoomButton(wheelZoomOnButton, "Wheel Zoom: ON", on);
        StyleZoomButton(wheelZoomOffButton, "Wheel Zoom: OFF", !on);
    }

    private static void StyleZoomButton(ClickForwarder? button, string label, bool dimmed)
    {
        if (!button) return;
        foreach (var text in button!.GetComponentsInChildren<TextMesh>(true)) text.Text = label;
        foreach (var sprite in button.GetComponentsInChildren<SpriteRenderer>(true)) sprite.Color = dimmed ? ZoomDimmed : Color.White;
    }

    private void SetWheelSkin()
    {
        if (Live(wheelSkinFirst)) wheelSkinFirst.SetActive(true);
        if (Live(wheelSkinThird)) wheelSkinThird.SetActive(true);
    }

    public void SetCenterLogoState(CenterLogoState state)
    {
        if (_centerRoutine is not null) StopRoutine(_centerRoutine);
        _centerRoutine = null;
        bool live = GameObject.ActiveInHierarchy && Enabled;
        // When leaving Spinning, the turning logo slows down first and stays visible meanwhile.
        // The new state is stored at once, so ApplyCenterLogo shows the right logo when the ramp
        // ends. If the component or logo is inactive, the swap is immediate.
        if (_centerState == CenterLogoState.Spinning && state != CenterLogoState.Spinning && Live(logoSpinning) && logoSpinning.ActiveInHierarchy && live)
        {
            _centerState = state;
            _centerRoutine = StartRoutine(CenterSpeedRamp(CenterFastSpeed, CenterIdleSpeed, 0.9f, ApplyCenterLogo));
            return;
        }
        _centerState = state;
        ApplyCenterLogo();
        if (state == CenterLogoState.Spinning && live)
            _centerRoutine = StartRoutine(CenterSpeedRamp(CenterIdleSpeed, CenterFastSpeed, 0.7f, null));
    }

    private void ApplyCenterLogo()
    {
        if (Live(logoIdle)) logoIdle.SetActive(_centerState == CenterLogoState.Idle);
        if (Live(logoSpinning)) logoSpinning.SetActive(_centerState == CenterLogoState.Spinning);
        if (Live(logoOnWin)) logoOnWin.SetActive(_centerState == CenterLogoState.Win);
    }

    /// <summary>
    /// Eases the spinning logo's animator speed between two values, then calls done, if given. The
    /// handle is cleared before done runs, so the callback sees no routine in progress.
    /// </summary>
    private IEnumerator CenterSpeedRamp(float from, float to, float seconds, Action? done)
    {
        var animator = Live(logoSpinning) ? logoSpinning.GetComponent<Animator>() : null;
        float e = 0f;
        while (e < seconds)
        {
            float u = e / seconds;
            if (Live(animator)) animator.Speed = from + (to - from) * (u * u * (3f - 2f * u));
            yield return null;
            e += Time.DeltaTime;
        }
        if (Live(animator)) animator.Speed = to;
        _centerRoutine = null;
        done?.Invoke();
    }

    private void ShowCombinedResult(int d1, int d2, int d3)
    {
        if (!winDisplayCombined) return;
        winDisplayCombined!.Text = string.Concat(d1, d2, d3);
        Fx.Pulse(winDisplayCombined.Transform, 0.14f, 2.5f, 2.6f);
    }

    /// <summary>
    /// A triple cell stands for its two last digits under the hundred the grid shows, so the grid first
    /// turns to the outcome's hundred (as its hundred button would): the lit cell then reads the outcome.
    /// </summary>
    private void HighlightWinningCells(int d1, int d2, int d3)
    {
        // ResolveRound still has the message, logo and history to do after this call, so a failure
        // in the effects is logged and goes no further.
        try
        {
            // For outcome 4, 0, 7 this is 7: single cell 4, double cell 07 and triple cell 07
            // under hundred 4 light up.
            int n = d2 * 10 + d3;
            Blink(At(singleSlots, d1));
            Blink(At(doubleSlots, n));
            if (d1 >= 0 && d1 < TripleZelBetSet.Hundreds) OnTripleHundredSelected(d1);
            if (_selectedHundred == d1 && At(tripleCells, n) is { } cell && cell && cell.GetComponent<SpriteRenderer>() is { } sprite)
            {
                // Recorded after the grid has turned, and before the blink starts so that the
                // saved colour is the resting one.
                _litTriple = (sprite, sprite.Color, d1);
                Fx.Blink(sprite, WinBlink, 0.4f, 3f);
            }
        }
        catch (Exception e)
        {
            Log.Warning("[TripleZel] win fx: " + e.Message);
        }
    }

    /// <summary>A lit triple cell stops blinking once the grid turns away from the outcome's hundred, or it would light another number.</summary>
    private void UnlightTripleOffPage()
    {
        // Relies on _selectedHundred already holding the new page, so callers change it before
        // refreshing the highlight.
        if (_litTriple is not var (sprite, rest, hundred) || hundred == _selectedHundred) return;
        _litTriple = null;
        if (!sprite) return;
        // The blink is cancelled before the colour is restored, so it cannot paint over the
        // resting colour.
        Fx.Cancel(sprite);
        sprite.Color = rest;
    }

    private static void Blink(Component? cell)
    {
        if (!cell || cell!.GetComponent<SpriteRenderer>() is not { } sprite) return;
        Fx.Blink(sprite, WinBlink, 0.4f, 3f);
    }

    /// <summary>
    /// Takes rounds from both the live result and the server's list. An unreadable outcome is
    /// dropped, and a positive round id already present is ignored, so the two sources can overlap.
    /// </summary>
    public void AddHistory(long roundId, string outcome)
    {
        if (!TripleZelRound.TryReadOutcome(outcome, out _, out _, out _)) return;
        if (roundId > 0 && _history.Exists(h => h.id == roundId)) return;
        _history.Add(new HistoryEntry(roundId, outcome));
        // Ascending ids put the oldest round first, so trimming from the front drops the oldest
        // and strips run from old to new.
        _history.Sort((a, b) => a.id.CompareTo(b.id));
        int keep = Math.Max(historyLength, 2);
        while (_history.Count > keep) _history.RemoveAt(0);
        // Outcome 407 appears as 4, 07 and 407 in the three strips.
        RenderStrip(lastFiveSingle, e => e.outcome[..1]);
        RenderStrip(lastFiveDouble, e => e.outcome[1..]);
        RenderStrip(lastFiveTriple, e => e.outcome);
    }

    private void RenderStrip(TextMesh?[] strip, Func<HistoryEntry, string> text)
    {
        for (int i = 0; i < strip.Length; i++)
            SetText(strip[i], i < _history.Count ? text(_history[i]) : "");
    }

    /// <summary>The round spinning now stays out of the seed, so the history does not give its outcome away.</summary>
    private void SeedHistoryFromServer()
    {
        // Set even when there is no table, so Update does not ask again; each new round calls this
        // method directly to pick up missed results.
        _historySeeded = true;
        if (_table is null) return;
        var recent = _table.Recent;
        for (int i = recent.Count - 1; i >= 0; i--)
        {
            var r = recent[i];
            if (r is null) continue;
            if (r.roundId == _table.RoundId && _table.Phase == TablePhase.Spinning) continue;
            AddHistory(r.roundId, r.outcome ?? "");
        }
    }

    private static void ShowDigit(TextMesh? text, int digit)
    {
        if (!text) return;
        text!.Text = digit.ToString();
        Fx.Punch(text.Transform, 1.5f, 0.4f);
    }
}
