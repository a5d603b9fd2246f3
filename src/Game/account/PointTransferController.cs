/*
 * Keeps the ledger in memory, mirrors it to the settings store and draws it as two lists, those
 * sent to MemberId and those sent from it. Init must come first, since Refresh returns at once
 * until the lobby is set. Refresh then picks the mode: signed in, it hands over to the server
 * view; signed out, it rewires the controls, prunes the selections and redraws. The handlers that
 * settle transfers follow one path: pick the selected entries, remove them, credit the wallet,
 * save, clear the selection, refresh and lastly write the status.
 */
using Random = Engine.Random;

namespace ZelGameLobby;

/// <summary>
/// The component behind the lobby's point-transfer panel. Signed in, it shows the member in the panel's
/// header and hands the lists to the server view (<see cref="PointTransferUI"/>). While nobody is
/// signed in it runs a ledger kept on this device: transfers between device member ids, received,
/// rejected or cancelled here, and a send dialog guarded by a local PIN. The ledger's handlers hold the
/// panel only while nobody is signed in, and refuse while someone is: device points never mix with a
/// member's server wallet or lists.
/// </summary>
public sealed partial class PointTransferController : Component
{
    /// <summary>
    /// These names locate data already saved on the device; changing one cuts the member off from
    /// the stored ledger, id or PIN.
    /// </summary>
    public const string LedgerKey = "pt_ledger";
    public const string MemberKey = "pt_member";
    public const string PinKey = "pt_pin";
    public const string NothingSelected = "Nothing selected.";
    public const string NoPending = "No pending transfers.";

    private static readonly Color HeaderGold = new(1f, 0.85f, 0.25f, 1f);
    private static readonly Color Picked = new(0.85f, 0.55f, 0.1f, 0.9f);
    private static readonly Color Unpicked = new(0f, 0f, 0f, 0.35f);

    private LobbyManager? _lobby;
    private Font? _font;
    private Ledger _ledger = new();
    private RectTransform? _receiveContent, _transferContent;
    /// <summary>
    /// The sets hold entry ids, not rows or entries, so a selection outlives the redraw that
    /// destroys and recreates the rows.
    /// </summary>
    private readonly HashSet<string> _selReceive = [];
    private readonly HashSet<string> _selTransfer = [];
    private GameObject? _dialog;
    private Button? _sendButton;
    private InputField? _toField, _pinField, _amountField;
    private Text? _dialogResponse;
    private Text? _idText, _pointsText;

    /// <summary>
    /// Empty until Init has run, then the stored id or a new one. Ledger entries are matched
    /// against it as sender and recipient.
    /// </summary>
    public string MemberId { get; private set; } = "";

    /// <summary>
    /// To be called once: a repeat would add a second send button, second header texts and a second
    /// balance subscription. WireDialog goes before BuildHeader, which needs the dialog, and
    /// Refresh goes last because it draws what the earlier steps prepared.
    /// </summary>
    public void Init(LobbyManager lobby)
    {
        _lobby = lobby;
        _font = lobby.pointTransferResponseText is { } status && status ? status.Font : Font.Default;
        LoadLedger();
        MemberId = Settings.Store.GetString(MemberKey);
        if (string.IsNullOrEmpty(MemberId))
        {
            // The range gives six digits, as in QX123456. It is saved at once because entries
            // refer to this id; with a new id on the next start, the old ones would appear in
            // neither list.
            MemberId = "QX" + Random.Range(100000, 999999).ToString(CultureInfo.InvariantCulture);
            Settings.Store.SetString(MemberKey, MemberId);
            Settings.Store.Save();
        }
        WirePanel();
        WireDialog();
        BuildHeader();
        PlayerWallet.BalanceChanged += OnBalanceChanged;
        Refresh();
    }

