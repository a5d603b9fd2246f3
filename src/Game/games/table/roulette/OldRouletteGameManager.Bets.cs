
/*
 * Turns presses on the chart into chips in _book and wallet debits, and uploads that book while
 * the phase is Betting. A placement runs from OnCellPressed through TryPlace to OnBetsChanged and
 * SyncBetsToServer; UpdateHold repeats it while the pointer stays down. Two flags steer the
 * buttons: _prevPending means a previous set lies on the board unpaid, _betsConfirmed closes the
 * board against changes. AwaitAcceptance only starts a wait, which UpdateAcceptance ends by asking
 * the book. The Update methods poll the unscaled clock, so they depend on being called over and
 * over.
 */
namespace ZelRoulette;

/// <summary>
/// Betting: placing chips with their refusals and the table limit, hold-to-repeat, the upload, Cancel and
/// Cancel Specific with refunds, Bet Ok / Prev Bet, the flash of the cells a chip covers and the blink
/// that invites Bet Ok. A stake counts as accepted only once the server has acknowledged the board as it
/// stands, and only acknowledged stakes are remembered for the next round.
/// </summary>
public sealed partial class OldRouletteGameManager
{
    /// <summary>
    /// Seconds between uploads while a hold repeats. The first chip of a press isn't throttled,
    /// because _holdTicking is still false then.
    /// </summary>
    public const float HoldSyncInterval = 1f;
    /// <summary>
    /// A hold ends once the table's Remaining falls below this, which leaves time for the closing
    /// upload in EndHold while betting is still open.
    /// </summary>
    public const float HoldStopBeforeLock = 0.6f;
    public const float BetFlashSeconds = 0.35f;
    public const string AcceptedMessage = "Your Bet Has Been Accepted.";
    public const string SendingMessage = "Sending your bet to the table...";

    /// <summary>How long a stake may wait for the server's answer before the bar says it is still on its way.</summary>
    private const float AcceptWaitSeconds = 0.6f;

    /// <summary>
    /// The cell being held, or null when no hold is running.
    /// </summary>
    private OldRouletteTable.Cell? _pressedCell;
    private Vector2 _pressPos;
    private float _nextHoldTick;
    /// <summary>
    /// Turns true at the first repeat, not at the press, and so tells a hold from a tap.
    /// </summary>
    private bool _holdTicking;
    /// <summary>
    /// The start value lies further back than HoldSyncInterval, so the throttle can't block the
    /// first upload of a hold.
    /// </summary>
    private float _lastHoldSync = -10f;
    private bool _prevPending;
    private bool _betsConfirmed;
    private Button? _prevBetBtn;
    private SpriteRenderer? _prevBlink;
    private bool _prevLabelDark;
    private float _betFlashUntil;
    private readonly List<GameObject> _lit = [];

    private bool _acceptPending;
    private float _acceptSince;
    private float _acceptDuration;
    private bool _acceptNoticeShown;

    /// <summary>Nothing on the board: no chip in the book and no stake the server holds for this round.</summary>
    private bool BoardEmpty => _book.BoardEmpty;

    /// <summary>The server has answered the board as it stands: no upload under way, and it holds exactly the board's stake.</summary>
    public bool BoardAcknowledged => _book.Acknowledged;

    /// <summary>
    /// The first chip goes down at once and the first repeat falls due holdDelay later. A refusal
    /// here doesn't end the hold; UpdateHold tries once more and ends it if that is refused too.
    /// </summary>
    private void OnCellPressed(OldRouletteTable.Cell cell, Vector2 screenPos)
    {
        _pressedCell = cell;
        _pressPos = screenPos;
        _holdTicking = false;
        _nextHoldTick = Time.UnscaledTime + holdDelay;
        TryPlace(cell);
    }

