using Engine;
using ZelGameServer;
using ZelGameShared;
using ZelTarget;

namespace TripleZel;

/// <summary>
/// The betting board: stakes from the chip tray on single, double and triple cells, the row, column and
/// All buttons, the hundred the triple grid shows, undo, cancel, Bet Ok with the repeat of the last
/// round, and the whole bet set handed to the table after every change. Each stake leaves the shown
/// balance at once and comes back on undo or cancel; the server settles what it holds.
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

    private int _selectedHundred;
    private readonly Stack<Action> _undoStack = new();
    private PrevBetHelper? _prev;
    private string? _lastSyncedBets;
    private Sprite?[]? _hundredSprites;
    private Sprite? _hundredMagenta;

    /// <summary>What the board stands for: its chips and the stakes the server holds that it cannot place on cells.</summary>
    public int BoardTotal => TotalOnBoard() + _heldTotal;

    public int CurrentStake => Live(chipSelector) ? chipSelector.SelectedValue : 0;

    private void SetUpBoard()
    {
        for (int d = 0; d < singleSlots.Length; d++)
        {
            if (!singleSlots[d]) continue;
            singleSlots[d]!.EnableChipDisplay();
            int digit = d;
            Listen(singleSlots[d]!.GetComponent<ClickForwarder>(), () => OnSingleCellClicked(digit));
        }
        for (int n = 0; n < doubleSlots.Length; n++)
        {
            if (!doubleSlots[n]) continue;
            doubleSlots[n]!.EnableChipDisplay();
            int cell = n;
            Listen(doubleSlots[n]!.GetComponent<ClickForwarder>(), () => OnDoubleCellClicked(cell));
        }
        for (int n = 0; n < tripleCells.Length; n++)
        {
            if (!tripleCells[n]) continue;
            tripleCells[n]!.chipDisplay = true;
            int cell = n;
            Listen(tripleCells[n]!.GetComponent<ClickForwarder>(), () => OnTripleCellClicked(cell));
        }
        for (int i = 0; i < 10; i++)
        {
            int k = i;
            Listen(At(doubleSetColumnButtons, i), () => OnDoubleSetColumnClicked(k));
            Listen(At(doubleSetRowButtons, i), () => OnDoubleSetRowClicked(k));
            Listen(At(tripleSetColumnButtons, i), () => OnTripleSetColumnClicked(k));
            Listen(At(tripleSetRowButtons, i), () => OnTripleSetRowClicked(k));
            Listen(At(tripleHundredButtons, i), () => OnTripleHundredSelected(k));
        }
        Listen(tripleAllBetButton, OnTripleAllBetClicked);
    }

    private void OnSingleCellClicked(int d) => Place(1, s => Stake(singleSlots, d, s));

    private void OnDoubleCellClicked(int n) => Place(1, s => Stake(doubleSlots, n, s));

    private void OnDoubleSetColumnClicked(int u) => Place(10, s => Many(i => Stake(doubleSlots, u + 10 * i, s)));

    private void OnDoubleSetRowClicked(int t) => Place(10, s => Many(i => Stake(doubleSlots, i + 10 * t, s)));

    private void OnTripleCellClicked(int n) => Place(1, s => StakeTriple(n, _selectedHundred, s));

    private void OnTripleSetColumnClicked(int u) => Place(10, s => Many(i => StakeTriple(u + 10 * i, _selectedHundred, s)));

    private void OnTripleSetRowClicked(int t) => Place(10, s => Many(i => StakeTriple(i + 10 * t, _selectedHundred, s)));

    private void OnTripleAllBetClicked()
    {
        int cells = 0;
        foreach (var cell in tripleCells)
            if (cell) cells++;
        Place(cells, s => Many(n => StakeTriple(n, _selectedHundred, s), TripleZelBetSet.Cells));
    }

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
            if (!PlayerWallet.TrySpend(total))
            {
                DropPendingBets();
                SetMessage(PlayerWallet.NotEnoughMessage());
                return;
            }
            _prev.Pending = false;
            _prev.Confirmed = true;
            _undoStack.Clear();
            _lastSyncedBets = null;
            GameSfx.Play("bet_1", 1f, 1f);
            OnBoardChanged();
            SetMessage(PrevBetHelper.AcceptedMessage);
            return;
        }
        if (total <= 0)
        {
            int previous = _prev.PreviousTotal;
            if (_prev.Previous is not { } remembered || previous <= 0)
            {
                SetMessage(PromptMessage);
                return;
            }
            if (PlayerWallet.GetBalance() < previous)
            {
                SetMessage(PlayerWallet.NotEnoughMessage());
                return;
            }
            StageSnapshot(remembered);
            _prev.Pending = true;
            GameSfx.Play("bet_1", 1f, 1f);
            OnBoardChanged();
            SetMessage("Press Bet Ok to place the previous bet - " + previous);
            return;
        }
        _lastSyncedBets = null;
        _prev.Confirmed = true;
        GameSfx.Play("bet_1", 1f, 1f);
        OnBoardChanged();
        SetMessage(PrevBetHelper.AcceptedMessage);
    }

    private void OnCancelBetClicked()
    {
        if (!CancelReachesBoard()) return;
        GameSfx.Play("cancel", 1f, 1f);
        ClearAllBets(true);
        _undoStack.Clear();
        OnBoardChanged();
    }

    private void OnCancelSpecificBetClicked()
    {
        if (!CancelReachesBoard()) return;
        if (_undoStack.Count == 0) return;
        var undo = _undoStack.Pop();
        GameSfx.Play("cancel", 1f, 1f);
        undo();
        UpdateCancelButtonsVisibility();
    }

    /// <summary>
    /// What both cancel buttons do before touching the board: a previous bet still waiting for Bet Ok is
    /// dropped, and an accepted one stays. True when the board's own stakes are the ones to cancel.
    /// </summary>
    private bool CancelReachesBoard()
    {
        if (_phase != RoundPhase.Betting || _prev is null) return false;
        if (_prev.Pending)
        {
            DropPendingBets();
            GameSfx.Play("cancel", 1f, 1f);
            // The offer of the dropped repeat is gone with it.
            SetMessage(PromptMessage);
            return false;
        }
        if (_prev.Confirmed && BoardTotal > 0)
        {
            SetMessage(PrevBetHelper.AcceptedMessage);
            return false;
        }
        return true;
    }

    /// <summary>
    /// The gate every stake passes, then the wallet for <paramref name="stakes"/> times the chip; <paramref name="place"/>
    /// adds the stakes and returns how to take exactly those back, whatever hundred the grid shows by then.
    /// </summary>
    private void Place(int stakes, Func<int, Action> place)
    {
        if (!CanPlaceBet()) return;
        int s = CurrentStake;
        if (s <= 0) return;
        int cost = stakes * s;
        if (!PlayerWallet.TrySpend(cost))
        {
            SetMessage(PlayerWallet.NotEnoughMessage());
            return;
        }
        var undo = place(s);
        _undoStack.Push(() =>
        {
            undo();
            RefundToWalletAndRefresh(cost);
        });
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

    private Action Stake(BetSlot?[] slots, int index, int s)
    {
        var slot = At(slots, index);
        if (!slot) return () => { };
        slot!.AddBet(s);
        return () =>
        {
            if (slot) slot.AddBet(-s);
        };
    }

    private Action StakeTriple(int n, int h, int s)
    {
        var cell = At(tripleCells, n);
        if (!cell) return () => { };
        cell!.AddBet(h, s);
        cell.RefreshDisplay(_selectedHundred);
        return () =>
        {
            if (!cell) return;
            cell.RemoveBet(h, s);
            cell.RefreshDisplay(_selectedHundred);
        };
    }

    private static Action Many(Func<int, Action> stake, int count = 10)
    {
        var undo = new Action[count];
        for (int i = 0; i < count; i++) undo[i] = stake(i);
        return () =>
        {
            foreach (var u in undo) u();
        };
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
        _undoStack.Clear();
        OnBoardChanged();
    }

    public void ClearAllBets(bool refund)
    {
        int cleared = 0;
        foreach (var slot in singleSlots) cleared += Clear(slot);
        foreach (var slot in doubleSlots) cleared += Clear(slot);
        foreach (var cell in tripleCells)
        {
            if (!cell) continue;
            cleared += cell!.ClearAll();
        }
        RefreshAllTripleDisplays();
        if (refund && cleared > 0) PlayerWallet.Add(cleared);
    }

    public int[] SnapshotBets()
    {
        var stakes = new int[TripleZelBetSet.Length];
        for (int d = 0; d < TripleZelBetSet.Singles; d++) stakes[TripleZelBetSet.SingleIndex(d)] = At(singleSlots, d) is { } s && s ? s.CurrentBet : 0;
        for (int n = 0; n < TripleZelBetSet.Cells; n++) stakes[TripleZelBetSet.DoubleIndex(n)] = At(doubleSlots, n) is { } s && s ? s.CurrentBet : 0;
        for (int n = 0; n < TripleZelBetSet.Cells; n++)
        {
            if (At(tripleCells, n) is not { } cell || !cell) continue;
            for (int h = 0; h < TripleZelBetSet.Hundreds; h++) stakes[TripleZelBetSet.TripleIndex(n, h)] = cell.GetBet(h);
        }
        return stakes;
    }

    private void StageSnapshot(int[] a)
    {
        for (int d = 0; d < TripleZelBetSet.Singles && d < singleSlots.Length; d++)
            if (Entry(a, TripleZelBetSet.SingleIndex(d)) is > 0 and var v && singleSlots[d]) singleSlots[d]!.AddBet(v);
        for (int n = 0; n < TripleZelBetSet.Cells && n < doubleSlots.Length; n++)
            if (Entry(a, TripleZelBetSet.DoubleIndex(n)) is > 0 and var v && doubleSlots[n]) doubleSlots[n]!.AddBet(v);
        for (int n = 0; n < TripleZelBetSet.Cells && n < tripleCells.Length; n++)
        {
            if (!tripleCells[n]) continue;
            for (int h = 0; h < TripleZelBetSet.Hundreds; h++)
                if (Entry(a, TripleZelBetSet.TripleIndex(n, h)) is > 0 and var v) tripleCells[n]!.AddBet(h, v);
        }
        RefreshAllTripleDisplays();
    }

    public int TotalOnBoard()
    {
        int total = 0;
        foreach (var slot in singleSlots)
            if (Live(slot)) total += slot.CurrentBet;
        foreach (var slot in doubleSlots)
            if (Live(slot)) total += slot.CurrentBet;
        foreach (var cell in tripleCells)
            if (Live(cell)) total += cell.TotalBet();
        return total;
    }

    /// <summary>
    /// The one step after every change of the board: the balance, the total on the board and the cancel
    /// buttons show it, and the table gets the new bet set once.
    /// </summary>
    private void OnBoardChanged()
    {
        UpdateScoreText();
        int total = TotalOnBoard();
        SetText(currentBetValueText, BoardTotal.ToString());
        UpdateCancelButtonsVisibility();
        SyncBetsToServer(total);
    }

    public void UpdateCancelButtonsVisibility()
    {
        bool show = _phase == RoundPhase.Betting && (_undoStack.Count > 0 || _prev is { Pending: true });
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

    private void SyncBetsToServer(int total)
    {
        // Stakes the server holds beyond the board's cells are not the board's to replace.
        if (_table is null || _phase != RoundPhase.Betting || _prev is { Pending: true } || _heldTotal > 0) return;
        var json = TripleZelBetSet.ToJson(SnapshotBets());
        if (json == _lastSyncedBets) return;
        _lastSyncedBets = json;
        _table.SetBets(json, total);
    }

    private static int Clear(BetSlot? slot)
    {
        if (!slot) return 0;
        int amount = slot!.CurrentBet;
        slot.ClearBet();
        return amount;
    }

    private static int Entry(int[] a, int index) => index < a.Length ? a[index] : 0;

    private static T? At<T>(T?[] items, int index) where T : class => index >= 0 && index < items.Length ? items[index] : null;
}
