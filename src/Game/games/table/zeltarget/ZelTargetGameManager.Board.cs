using System.Text.Json.Nodes;
using ZelRoulette;

namespace ZelTarget;

/// <summary>
/// The betting board: ten cells 0 to 9 staked with the tray's chip, hold-to-repeat, Cancel, Cancel
/// Specific, Bet Ok and the repeat of the last round's stakes. After every change the whole set goes to
/// the table. Bet Ok closes the board for the round; it says the bet is accepted only once the server
/// has acknowledged the set, and a refusal opens the board again. The stakes live in the table's stake
/// book; the cells show it.
/// </summary>
public sealed partial class ZelTargetGameManager
{
    public const string SendingMessage = "Sending your bet to the table...";

    public BetSlot?[] betSlots = new BetSlot?[ZelTargetRound.Numbers];
    public ChipSelector? chipSelector;
    public TextMesh? totalBetAmountText;
    public ClickForwarder? betOkButton, cancelBetButton, cancelSpecificBetButton;

    private readonly StakeBook<int> _book = SlotStakes.NewBook(GameCode, ZelTargetRound.Numbers, WriteSet, ReadSet, "{}");
    private int _lastBetNumber = -1;
    private PrevBetHelper? _prev;
    private bool _awaitingAck;
    private int _shownTotal = -1;

    /// <summary>The member confirmed this round's board with Bet Ok.</summary>
    public bool BetsConfirmed => _prev is { Confirmed: true };

    /// <summary>The last round's stakes are staged on the board, unpaid, waiting for Bet Ok.</summary>
    public bool PrevPending => _prev is { Pending: true };

    private void SetUpPrevBet() => _prev = new PrevBetHelper(Live(betOkButton) ? betOkButton.GameObject : null);

    private void UpdatePrevBetBlink() => _prev?.Refresh(_phase == RoundPhase.Betting, HasBets(), _book.PreviousTotal);

    private void OnBetNumberClicked(int number) => PlaceBet(number);

    /// <summary>One stake of the selected chip on the cell; false ends a hold's repeat.</summary>
    private bool PlaceBet(int number)
    {
        if (_phase != RoundPhase.Betting || _prev is null) return false;
        if (_prev.Pending)
        {
            SetMessage(PrevBetHelper.FirstMessage);
            return false;
        }
        if (_prev.Confirmed && HasBets())
        {
            SetMessage(ConfirmedMessage);
            return false;
        }
        int value = Live(chipSelector) ? chipSelector.SelectedValue : 0;
        if (value <= 0 || Cell(number) is not { } cell) return false;
        if (!PlayerWallet.TrySpend(value))
        {
            SetMessage(PlayerWallet.NotEnoughMessage());
            return false;
        }
        _book.Place(number, value);
        ShowBoard();
        _prev.Confirmed = false;
        _awaitingAck = false;
        TableSfx.Play(Sfx.ChipPlace, 0.9f, 1f);
        _lastBetNumber = number;
        UpdateScoreText();
        UpdateTotalBetText();
        return true;
    }

    private void DropPendingBets()
    {
        if (_prev is not null) _prev.Pending = false;
        _book.Clear();
        ClearBetDisplays();
        _lastBetNumber = -1;
    }

    private void OnCancelBetClicked()
    {
        if (_phase != RoundPhase.Betting || _prev is null) return;
        if (_prev.Confirmed && HasBets() && !_prev.Pending)
        {
            SetMessage(ConfirmedMessage);
            return;
        }
        if (_prev.Pending)
        {
            DropPendingBets();
            TableSfx.Play(Sfx.ChipRemove, 0.8f, 0.9f);
            return;
        }
        if (HasBets()) TableSfx.Play(Sfx.ChipRemove, 0.8f, 0.9f);
        RefundAllBets();
        _lastBetNumber = -1;
        UpdateScoreText();
        UpdateTotalBetText();
    }

    /// <summary>Takes every stake back; a stake the server holds comes back with its answer to the empty set.</summary>
    private void RefundAllBets()
    {
        int sum = _book.ClearSum();
        ShowBoard();
        if (sum > 0) PlayerWallet.Add(sum);
    }

    private void OnCancelSpecificBetClicked()
    {
        if (_phase != RoundPhase.Betting || _prev is null) return;
        if (_prev.Pending)
        {
            DropPendingBets();
            TableSfx.Play(Sfx.ChipRemove, 0.8f, 0.9f);
            return;
        }
        if (_lastBetNumber < 0) return;
        if (_prev.Confirmed)
        {
            SetMessage(ConfirmedMessage);
            return;
        }
        int taken = _book.TakeOff(_lastBetNumber);
        if (taken > 0)
        {
            PlayerWallet.Add(taken);
            ShowBoard();
            TableSfx.Play(Sfx.ChipRemove, 0.8f, 0.9f);
        }
        _lastBetNumber = -1;
        UpdateScoreText();
        UpdateTotalBetText();
    }

