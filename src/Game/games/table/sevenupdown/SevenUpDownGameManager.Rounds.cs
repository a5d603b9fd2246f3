/*
 * Runs the two halves of a round as coroutines and writes its numbers and messages. RunRounds
 * starts BettingPhase, which follows the table's clock until betting ends, and then DealingPhase,
 * which waits for the server's outcome, shows the card and credits the payout through Settle. The
 * payout passes between those two in _serverPayout. The remaining methods format the clock, the
 * balance, the winnings and the status line.
 */
using GameFx;

namespace SevenUpDown;

public sealed partial class SevenUpDownGameManager
{
    /// <summary>
    /// Clock texts by second, filled on first use. It covers 0 to 599, that is "00" to "9:59".
    /// </summary>
    private static readonly string[] ClockTexts = new string[600];

    private IEnumerator BettingPhase()
    {
        PlayerWallet.SettleToServer();
        // Phase and book are set for the new round before RefreshBetTotals below, which syncs only
        // in the betting phase.
        _phase = Phase.Betting;
        _book.StartRound(_handledRound);
        ShowStakes();
        SetWinnings(0, false);
        SetActive(waitingPopup, false);
        SetActive(zoomedBetsRoot, false);
        SetStatus(PlaceBetsMessage);
        RefreshBetTotals();
        RefreshInteractable();
        // No real second equals -1, so the first pass of the loop writes the clock.
        _lastTickShown = -1;
        while (true)
        {
            // The table decides when betting ends. A changed round id also ends it, in case the
            // table has already moved on to another betting round.
            if (_table is null || _table.Phase != TablePhase.Betting || _table.RoundId != _handledRound)
            {
                SetText(timerText, "00");
                SetActive(timerGlowRed, false);
                yield break;
            }
            // Rounded up, so 4.2 seconds left shows 5 and zero appears only when no time is left.
            int s = Math.Max(0, (int)MathF.Ceiling(_table.Remaining));
            // The loop runs each frame, but text, punch and tick sound happen once per shown
            // second.
            if (s != _lastTickShown)
            {
                _lastTickShown = s;
                SetText(timerText, ClockText(s));
                if (timerText) Fx.Punch(timerText!.Transform, 1.3f, 0.3f);
                SetActive(timerGlowRed, s <= urgentSeconds);
                if (s >= 1 && s <= urgentSeconds) Sfx("sud-clock");
            }
            yield return null;
        }
    }

    private IEnumerator DealingPhase()
    {
        // Set before anything else, so taps on the board are refused from here on.
        _phase = Phase.Dealing;
        RefreshInteractable();
        SetActive(zoomedBetsRoot, false);
        SetActive(waitingPopup, false);
        SetText(waitMessageText, DealingMessage);
        SetStatus(DealingMessage);
        Sfx("sud-card");
        var order = RightToLeft(showCardImages, ImageRect);
        if (order.Count > 0 && order[0]) Fx.Pulse(order[0].Transform, 0.06f, 4f, 1.6f);

        float waited = 0f;
        int rank;
        // Waits frame by frame until the outcome reads as a number, for at most
        // OutcomeTimeoutSeconds.
        while (!TryRank(_table?.Outcome, out rank) && waited < OutcomeTimeoutSeconds)
        {
            waited += Time.DeltaTime;
            yield return null;
        }
        // Without a rank from 1 to 13 the round ends here: no card is added and no payout is
        // credited.
        if (!TryRank(_table?.Outcome, out rank) || rank < 1 || rank > 13)
        {
            SetActive(waitingPopup, false);
            yield break;
        }
        // The pause is capped, so the default 1.6 seconds becomes 1.2.
        yield return Wait.Seconds(MathF.Min(dealingSeconds, 1.2f));

        // Rank 1 is mapped to Rank.Ace by name, while 2 to 13 are cast directly.
        var card = Card.Normal((Suit)_suits.Next(4), rank == 1 ? Rank.Ace : (Rank)rank);
        var outcome = SevenUpDownRules.Classify(card);
        // A missing payout becomes -1 and then counts as 0, a round without a win.
        double myPayout = _table?.MyPayout ?? -1;
        _serverPayout = myPayout >= 0 ? ServerSession.FloorBalance(myPayout) : 0;
        // The newest card goes in at index 0, matching the right-to-left order of the strips. The
        // list is trimmed to the longer strip.
        _drawHistory.Insert(0, card);
        if (_drawHistory.Count > Math.Max(showCardImages.Count, historySlots.Count)) _drawHistory.RemoveAt(_drawHistory.Count - 1);
        // The strips must show the new card before AnimateReveal, which takes the newest image's
        // sprite as the face to flip to.
        RefreshCardDisplay();
        RefreshHistoryDisplay();
        SetActive(waitingPopup, false);
        Sfx("card");
        AnimateReveal();
        // Has to run before the phase becomes Result, and after _serverPayout is set.
        int payout = Settle(outcome);
        _phase = Phase.Result;
        RefreshInteractable();
        string line = SevenUpDownRules.CardName(card) + " - " + SevenUpDownRules.DisplayName(outcome);
        SetStatus(payout <= 0
            ? line + ". NO WIN THIS ROUND."
            : string.Format(CultureInfo.InvariantCulture, "{0}. YOU WIN {1}!", line, payout));
        // The winner box answers the card at once, as the message line does.
        SetWinnings(payout, true);
        yield return Wait.Seconds(0.5f);
        Sfx(payout > 0 ? "sud-win" : "sud-lose");
        HighlightWinner(outcome);
    }

