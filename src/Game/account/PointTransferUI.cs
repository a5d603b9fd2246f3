/*
 * Carries the conversation with the server as coroutines. For attaches the component, Init
 * subscribes to session and wallet events and starts the poll, and Refresh or OpenWindow takes
 * over the buttons at first use after a sign-in. Each request remembers the session token and
 * drops its result if the token has changed by the time the reply arrives. _busy lets one change
 * run at a time and _loading one list read, so ReloadNow waits for a read in progress before
 * starting its own. A successful change updates the balances, then reloads the lists.
 */
using static ZelGameLobby.PointTransferText;

namespace ZelGameLobby;

/// <summary>
/// The signed-in member's point transfers as the server reports them: the member's outings to the
/// agent and what waits for the member, kept in the lobby's panel; sending an outing through the send
/// dialog; receiving, rejecting and cancelling by ticked ids. It takes over the panel's buttons while
/// the member is signed in and gives them back at sign-out, when the panel runs the device's own
/// ledger (<see cref="PointTransferController"/>), so nothing of one ever reaches the other.
/// </summary>
public sealed partial class PointTransferUI : Component
{
    /// <summary>
    /// The pause between polls, counted from the end of the last load, so the real interval is this
    /// plus the time the load took.
    /// </summary>
    public const float PollSeconds = 15f;
    public const string SwitchedOff = "Outing is switched off right now";
    public const string NoAgent = "You have no agent for an outing.";
    public const string NoPin = "Your PIN is not set. Ask your agent to set it.";
    public const string ToCaption = "TO: ";
    public const string NotAvailable = "The Point Transfer window is not available in this build.";
    public const string AlreadyDealtWith = "Nothing changed. That transfer was already dealt with.";
    public const string EnterPin = "Enter your 4 digit PIN.";
    public const string EnterAmount = "Enter an amount more than 0 (at most 2 decimals).";
    public const string TickFirst = "Tick at least one transfer first.";

    private LobbyManager? _lobby;
    private Font? _font;
    private bool _bound;
    /// <summary>
    /// Set while a transfer or an action is being posted. It blocks a second one and makes the poll
    /// skip its turn.
    /// </summary>
    private bool _busy;
    private bool _loading;
    /// <summary>
    /// The switch and the PIN flag start out true so that nothing is reported as missing before the
    /// server has answered; _memberRead is what holds back sending until then.
    /// </summary>
    private bool _enabled = true;
    private bool _hasPin = true;
    private string _agent = "";
    /// <summary>
    /// The status word last seen for each transfer id, which SettledNote compares with the new one
    /// to notice a decision by the agent.
    /// </summary>
    private readonly Dictionary<long, string> _lastStatus = [];
    private List<Row> _recv = [];
    private List<Row> _send = [];
    /// <summary>
    /// Ticks are kept as ids, so they outlive the lists being replaced. The click and toggle
    /// handlers hold these two sets, so they are emptied and never swapped for new ones.
    /// </summary>
    private readonly HashSet<long> _selRecv = [];
    private readonly HashSet<long> _selSend = [];
    private RectTransform? _recvContent, _sendContent;
    private GameObject? _dialog;
    private InputField? _to, _pin, _amount;
    private Text? _dlgResponse;
    private Button? _transferBtn;
    private GameObject? _qxLabel;
    private bool _dialogReady;
    private Text? _walletLabel;
    /// <summary>
    /// True while the status line shows the counts. A silent load may then refresh them, but it
    /// leaves any other message standing.
    /// </summary>
    private bool _countsShown = true;
    // Whether the open flow has read this member's switch, PIN flag and agent; until then nothing is sent.
    private bool _memberRead;

    /// <summary>Whether the panel's controls are this view's now.</summary>
    public bool Bound => _bound;

    /// <summary>The agent every outing goes to, as last read for the member signed in now.</summary>
    public string AgentName => _agent;

