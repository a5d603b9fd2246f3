/*
 * Takes the player's taps on the board during betting and turns them into stakes, wallet movements
 * and bet sets for the server. A stake is paid from the wallet first, then booked, then shown and
 * sent through RefreshBetTotals, the common last step of placing, cancelling and restoring. The
 * stake book is the source of truth, and the spots and labels are only redrawn from it. A set the
 * server refuses is rolled back later, from Update. The rest greys the chips and pills outside
 * betting and fills the pay table.
 */
using System.Text.Json;
using GameFx;

namespace SevenUpDown;

/// <summary>The board's bets: the stakes live in the table's stake book, one slot per position; the spots show it.</summary>
public sealed partial class SevenUpDownGameManager
{
    /// <summary>
    /// Three slots indexed by the numeric value of BetPosition: 0 is down, 1 is seven and 2 is up.
    /// ReadBetSet uses the same numbers, so reordering the enum would put stakes on the wrong
    /// position.
    /// </summary>
    private readonly StakeBook<int> _book = SlotStakes.NewBook(GameCode, 3, WriteSet, ReadBetSet, "{}");

    /// <summary>
    /// Tint and scale mark the chosen chip; SelectChip puts the others back to white and scale one.
    /// </summary>
    private static readonly Color SelectedChipTint = new(1f, 1f, 0.85f, 1f);
    private static readonly Vector3 SelectedChipScale = new(1.14f, 1.14f, 1f);

    /// <summary>
    /// Runs from both the normal and the zoomed button of a spot. Taps outside betting end in the
    /// closed message with the wallet and the book untouched.
    /// </summary>
    private void PlaceBet(BetSpot? spot)
    {
        // Stakes the server holds from a set this run never saw stand for the board: it takes no more this round.
        if (spot is null || _phase != Phase.Betting || _book.HeldOnly > 0)
        {
            SetStatus(ClosedMessage);
            return;
        }
        int amount = SelectedChipValue();
        // A selected index outside ChipValues gives 0, and the tap then ends with no message and
        // no charge.
        if (amount <= 0) return;
        // The wallet is charged before the book changes, so a spend that fails leaves the board
        // and the server's set as they were.
        if (!PlayerWallet.TrySpend(amount))
        {
            SetStatusVerbatim(PlayerWallet.NotEnoughMessage());
            return;
        }
        _book.Place((int)spot.position, amount);
        Sfx("sud-bet");
        RefreshBetTotals();
        // The chip face pops only after RefreshBetTotals has written the new amount on it.
        if (spot.chipFace) Fx.PopTo(spot.chipFace!.Transform, Vector3.One, 0.3f);
        if (spot.button) Fx.Tap(spot.button!.Transform);
        SetStatus(string.Format(CultureInfo.InvariantCulture, "{0} ON {1} ", amount, SevenUpDownRules.DisplayName(spot.position))
            + string.Format(CultureInfo.InvariantCulture, "(PAYS {0}x)", SevenUpDownRules.ReturnMultiplier(spot.position)));
    }

    private void CancelBets()
    {
        // Once betting ends the stakes belong to the round, so they can't be taken back here.
        if (_phase != Phase.Betting)
        {
            SetStatus(TooLateMessage);
            return;
        }
        int refunded = RefundOpenStakes();
        if (refunded <= 0)
        {
            // With nothing to return the board is still redrawn and synced, so the spots and the
            // total agree with the book.
            RefreshBetTotals();
            SetStatus("NO BETS TO CANCEL.");
            return;
        }
        Sfx("cancel");
        RefreshBetTotals();
        SetStatus(string.Format(CultureInfo.InvariantCulture, "BETS CANCELLED - {0} RETURNED.", refunded));
    }

    /// <summary>Takes every stake back; a stake the server holds comes back with its answer to the empty set.</summary>
    private int RefundOpenStakes()
    {
        // The sum is taken as the book is emptied, because that amount is what the wallet gets
        // back. Stakes of 5 and 50 return 55.
        int sum = _book.ClearSum();
        ShowStakes();
        if (sum > 0) PlayerWallet.Add(sum);
        return sum;
    }

    /// <summary>
    /// Drops the stakes without touching the wallet. Use it when the money is spent or its fate is
    /// unknown; RefundOpenStakes is the one that pays back.
    /// </summary>
    private void ClearStakes()
    {
        _book.Clear();
        ShowStakes();
    }

    private int TotalStake() => _book.BoardTotal;

    /// <summary>Each spot shows its stake in the book.</summary>
    private void ShowStakes()
    {
        foreach (var spot in betSpots) spot.Stake = _book.AmountOn((int)spot.position);
    }