    public void Refresh()
    {
        if (_lobby == null) return;
        if (ServerSession.Online)
        {
            // A send dialog the ledger left open sends nothing for a member; the server view opens its own.
            if (!(_lobby.GetComponent<PointTransferUI>() is { Bound: true })) _dialog?.SetActive(false);
            // Hidden for a signed-in member; the signed-out branch below shows it again.
            _sendButton?.GameObject.SetActive(false);
            ShowId(ServerSession.User?.username ?? "");
            ShowPoints(PlayerWallet.GetBalance());
            PointTransferUI.For(_lobby).Refresh(false);
            return;
        }
        // Signed out: the server view has let the panel go, so the ledger's own handlers take it again.
        if (!(_lobby.GetComponent<PointTransferUI>() is { Bound: true }))
        {
            // Skipped while the server view is bound, as rewiring would strip its handlers from
            // the shared controls.
            WireControls();
            WireDialog();
        }
        _sendButton?.GameObject.SetActive(true);
        FitWidth(_sendButton?.GameObject.GetComponentInChildren<Text>(), 20, 12);
        ShowId(MemberId);
        // Ids whose entry has gone are dropped before the redraw. This matters for a transfer to
        // oneself, which can be selected in both lists but settled from only one.
        _selReceive.RemoveWhere(id => !_ledger.entries.Exists(e => e.id == id && e.to == MemberId));
        _selTransfer.RemoveWhere(id => !_ledger.entries.Exists(e => e.id == id && e.from == MemberId));
        Rebuild();
        ShowPoints(PlayerWallet.GetBalance());
        // A transfer to oneself counts on both sides: a single one reads as 1 to receive, 1 sent
        // and waiting.
        int receive = Receivables().Count(), transfer = Transferables().Count();
        _lobby.SetPointTransferStatus(receive + transfer == 0
            ? NoPending
            : string.Format(CultureInfo.InvariantCulture, "{0} to receive, {1} sent and waiting.", receive, transfer));
    }

    /// <summary>
    /// The event belongs to PlayerWallet and outlives this component; without this it would keep
    /// calling a destroyed panel.
    /// </summary>
    protected override void OnDestroy() => PlayerWallet.BalanceChanged -= OnBalanceChanged;

    private void OnBalanceChanged(int balance) => ShowPoints(balance);

    private void ShowPoints(int balance)
    {
        if (_pointsText) _pointsText!.Value = balance.ToString(CultureInfo.InvariantCulture);
        FitWidth(_pointsText, 26, 12);
    }

    private void ShowId(string id)
    {
        if (_idText) _idText!.Value = id;
        FitWidth(_idText, 26, 12);
    }

    /// <summary>
    /// Evaluated anew on each enumeration, straight over the ledger's entries. Code that removes
    /// entries must copy the result with ToList first, or the removal breaks the loop.
    /// </summary>
    private IEnumerable<Entry> Receivables() => _ledger.entries.Where(e => e.to == MemberId);

    private IEnumerable<Entry> Transferables() => _ledger.entries.Where(e => e.from == MemberId);

    /// <summary>
    /// No saved text, or text that Read turns into null, gives an empty ledger, so _ledger is never
    /// null afterwards.
    /// </summary>
    private void LoadLedger()
    {
        _ledger = new Ledger();
        var text = Settings.Store.GetString(LedgerKey);
        if (string.IsNullOrEmpty(text)) return;
        _ledger = Ledger.Read(text) ?? new Ledger();
    }

    /// <summary>
    /// Call after each change to the entries. The save covers the whole store, including a PIN hash
    /// that Send has just set.
    /// </summary>
    private void SaveLedger()
    {
        Settings.Store.SetString(LedgerKey, _ledger.Write());
        Settings.Store.Save();
    }

    private void Rebuild()
    {
        Draw(_receiveContent, Receivables(), _selReceive, "From ", e => e.from);
        Draw(_transferContent, Transferables(), _selTransfer, "To ", e => e.to);
    }

