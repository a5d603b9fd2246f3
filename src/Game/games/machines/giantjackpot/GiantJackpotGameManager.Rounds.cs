/*
 * Gives ReelRound the board side of a round: Start hands this component to it, and it calls back
 * here through IReelMachine to check views, move the reels and the drum, and show wins and losses.
 * The button handlers set Phase and start Play, Gamble or Take; the methods here move Phase on
 * when the outcome is known, and its setter relights the buttons. The amount at stake lives in the
 * round's Winnings, while the symbol and run of the last win are kept in fields, so later messages
 * and blinks need no view. These methods use _round and _flow, so Start must have run.
 */
using ZelGameShared.Reels;
using Fx = ZelGameSfxB.Fx;

namespace GiantJackpot;

/// <summary>How the round's replies show on the slot's board: four reels, the run's blink and the odd/even drum.</summary>
public sealed partial class GiantJackpotGameManager : IReelMachine<GjView>
{
    bool IReelMachine<GjView>.Spinning => _phase == RoundPhase.Spinning;

    void IReelMachine<GjView>.SetMessage(string text) => SetMessage(text);

    bool IReelMachine<GjView>.CanLand(GjView? view) => HasValidReels(view);

    /// <summary>
    /// The reel count is compared here but not the symbol numbers; HasValidReels is the stricter
    /// test.
    /// </summary>
    bool IReelMachine<GjView>.ReadsWin(GjView view) => view.phase == "win" && view.reels is { } shown && shown.Length == reels.Length && view.win > 0;

    double IReelMachine<GjView>.WinOf(GjView view) => view.win;

    bool IReelMachine<GjView>.GuessedRight(GjView view) => view.correct;

    void IReelMachine<GjView>.StartSpinning()
    {
        // The last win's blink drives the same face renderers that SetSpinning is about to hide,
        // so it ends first.
        StopBlink();
        GameSfx.Play("slot", 0.9f);
        SetReelsSpinning(true);
    }

    /// <summary>
    /// Needs a view that passes HasValidReels, because the symbols are read by reel index and cast
    /// without a further check.
    /// </summary>
    IEnumerator IReelMachine<GjView>.Land(GjView view, float waited)
    {
        var symbols = view.reels!;
        for (int i = 0; i < reels.Length; i++)
        {
            // Time already waited comes off the first stop only. With a spin of 0.6 s, a stagger
            // of 0.35 s and 0.25 s waited, the reels stop 0.35, 0.70, 1.05 and 1.40 s after this
            // starts; a reply later than 0.6 s lands the first reel at once.
            float wait = i == 0 ? reelSpinDuration - waited : reelStopStagger;
            if (wait > 0f) yield return Wait.Seconds(wait);
            var symbol = (Symbol)symbols[i];
            // Tested after the wait, so a missing reel still takes its turn and the rhythm of the
            // others holds.
            if (reels[i] is not { } reel || !reel) continue;
            reel.Land(symbol, Face(symbol));
            GameSfx.Play("slotstop", 0.9f);
            Fx.Pulse(reel.endRenderer ? reel.endRenderer!.Transform : null, 0.06f, 0.16f);
        }
        GameSfx.Play("slotend", 0.8f);
    }

    /// <summary>A view the reels can show: one symbol per reel, each one of the seven.</summary>
    public bool HasValidReels(GjView? view)
    {
        if (view?.reels is not { } symbols || symbols.Length != reels.Length) return false;
        foreach (int s in symbols)
            if (s is < 0 or > 6) return false;
        return true;
    }

    /// <summary>
    /// A symbol past the end of the sprite array gives no face. A negative one is not caught here,
    /// so callers check the range first.
    /// </summary>
    private Sprite? Face(Symbol symbol) => (int)symbol < symbolSprites.Length ? symbolSprites[(int)symbol] : null;

    private void SetReelsSpinning(bool spinning)
    {
        foreach (var reel in reels)
            if (reel) reel!.SetSpinning(spinning);
    }

