/*
 * Shows a round's replies on the board: these are the members through which the ReelRound built in
 * Start drives the controller. StartSpinning sets the cells turning, Land stops them column by
 * column, and ShowWin lights the paid lines and moves on to WinResult. The double-up uses Reveal
 * and the Gamble members, while StepFailed and KeepBoard lead back to a phase in which the member
 * can act. The phase, the grid and the round's Winnings are shared with the click handlers, and
 * assigning Phase rather than _phase is what relights the buttons.
 */
using ZelGameShared.Reels;
using Fx = ZelGameSfxB.Fx;

namespace Fruit8Line;

/// <summary>How the round's replies show on the slot's board: nine cells, eight lines and the card double-up.</summary>
public sealed partial class Fruit8LineGameManager : IReelMachine<L8View>
{
    /// <summary>
    /// Cells count row by row from 1, so a column is n, n + 3, n + 6. The order here is also the
    /// order in which Land stops the columns.
    /// </summary>
    private static readonly int[][] Columns = [[1, 4, 7], [2, 5, 8], [3, 6, 9]];

    bool IReelMachine<L8View>.Spinning => _phase == RoundPhase.Spinning;

    void IReelMachine<L8View>.SetMessage(string text) => SetMessage(text);

    bool IReelMachine<L8View>.CanLand(L8View? view) => HasValidCells(view);

    /// <summary>
    /// The cells are checked along with the amount because ApplyGrid reads nine of them without a
    /// test of its own.
    /// </summary>
    bool IReelMachine<L8View>.ReadsWin(L8View view) => view.phase == "win" && HasValidCells(view) && view.win > 0;

    double IReelMachine<L8View>.WinOf(L8View view) => view.win;

    bool IReelMachine<L8View>.GuessedRight(L8View view) => view.correct;

    void IReelMachine<L8View>.StartSpinning()
    {
        ClearHighlights();
        ClearPaymentBoxes();
        // The old sound is cut before its handle is overwritten; afterwards nothing here could
        // stop it.
        Fx.Cut(ref _spinSfx);
        _spinSfx = Fx.PlayCut("slot", 0.7f);
        for (int n = 1; n <= 9; n++)
            if (reelCells[n]) reelCells[n]!.SetSpinning(true);
    }