    /// <summary>
    /// Rebuilds the rows from nothing. The selected set is the caller's own, kept by the click
    /// handlers, so clicks change _selReceive or _selTransfer directly.
    /// </summary>
    private void Draw(RectTransform? content, IEnumerable<Entry> entries, HashSet<string> selected, string prefix, Func<Entry, string> who)
    {
        if (!content) return;
        PointTransferUI.ClearChildren(content!);
        foreach (var entry in entries)
        {
            var row = PointTransferUI.ListRow(content!, "Row", 26f);
            var background = row.GameObject.AddComponent<Image>();
            background.Color = selected.Contains(entry.id) ? Picked : Unpicked;
            var button = row.GameObject.AddComponent<Button>();
            button.TargetGraphic = background;
            // The background colour shows the selection, so the button must not tint it on hover
            // or press.
            button.Transition = SelectableTransition.None;
            var labelRect = RectTransform.Create("Label", row);
            labelRect.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(8f, 0f), new Vector2(-8f, 0f));
            var label = labelRect.GameObject.AddComponent<Text>();
            label.Font = _font ?? Font.Default;
            label.FontSize = 16;
            label.Alignment = TextAnchor.MiddleLeft;
            label.Color = Color.White;
            label.RaycastTarget = false;
            label.Value = string.Format(CultureInfo.InvariantCulture, "{0}    {1}    {2}", prefix + who(entry), entry.amount, entry.time);
            var id = entry.id;
            button.OnClick.AddListener(() =>
            {
                // Remove returns false when the id was absent, and then it is added: the first
                // click selects the row, the second clears it.
                if (!selected.Remove(id)) selected.Add(id);
                background.Color = selected.Contains(id) ? Picked : Unpicked;
            });
        }
    }

    private void ReceiveSelected()
    {
        if (ServerSession.Online) return;
        // A fixed copy, since the entries are removed from the ledger below.
        var picked = Receivables().Where(e => _selReceive.Contains(e.id)).ToList();
        if (picked.Count == 0)
        {
            // Tells an empty selection apart from an empty list.
            Status(Receivables().Any() ? NothingSelected : NoPending);
            return;
        }
        // Entries of 50 and 20 add 70 to the wallet and are reported as 70 points from 2
        // transfers.
        var sum = picked.Sum(e => e.amount);
        foreach (var entry in picked) _ledger.entries.Remove(entry);
        PlayerWallet.Add(sum);
        SaveLedger();
        _selReceive.Clear();
        Refresh();
        // After Refresh, which would otherwise overwrite it with the counts.
        Status(string.Format(CultureInfo.InvariantCulture, "Received {0} points from {1} transfer(s).", sum, picked.Count));
    }

    private void RejectSelectedReceivables()
    {
        if (ServerSession.Online) return;
        var picked = Receivables().Where(e => _selReceive.Contains(e.id)).ToList();
        if (picked.Count == 0)
        {
            Status(Receivables().Any() ? NothingSelected : NoPending);
            return;
        }
        foreach (var entry in picked) _ledger.entries.Remove(entry);
        // Only what came from this device goes back to it; another id's points return to that id, not here.
        var own = picked.Where(e => e.from == MemberId).Sum(e => e.amount);
        if (own > 0) PlayerWallet.Add(own);
        SaveLedger();
        _selReceive.Clear();
        Refresh();
        Status(string.Format(CultureInfo.InvariantCulture, "Rejected {0} transfer(s). Points returned to the sender.", picked.Count));
    }

    /// <summary>
    /// Each entry here was sent by this id, so the full sum goes back to the wallet. Cancelling a
    /// transfer to oneself also takes it out of the receivables, as both lists read the same entry.
    /// </summary>
    private void RejectSelectedTransferables()
    {
        if (ServerSession.Online) return;
        var picked = Transferables().Where(e => _selTransfer.Contains(e.id)).ToList();
        if (picked.Count == 0)
        {
            Status(Transferables().Any() ? NothingSelected : NoPending);
            return;
        }
        var sum = picked.Sum(e => e.amount);
        foreach (var entry in picked) _ledger.entries.Remove(entry);
        PlayerWallet.Add(sum);
        SaveLedger();
        _selTransfer.Clear();
        Refresh();
        Status(string.Format(CultureInfo.InvariantCulture, "Cancelled {0} transfer(s). {1} points returned to you.", picked.Count, sum));
    }

    private void RefreshPressed()
    {
        if (ServerSession.Online) return;
        Refresh();
        Status("Refreshed.");
    }

    private void Status(string text) => _lobby?.SetPointTransferStatus(text);

    /// <summary>
    /// Clearing first makes the off state an empty selection and the on state exactly the listed
    /// entries. Only the selection changes, so a redraw is enough and nothing is saved.
    /// </summary>
    private void SelectAll(HashSet<string> selected, IEnumerable<Entry> entries, bool on)
    {
        if (ServerSession.Online) return;
        selected.Clear();
        if (on)
            foreach (var entry in entries) selected.Add(entry.id);
        Rebuild();
    }
}
