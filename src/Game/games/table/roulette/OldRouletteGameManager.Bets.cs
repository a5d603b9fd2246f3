using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using ZelGameServer;

namespace ZelRoulette;

/// <summary>
/// Betting: placing chips with their refusals and the table limit, hold-to-repeat, the upload, Cancel and
/// Cancel Specific with refunds, Bet Ok / Prev Bet, the flash of the cells a chip covers and the blink
/// that invites Bet Ok. A stake counts as accepted only once the server has acknowledged the board as it
/// stands, and only acknowledged stakes are remembered for the next round.
/// </summary>
public sealed partial class OldRouletteGameManager
{
    public const float HoldSyncInterval = 1f;
    public const float HoldStopBeforeLock = 0.6f;
    public const float BetFlashSeconds = 0.35f;
    public const string AcceptedMessage = "Your Bet Has Been Accepted.";
    public const string SendingMessage = "Sending your bet to the table...";

    /// <summary>How long a stake may wait for the server's answer before the bar says it is still on its way.</summary>
    private const float AcceptWaitSeconds = 0.6f;

    /// <summary>The last round's bets, kept for the app run (Prev Bet puts them back).</summary>
    private static List<(string Key, int Amount)>? s_prevBets
    {
        get => RouletteMemory.Current.PrevBets;
        set => RouletteMemory.Current.PrevBets = value;
    }

    /// <summary>The last set the server acknowledged, by round, so that coming back to the same betting phase shows it again.</summary>
    private static (long Round, string Json) s_held
    {
        get => RouletteMemory.Current.Held;
        set => RouletteMemory.Current.Held = value;
    }

    private OldRouletteTable.Cell? _pressedCell;
    private Vector2 _pressPos;
    private float _nextHoldTick;
    private bool _holdTicking;
    private float _lastHoldSync = -10f;
    private string? _lastSyncedBets;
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
    private bool _reconcile;
    private int _heldTotal;

    /// <summary>Nothing on the board: no chip in the book and no stake the server holds for this round.</summary>
    private bool BoardEmpty => _book.IsEmpty && _heldTotal <= 0;

    /// <summary>The server has answered the board as it stands: no upload under way, and it holds exactly the board's stake.</summary>
    public bool BoardAcknowledged =>
        _table is not null && !_table.Uploading && _table.LastRefusal is null
        && Math.Abs(_table.HeldTotal - (_book.Total + _heldTotal)) < 0.5
        && (_heldTotal > 0 || SameSet(_table.AcknowledgedBets, _book.ToServerJson()));

    private void OnCellPressed(OldRouletteTable.Cell cell, Vector2 screenPos)
    {
        _pressedCell = cell;
        _pressPos = screenPos;
        _holdTicking = false;
        _nextHoldTick = Time.UnscaledTime + holdDelay;
        TryPlace(cell);
    }