    private static WalletKind Wallet => PlayerWallet.LobbySelection;

    public static PointTransferUI For(LobbyManager lobby)
    {
        // Asking again for the same lobby returns the same component, and Init ignores the repeat.
        var view = lobby.GameObject.GetOrAddComponent<PointTransferUI>();
        view.Init(lobby);
        return view;
    }

    public void Init(LobbyManager lobby)
    {
        // _lobby doubles as the "already set up" mark. Without this test a second call would
        // subscribe twice and start a second poll loop.
        if (_lobby != null) return;
        _lobby = lobby;
        _font = lobby.pointTransferResponseText is { } status && status ? status.Font : Font.Default;
        if (lobby.pointTransferPanel is { } panel && panel)
        {
            _recvContent = PrepareList(panel.Transform.Find("PointRecieveScrollView"), "PointRecieveContent");
            _sendContent = PrepareList(panel.Transform.Find("PointTransferScrollView"), "PointTransferContent");
            // The dialog is looked up beside the panel, under the same parent, so it can be open
            // while the panel is hidden; PanelShown checks both for that reason.
            _dialog = panel.Transform.Parent?.Find("PointTransferDialog")?.GameObject;
        }
        ServerSession.Changed += OnSessionChanged;
        PlayerWallet.WalletsChanged += UpdateWalletLabel;
        StartRoutine(PollLoop());
    }

    /// <summary>
    /// With announce, the counts or the load's error are shown in the status line; without it a
    /// failed load stays silent.
    /// </summary>
    public void Refresh(bool announce)
    {
        if (!ServerSession.Online) return;
        EnsureBound();
        StartRoutine(LoadAll(announce));
    }

    public void OpenWindow()
    {
        if (!ServerSession.Online) return;
        EnsureBound();
        // Preparation waits for the first opening, and the null checks after it rely on the fields
        // it fills.
        if (_dialog && !_dialogReady) PrepareDialog();
        if (!_dialog || _to == null || _pin == null || _amount == null)
        {
            _lobby?.ShowMessage(NotAvailable);
            return;
        }
        ShowAgentInField();
        // A PIN or amount left from an earlier opening must not be sent again by accident.
        _pin.SetTextWithoutNotify("");
        _amount.SetTextWithoutNotify("");
        _dialog!.SetActive(true);
        _dialog.Transform.SetAsLastSibling();
        // Uses what was read before. _memberRead lasts until sign-out, so on a later opening the
        // transfer button can be live while OpenFlow is still reading.
        ApplyEnabled();
        DlgSay("Loading...", false);
        StartRoutine(OpenFlow());
    }

    protected override void OnDestroy()
    {
        // The events belong to classes that outlive this component, so without this they would go
        // on calling it after it is destroyed.
        ServerSession.Changed -= OnSessionChanged;
        PlayerWallet.WalletsChanged -= UpdateWalletLabel;
    }

    private void EnsureBound()
    {
        // Sign-out clears _bound, so the first Refresh or OpenWindow of the next sign-in takes the
        // buttons over again.
        if (_bound || _lobby == null) return;
        _bound = true;
        Rebind(_lobby.pointTransferRefreshButton, () =>
        {
            Say("Refreshing...");
            Refresh(true);
            // The lobby's own refresh also read a game list that had failed to load; it still does.
            _lobby.ReadGameListAgain();
        });
        // Receive and reject both act on the ticks of the incoming list, cancel on those of the
        // sent list.
        Rebind(_lobby.pointTransferCollectRecieveButton, () => RunAction("receive", _selRecv));
        Rebind(_lobby.pointTransferRejectRecieveButton, () => RunAction("reject", _selRecv));
        Rebind(_lobby.pointTransferRejectTransferButton, () => RunAction("cancel", _selSend));
        BindToggle(_lobby.pointTransferSelectAllRecieve, _selRecv, () => _recv);
        BindToggle(_lobby.pointTransferSelectAllTransfer, _selSend, PendingSent);
    }