    /// <summary>
    /// TrySpend takes the money, so it stands last among the checks and _book.Place follows
    /// directly. A check added after it would have to refund the chip.
    /// </summary>
    private bool TryPlace(OldRouletteTable.Cell? cell)
    {
        if (_phase != RoundPhase.Betting || cell is null) return false;
        if (_prevPending) return Refuse("Press Bet Ok to place the previous bet first", 2.2f);
        // A confirmed flag left over on an empty board doesn't block; the chip placed next clears
        // it.
        if (_betsConfirmed && !BoardEmpty) return RefuseConfirmed();
        int chip = SelectedChipValue;
        if (chip <= 0) return Refuse("Select a chip first!", 2.2f);
        // A limit of 0 means no limit. With a limit of 500 and 480 on the board, a chip of 20
        // makes exactly 500 and passes, while a chip of 25 makes 505 and is refused.
        double m = MaxTotalBet();
        if (m > 0 && m < chip + _book.BoardTotal) return Refuse("Maximum bet is " + m.ToString("0.##", Inv), 2.2f);
        if (!PlayerWallet.TrySpend(chip)) return Refuse(PlayerWallet.NotEnoughMessage(), 2.2f);
        _book.Place(cell.Spot, chip);
        _betsConfirmed = false;
        FlashBet(cell);
        _sfx?.Play(Sfx.ChipPlace, 0.9f);
        OnBetsChanged(true);
        if (_wheelZoomOn) _tableModeWant = true;
        AwaitAcceptance(2.2f);
        return true;
    }

    /// <summary>
    /// Returns false so that a check can give its reason and leave TryPlace in one statement.
    /// </summary>
    private bool Refuse(string message, float seconds)
    {
        ShowTransient(message, seconds);
        return false;
    }

    /// <summary>A change tried on confirmed bets: they stand as the server holds them.</summary>
    private bool RefuseConfirmed()
    {
        ShowTransient(BoardAcknowledged ? AcceptedMessage : SendingMessage, 1.8f);
        return false;
    }

    /// <summary>
    /// Reads the active scene's row on each call. A missing row or a max_bet of zero or less gives
    /// 0, which the callers take as no limit.
    /// </summary>
    public static double MaxTotalBet()
    {
        var row = ServerGameConfig.ForScene(Scenes.Active.Name);
        return row is { max_bet: > 0 } ? row.max_bet : 0;
    }

    private void UpdateHold()
    {
        if (_pressedCell is null) return;
        var d = Input.PointerPosition - _pressPos;
        // Drift is measured from the press point, not from the last frame: on a screen 1000 pixels
        // high, moving more than 40 pixels away ends the hold. Without a table the remaining time
        // counts as 0, which ends it too.
        if (_phase != RoundPhase.Betting || !_pointerDown || d.Length() > 0.04f * Screen.Height || (_table?.Remaining ?? 0f) < HoldStopBeforeLock)
        {
            EndHold();
            return;
        }
        float now = Time.UnscaledTime;
        if (now < _nextHoldTick) return;
        _holdTicking = true;
        // The next tick is due one interval after the last due time, so small frame delays don't
        // add up, but at least half an interval from now, so a stall isn't followed by a burst.
        // With an interval of 0.1 and a tick due at 5.00, running at 5.02 gives 5.10 and running
        // at 5.50 gives 5.55.
        if (TryPlace(_pressedCell)) _nextHoldTick = MathF.Max(_nextHoldTick + holdInterval, now + holdInterval * 0.5f);
        else EndHold();
    }

    /// <summary>
    /// _holdTicking must be cleared before OnBetsChanged: that lifts the throttle, so the chips
    /// placed since the last upload go out now. A tap that never repeated had nothing held back and
    /// returns early.
    /// </summary>
    private void EndHold()
    {
        bool wasTicking = _holdTicking;
        _pressedCell = null;
        _holdTicking = false;
        if (!wasTicking || _phase != RoundPhase.Betting) return;
        _lastHoldSync = -10f;
        OnBetsChanged(false);
    }

    /// <summary>
    /// EndHold passes false to skip the button refresh, since the chips don't change there.
    /// </summary>
    private void OnBetsChanged(bool controls)
    {
        SyncBetsToServer();
        if (controls) RefreshControls();
    }

    /// <summary>
    /// An unpaid previous set must not reach the server, hence the _prevPending test. Returning
    /// early on the throttle leaves the book as it is, and the next call past the interval sends
    /// the chips.
    /// </summary>
    private void SyncBetsToServer()
    {
        if (_table is null || _phase != RoundPhase.Betting || _prevPending || !_book.Unsent) return;
        float now = Time.UnscaledTime;
        if (_holdTicking && now - _lastHoldSync < HoldSyncInterval) return;
        _lastHoldSync = now;
        _book.Sync();
    }