    private bool TryPlace(OldRouletteTable.Cell? cell)
    {
        if (_phase != RoundPhase.Betting || cell is null) return false;
        if (_prevPending) return Refuse("Press Bet Ok to place the previous bet first", 2.2f);
        if (_betsConfirmed && !BoardEmpty) return RefuseConfirmed();
        int chip = SelectedChipValue;
        if (chip <= 0) return Refuse("Select a chip first!", 2.2f);
        double m = MaxTotalBet();
        if (m > 0 && m < chip + _book.Total + _heldTotal) return Refuse("Maximum bet is " + m.ToString("0.##", Inv), 2.2f);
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

    public static double MaxTotalBet()
    {
        var row = ServerGameConfig.ForScene(Scenes.Active.Name);
        return row is { max_bet: > 0 } ? row.max_bet : 0;
    }

    private void UpdateHold()
    {
        if (_pressedCell is null) return;
        var d = Input.PointerPosition - _pressPos;
        if (_phase != RoundPhase.Betting || !_pointerDown || d.Length() > 0.04f * Screen.Height || (_table?.Remaining ?? 0f) < HoldStopBeforeLock)
        {
            EndHold();
            return;
        }
        float now = Time.UnscaledTime;
        if (now < _nextHoldTick) return;
        _holdTicking = true;
        if (TryPlace(_pressedCell)) _nextHoldTick = MathF.Max(_nextHoldTick + holdInterval, now + holdInterval * 0.5f);
        else EndHold();
    }

    private void EndHold()
    {
        bool wasTicking = _holdTicking;
        _pressedCell = null;
        _holdTicking = false;
        if (!wasTicking || _phase != RoundPhase.Betting) return;
        _lastHoldSync = -10f;
        OnBetsChanged(false);
    }

    private void OnBetsChanged(bool controls)
    {
        SyncBetsToServer(_book.Total);
        if (controls) RefreshControls();
    }

    private void SyncBetsToServer(int total)
    {
        if (_table is null || _phase != RoundPhase.Betting || _prevPending) return;
        var json = _book.ToServerJson() ?? "[]";
        if (json == _lastSyncedBets) return;
        float now = Time.UnscaledTime;
        if (_holdTicking && now - _lastHoldSync < HoldSyncInterval) return;
        _lastSyncedBets = json;
        _lastHoldSync = now;
        _table.SetBets(json, total);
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
        if (_prevPending) DropPendingBets();
        else
        {
            Refund(_book.Clear());
            OnBetsChanged(true);
        }
        _acceptPending = false;
        ShowTransient("All bets cancelled", 1.8f);
    }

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

    private static void Refund(List<(Spot Spot, int Amount)> removed)
    {
        int sum = 0;
        foreach (var (_, amount) in removed) sum += amount;
        if (sum > 0) PlayerWallet.Add(sum);
    }

    private void DropPendingBets()
    {
        if (!_prevPending) return;
        _prevPending = false;
        _book.Clear();
        OnBetsChanged(true);
    }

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
            if (_heldTotal > 0 || _betsConfirmed)
            {
                RefuseConfirmed();
                return;
            }
            _betsConfirmed = true;
            _sfx?.Play(Sfx.ChipPlace, 0.9f);
            AwaitAcceptance(2.2f);
            return;
        }
        if (s_prevBets is not { Count: > 0 } remembered)
        {
            ShowTransient(PromptMessage, 2f);
            return;
        }
        var set = new List<(Spot, int)>();
        int total = 0;
        foreach (var (key, amount) in remembered)
        {
            if (_chart is null || !_chart.ByKey.TryGetValue(key, out var cell)) continue;
            set.Add((cell.Spot, amount));
            total += amount;
        }
        double m = MaxTotalBet();
        if (set.Count == 0 || total <= 0) ShowTransient("No previous bet yet", 2f);
        else if (m > 0 && m < total) ShowTransient("Maximum bet is " + m.ToString("0.##", Inv), 2.2f);
        else if (PlayerWallet.GetBalance() < total) ShowTransient(PlayerWallet.NotEnoughMessage(), 2.2f);
        else
        {
            _book.PlaceSet(set, SelectedChipValue);
            _prevPending = true;
            _sfx?.Play(Sfx.ChipPlace, 0.9f);
            OnBetsChanged(true);
            if (_wheelZoomOn) _tableModeWant = true;
            ShowTransient("Press Bet Ok to place the previous bet - " + total.ToString("N0", Inv), 3f);
        }
    }

    private void ConfirmPrevBet()
    {
        _prevPending = false;
        if (PlayerWallet.TrySpend(_book.Total))
        {
            _lastSyncedBets = null;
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
        if (_phase == RoundPhase.Betting && !_table.Uploading && _table.AcknowledgedBets is { } acked && _table.LastRefusal is null)
            s_held = (_table.RoundId, acked);
        if (_acceptPending && _phase == RoundPhase.Betting)
        {
            if (BoardAcknowledged)
            {
                _acceptPending = false;
                ShowTransient(AcceptedMessage, _acceptDuration);
            }
            else if (!_acceptNoticeShown && Time.UnscaledTime - _acceptSince >= AcceptWaitSeconds && _table.LastRefusal is null)
            {
                _acceptNoticeShown = true;
                ShowTransient(SendingMessage, 2.2f);
            }
        }
        if (!_reconcile || _table.Uploading) return;
        _reconcile = false;
        if (_heldTotal <= 0 && _table.AcknowledgedBets is { } held && !SameSet(held, _book.ToServerJson()))
        {
            _book.Clear();
            PlaceFromJson(held);
            string why = string.IsNullOrEmpty(_table.LastRefusal) ? "the server did not receive it" : _table.LastRefusal;
            SetContextMessage("Your stake was refused: " + why);
        }
        RememberBets();
    }

    /// <summary>
    /// Coming back to a betting phase in which the server already holds the member's stakes: the board shows
    /// the set this client sent when it knows it, else the held total, closed against changes. Nothing is uploaded.
    /// </summary>
    private void AdoptHeldStakes(long round)
    {
        if (_table is null) return;
        int held = ServerSession.FloorBalance(_table.HeldTotal);
        if (held <= 0) return;
        if (s_held.Round == round && SetTotal(s_held.Json) == held)
        {
            PlaceFromJson(s_held.Json);
            _lastSyncedBets = _book.ToServerJson() ?? "[]";
        }
        else
        {
            _heldTotal = held;
            _betsConfirmed = true;
        }
        SetContextMessage(AcceptedMessage);
    }

    /// <summary>Puts a bet set as the server took it on the board, without charging it again.</summary>
    private void PlaceFromJson(string json)
    {
        var set = new List<(Spot, int)>();
        foreach (var (key, amount) in ReadSet(json))
            if (_chart is not null && _chart.ByKey.TryGetValue(key, out var cell)) set.Add((cell.Spot, amount));
        _book.PlaceSet(set, SelectedChipValue);
    }

    /// <summary>The (spot key, amount) pairs of a roulette bet set; nothing for a text that is not one.</summary>
    public static List<(string Key, int Amount)> ReadSet(string? json)
    {
        var result = new List<(string, int)>();
        if (string.IsNullOrEmpty(json)) return result;
        try
        {
            if (JsonNode.Parse(json) is not JsonArray list) return result;
            foreach (var item in list)
            {
                if (item is not JsonObject bet || bet["numbers"] is not JsonArray numbers || bet["amount"] is not JsonValue a || !a.TryGetValue<int>(out var amount)) continue;
                var parts = new List<int>();
                foreach (var n in numbers)
                    if (n is JsonValue v && v.TryGetValue<int>(out var k)) parts.Add(k);
                parts.Sort();
                result.Add((string.Join("-", parts), amount));
            }
        }
        catch (System.Text.Json.JsonException)
        {
            result.Clear();
        }
        return result;
    }

    private static int SetTotal(string json)
    {
        int sum = 0;
        foreach (var (_, amount) in ReadSet(json)) sum += amount;
        return sum;
    }

    /// <summary>Two sets are the same when they hold the same text, or when both are empty ("[]", "{}" or none).</summary>
    private static bool SameSet(string? a, string? b) => IsEmptySet(a) ? IsEmptySet(b) : a == b;

    private static bool IsEmptySet(string? s) => string.IsNullOrEmpty(s) || s == "[]" || s == "{}";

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
        bool offer = _phase == RoundPhase.Betting && s_prevBets is { Count: > 0 } && BoardEmpty;
        bool invite = _phase == RoundPhase.Betting && !_book.IsEmpty && !_betsConfirmed;
        if (_prevBetBtn.Label is { } label) SetText(label, offer ? "Prev Bet" : "Bet Ok");
        bool dark = (offer || invite) && (int)MathF.Floor(Time.UnscaledTime / 0.23f) % 2 == 0;
        if (_prevBlink && _prevBlink!.Enabled != dark) _prevBlink.Enabled = dark;
        if (_prevBetBtn.Label is not { } l) return;
        var darkColour = new Color(0.03f, 0.22f, 0.03f, _prevBetBtn.LabelColor.A);
        if (dark != _prevLabelDark)
        {
            _prevLabelDark = dark;
            l.Color = dark ? darkColour : _prevBetBtn.LabelColor;
        }
        else if (dark && l.Color != darkColour) l.Color = darkColour;
    }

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

    private void UpdateBetFlash()
    {
        if (_lit.Count > 0 && (Time.UnscaledTime >= _betFlashUntil || _phase != RoundPhase.Betting)) ClearBetFlash();
    }

    private void ClearBetFlash()
    {
        GameObject? winning = _winningPocket >= 0 && _chart is not null && _chart.StraightCell.TryGetValue(_winningPocket, out var c) ? c.GlowImage : null;
        foreach (var g in _lit)
            if (g && g != winning) g.SetActive(false);
        _lit.Clear();
    }
}
