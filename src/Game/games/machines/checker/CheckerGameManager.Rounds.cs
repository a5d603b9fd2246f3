/*
 * Turns the session view of a Checker round into what the player sees: status texts, the two-wheel
 * landing, history entries and the double-up draw. Results are read from the view and none is
 * worked out here. ShowLanded starts a blink on the winning cell's stake and keeps it in
 * _blinkJob, which Draw stops before it flips the panel to the digit wheel.
 */
using ZelGameShared.WheelMachines;
using Fx = ZelGameSfxB.Fx;

namespace Checker;

/// <summary>What Checker's round shows of its own: the row and column landing, the half-take and the digit wheel behind the flip panel.</summary>
public sealed partial class CheckerGameManager
{
    protected override string RetrySuffix => " - press START to retry";
    protected override string UnfinishedSpinText => "Unfinished game - press START to spin.";
    protected override string IdleText => MinimumBetMessage;
    protected override string SpinClip => "wheel_1";

    protected override void ShowBettingBoard() => SetMainView();

    protected override void ShowUnfinishedWin(CheckerView view, bool fresh)
    {
        // A win left open in this sign-in is at the head of the kept history already.
        var landed = F("{0}-{1}", view.row, view.col);
        if (fresh && (H.Main.Count == 0 || H.Main[0] != landed)) AddMainHistory(landed);
        SetMessage(F("Unfinished win of {0}! Take, Half-Take, or gamble Odd/Even.", view.pending));
    }

    protected override IEnumerator Land(CheckerView view) => LandBoth(view.row, view.col, 0f);

    protected override void ShowLanded(CheckerView view)
    {
        AddMainHistory(F("{0}-{1}", view.row, view.col));
        // Cells run row by row, five to a row, while the view counts from 1: row 2, column 3 gives
        // 1 * 5 + 2 = 7. A view with row and column still 0 gives -6, which the next test drops.
        int index = (view.row - 1) * 5 + (view.col - 1);
        if (index < 0 || index >= betSlots.Length || !Live(betSlots[index]) || !Live(betSlots[index]!.betText)) return;
        var text = betSlots[index]!.betText!;
        _blinkJob = Fx.Blink([text], 0.25f, 0, () => _phase is WheelPhase.Spinning or WheelPhase.WinResult);
        Fx.Pulse(text.Transform, 0.5f, 0.5f);
    }

    /// <summary>
    /// Any landing other than Paid or NoWin is worded as a win still open to be taken, halved or
    /// gambled.
    /// </summary>
    protected override string LandedText(CheckerView view, Landing landing, int amount) => landing switch
    {
        Landing.Paid => F("Landed on {0}-{1} - you won {2}! Collected {2}!", view.row, view.col, amount),
        Landing.NoWin => F("Landed on {0}-{1} - no win this round.", view.row, view.col),
        _ => F("Landed on {0}-{1} - you won {2}! Take, Half-Take, or gamble Odd/Even to double it.", view.row, view.col, amount),
    };

    protected override bool ShowBanked(int amount, CheckerView view)
    {
        // The part still in play comes from the view, not from subtracting the amount, and is set
        // before the message that reads _currentWinnings.
        SetWinnings(view.pending);
        SetMessage(F("Banked half ({0}). {1} still in play - Take, Half-Take, or gamble Odd/Even.", amount, _currentWinnings));
        return true;
    }

    protected override IEnumerator Draw(CheckerView view)
    {
        _blinkJob?.Stop();
        _blinkJob = null;
        // The flip is waited for, so the digit wheel faces the player before it zooms and turns.
        yield return SetDupViewRoutine();
        Zoom(dupWheelZoom, true);
        // The old sound is cut before its handle is overwritten, as it could not be stopped
        // afterwards.
        Fx.Cut(ref _spinSfx);
        _spinSfx = Fx.PlayCut("wheel_turn", 0.9f);
        yield return WheelLanding.SpinAndWait(dupWheelSpinner, view.digit);
        Fx.Cut(ref _spinSfx);
        GameSfx.Play("wheelEnd", 1f);
        Zoom(dupWheelZoom, false);
        // Added only after the wheel has stopped, so the history does not give the digit away.
        AddDupHistory(view.digit.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A null paid means the doubled win stays in play, so the text shows pending instead of a
    /// collected sum.
    /// </summary>
    protected override string RightGuessText(CheckerView view, int? paid) => paid is { } collected
        ? F("{0} - correct! Collected {1}!", view.digit, collected)
        : F("{0} - correct! Winnings doubled to {1}.", view.digit, view.pending);

    protected override string WrongGuessText(CheckerView view, int lost) => F("{0} - wrong! You lost the {1} in play.", view.digit, lost);

    private static void Zoom(WheelZoomEffect? zoom, bool zoomIn)
    {
        if (!Live(zoom)) return;
        if (zoomIn) zoom.ZoomIn();
        else zoom.ZoomOut();
    }
}