    /// <summary>
    /// The countdown in whole seconds: two digits below a minute ("09"), minutes and seconds from a minute
    /// on ("1:15"), never a seconds count past 59 after a colon. The texts are made once.
    /// </summary>
    public static string ClockText(int seconds)
    {
        // Negative input counts as 0. 9 gives "09", 75 gives "1:15", and 600 gives "10:00", which
        // is built anew on each call.
        seconds = Math.Max(0, seconds);
        if (seconds >= ClockTexts.Length)
            return (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
        return ClockTexts[seconds] ??= seconds < 60
            ? seconds.ToString("00", CultureInfo.InvariantCulture)
            : (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// False for null, empty or non-numeric text. The range is not checked here; DealingPhase does
    /// that.
    /// </summary>
    private static bool TryRank(string? outcome, out int rank)
    {
        rank = 0;
        return !string.IsNullOrEmpty(outcome) && int.TryParse(outcome, NumberStyles.Integer, CultureInfo.InvariantCulture, out rank);
    }

    /// <summary>
    /// The stakes are dropped without a refund, since they were paid when placed. The payout is
    /// reset to -1 as it is taken, so it is credited once.
    /// </summary>
    private int Settle(BetPosition outcome)
    {
        ClearStakes();
        int payout = _serverPayout;
        _serverPayout = -1;
        if (payout > 0) PlayerWallet.Add(payout);
        RefreshBetTotals();
        return payout;
    }

    private void HandleBalanceChanged(int balance)
    {
        // The first balance is written directly, because _scoreShown is still -1; later changes
        // roll from the old number to the new one.
        if (scoreText && _scoreShown >= 0 && balance != _scoreShown) Fx.Roll(scoreText, _scoreShown, balance, 0.6f, "0");
        else SetText(scoreText, balance.ToString(CultureInfo.InvariantCulture));
        _scoreShown = balance;
    }

    /// <summary>
    /// An unsettled zero shows "-", a settled zero shows "0", and a settled win rolls up from 0.
    /// </summary>
    private void SetWinnings(int amount, bool settled)
    {
        if (!winningText) return;
        if (amount > 0 && settled)
        {
            Fx.Roll(winningText, 0, amount, 0.9f, "0");
            Fx.Punch(winningText!.Transform, 1.25f, 0.5f);
        }
        else if (amount <= 0) SetText(winningText, settled ? "0" : "-");
        else SetText(winningText, amount.ToString(CultureInfo.InvariantCulture));
        winningText!.Color = amount > 0 ? new Color(1f, 0.86f, 0.35f, 1f) : Color.White;
    }

    /// <summary>The table's own lines, sentence-cased; the same line twice in a row is not written again.</summary>
    private void SetStatus(string message)
    {
        // Compares references, not text. That is enough for the constant messages RunRounds
        // repeats each frame; a newly formatted line is always written.
        if (ReferenceEquals(message, _statusShown)) return;
        _statusShown = message;
        SetText(gameStatusText, SentenceCase(message));
    }

    /// <summary>Texts of the wallet and the server are theirs: shown as they come.</summary>
    private void SetStatusVerbatim(string message)
    {
        // Remembered too, so that a table line shown before this one can be written again after
        // it.
        _statusShown = message;
        SetText(gameStatusText, message);
    }

    /// <summary>
    /// Lowers words of two or more letters that are all capitals, then raises the first letter of
    /// the text and the first after '.' or '!'. "NO BETS TO CANCEL." becomes "No bets to cancel."
    /// Mixed-case words and single letters keep their case in the first pass.
    /// </summary>
    public static string SentenceCase(string s)
    {
        if (string.IsNullOrEmpty(s)) return s;
        var pieces = s.Split(' ');
        for (int i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            int letters = 0;
            bool allUpper = true;
            foreach (var c in p)
            {
                if (!char.IsLetter(c)) continue;
                letters++;
                if (!char.IsUpper(c)) allUpper = false;
            }
            if (letters > 1 && allUpper) pieces[i] = p.ToLowerInvariant();
        }
        var chars = string.Join(' ', pieces).ToCharArray();
        bool flag = true;
        for (int i = 0; i < chars.Length; i++)
        {
            if (flag && char.IsLetter(chars[i]))
            {
                chars[i] = char.ToUpperInvariant(chars[i]);
                flag = false;
            }
            if (chars[i] is '.' or '!') flag = true;
        }
        return new string(chars);
    }
}