    /// <summary>
    /// Call this after a change to the book while betting: it copies the stakes to the spots,
    /// redraws chips and total, and then sends the set. ShowStakes has to run first, since the chip
    /// faces read spot.Stake.
    /// </summary>
    private void RefreshBetTotals()
    {
        ShowStakes();
        foreach (var spot in betSpots) spot.chipFace?.SetAmount(spot.Stake);
        SetText(betAmountText, TotalStake().ToString(CultureInfo.InvariantCulture));
        SyncBetsToServer();
    }

    private void SyncBetsToServer()
    {
        // Settle empties the board while the phase is still Dealing, and this check keeps that
        // empty board from being sent as a withdrawal. On the way out, LeaveTable sends the empty
        // set itself.
        if (_table is null || _phase != Phase.Betting || _leaving) return;
        _book.Sync();
    }

    /// <summary>{"down":5,"up":50}: the staked positions in position order, no spaces; null when none is staked.</summary>
    private static string? WriteSet(int[] stakes) => SlotStakes.WriteFlat(stakes, i => SevenUpDownRules.Key((BetPosition)i));

    /// <summary>
    /// The server kept none of a refused set. Once the table has re-read its state, the board goes back to
    /// the last set the server acknowledged (next frame, after the table has dropped the refused one) and
    /// the status line gives the server's reason as it came.
    /// </summary>
    private void OnServerBetsRejected(string reason)
    {
        _book.Resend();
        // A refusal that arrives after betting has closed leaves the board and the status line
        // alone.
        if (_phase != Phase.Betting) return;
        // Only raises a flag; Update lowers it and calls RestoreAcknowledged.
        _restoreAcknowledged = true;
        SetStatusVerbatim(reason);
    }

    private void RestoreAcknowledged()
    {
        if (_phase != Phase.Betting || _table is null) return;
        // The total is read before FallBack changes the book, and the difference goes back to the
        // wallet. If 55 was on the board and the acknowledged set holds 5, the player gets 50
        // back. A total that did not shrink credits nothing.
        int before = _book.BoardTotal;
        if (!_book.FallBack()) return;
        if (before > _book.BoardTotal) PlayerWallet.Add(before - _book.BoardTotal);
        RefreshBetTotals();
    }