    private IEnumerator LoadAll(bool announce)
    {
        // A call during another load returns at once without loading anything; whoever needs fresh
        // data goes through ReloadNow.
        if (!ServerSession.Online || _loading) yield break;
        _loading = true;
        var token = ServerSession.Token;
        var call = ServerSession.Send("GET", "/api/transfers", null);
        yield return call;
        // Cleared before the session check, because leaving early with it still set would block
        // all later loads.
        _loading = false;
        // A reply for a member who has left since must not show to the next one.
        if (!ServerSession.Online || ServerSession.Token != token) yield break;
        if (!call.Ok)
        {
            if (announce) Say(call.Error ?? "");
            yield break;
        }
        if (call.Parse<Lists>() is not { } lists) yield break;

        _recv = lists.receivables ?? [];
        _send = lists.sent ?? lists.transferables ?? [];
        // Only a name that isn't empty replaces the known agent, so a reply without one keeps what
        // OpenFlow read.
        if (lists.agent is { username: { Length: > 0 } agent })
        {
            _agent = agent;
            ShowAgentInField();
        }
        // A missing bool parses as false, which would look like a switched-off server, so the raw
        // text is searched to tell "absent" from "false".
        if (call.Body.Contains("\"enabled\":", StringComparison.Ordinal)) _enabled = lists.enabled;
        // Ticks for rows that are gone or no longer pending are dropped before the redraw.
        // Otherwise they would still be sent with the next action and upset the select-all counts.
        _selRecv.RemoveWhere(id => !_recv.Exists(r => r.id == id));
        _selSend.RemoveWhere(id => !_send.Exists(r => r.id == id && IsPending(r)));
        RebuildLists();

        // Called before the branches, even when outings are switched off, because it also records
        // the statuses for the next comparison.
        var note = SettledNote();
        if (!_enabled)
        {
            Say(SwitchedOff);
            if (DialogOpen) DlgSay(SwitchedOff, true);
        }
        else if (note != null)
        {
            Say(note);
            if (DialogOpen) DlgSay(note, false);
        }
        else if (announce || _countsShown)
        {
            SayCounts();
        }

        // The lists carry no balance, so the member is read too. If that succeeds the routine ends
        // there; only a failure leads to reading the wallet by itself.
        var me = ServerSession.Send("GET", "/api/auth/me", null);
        yield return me;
        if (ServerSession.Token != token) yield break;
        if (me.Ok)
        {
            ServerSession.ApplyMe(me);
            yield break;
        }
        var wallet = ServerRounds.RefreshWallet();
        yield return wallet;
        if (ServerSession.Token == token) ServerRounds.ApplyWallet(wallet);
    }

    private IEnumerator OpenFlow()
    {
        var token = ServerSession.Token;
        var me = ServerSession.Send("GET", "/api/auth/me", null);
        yield return me;
        if (ServerSession.Token != token) yield break;
        if (me.Ok)
        {
            // When the reply has no user, the switch, PIN flag and agent keep their values and
            // _memberRead is not set, so a first opening can't send.
            if (me.Parse<MeInfo>() is { user: { } user })
            {
                _enabled = user.transfers_enabled;
                _hasPin = user.has_pin;
                _agent = user.agent?.username ?? "";
                _memberRead = true;
            }
        }
        else
        {
            DlgSay(me.Error, true);
        }
        yield return StartRoutine(LoadAll(false));
        if (ServerSession.Token != token) yield break;
        ApplyEnabled();
        ShowAgentInField();
        if (!DialogOpen) yield break;
        // Worked out after LoadAll, which may have changed the switch or the agent. The first
        // obstacle wins: switch, then agent, then PIN.
        var problem = !_enabled ? SwitchedOff : _agent.Length == 0 ? NoAgent : !_hasPin ? NoPin : null;
        if (problem != null) DlgSay(problem, true);
        else if (me.Ok) DlgSay(null, false);
    }

