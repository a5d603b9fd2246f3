using System.Globalization;
using System.Text;
using Engine;
using ZelGameServer;
using ZelRoulette;

namespace ZelTarget;

/// <summary>
/// The betting board: ten cells 0 to 9 staked with the tray's chip, hold-to-repeat, Cancel, Cancel
/// Specific, Bet Ok and the repeat of the last round's stakes. After every change the whole set goes to
/// the table. Bet Ok closes the board for the round; it says the bet is accepted only once the server
/// has acknowledged the set, and a refusal opens the board again.
/// </summary>
public sealed partial class ZelTargetGameManager
{
    public const string SendingMessage = "Sending your bet to the table...";

    public BetSlot?[] betSlots = new BetSlot?[ZelTargetRound.Numbers];
    public ChipSelector? chipSelector;
    public TextMesh? totalBetAmountText;
    public ClickForwarder? betOkButton, cancelBetButton, cancelSpecificBetButton;

    private int _lastBetNumber = -1;
    private string? _lastSyncedBets;
    private PrevBetHelper? _prev;
    private bool _awaitingAck;
    private int _shownTotal = -1;
    private readonly StringBuilder _json = new();

    /// <summary>The member confirmed this round's board with Bet Ok.</summary>
    public bool BetsConfirmed => _prev is { Confirmed: true };

    /// <summary>The last round's stakes are staged on the board, unpaid, waiting for Bet Ok.</summary>
    public bool PrevPending => _prev is { Pending: true };

    private void SetUpPrevBet() => _prev = new PrevBetHelper(GameCode, Live(betOkButton) ? betOkButton.GameObject : null);

    private void UpdatePrevBetBlink() => _prev?.Refresh(_phase == RoundPhase.Betting, HasBets());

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
        cell.AddBet(value);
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

    private void RefundAllBets()
    {
        int sum = 0;
        foreach (var cell in betSlots)
        {
            if (!Live(cell)) continue;
            sum += cell.CurrentBet;
            cell.ClearBet();
        }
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
        if (Cell(_lastBetNumber) is { CurrentBet: > 0 } cell)
        {
            PlayerWallet.Add(cell.CurrentBet);
            cell.ClearBet();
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
            if (_lastSyncedBets != (ServerBetsJson() ?? "{}"))
            {
                _lastSyncedBets = null;
                UpdateTotalBetText();
            }
            AwaitAcknowledgement();
            return;
        }
        int previous = PrevBetsTotal();
        if (previous > 0 && _prev.Previous is { } remembered)
        {
            if (PlayerWallet.GetBalance() < previous)
            {
                SetMessage(PlayerWallet.NotEnoughMessage());
                return;
            }
            for (int i = 0; i < remembered.Length && i < betSlots.Length; i++)
                if (remembered[i] > 0 && Live(betSlots[i])) betSlots[i]!.AddBet(remembered[i]);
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
            ClearBetDisplays();
            SetMessage(PlayerWallet.NotEnoughMessage());
            return;
        }
        _lastSyncedBets = null;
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
        if (_table.Uploading || _lastSyncedBets is null || _table.AcknowledgedBets != _lastSyncedBets) return;
        _awaitingAck = false;
        SetMessage(PrevBetHelper.AcceptedMessage);
    }

    private string ConfirmedMessage => _awaitingAck ? SendingMessage : PrevBetHelper.AcceptedMessage;

    /// <summary>Some present cell has a stake above 0.</summary>
    public bool HasBets()
    {
        foreach (var cell in betSlots)
            if (Live(cell) && cell.CurrentBet > 0) return true;
        return false;
    }

    private int BoardTotal()
    {
        int total = 0;
        foreach (var cell in betSlots)
            if (Live(cell)) total += cell.CurrentBet;
        return total;
    }

    private int PrevBetsTotal() => _prev?.PreviousTotal ?? 0;

    /// <summary>At the lock of the round this client bet on: a board with stakes becomes the remembered one.</summary>
    private void RememberBets()
    {
        if (!HasBets() || _prev is null) return;
        var stakes = new int[betSlots.Length];
        for (int i = 0; i < stakes.Length; i++) stakes[i] = Live(betSlots[i]) ? betSlots[i]!.CurrentBet : 0;
        _prev.Remember(stakes);
    }

    private void ClearBetDisplays()
    {
        foreach (var cell in betSlots)
            if (Live(cell) && cell.CurrentBet != 0) cell.ClearBet();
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
        SyncBetsToServer(total);
    }

    private void SyncBetsToServer(int total)
    {
        if (_table is null || _phase != RoundPhase.Betting || _prev is { Pending: true }) return;
        var json = ServerBetsJson() ?? "{}";
        if (json == _lastSyncedBets) return;
        _lastSyncedBets = json;
        _table.SetBets(json, total);
    }

    /// <summary>The board as the table takes it: {"3":10,"7":5}, numbers ascending; null for an empty board.</summary>
    public string? ServerBetsJson()
    {
        _json.Clear().Append('{');
        bool any = false;
        for (int i = 0; i < betSlots.Length; i++)
        {
            if (!Live(betSlots[i]) || betSlots[i]!.CurrentBet <= 0) continue;
            if (any) _json.Append(',');
            any = true;
            _json.Append('"').Append(i).Append("\":").Append(betSlots[i]!.CurrentBet);
        }
        return any ? _json.Append('}').ToString() : null;
    }

    private BetSlot? Cell(int number) => number >= 0 && number < betSlots.Length && Live(betSlots[number]) ? betSlots[number] : null;
}
