using ZelTarget;

namespace TripleZel;

/// <summary>
/// The betting board: stakes from the chip tray on single, double and triple cells, the row, column and
/// All buttons, the hundred the triple grid shows, undo, cancel, Bet Ok with the repeat of the last
/// round, and the whole bet set handed to the table after every change. Each stake leaves the shown
/// balance at once and comes back on undo or cancel; the server settles what it holds. The stakes live in
/// the table's stake book, one slot per cell and hundred; the cells show it.
/// </summary>
public sealed partial class TripleZelGameManager
{
    private static readonly Color HundredSelected = new(1f, 1f, 1f, 1f);
    private static readonly Color HundredDimmed = new(0.03f, 0.03f, 0.03f, 1f);

    public ChipSelector? chipSelector;
    public BetSlot?[] singleSlots = new BetSlot?[TripleZelBetSet.Singles];
    public BetSlot?[] doubleSlots = new BetSlot?[TripleZelBetSet.Cells];
    public ClickForwarder?[] doubleSetColumnButtons = new ClickForwarder?[10];
    public ClickForwarder?[] doubleSetRowButtons = new ClickForwarder?[10];
    public TripleGridCell?[] tripleCells = new TripleGridCell?[TripleZelBetSet.Cells];
    public ClickForwarder?[] tripleHundredButtons = new ClickForwarder?[TripleZelBetSet.Hundreds];
    public SpriteRenderer?[] tripleHundredRenderers = new SpriteRenderer?[TripleZelBetSet.Hundreds];
    public ClickForwarder?[] tripleSetColumnButtons = new ClickForwarder?[10];
    public ClickForwarder?[] tripleSetRowButtons = new ClickForwarder?[10];
    public ClickForwarder? tripleAllBetButton;
    public TextMesh? currentBetValueText;
    public ClickForwarder? betOkButton;
    public ClickForwarder? cancelBetButton;
    public ClickForwarder? cancelSpecificBetButton;
    public GameObject? cancelBetButtonRoot;
    public GameObject? cancelSpecificBetButtonRoot;

    private static readonly string EmptySet = TripleZelBetSet.ToJson(new int[TripleZelBetSet.Length]);

    private readonly StakeBook<int> _book = SlotStakes.NewBook(GameCode, TripleZelBetSet.Length,
        stakes => TripleZelBetSet.ToJson(stakes) is var json && json != EmptySet ? json : null, json => TripleZelBetSet.FromJson(json), EmptySet);
    private int _selectedHundred;
    private PrevBetHelper? _prev;
    private Sprite?[]? _hundredSprites;
    private Sprite? _hundredMagenta;

    /// <summary>What the board stands for: its chips and the stakes the server holds that it cannot place on cells.</summary>
    public int BoardTotal => _book.BoardTotal;

    public int CurrentStake => Live(chipSelector) ? chipSelector.SelectedValue : 0;

    private void SetUpBoard()
    {
        for (int d = 0; d < singleSlots.Length; d++)
        {
            if (!singleSlots[d]) continue;
            singleSlots[d]!.EnableChipDisplay();
            int digit = d;
            ClickForwarder.Listen(singleSlots[d]!.GetComponent<ClickForwarder>(), () => OnSingleCellClicked(digit));
        }
        for (int n = 0; n < doubleSlots.Length; n++)
        {
            if (!doubleSlots[n]) continue;
            doubleSlots[n]!.EnableChipDisplay();
            int cell = n;
            ClickForwarder.Listen(doubleSlots[n]!.GetComponent<ClickForwarder>(), () => OnDoubleCellClicked(cell));
        }
        for (int n = 0; n < tripleCells.Length; n++)
        {
            if (!tripleCells[n]) continue;
            tripleCells[n]!.chipDisplay = true;
            int cell = n;
            ClickForwarder.Listen(tripleCells[n]!.GetComponent<ClickForwarder>(), () => OnTripleCellClicked(cell));
        }
        for (int i = 0; i < 10; i++)
        {
            int k = i;
            ClickForwarder.Listen(At(doubleSetColumnButtons, i), () => OnDoubleSetColumnClicked(k));
            ClickForwarder.Listen(At(doubleSetRowButtons, i), () => OnDoubleSetRowClicked(k));
            ClickForwarder.Listen(At(tripleSetColumnButtons, i), () => OnTripleSetColumnClicked(k));
            ClickForwarder.Listen(At(tripleSetRowButtons, i), () => OnTripleSetRowClicked(k));
            ClickForwarder.Listen(At(tripleHundredButtons, i), () => OnTripleHundredSelected(k));
        }
        ClickForwarder.Listen(tripleAllBetButton, OnTripleAllBetClicked);
    }

    private void OnSingleCellClicked(int d) => Place((set, s) => Stake(set, singleSlots, d, TripleZelBetSet.SingleIndex(d), s));