    private void OnTransferPressed()
    {
        if (_busy || !ServerSession.Online || !_memberRead) return;
        // The checks stop at the first problem, and the amount is only parsed when there is none,
        // so the member is told one thing at a time.
        var problem = !_enabled ? SwitchedOff
            : _agent.Length == 0 ? NoAgent
            : !_hasPin ? NoPin
            : !IsPin(_pin?.Text) ? EnterPin
            : null;
        var amount = 0m;
        if (problem == null && !TryAmount(_amount?.Text, out amount)) problem = EnterAmount;
        if (problem != null)
        {
            DlgSay(problem, true);
            return;
        }
        StartRoutine(RunTransfer(_agent, _pin!.Text.Trim(), amount));
    }

    private IEnumerator RunTransfer(string agent, string pin, decimal amount)
    {
        _busy = true;
        if (_transferBtn) _transferBtn!.Interactable = false;
        DlgSay("Sending...", false);
        // Taken before the wait: the lobby's selection may change while the request runs, and the
        // message must name the wallet the points were sent from.
        var wallet = Wallet;
        var token = ServerSession.Token;
        var call = ServerSession.Send("POST", "/api/transfers", SendBody(agent, pin, amount, wallet));
        yield return call;
        // Cleared before ApplyEnabled, which reads it, and before the session check, so a sign-out
        // during the request can't leave the view locked.
        _busy = false;
        ApplyEnabled();
        if (ServerSession.Token != token) yield break;
        if (!call.Ok)
        {
            var error = call.Error ?? "";
            DlgSay(error, true);
            Say(error);
            // The refusal is remembered locally, so the button goes dead without waiting for the
            // next load.
            if (call.Status == 403 && error.Contains("switched off", StringComparison.Ordinal))
            {
                _enabled = false;
                ApplyEnabled();
            }
            // From here a press answers with NoPin and sends nothing, until OpenFlow reads the
            // flag again.
            if (error.Contains("PIN is not set", StringComparison.Ordinal)) _hasPin = false;
            // Only the PIN is emptied; the amount stays for another try.
            _pin?.SetTextWithoutNotify("");
            yield break;
        }

        var reply = call.Parse<CreateReply>();
        // A reply that names no balance starts a wallet read, which runs alongside and doesn't
        // delay the message.
        if (reply != null && !ApplyBalances(call.Body, reply.balance, reply.mp_balance, reply.wallet, wallet)) StartRoutine(RefreshWallet(token));
        var recipient = string.IsNullOrEmpty(reply?.to) ? agent : reply!.to!;
        var points = PlayerWallet.DualWallet ? WalletWords(wallet) : "points";
        var message = "Outing of " + Fmt(amount) + " " + points + " to your agent " + recipient + ". Status: Pending.";
        _pin?.SetTextWithoutNotify("");
        _amount?.SetTextWithoutNotify("");
        ShowAgentInField();
        DlgSay(message, false);
        Say(message);
        GameSfx.Play("Point_Transfer", 1f, 1f);
        if (reply is { id: > 0 })
        {
            // The new outing is shown at once, ahead of the reload. A load that was already
            // running may have brought it in, so the same id is removed first to avoid a double
            // row.
            _send.RemoveAll(r => r.id == reply.id);
            _send.Insert(0, new Row
            {
                id = reply.id, amount = (double)amount, status = "pending", direction = "out",
                to_username = recipient, counterpart_username = recipient, wallet = reply.wallet,
            });
            // Recorded as Pending so that a decision made before the reload is still noticed: if
            // the reload says Accepted, SettledNote reports it.
            _lastStatus[reply.id] = "Pending";
            RebuildLists();
        }
        yield return StartRoutine(ReloadNow());
    }