    /// <summary>
    /// Undoes the phase that the failed step's button set, and only if that phase still stands, so
    /// a phase reached meanwhile is kept. A failed spin shows the previous faces again; a failed
    /// gamble or take returns to WinResult, where the win can be tried again.
    /// </summary>
    void IReelMachine<GjView>.StepFailed(string step)
    {
        switch (step)
        {
            case "spin":
                SetReelsSpinning(false);
                if (_phase == RoundPhase.Spinning) Phase = RoundPhase.Idle;
                break;
            case "gamble":
                if (_phase == RoundPhase.Gambling) Phase = RoundPhase.WinResult;
                break;
            case "take":
                if (_phase == RoundPhase.Busy) Phase = RoundPhase.WinResult;
                break;
            default:
                if (_phase == RoundPhase.Spinning) Phase = RoundPhase.Idle;
                break;
        }
    }

    void IReelMachine<GjView>.ShowWin(GjView view) => ShowWin(view);

    private void ShowWin(GjView view)
    {
        // Winnings is stored first because CurrentWinnings, shown just below, reads it back from
        // the round.
        _round!.Winnings = ServerSession.FloorBalance(view.win);
        // The clamp keeps the number inside the enum, so the win message prints a symbol's name
        // and not a bare number.
        _lastWinSymbol = (Symbol)Math.Clamp(view.symbol, 0, 6);
        _lastWinRun = view.run;
        SetDupBonus(CurrentWinnings);
        Phase = RoundPhase.WinResult;
    }

    /// <summary>
    /// Takes no view: the amount, run and symbol are those ShowWin stored, so ShowWin must come
    /// first.
    /// </summary>
    void IReelMachine<GjView>.OfferWin()
    {
        GameSfx.Play(Fx.WinClip(CurrentWinnings, _bet), 1f);
        AnimateWin(_lastWinRun);
        SetMessage(string.Format(CultureInfo.InvariantCulture, "{0}x {1} - you won {2}! Take, or gamble Odd/Even.", _lastWinRun, _lastWinSymbol, CurrentWinnings));
    }

    /// <summary>The win's figure pulses and the faces of the winning reels blink while the win is open.</summary>
    private void AnimateWin(int run)
    {
        Fx.Pulse(dupBonusText ? dupBonusText!.Transform : null, 0.3f, 0.4f);
        // The face list is reused, so the running blink is stopped before the list is emptied and
        // refilled.
        StopBlink();
        _blinkFaces.Clear();
        // The run counts from the leftmost reel: a run of 3 blinks reels 0, 1 and 2. A run of 0
        // still blinks the first.
        int n = Math.Clamp(run, 1, reels.Length);
        for (int i = 0; i < n; i++)
            if (reels[i] is { } reel && reel && reel.endRenderer) _blinkFaces.Add(reel.endRenderer);
        // _blinkWhile holds through WinResult and Gambling, so the faces keep blinking while the
        // number is drawn.
        if (_blinkFaces.Count > 0) _blinkJob = Fx.Blink(_blinkFaces, 0.25f, 0, _blinkWhile);
    }

    private void StopBlink()
    {
        _blinkJob?.Stop();
        _blinkJob = null;
    }

    private static int Digit(GjView view) => Math.Clamp(view.digit, 0, 9);

    /// <summary>The drum turns to the server's digit; the result waits until it rests.</summary>
    IEnumerator IReelMachine<GjView>.Reveal(GjView view)
    {
        // Without a drum the reveal ends at once and the result follows directly.
        if (numberSlotSpinner is not { } drum || !drum) yield break;
        bool rested = false;
        void Rest() => rested = true;
        // Subscribed before SpinTo, so a completion raised during that call is not missed.
        drum.OnSpinComplete += Rest;
        GameSfx.Play("wheel_turn", 0.9f);
        drum.SpinTo(drum.SegmentIndexForDigit(Digit(view), 0));
        while (!rested && drum) yield return null;
        // Each reveal adds its own local handler; left on, it would be called again by later
        // spins.
        drum.OnSpinComplete -= Rest;
    }