    private void OnCancelBetClicked()
    {
        if (_phase != RoundPhase.Betting || _book.IsEmpty) return;
        if (_betsConfirmed)
        {
            RefuseConfirmed();
            return;
        }
        _sfx?.Play(Sfx.ChipRemove, 0.8f, 0.9f);
        // A pending set was never charged, so it is dropped without a refund; other chips are paid
        // back from the list that Clear returns.
        if (_prevPending) DropPendingBets();
        else
        {
            Refund(_book.Clear());
            OnBetsChanged(true);
        }
        // Without this, UpdateAcceptance could announce an accepted bet when the server answers
        // the emptied board.
        _acceptPending = false;
        ShowTransient("All bets cancelled", 1.8f);
    }

    /// <summary>
    /// A pending previous set goes as a whole, however many chips it has. Otherwise _book.Undo
    /// takes back the latest step and returns the amounts to refund.
    /// </summary>
    private void OnCancelSpecificClicked()
    {
        if (_phase != RoundPhase.Betting) return;
        if (_prevPending)
        {
            _sfx?.Play(Sfx.ChipRemove, 0.7f);
            DropPendingBets();
            ShowTransient("Last bet cancelled", 1.8f);
            return;
        }
        if (!_book.CanUndo) return;
        if (_betsConfirmed)
        {
            RefuseConfirmed();
            return;
        }
        Refund(_book.Undo());
        _sfx?.Play(Sfx.ChipRemove, 0.7f);
        OnBetsChanged(true);
        _acceptPending = false;
        ShowTransient("Last bet cancelled", 1.8f);
    }

    /// <summary>
    /// Pays the sum back in a single wallet call, and makes no call when nothing was removed.
    /// </summary>
    private static void Refund(List<(Spot Spot, int Amount)> removed)
    {
        int sum = 0;
        foreach (var (_, amount) in removed) sum += amount;
        if (sum > 0) PlayerWallet.Add(sum);
    }

    /// <summary>
    /// The flag goes down before OnBetsChanged, because SyncBetsToServer returns at once while it
    /// is up and the emptied board would not be sent. The list from Clear is discarded, as no money
    /// was taken for these chips.
    /// </summary>
    private void DropPendingBets()
    {
        if (!_prevPending) return;
        _prevPending = false;
        _book.Clear();
        OnBetsChanged(true);
    }

    /// <summary>
    /// One button with three jobs: confirm a pending set, confirm the chips on the board, or lay
    /// out the previous set on an empty board. Confirming the player's own chips moves no money,
    /// since TryPlace charged each one as it was placed.
    /// </summary>
    private void OnPrevBetClicked()
    {
        if (_phase != RoundPhase.Betting) return;
        if (_prevPending)
        {
            ConfirmPrevBet();
            return;
        }
        if (!BoardEmpty)
        {
            // A stake known only from the server, or one already confirmed, has nothing left to
            // confirm, so the bar just reports its state.
            if (_book.HeldOnly > 0 || _betsConfirmed)
            {
                RefuseConfirmed();
                return;
            }
            _betsConfirmed = true;
            _sfx?.Play(Sfx.ChipPlace, 0.9f);
            AwaitAcceptance(2.2f);
            return;
        }
        if (_book.PreviousTotal <= 0)
        {
            ShowTransient(PromptMessage, 2f);
            return;
        }
        var set = _book.Previous;
        int total = 0;
        foreach (var (_, amount) in set) total += amount;
        // Limit and balance are tested against the whole set, so it is laid out complete or not at
        // all. The balance is only read here; ConfirmPrevBet does the charging.
        double m = MaxTotalBet();
        if (set.Count == 0 || total <= 0) ShowTransient("No previous bet yet", 2f);
        else if (m > 0 && m < total) ShowTransient("Maximum bet is " + m.ToString("0.##", Inv), 2.2f);
        else if (PlayerWallet.GetBalance() < total) ShowTransient(PlayerWallet.NotEnoughMessage(), 2.2f);
        else
        {
            _book.PlaceSet(set);
            // Must be set before OnBetsChanged, or the unpaid set would be uploaded.
            _prevPending = true;
            _sfx?.Play(Sfx.ChipPlace, 0.9f);
            OnBetsChanged(true);
            if (_wheelZoomOn) _tableModeWant = true;
            ShowTransient("Press Bet Ok to place the previous bet - " + total.ToString("N0", Inv), 3f);
        }
    }