    private void OnBetOkClicked()
    {
        if (_phase != RoundPhase.Betting || _prev is null) return;
        if (_prev.Pending)
        {
            ConfirmPrevBet();
            return;
        }
        if (HasBets())
        {
            _prev.Confirmed = true;
            TableSfx.Play(Sfx.ChipPlace, 0.9f, 1f);
            // The stakes went out with each change; a set the server has not acknowledged (refused, say) goes again.
            UpdateTotalBetText();
            AwaitAcknowledgement();
            return;
        }
        int previous = PrevBetsTotal();
        if (previous > 0)
        {
            if (PlayerWallet.GetBalance() < previous)
            {
                SetMessage(PlayerWallet.NotEnoughMessage());
                return;
            }
            var remembered = _book.Previous;
            remembered.RemoveAll(s => Cell(s.Spot) is null);
            _book.PlaceSet(remembered);
            ShowBoard();
            _prev.Pending = true;
            TableSfx.Play(Sfx.ChipPlace, 0.9f, 1f);
            UpdateTotalBetText();
            SetMessage("Press Bet Ok to place the previous bet - " + previous.ToString(CultureInfo.InvariantCulture));
            return;
        }
        SetMessage(PromptMessage);
    }

    private void ConfirmPrevBet()
    {
        int amount = BoardTotal();
        _prev!.Pending = false;
        if (!PlayerWallet.TrySpend(amount))
        {
            _book.Clear();
            ClearBetDisplays();
            SetMessage(PlayerWallet.NotEnoughMessage());
            return;
        }
        _book.Resend();
        _prev.Confirmed = true;
        TableSfx.Play(Sfx.ChipPlace, 0.9f, 1f);
        UpdateScoreText();
        UpdateTotalBetText();
        AwaitAcknowledgement();
    }

    /// <summary>"Accepted" is said once the server has answered the board's set with a state, not before.</summary>
    private void AwaitAcknowledgement()
    {
        _awaitingAck = true;
        SetMessage(SendingMessage);
        CheckAcknowledged();
    }

    private void CheckAcknowledged()
    {
        if (_table is null || _phase != RoundPhase.Betting || _prev is not { Confirmed: true })
        {
            _awaitingAck = false;
            return;
        }
        if (!_book.Acknowledged) return;
        _awaitingAck = false;
        SetMessage(PrevBetHelper.AcceptedMessage);
    }

    private string ConfirmedMessage => _awaitingAck ? SendingMessage : PrevBetHelper.AcceptedMessage;

    /// <summary>The board stands for stakes: on its cells, or held by the server without them.</summary>
    public bool HasBets() => !_book.BoardEmpty;

    private int BoardTotal() => _book.BoardTotal;

    private int PrevBetsTotal() => _book.PreviousTotal;

    /// <summary>The cells show the book: each cell's chip is its stake.</summary>
    private void ShowBoard() => SlotStakes.Show(_book, betSlots);

    /// <summary>Shows the book, emptied by the caller, and its total.</summary>
    private void ClearBetDisplays()
    {
        ShowBoard();
        UpdateTotalBetText();
    }

    private void UpdateTotalBetText()
    {
        int total = BoardTotal();
        if (total != _shownTotal)
        {
            _shownTotal = total;
            SetText(totalBetAmountText, total.ToString(CultureInfo.InvariantCulture));
        }
        SyncBetsToServer();
    }

    private void SyncBetsToServer()
    {
        if (_table is null || _phase != RoundPhase.Betting || _prev is { Pending: true }) return;
        _book.Sync();
    }

    /// <summary>The board as the table takes it: {"3":10,"7":5}, numbers ascending; null for an empty board.</summary>
    private static string? WriteSet(int[] stakes) => SlotStakes.WriteFlat(stakes, i => i.ToString(CultureInfo.InvariantCulture));

    /// <summary>The stakes by number of a set the table took; null for a text that is not one.</summary>
    private static int[]? ReadSet(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            if (JsonNode.Parse(json) is not JsonObject board) return null;
            var stakes = new int[ZelTargetRound.Numbers];
            foreach (var (key, value) in board)
                if (key.Length == 1 && char.IsAsciiDigit(key[0]) && value is JsonValue v && v.TryGetValue<int>(out var amount) && amount > 0)
                    stakes[key[0] - '0'] = amount;
            return stakes;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private BetSlot? Cell(int number) => number >= 0 && number < betSlots.Length && Live(betSlots[number]) ? betSlots[number] : null;
}