    /// <summary>The stakes of a set this board sent, by position; anything unreadable counts as none.</summary>
    private static int[]? ReadBetSet(string? json)
    {
        // Null means there was no set at all, while text that is malformed or not an object gives
        // three zeros.
        if (string.IsNullOrEmpty(json)) return null;
        var stakes = new int[3];
        try
        {
            // The whole text is parsed before the loop starts, so malformed JSON can't leave some
            // stakes filled in.
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return stakes;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // Unknown names are skipped, as are zero and negative amounts. If a name occurs
                // twice, the later positive amount replaces the earlier one.
                int i = p.Name switch { "down" => 0, "seven" => 1, "up" => 2, _ => -1 };
                if (i >= 0 && p.Value.TryGetInt32(out var v) && v > 0) stakes[i] = v;
            }
        }
        catch (JsonException)
        {
        }
        return stakes;
    }

    /// <summary>
    /// Start calls this with byPlayer false, which sets the look at once, without sound or
    /// animation. An index outside ChipValues leaves the selection as it was.
    /// </summary>
    private void SelectChip(int index, bool byPlayer)
    {
        if (index < 0 || index >= SevenUpDownRules.ChipValues.Length) return;
        _selectedChipIndex = index;
        if (byPlayer) Sfx("chipSelect");
        for (int i = 0; i < chipImages.Count; i++)
        {
            var image = chipImages[i];
            if (!image) continue;
            bool selected = i == index;
            image.Color = selected ? SelectedChipTint : Color.White;
            var t = image.Transform;
            if (!selected) t.LocalScale = Vector3.One;
            else if (byPlayer) Fx.PopTo(t, SelectedChipScale, 0.3f);
            else t.LocalScale = SelectedChipScale;
        }
    }

    private int SelectedChipValue() =>
        _selectedChipIndex >= 0 && _selectedChipIndex < SevenUpDownRules.ChipValues.Length ? SevenUpDownRules.ChipValues[_selectedChipIndex] : 0;

    private static int DefaultChipIndex() => 0;

    /// <summary>
    /// Has to be called after _phase changes, because it reads the phase to decide what can be
    /// pressed. The close button stays usable in all phases.
    /// </summary>
    private void RefreshInteractable()
    {
        bool betting = _phase == Phase.Betting;
        foreach (var spot in betSpots)
        {
            SetInteractable(spot.button, betting);
            SetInteractable(spot.zoomedButton, betting);
        }
        foreach (var chip in chipButtons) SetInteractable(chip, betting);
        SetInteractable(cancelButton, betting);
        ShowChipStates(betting);
        SetInteractable(closeButton, true);
    }

    private void ShowChipStates(bool betting)
    {
        // The normal sprites are remembered on the first call, before any swap below. Captured
        // later, they could be the grey ones and the chips would never regain their colours.
        if (_chipNormal is null)
        {
            _chipNormal = new Sprite?[chipImages.Count];
            for (int i = 0; i < chipImages.Count; i++) _chipNormal[i] = chipImages[i] ? chipImages[i].Sprite : null;
            _chipDisabled = WholeSprite("SUD/chip_disabled");
        }
        // If the disabled picture could not be loaded, the normal one stays on.
        for (int i = 0; i < chipImages.Count && i < _chipNormal.Length; i++)
            if (chipImages[i]) chipImages[i].Sprite = betting || _chipDisabled is null ? _chipNormal[i] : _chipDisabled;

        // Same capture for the pills. HighlightWinner also reads this array to give the winning
        // pill its own picture while the board is grey.
        if (_pillNormal is null)
        {
            _pillNormal = new Sprite?[betSpots.Count];
            for (int i = 0; i < betSpots.Count; i++) _pillNormal[i] = PillImage(betSpots[i]) is { } img ? img.Sprite : null;
            _pillDisabled = WholeSprite("SUD/btn_disabled");
        }
        for (int i = 0; i < betSpots.Count && i < _pillNormal.Length; i++)
        {
            if (PillImage(betSpots[i]) is not { } img) continue;
            img.Sprite = betting || _pillDisabled is null ? _pillNormal[i] : _pillDisabled;
            img.Color = Color.White;
        }
    }

    /// <summary>
    /// Null when the spot has no button or the button's target graphic is not an image; callers
    /// then skip the pill.
    /// </summary>
    private static Image? PillImage(BetSpot spot) => spot.button && spot.button!.TargetGraphic is Image img && img ? img : null;

    /// <summary>
    /// Builds a new sprite over the full texture on each call, so ShowChipStates keeps the result
    /// in a field.
    /// </summary>
    private static Sprite? WholeSprite(string path) =>
        Resources.Load<Texture>(path) is { } tex ? Sprite.Create(tex, new Rect(0, 0, tex.Width, tex.Height), new Vector2(0.5f, 0.5f), 100f) : null;

    /// <summary>The pay-table text of the two frames, rows 1 to 14 on the left and 15 to 28 on the right.</summary>
    public static readonly (string Label, string Value)[] OriginalPaytable =
    [
        ("Super ZelGame", "2,000"), ("ZelGame", "1,000"), ("Royal Flush(DOUBLE)", "1,000"), ("Royal Flush", "500"),
        ("Straight Flush (DOUBLE)", "450"), ("Four of a Kind (DOUBLE)", "300"), ("5 of a Kind", "200"), ("Straight Flush", "150"),
        ("4 of a Kind", "100"), ("5 Jacks or Better", "100"), ("Full House (10 CARDS)", "50"), ("5 Pairs", "50"),
        ("3 of a Kind(TRIPLE)", "30"), ("4 Jacks or Better", "30"), ("Flush (10 CARDS)", "25"), ("Straight (10 CARDS)", "15"),
        ("Straight (DOUBLE)", "15"), ("Flush 2 (5 CARDS)", "15"), ("4 Pair", "15"), ("3 of a Kind(DOUBLE)", "10"),
        ("3 Jacks or Better", "10"), ("Flush (5 CARDS)", "7"), ("Straight (5 CARDS)", "5"), ("3 Pair", "5"),
        ("3 of a Kind (Single)", "3"), ("2 Jacks or Better", "3"), ("2 Pair", "2"), ("Jacks or Better", "1"),
    ];

    /// <summary>
    /// Rows are matched to the text by index. Rows beyond the text are blanked, and a count that
    /// differs either way is logged.
    /// </summary>
    private void FillPaytable()
    {
        for (int i = 0; i < paytableRows.Count; i++)
        {
            var row = paytableRows[i];
            bool has = i < OriginalPaytable.Length;
            SetText(row.label, has ? OriginalPaytable[i].Label : "");
            SetText(row.value, has ? OriginalPaytable[i].Value : "");
        }
        if (paytableRows.Count != OriginalPaytable.Length)
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "SevenUpDownGameManager: {0} paytable rows wired ", paytableRows.Count)
                + string.Format(CultureInfo.InvariantCulture, "but {0} rows of text to show.", OriginalPaytable.Length));
    }
}