    private void RunAction(string action, HashSet<long> selected)
    {
        if (_busy || !ServerSession.Online) return;
        // Points already waiting can be received while outings are switched off, so only an empty
        // list is refused here. ApplyEnabled follows the same rule for the button.
        if (action == "receive" && !_enabled && _recv.Count == 0)
        {
            Say(SwitchedOff);
            return;
        }
        if (selected.Count == 0)
        {
            Say(TickFirst);
            return;
        }
        // The ids are copied at the press, so ticks changed while the request runs don't alter
        // what is sent.
        StartRoutine(RunActionCall(action, selected, [.. selected]));
    }

    private IEnumerator RunActionCall(string action, HashSet<long> selected, List<long> ids)
    {
        _busy = true;
        Say("Please wait...");
        var token = ServerSession.Token;
        // The action word is also the last part of the address, so it has to be receive, reject or
        // cancel as given in EnsureBound.
        var call = ServerSession.Send("POST", "/api/transfers/" + action, IdsBody(ids));
        yield return call;
        _busy = false;
        if (ServerSession.Token != token) yield break;
        if (!call.Ok)
        {
            var error = call.Error ?? "";
            Say(error);
            if (call.Status == 403 && error.Contains("switched off", StringComparison.Ordinal))
            {
                _enabled = false;
                ApplyEnabled();
            }
            yield break;
        }
        selected.Clear();
        string message;
        if (call.Parse<ActionReply>() is { } reply)
        {
            // The request names no wallet, so Qx is the fallback. It matters only with two wallets
            // and a reply that gives neither a wallet nor mp_balance.
            if (!ApplyBalances(call.Body, reply.balance, reply.mp_balance, reply.wallet, WalletKind.Qx)) StartRoutine(RefreshWallet(token));
            // Zero handled means that none of the ticked transfers was still open. Otherwise the
            // amount is the server's total and not a sum of the ticked rows.
            message = reply.handled == 0 ? AlreadyDealtWith
                : action == "receive" ? "Received " + Fmt(reply.amount) + " points."
                : action == "reject" ? "Rejected " + Fmt(reply.amount) + " points. They went back to the sender."
                : "Taken back " + Fmt(reply.amount) + " points. They are in your balance again.";
            if (reply.handled != 0 && action == "receive") GameSfx.Play("transferend", 1f, 1f);
            if (reply.handled != 0 && action == "reject") GameSfx.Play("cancel", 1f, 1f);
        }
        else
        {
            message = AlreadyDealtWith;
        }
        Say(message);
        yield return StartRoutine(ReloadNow());
    }

    /// <summary>
    /// Stores the reply's balances. Only a reply that names a balance is applied; false when it names none,
    /// and the caller reads the wallet instead, since an absent amount is not an empty wallet.
    /// </summary>
    internal static bool ApplyBalances(string body, double balance, double mpBalance, string? wallet, WalletKind fallback)
    {
        // The opening quote is part of the search, so a body holding only "mp_balance" doesn't
        // match and the wallet is read instead.
        if (!body.Contains("\"balance\"", StringComparison.Ordinal)) return false;
        // A negative balance is not stored, yet the result is true, so the caller doesn't read the
        // wallet either.
        if (balance < 0) return true;
        var points = ServerSession.FloorBalance(balance);
        // One wallet takes the balance directly. With two, both are set when the reply has both;
        // otherwise only the wallet it names, or the fallback, is changed.
        if (!PlayerWallet.DualWallet) PlayerWallet.SetServerBalance(points);
        else if (body.Contains("\"mp_balance\"", StringComparison.Ordinal)) PlayerWallet.SetServerBalances(points, ServerSession.FloorBalance(mpBalance));
        else PlayerWallet.SetServerBalance(PlayerWallet.ParseKind(wallet, fallback), points);
        return true;
    }

    private static IEnumerator RefreshWallet(string? token)
    {
        var call = ServerRounds.RefreshWallet();
        yield return call;
        if (ServerSession.Token == token) ServerRounds.ApplyWallet(call);
    }