    /// <summary>
    /// The balance may have changed since the set was laid out, so TrySpend can still fail; the
    /// chips then leave the board with no refund. The flag is cleared first because both outcomes
    /// need OnBetsChanged to be able to upload.
    /// </summary>
    private void ConfirmPrevBet()
    {
        _prevPending = false;
        if (PlayerWallet.TrySpend(_book.Total))
        {
            _book.Resend();
            _betsConfirmed = true;
            _sfx?.Play(Sfx.ChipPlace, 0.9f);
            OnBetsChanged(true);
            AwaitAcceptance(2.5f);
            return;
        }
        _book.Clear();
        OnBetsChanged(true);
        ShowTransient(PlayerWallet.NotEnoughMessage(), 2.2f);
    }

    /// <summary>The bar says "accepted" once the server has answered the board as it stands (<see cref="UpdateAcceptance"/>).</summary>
    private void AwaitAcceptance(float seconds)
    {
        // Each call restarts the wait, so during a hold the slow-answer note counts from the
        // latest chip.
        _acceptPending = true;
        _acceptSince = Time.UnscaledTime;
        _acceptDuration = seconds;
        _acceptNoticeShown = false;
    }

    /// <summary>
    /// Follows the server's answers: "accepted" when it holds the board as it stands, a note while an answer
    /// is slow; after the lock, the board and the remembered bets keep only what the server acknowledged.
    /// </summary>
    private void UpdateAcceptance()
    {
        if (_table is null) return;
        // Runs in any phase and before the acceptance test. A true result is reported through the
        // lasting context message, not a timed one.
        bool fellBack = _book.Follow();
        if (_acceptPending && _phase == RoundPhase.Betting)
        {
            if (BoardAcknowledged)
            {
                _acceptPending = false;
                ShowTransient(AcceptedMessage, _acceptDuration);
            }
            else if (!_acceptNoticeShown && Time.UnscaledTime - _acceptSince >= AcceptWaitSeconds && _table.LastRefusal is null)
            {
                // The note appears at most once per wait, and not while the table reports a
                // refusal.
                _acceptNoticeShown = true;
                ShowTransient(SendingMessage, 2.2f);
            }
        }
        if (fellBack) SetContextMessage("Your stake was refused: " + _book.Refusal);
    }

    /// <summary>
    /// Coming back to a betting phase in which the server already holds the member's stakes: the board shows
    /// the set this client saw acknowledged when it knows it, else the held total, closed against changes.
    /// Nothing is uploaded.
    /// </summary>
    private void AdoptHeldStakes(long round)
    {
        if (!_book.StartRound(round)) return;
        // A stake held only as a total has no chips here to take back, so it counts as confirmed.
        if (_book.HeldOnly > 0) _betsConfirmed = true;
        SetContextMessage(AcceptedMessage);
    }