    private void OnDoubleCellClicked(int n) => Place((set, s) => StakeDouble(set, n, s));

    private void OnDoubleSetColumnClicked(int u) => Place((set, s) => Many(i => StakeDouble(set, u + 10 * i, s)));

    private void OnDoubleSetRowClicked(int t) => Place((set, s) => Many(i => StakeDouble(set, i + 10 * t, s)));

    private void OnTripleCellClicked(int n) => Place((set, s) => StakeTriple(set, n, s));

    private void OnTripleSetColumnClicked(int u) => Place((set, s) => Many(i => StakeTriple(set, u + 10 * i, s)));

    private void OnTripleSetRowClicked(int t) => Place((set, s) => Many(i => StakeTriple(set, i + 10 * t, s)));

    private void OnTripleAllBetClicked() => Place((set, s) => Many(n => StakeTriple(set, n, s), TripleZelBetSet.Cells));

    private void OnTripleHundredSelected(int h)
    {
        _selectedHundred = h;
        RefreshAllTripleDisplays();
        UpdateHundredHighlight();
    }

    private void OnBetOkClicked()
    {
        if (_phase != RoundPhase.Betting || _prev is null) return;
        int total = TotalOnBoard();
        if (_prev.Pending)
        {
            if (_prev.PayPending(_book, total, DropPendingBets, SetMessage)) ShowAccepted();
            return;
        }
        if (total <= 0)
        {
            if (_book.PreviousTotal <= 0)
            {
                SetMessage(PromptMessage);
                return;
            }
            if (_prev.StagePrevious(_book, _ => true, out var staged))
            {
                ShowBoard();
                GameSfx.Play("bet_1", 1f, 1f);
                OnBoardChanged();
            }
            SetMessage(staged);
            return;
        }
        _book.Resend();
        _prev.Confirmed = true;
        ShowAccepted();
    }

    private void ShowAccepted()
    {
        GameSfx.Play("bet_1", 1f, 1f);
        OnBoardChanged();
        SetMessage(PrevBetHelper.AcceptedMessage);
    }

    private void OnCancelBetClicked()
    {
        if (!CancelReachesBoard()) return;
        GameSfx.Play("cancel", 1f, 1f);
        ClearAllBets(true);
        OnBoardChanged();
    }

    private void OnCancelSpecificBetClicked()
    {
        if (!CancelReachesBoard()) return;
        if (!_book.CanUndo) return;
        int refund = 0;
        foreach (var (_, amount) in _book.Undo()) refund += amount;
        GameSfx.Play("cancel", 1f, 1f);
        ShowBoard();
        RefundToWalletAndRefresh(refund);
    }

    /// <summary>What both cancel buttons do before touching the board; the offer of a dropped repeat is gone with it.</summary>
    private bool CancelReachesBoard() =>
        _phase == RoundPhase.Betting && _prev is not null && _prev.CancelReachesBoard(BoardTotal, () =>
        {
            DropPendingBets();
            SetMessage(PromptMessage);
        }, SetMessage);

    /// <summary>
    /// The gate every stake passes, then the wallet for the stakes <paramref name="collect"/> puts in the set for the
    /// chip value; they go on the board as one step, which Cancel Specific takes back whole.
    /// </summary>
    private void Place(Action<List<(int Spot, int Amount)>, int> collect)
    {
        if (!CanPlaceBet()) return;
        int s = CurrentStake;
        if (s <= 0) return;
        var set = new List<(int Spot, int Amount)>();
        collect(set, s);
        int cost = 0;
        foreach (var (_, amount) in set) cost += amount;
        if (cost <= 0) return;
        if (!PlayerWallet.TrySpend(cost))
        {
            SetMessage(PlayerWallet.NotEnoughMessage());
            return;
        }
        _book.PlaceSet(set);
        ShowBoard();
        OnBetPlaced();
    }

    private bool CanPlaceBet()
    {
        if (_phase != RoundPhase.Betting || _prev is null) return false;
        if (_prev.Pending)
        {
            SetMessage(PrevBetHelper.FirstMessage);
            return false;
        }
        if (_prev.Confirmed && BoardTotal > 0)
        {
            SetMessage(PrevBetHelper.AcceptedMessage);
            return false;
        }
        return true;
    }

    private void OnBetPlaced()
    {
        if (_stickyMessage is not null)
        {
            _stickyMessage = null;
            SetMessage(PromptMessage);
        }
        if (_prev is not null) _prev.Confirmed = false;
        GameSfx.Play("bet_1", 1f, 1f);
        OnBoardChanged();
    }

    private static void Stake(List<(int, int)> set, BetSlot?[] slots, int cell, int spot, int s)
    {
        if (At(slots, cell)) set.Add((spot, s));
    }