    /// <summary>
    /// Reports an outing that has gone from Pending to a decision since the last load, and records
    /// each status. Pending to Accepted gives "was accepted by your agent"; a row seen for the
    /// first time gives nothing, and Cancelled is left out because cancelling is the member's own
    /// act. If several were settled, the last in the list is reported.
    /// </summary>
    private string? SettledNote()
    {
        string? note = null;
        foreach (var row in _send)
        {
            var word = StatusWord(row.status);
            if (_lastStatus.TryGetValue(row.id, out var last) && last == "Pending" && word is not ("Pending" or "Cancelled"))
                note = "Your outing of " + Fmt(row.amount) + " was " + word.ToLowerInvariant() + " by your agent.";
            _lastStatus[row.id] = word;
        }
        return note;
    }

    private void SayCounts()
    {
        _lobby?.SetPointTransferStatus(Counts(_recv.Count, _send.Count(IsPending)));
        _countsShown = true;
    }

    private void Say(string message)
    {
        // Any message written here marks the counts as replaced, so the next silent poll doesn't
        // overwrite it.
        _lobby?.SetPointTransferStatus(message);
        _countsShown = false;
    }

    private IEnumerator PollLoop()
    {
        var wait = Wait.Seconds(PollSeconds);
        while (true)
        {
            yield return wait;
            // The test for a null _lobby must stay ahead of PanelShown, which uses _lobby without
            // checking it.
            if (!ServerSession.Online || _lobby == null || _busy || !PanelShown) continue;
            yield return StartRoutine(LoadAll(false));
        }
    }

    private bool PanelShown =>
        _lobby!.pointTransferPanel is { } panel && panel && panel.ActiveInHierarchy || DialogOpen;

    private IEnumerator ReloadNow()
    {
        while (_loading) yield return null;
        yield return StartRoutine(LoadAll(false));
    }

    private bool DialogOpen => _dialog && _dialog!.ActiveInHierarchy;

    private IEnumerable<Row> PendingSent() => _send.Where(IsPending);

    /// <summary>
    /// Derives the controls' state from the fields it reads, so call it after changing _enabled,
    /// _agent, _memberRead, _busy or _recv.
    /// </summary>
    private void ApplyEnabled()
    {
        if (_transferBtn) _transferBtn!.Interactable = _enabled && _agent.Length > 0 && _memberRead && !_busy;
        if (_pin) _pin!.Interactable = _enabled;
        if (_amount) _amount!.Interactable = _enabled;
        if (_lobby?.pointTransferCollectRecieveButton is { } collect && collect) collect.Interactable = _enabled || _recv.Count > 0;
    }

    /// <summary>
    /// At sign-out the lists, the ticks and everything read of the member go: the next member must never
    /// see them or send to the previous member's agent. The panel's controls go back to the device ledger.
    /// </summary>
    private void OnSessionChanged()
    {
        // The event also fires while a member is signed in; only a session that is no longer
        // online resets the view.
        if (ServerSession.Online) return;
        _dialog?.SetActive(false);
        _recv = [];
        _send = [];
        _selRecv.Clear();
        _selSend.Clear();
        _enabled = true;
        _hasPin = true;
        _agent = "";
        _lastStatus.Clear();
        // Until OpenFlow has read the next member, OnTransferPressed returns without sending.
        _memberRead = false;
        _countsShown = true;
        ShowAgentInField();
        RebuildLists();
        // Bound already reads false when the controller's Refresh runs below, and clearing
        // _dialogReady makes the next opening prepare the dialog again.
        _bound = false;
        _dialogReady = false;
        GetComponent<PointTransferController>()?.Refresh();
    }

    private static void Rebind(Button? button, Action handler)
    {
        if (!button) return;
        // Removing the earlier listeners is what takes a button over; without it the former
        // handler would run as well as the new one.
        button!.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
        button.Interactable = true;
    }
}