    /// <summary>
    /// Reads view.cells without a null check, so the view must have passed CanLand first.
    /// </summary>
    IEnumerator IReelMachine<L8View>.Land(L8View view, float waited)
    {
        var cells = view.cells!;
        for (int c = 0; c < Columns.Length; c++)
        {
            // The time already waited counts towards the first column: with a spinDuration of 0.7,
            // 0.5 waited leaves 0.2, and 0.9 gives a negative wait, so it lands at once. Each
            // later column follows columnStagger after the one before.
            float wait = c == 0 ? spinDuration - waited : columnStagger;
            if (wait > 0f) yield return Wait.Seconds(wait);
            GameSfx.Play("slotstop", 0.9f);
            foreach (int cell in Columns[c])
            {
                var symbol = (Symbol)cells[cell - 1];
                // The grid is updated even when the cell object is missing, so it follows the
                // server's symbols and not what could be drawn.
                _grid[cell] = symbol;
                if (reelCells[cell] is not { } rc || !rc) continue;
                rc.Land(symbol, GetSprite(symbol));
                Fx.Pulse(rc.displayRenderer ? rc.displayRenderer!.Transform : null, 0.06f, 0.16f);
                if (!rc.IsShowingLandedSymbol)
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "Fruit8Line: cell {0} could not show {1} (missing sprite?).", cell, symbol));
            }
        }
        Fx.Cut(ref _spinSfx);
    }

    /// <summary>A view the board can show: nine symbols, each one of the eight.</summary>
    public static bool HasValidCells(L8View? view)
    {
        // The pattern also fails for a null view or null cells. The range 0 to 7 matches the eight
        // entries of symbolSprites.
        if (view?.cells is not { Length: 9 } cells) return false;
        foreach (int c in cells)
            if (c is < 0 or > 7) return false;
        return true;
    }

    void IReelMachine<L8View>.StepFailed(string step)
    {
        switch (step)
        {
            // StartSpinning leaves _grid alone, so a spin that fails before landing puts the
            // previous symbols back.
            case "spin":
                Fx.Cut(ref _spinSfx);
                for (int n = 1; n <= 9; n++)
                    if (reelCells[n]) reelCells[n]!.Land(_grid[n], GetSprite(_grid[n]));
                if (_phase == RoundPhase.Spinning) EnterBetting();
                break;
            case "gamble":
                if (_phase == RoundPhase.Busy) Phase = RoundPhase.DoubleUpPrompt;
                break;
            // TAKE is accepted from two phases, so a failed take returns to the one OnTakeClicked
            // saved.
            case "take":
                if (_phase == RoundPhase.Busy) Phase = _phaseBeforeBusy;
                break;
            default:
                if (_phase == RoundPhase.Spinning) EnterBetting();
                break;
        }
    }

    void IReelMachine<L8View>.ShowWin(L8View view) => ShowWin(view);

    internal void ShowWin(L8View view)
    {
        // Winnings is set first because PendingWinnings, read on the next line and later by
        // OfferWin, comes from it.
        _round!.Winnings = ServerSession.FloorBalance(view.win);
        SetWinnerText(PendingWinnings);
        var lit = new List<Payline>();
        foreach (var win in view.winLines ?? [])
        {
            if (win is null) continue;
            foreach (var line in Paylines)
            {
                if (line.lineNumber != win.line) continue;
                lit.Add(line);
                ShowPaymentBox(line.lineNumber, ServerSession.FloorBalance(win.payout));
            }
        }
        HighlightLines(lit);
        Phase = RoundPhase.WinResult;
    }

    void IReelMachine<L8View>.OfferWin()
    {
        // The stake passed on is at least 1, even when no line bets are set, as after a resumed
        // win whose view lacks its eight lines.
        GameSfx.Play(Fx.WinClip(PendingWinnings, Math.Max(1, TotalBet())), 1f);
        Fx.Pulse(winnerText ? winnerText!.Transform : null, 0.3f, 0.4f);
        SetMessage(string.Format(CultureInfo.InvariantCulture, "YOU WIN {0}! Take, or Double-Up.", PendingWinnings));
    }

    IEnumerator IReelMachine<L8View>.Reveal(L8View view)
    {
        // The push comes first, since the flip must open the last place with the new card already
        // in it. The flip is not waited for.
        PushDupHistory(view.card, view.joker);
        var newest = dupHistoryCards.Length > 0 ? dupHistoryCards[^1] : null;
        Fx.FlipOpen(newest ? newest!.Transform : null, 0f, 0.25f);
        GameSfx.Play("card_1", 1f);
        yield break;
    }

    private static string CardText(L8View view) => "CARD WAS " + CardCode.RankLabel(view.rank);

    string IReelMachine<L8View>.GambleWon(L8View view) => CardText(view) + " - ";

    void IReelMachine<L8View>.GambleLost(L8View view)
    {
        SetMessage(view.joker ? "JOKER! NO MATCH - YOU LOSE" : CardText(view) + " - YOU LOSE");
        GameSfx.Play("dup_lose", 1f);
        Fx.Shake(winnerText ? winnerText!.Transform : null, 0.06f, 0.4f);
    }

    /// <summary>
    /// Reads PendingWinnings without setting it, so the round must already hold the new amount.
    /// Going back to DoubleUpPrompt lets the member gamble again or take.
    /// </summary>
    void IReelMachine<L8View>.GambleDoubled(L8View view)
    {
        GameSfx.Play("dupwin_1", 1f);
        Fx.Pulse(winnerText ? winnerText!.Transform : null, 0.3f, 0.4f);
        SetWinnerText(PendingWinnings);
        SetMessage(string.Format(CultureInfo.InvariantCulture, "{0} - WIN {1}", CardText(view), PendingWinnings));
        Phase = RoundPhase.DoubleUpPrompt;
    }

    internal void SettleTake(SessionReply<L8View> reply, string messagePrefix) => _round!.Settle(reply, messagePrefix);

    void IReelMachine<L8View>.ClearWin() => SetWinnerText(0);

    void IReelMachine<L8View>.Idle()
    {
        if (doubleUpRoot) doubleUpRoot!.SetActive(false);
        EnterBetting();
    }

    private IEnumerator ResumeRoutine()
    {
        yield return _flow!.Resume();
        // Start sets Busy before this runs. If the resume has already chosen another phase, such
        // as WinResult, it is kept.
        if (_phase == RoundPhase.Busy) Phase = RoundPhase.Betting;
    }

    void IReelMachine<L8View>.KeepBoard(bool win)
    {
        // With a win, only Busy is undone: a gamble returns to the prompt, another step to the
        // phase saved by the take.
        if (!win) EnterBetting();
        else if (_phase == RoundPhase.Busy) Phase = _round!.Step == "gamble" ? RoundPhase.DoubleUpPrompt : _phaseBeforeBusy;
    }

    void IReelMachine<L8View>.ShowOpen(L8View view, bool win)
    {
        Phase = RoundPhase.Betting;
        if (doubleUpRoot) doubleUpRoot!.SetActive(false);
        if (view.lines is { Length: 8 } lines)
        {
            for (int n = 1; n <= 8; n++) _lineBet[n] = Math.Max(0, lines[n - 1]);
            RefreshLineUi();
            UpdateTotalBetText();
        }
        if (win)
        {
            // ShowWin comes after the grid and sets WinResult over the Betting phase set above.
            ApplyGrid(view.cells!);
            ShowWin(view);
            SetMessage(string.Format(CultureInfo.InvariantCulture, "Your unfinished win of {0} is back - Take, or Double-Up.", PendingWinnings));
        }
        else
        {
            SetMessage(string.Format(CultureInfo.InvariantCulture, "Your bet of {0} is placed - press START to spin.", TotalBet()));
        }
    }

    /// <summary>
    /// Lets the round relight the controls when only the busy flag has changed, which the Phase
    /// setter would not notice.
    /// </summary>
    void IReelMachine<L8View>.RefreshButtons() => RefreshButtons();

    /// <summary>While a request is out nothing lights; TAKE waits for a win, D-UP for a win not yet gambled, BIG and SMALL for the double-up.</summary>
    private void RefreshButtons()
    {
        bool on = !IsBusy;
        RoundControls.Light(on, startButton, betButton, chartButton);
        // The "or" belongs to the pattern, so "on" is required in both phases.
        RoundControls.Light(on && _phase is RoundPhase.WinResult or RoundPhase.DoubleUpPrompt, takeButton);
        RoundControls.Light(on && _phase == RoundPhase.WinResult, doubleUpButton);
        RoundControls.Light(on && _phase == RoundPhase.DoubleUpPrompt, dupTakeButton, bigButton, smallButton);
        for (int n = 1; n <= 8; n++)
            if (lineButtons[n]) lineButtons[n]!.interactable = on;
    }
}