    private void StakeDouble(List<(int, int)> set, int n, int s) => Stake(set, doubleSlots, n, TripleZelBetSet.DoubleIndex(n), s);

    /// <summary>A triple stake goes on the hundred the grid shows now, and stays on it whatever the grid shows later.</summary>
    private void StakeTriple(List<(int, int)> set, int n, int s)
    {
        if (At(tripleCells, n)) set.Add((TripleZelBetSet.TripleIndex(n, _selectedHundred), s));
    }

    private static void Many(Action<int> stake, int count = 10)
    {
        for (int i = 0; i < count; i++) stake(i);
    }

    private void RefundToWalletAndRefresh(int amount)
    {
        if (amount > 0) PlayerWallet.Add(amount);
        OnBoardChanged();
    }

    private void DropPendingBets()
    {
        if (_prev is not null) _prev.Pending = false;
        ClearAllBets(false);
        OnBoardChanged();
    }

    /// <summary>Takes every stake off the board, and its undo history; with <paramref name="refund"/> they come back to the shown balance.</summary>
    public void ClearAllBets(bool refund)
    {
        int cleared = _book.ClearSum();
        ShowBoard();
        if (refund && cleared > 0) PlayerWallet.Add(cleared);
    }

    public int[] SnapshotBets() => SlotStakes.InOrder(_book.Entries, TripleZelBetSet.Length);

    public int TotalOnBoard() => _book.Total;

    /// <summary>The cells show the book: each single and double cell its stake, each triple cell its stake on every hundred.</summary>
    private void ShowBoard()
    {
        for (int d = 0; d < singleSlots.Length; d++) ShowOn(At(singleSlots, d), _book.AmountOn(TripleZelBetSet.SingleIndex(d)));
        for (int n = 0; n < doubleSlots.Length; n++) ShowOn(At(doubleSlots, n), _book.AmountOn(TripleZelBetSet.DoubleIndex(n)));
        for (int n = 0; n < tripleCells.Length && n < TripleZelBetSet.Cells; n++)
        {
            if (At(tripleCells, n) is not { } cell || !cell) continue;
            for (int h = 0; h < TripleZelBetSet.Hundreds; h++)
            {
                int change = _book.AmountOn(TripleZelBetSet.TripleIndex(n, h)) - cell.GetBet(h);
                if (change > 0) cell.AddBet(h, change);
                else if (change < 0) cell.RemoveBet(h, -change);
            }
        }
        RefreshAllTripleDisplays();
    }

    private static void ShowOn(BetSlot? slot, int amount)
    {
        if (slot && slot!.CurrentBet != amount) slot.AddBet(amount - slot.CurrentBet);
    }

    /// <summary>
    /// The one step after every change of the board: the balance, the total on the board and the cancel
    /// buttons show it, and the table gets the new bet set once.
    /// </summary>
    private void OnBoardChanged()
    {
        UpdateScoreText();
        SetText(currentBetValueText, BoardTotal.ToString());
        UpdateCancelButtonsVisibility();
        SyncBetsToServer();
    }

    public void UpdateCancelButtonsVisibility()
    {
        bool show = _phase == RoundPhase.Betting && (_book.CanUndo || _prev is { Pending: true });
        if (Live(cancelBetButtonRoot)) cancelBetButtonRoot.SetActive(show);
        if (Live(cancelSpecificBetButtonRoot)) cancelSpecificBetButtonRoot.SetActive(show);
    }

    public void RefreshAllTripleDisplays()
    {
        foreach (var cell in tripleCells)
            if (Live(cell)) cell.RefreshDisplay(_selectedHundred);
    }

    public void UpdateHundredHighlight()
    {
        UnlightTripleOffPage();
        if (_hundredSprites is null)
        {
            _hundredSprites = new Sprite?[tripleHundredRenderers.Length];
            for (int i = 0; i < tripleHundredRenderers.Length; i++)
                _hundredSprites[i] = tripleHundredRenderers[i] ? tripleHundredRenderers[i]!.Sprite : null;
            _hundredMagenta = _hundredSprites.Length > 0 ? _hundredSprites[0] : null;
        }
        for (int i = 0; i < tripleHundredRenderers.Length; i++)
        {
            var r = tripleHundredRenderers[i];
            if (!r) continue;
            bool selected = i == _selectedHundred;
            r!.Sprite = selected ? _hundredMagenta ?? _hundredSprites[i] : _hundredSprites[i];
            r.Color = selected ? HundredSelected : HundredDimmed;
        }
    }

    private void SyncBetsToServer()
    {
        // Stakes the server holds beyond the board's cells are not the board's to replace; the book keeps them.
        if (_table is null || _phase != RoundPhase.Betting || _prev is { Pending: true }) return;
        _book.Sync();
    }

    private static T? At<T>(T?[] items, int index) where T : class => index >= 0 && index < items.Length ? items[index] : null;
}