    /// <summary>
    /// Relies on BetOkButton being the last entry in _buttons. If it isn't, _prevBetBtn stays null
    /// and there is neither relabelling nor blinking.
    /// </summary>
    private void SetUpPrevBet()
    {
        _prevBetBtn = _buttons.Count > 0 && _buttons[^1].Name == "BetOkButton" ? _buttons[^1] : null;
        if (_prevBetBtn is null) return;
        if (_prevBetBtn.Label is { } label)
        {
            label.Text = "Prev Bet";
            label.SortingOrder = 3;
            if (_prevBetBtn.Sprite is { } s)
                _fit.Add(new FitText { Tm = label, BaseScale = label.Transform.LocalScale, MaxWidth = 0.55f * s.Bounds.Size.X });
        }
        if (_prevBetBtn.Sprite is not { Sprite: { } btnSprite } sr) return;
        var tex = new Texture(128, 48, "PrevBetBlink") { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        var px = new Color32[128 * 48];
        for (int i = 0; i < 48; i++)
        {
            for (int j = 0; j < 128; j++)
            {
                // Measures the distance to a core box from x 22 to 106 and y 22 to 26; a radius of
                // 22 around it makes a pill with a soft edge one pixel wide. At (0.5, 24.5) the
                // distance is 21.5 and alpha is 1; at the corner (0.5, 0.5) it is about 30.4 and
                // alpha is 0.
                float y = i + 0.5f, x = j + 0.5f, dy = y - Math.Clamp(y, 22f, 26f), dx = x - Math.Clamp(x, 22f, 106f);
                float alpha = Math.Clamp(22f - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                px[i * 128 + j] = new Color32(255, 255, 255, (byte)(alpha * 255f + 0.5f));
            }
        }
        tex.SetPixels(px);
        var blink = Sprite.Create(tex, new Rect(0, 0, 128, 48), new Vector2(0.5f, 0.5f), 48f, default, "PrevBetBlink");
        var go = new GameObject("PrevBetBlink");
        go.Transform.SetParent(_prevBetBtn.Go.Transform, false);
        var b = btnSprite.Bounds;
        var min = b.Min;
        var size = b.Size;
        // Position and scale are fractions of the button sprite's bounds, so the patch fits a
        // button picture of another size: centred 64% across and 34% up, 62% wide and 38% high.
        go.Transform.LocalPosition = new Vector3(min.X + 0.64f * size.X, min.Y + 0.34f * size.Y, -0.01f);
        go.Transform.LocalScale = new Vector3(0.62f * size.X / blink.Size.X, 0.38f * size.Y / blink.Size.Y, 1f);
        _prevBlink = go.AddComponent<SpriteRenderer>();
        _prevBlink.Sprite = blink;
        _prevBlink.Color = new Color(0.64f, 0.96f, 0.48f, 0.92f);
        _prevBlink.SortingLayerName = sr.SortingLayerName;
        _prevBlink.SortingOrder = sr.SortingOrder + 2;
        _prevBlink.Enabled = false;
    }

    private void UpdatePrevBetBlink()
    {
        if (_prevBetBtn is null) return;
        // An offer needs an empty board and a previous set to bring back; an invitation needs
        // chips in the book that are not yet confirmed.
        bool offer = _phase == RoundPhase.Betting && _book.PreviousTotal > 0 && BoardEmpty;
        bool invite = _phase == RoundPhase.Betting && !_book.IsEmpty && !_betsConfirmed;
        if (_prevBetBtn.Label is { } label) SetText(label, offer ? "Prev Bet" : "Bet Ok");
        // The clock is cut into slots of 0.23 seconds and the even ones are dark: 1.00 falls in
        // slot 4 and is dark, 1.20 falls in slot 5 and is not.
        bool dark = (offer || invite) && (int)MathF.Floor(Time.UnscaledTime / 0.23f) % 2 == 0;
        if (_prevBlink && _prevBlink!.Enabled != dark) _prevBlink.Enabled = dark;
        if (_prevBetBtn.Label is not { } l) return;
        var darkColour = new Color(0.03f, 0.22f, 0.03f, _prevBetBtn.LabelColor.A);
        // The colour is normally written only when the slot changes; the second branch puts the
        // dark colour back if the label has lost it in the middle of a dark slot.
        if (dark != _prevLabelDark)
        {
            _prevLabelDark = dark;
            l.Color = dark ? darkColour : _prevBetBtn.LabelColor;
        }
        else if (dark && l.Color != darkColour) l.Color = darkColour;
    }

    /// <summary>
    /// Any flash still running is cleared first, so _lit holds the glows of one bet. A section bet
    /// also lights the straight cell of each number it covers, where the chart has one.
    /// </summary>
    private void FlashBet(OldRouletteTable.Cell cell)
    {
        ClearBetFlash();
        LightGlow(cell.GlowImage);
        if (cell.Spot.IsSection && _chart is not null)
            foreach (var n in cell.Spot.Numbers)
                if (_chart.StraightCell.TryGetValue(n, out var straight)) LightGlow(straight.GlowImage);
        _betFlashUntil = Time.UnscaledTime + BetFlashSeconds;
    }

    private void LightGlow(GameObject? g)
    {
        if (g is null || _lit.Contains(g)) return;
        g.SetActive(true);
        _lit.Add(g);
    }

    /// <summary>
    /// Leaving the betting phase ends the flash before its time is up.
    /// </summary>
    private void UpdateBetFlash()
    {
        if (_lit.Count > 0 && (Time.UnscaledTime >= _betFlashUntil || _phase != RoundPhase.Betting)) ClearBetFlash();
    }

    /// <summary>
    /// The winning pocket's glow may also be in _lit and is left on, or the end of a flash would
    /// put out the winner's mark. Pocket 0 is a valid winner; only a negative value means there is
    /// none.
    /// </summary>
    private void ClearBetFlash()
    {
        GameObject? winning = _winningPocket >= 0 && _chart is not null && _chart.StraightCell.TryGetValue(_winningPocket, out var c) ? c.GlowImage : null;
        foreach (var g in _lit)
            if (g && g != winning) g.SetActive(false);
        _lit.Clear();
    }
}