    string IReelMachine<GjView>.GambleWon(GjView view)
    {
        GameSfx.Play("dupwin_1", 1f);
        return string.Format(CultureInfo.InvariantCulture, "{0} - correct! ", Digit(view));
    }

    /// <summary>
    /// Does no doubling itself: CurrentWinnings must already hold the new amount. Going back to
    /// WinResult lets the member take it or gamble again.
    /// </summary>
    void IReelMachine<GjView>.GambleDoubled(GjView view)
    {
        SetMessage(string.Format(CultureInfo.InvariantCulture, "{0} - correct! Winnings doubled to {1}.", Digit(view), CurrentWinnings));
        GameSfx.Play("dupwin_1", 1f);
        SetDupBonus(CurrentWinnings);
        Phase = RoundPhase.WinResult;
        AnimateWin(_lastWinRun);
    }

    /// <summary>
    /// Leaves the figure and the phase alone; ClearWin and Idle reset those.
    /// </summary>
    void IReelMachine<GjView>.GambleLost(GjView view)
    {
        SetMessage(string.Format(CultureInfo.InvariantCulture, "{0} - wrong! You lost your winnings.", Digit(view)));
        GameSfx.Play("dup_lose", 1f);
        Fx.Shake(dupBonusText ? dupBonusText!.Transform : null, 0.06f, 0.4f);
    }

    void IReelMachine<GjView>.ClearWin() => SetDupBonus(0);

    void IReelMachine<GjView>.Idle() => Phase = RoundPhase.Idle;

    private IEnumerator ResumeRoutine()
    {
        yield return _flow!.Resume();
        // Start leaves the phase at Busy. If it is still Busy here, resuming put no session on the
        // board, so the game opens for a new bet.
        if (_phase == RoundPhase.Busy) Phase = RoundPhase.Idle;
    }

    void IReelMachine<GjView>.KeepBoard(bool win) => Phase = win ? RoundPhase.WinResult : RoundPhase.Idle;

    void IReelMachine<GjView>.ShowOpen(GjView view, bool win)
    {
        // Idle is the state for a bet placed but not spun; with a win, ShowWin below moves on to
        // WinResult.
        Phase = RoundPhase.Idle;
        // A view without a bet keeps the current stake. UpdateStakeText follows because the pay
        // display is worked out from _bet too.
        if (view.bet > 0) _bet = view.bet;
        UpdateStakeText();
        if (win)
        {
            var symbols = view.reels!;
            for (int i = 0; i < reels.Length; i++)
            {
                var symbol = (Symbol)symbols[i];
                // A number outside 0 to 6 lands with an empty face, which also keeps a negative
                // index away from Face.
                if (reels[i] is { } reel && reel) reel.Land(symbol, symbols[i] is >= 0 and <= 6 ? Face(symbol) : null);
            }
            ShowWin(view);
            SetMessage(string.Format(CultureInfo.InvariantCulture, "Your unfinished win of {0} is back - Take, or gamble Odd/Even.", CurrentWinnings));
        }
        else
        {
            SetMessage(string.Format(CultureInfo.InvariantCulture, "Your bet of {0} is placed - press DEAL to spin.", _bet));
        }
    }

    /// <summary>
    /// A change of IsBusy does not pass through the Phase setter, so the lights need this call to
    /// follow it.
    /// </summary>
    void IReelMachine<GjView>.RefreshButtons() => RefreshButtons();

    /// <summary>While a request is out nothing lights; TAKE, ODD and EVEN wait for a win.</summary>
    private void RefreshButtons()
    {
        bool on = !IsBusy;
        RoundControls.Light(on, betButton, dealButton);
        RoundControls.Light(on && _phase == RoundPhase.WinResult, oddButton, evenButton, takeButton);
    }
}
