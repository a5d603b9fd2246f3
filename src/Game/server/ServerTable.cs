namespace ZelGameServer;

/// <summary>
/// Follows a shared table's server round on the game controller's object: polls the state for as
/// long as the object lives, turns the states into once-per-round events, keeps the shown balance at
/// the server balance less the stakes the server has not acknowledged yet, and uploads the game's
/// whole bet set after every change, merging changes made while an upload is under way.
///
/// It sends only sets the member made: an empty set before any upload of the round is not sent (the
/// server starts every round empty, and a member who comes back to a round keeps what the server holds)
/// unless the member withdraws what the server holds. An upload lost on the way or failed by the server
/// (a 5xx) is sent again, with a growing pause, for as long as betting lasts; a set the server refused for
/// its content (a 4xx) would only be refused again, so it is reported once and not sent again. A set
/// counts as acknowledged only when the server answered it with a state.
/// </summary>
public sealed class ServerTable : Component
{
    private const string ClosedText = "Betting is closed for this round.";
    public const string UnreadableText = "Unexpected reply from the server";
    public const string SessionEndedText = "Your session has ended - please sign in again";
    private const int FailedPollsToReconnect = 3;
    private const float StaleStateSeconds = 6f;
    private const float FirstRetrySeconds = 1f;
    private const float LongestRetrySeconds = 4f;

    public string code = "";
    public float MaxPollWait = 1f;

    private readonly List<TableRecent> _recent = [];
    private float _remainingAtPoll;
    private float _pollTime;
    private long _notifiedBetting;
    private long _notifiedLocked;
    private long _notifiedResult;
    private string? _pendingBets;
    private bool _pendingDirty;
    private double _localTotal;
    private double _ackedTotal;
    private bool _started;
    private bool _sentThisRound;
    private string? _ackedBets;
    private int _failedPolls;
    private float _lastGoodPoll;
    private int _uploads;
    private bool _sessionLost;
    private Routine? _poll;
    private Routine? _send;
    private Follower? _follower;

    public event Action<long>? NewRound;
    public event Action<long>? Locked;
    public event Action<long>? ResultPhase;
    public event Action<string>? BetsRejected;
    public event Action? StateChanged;
    /// <summary>The server no longer knows the member's token (signed out); the text says why. Polling stops.</summary>
    public event Action<string>? SessionLost;
    /// <summary>Outside an upload, the server holds another stake total than the last set handed over (a second session); the new total.</summary>
    public event Action<double>? StakesChangedElsewhere;

    public TablePhase Phase { get; private set; } = TablePhase.Connecting;
    public long RoundId { get; private set; }
    public string Outcome { get; private set; } = "";
    public double MyPayout { get; private set; } = -1;
    public double ServerBalance { get; private set; }
    public string? Error { get; private set; }
    public string RawBody { get; private set; } = "";
    public IReadOnlyList<TableRecent> Recent => _recent;
    public bool HasState { get; private set; }

    /// <summary>The member's stake total the server holds in this round, as last reported.</summary>
    public double HeldTotal => _ackedTotal;

    /// <summary>The last set the server acknowledged in this round ("{}" before any), or null when the server holds stakes of a set this table did not send.</summary>
    public string? AcknowledgedBets => _ackedBets;

    /// <summary>Why the newest upload failed, until one succeeds.</summary>
    public string? LastRefusal { get; private set; }

    /// <summary>An upload is under way or waits to be sent again.</summary>
    public bool Uploading => Syncing || _pendingDirty;

    /// <summary>Several polls in a row failed, or no state has arrived for a while: the table is reconnecting.</summary>
    public bool Reconnecting =>
        !_sessionLost && (_failedPolls >= FailedPollsToReconnect
            || Time.RealtimeSinceStartup - _lastGoodPoll > Math.Max(StaleStateSeconds, MaxPollWait + StaleStateSeconds / 2f));

    /// <summary>Seconds left in the phase, counted down in real time from the last applied state.</summary>
    public float Remaining => Math.Max(0f, _remainingAtPoll - (Time.RealtimeSinceStartup - _pollTime));

    private string StatePath => "/api/play/" + code + "/state";

    private bool Syncing => _send is { IsDone: false };

    /// <summary>The poller on the host, added when it has none, set to the game's code before its first poll.</summary>
    public static ServerTable Attach(GameObject host, string gameCode)
    {
        var table = host.GetOrAddComponent<ServerTable>();
        table.code = gameCode;
        return table;
    }

    /// <summary>
    /// Hooks a table controller to the round's events; <see cref="Unfollow"/> takes the same handlers off again.
    /// A controller without a session-lost handler passes none.
    /// </summary>
    public void Follow(Action<long> newRound, Action<long> locked, Action<string> rejected, Action<string>? sessionLost = null)
    {
        Unfollow();
        _follower = new Follower(newRound, locked, rejected, sessionLost);
        NewRound += newRound;
        Locked += locked;
        BetsRejected += rejected;
        if (sessionLost is not null) SessionLost += sessionLost;
    }

    /// <summary>Takes off the handlers <see cref="Follow"/> hooked, for a controller that goes away before its table.</summary>
    public void Unfollow()
    {
        if (_follower is not { } f) return;
        _follower = null;
        NewRound -= f.NewRound;
        Locked -= f.Locked;
        BetsRejected -= f.Rejected;
        if (f.SessionLost is not null) SessionLost -= f.SessionLost;
    }

    /// <summary>
    /// Hands over the game's whole bet set (absent or empty is "[]") and its stake total; call after every change.
    /// <paramref name="replacesHeld"/>: the set replaces stakes the server held when the table joined the round
    /// (the member cleared or undid them), so even an empty set goes out.
    /// </summary>
    public void SetBets(string? betsJson, double localTotal, bool replacesHeld = false)
    {
        var bets = string.IsNullOrEmpty(betsJson) ? "[]" : betsJson;
        if (_sessionLost) return;
        // Nothing sent yet this round and nothing to send: whatever the server holds is not this table's to withdraw.
        if (!_sentThisRound && !Syncing && IsEmptySet(bets) && !(replacesHeld && _ackedTotal > 0)) return;
        _localTotal = localTotal;
        _pendingBets = bets;
        _pendingDirty = true;
        if (!Syncing && GameObject.ActiveInHierarchy) _send = StartRoutine(SendBets());
    }

    protected override void OnEnable()
    {
        // The first poll waits for Start, so that it already uses the code that Attach sets.
        if (_started) ResumeRoutines();
    }

    protected override void Start()
    {
        _started = true;
        _lastGoodPoll = Time.RealtimeSinceStartup;
        ResumeRoutines();
    }

    private IEnumerator Poll()
    {
        while (true)
        {
            var uploads = _uploads;
            var quiet = !Uploading;
            var call = ServerSession.Send("GET", StatePath, null);
            yield return call;
            if (EndedSession(call)) yield break;
            float wait;
            if (!call.Ok)
            {
                Error = call.Error;
                _failedPolls++;
                wait = 2f;
            }
            else if (call.Parse<TableState>() is { phase.Length: > 0 } state)
            {
                _failedPolls = 0;
                _lastGoodPoll = Time.RealtimeSinceStartup;
                RawBody = call.Body;
                var round = RoundId;
                ApplyState(state);
                if (quiet && uploads == _uploads && !Uploading && round == RoundId) FollowServerTotal();
                wait = NextPollWait();
            }
            else
            {
                Error = UnreadableText;
                _failedPolls++;
                wait = 1f;
            }
            yield return Wait.Realtime(wait);
        }
    }

    private IEnumerator SendBets()
    {
        yield return null;
        float retry = FirstRetrySeconds;
        while (_pendingDirty)
        {
            var bets = _pendingBets;
            _pendingDirty = false;
            _sentThisRound = true;
            _uploads++;
            var round = RoundId;
            var call = ServerSession.Send("PUT", "/api/play/" + code + "/bets", "{\"bets\":" + bets + "}");
            yield return call;
            if (EndedSession(call)) yield break;
            string reason;
            bool raised = false;
            bool again = true;
            if (call.Status == 409)
            {
                var conflict = call.Parse<TableConflict>();
                reason = string.IsNullOrEmpty(conflict?.error) ? ClosedText : conflict.error;
                LastRefusal = reason;
                again = false;
                if (conflict?.state is { } state)
                {
                    RawBody = call.Body;
                    ApplyState(state);
                }
            }
            else if (!call.Ok)
            {
                reason = call.Error ?? "";
                LastRefusal = reason;
                again = call.Status == 0 || call.Status >= 500;
                // The event comes first; a set handed over by its handler gives way to the fresh read's outcome.
                BetsRejected?.Invoke(reason);
                raised = true;
                DropQueue();
                var read = ServerSession.Send("GET", StatePath, null);
                yield return read;
                if (EndedSession(read)) yield break;
                if (read.Ok && read.Parse<TableState>() is { phase.Length: > 0 } fresh)
                {
                    RawBody = read.Body;
                    ApplyState(fresh);
                }
            }
            else if (call.Parse<TableState>() is { phase.Length: > 0 } ack)
            {
                LastRefusal = null;
                retry = FirstRetrySeconds;
                if (ack.round is { } acked && acked.id != RoundId)
                {
                    // The answer already belongs to another round: the state says everything.
                    RawBody = call.Body;
                    ApplyState(ack);
                    continue;
                }
                _ackedBets = bets;
                ServerBalance = ack.balance;
                if (ack.round?.my is { } my) _ackedTotal = my.total;
                ShowPendingBalance();
                continue;
            }
            else
            {
                // An empty or unreadable answer says nothing about what the server holds.
                reason = UnreadableText;
                LastRefusal = reason;
            }

            if (!again)
            {
                // Refused for what it holds: said once, and a set handed over by the handler still goes out.
                if (!raised)
                {
                    DropQueue();
                    BetsRejected?.Invoke(reason);
                }
                continue;
            }
            if (!raised) BetsRejected?.Invoke(reason);
            if (!RetryAfter(bets, round))
            {
                DropQueue();
                continue;
            }
            // Still betting: the newest set goes out again after a pause, unless a newer one is handed over.
            float until = Time.RealtimeSinceStartup + retry;
            retry = Math.Min(retry * 2f, LongestRetrySeconds);
            while (!_pendingDirty && Time.RealtimeSinceStartup < until) yield return null;
            if (!RetryAfter(bets, round))
            {
                DropQueue();
                continue;
            }
            if (!_pendingDirty)
            {
                _pendingBets = bets;
                _pendingDirty = true;
            }
        }
    }

    private void ApplyState(TableState state)
    {
        Error = null;
        HasState = true;
        if (PlayerWallet.DualWallet) PlayerWallet.UseWallet(PlayerWallet.ParseKind(state.wallet, WalletKind.Mp));
        ServerBalance = state.balance;
        _recent.Clear();
        if (state.recent != null)
            foreach (var recent in state.recent)
                if (recent != null) _recent.Add(recent);
        Phase = state.phase switch
        {
            "betting" => TablePhase.Betting,
            "spinning" => TablePhase.Spinning,
            "result" => TablePhase.Result,
            _ => TablePhase.Idle,
        };
        _pollTime = Time.RealtimeSinceStartup;
        var round = state.round;
        if (round != null)
        {
            Outcome = round.outcome ?? "";
            _remainingAtPoll = round.remaining;
            RoundId = round.id;
            MyPayout = round.my == null || Phase == TablePhase.Betting ? -1 : round.my.payout;
            _ackedTotal = round.my?.total ?? 0;
            if (Phase == TablePhase.Betting) ShowPendingBalance();
        }
        else
        {
            _remainingAtPoll = 0;
        }
        StateChanged?.Invoke();
        if (round == null) return;
        var id = round.id;
        if (Phase == TablePhase.Betting && id != _notifiedBetting)
        {
            _notifiedBetting = id;
            _localTotal = _ackedTotal;
            _sentThisRound = false;
            _ackedBets = _ackedTotal > 0 ? null : "{}";
            LastRefusal = null;
            PlayerWallet.SettleToServer();
            ShowPendingBalance();
            NewRound?.Invoke(id);
        }
        if (Phase != TablePhase.Betting && id != _notifiedLocked)
        {
            _notifiedLocked = id;
            var payout = MyPayout > 0 ? ServerSession.FloorBalance(MyPayout) : 0;
            PlayerWallet.ApplyServerRound(ServerSession.FloorBalance(state.balance), payout);
            Locked?.Invoke(id);
        }
        if (Phase == TablePhase.Result && id != _notifiedResult)
        {
            _notifiedResult = id;
            ResultPhase?.Invoke(id);
        }
    }

    /// <summary>Deactivating the object stops both routines; they pick up again when it comes back.</summary>
    private void ResumeRoutines()
    {
        if (_poll is not { IsDone: false }) _poll = StartRoutine(Poll());
        if (_pendingDirty && !Syncing) _send = StartRoutine(SendBets());
    }

    private void ShowPendingBalance() =>
        PlayerWallet.SetServerBalancePending(ServerSession.FloorBalance(ServerBalance),
            ServerSession.FloorBalance(Math.Max(0, _localTotal - _ackedTotal)));

    private float NextPollWait()
    {
        var wait = Remaining + 0.08f;
        return wait < 0.12f ? 0.12f : Math.Min(wait, Math.Max(MaxPollWait, 0.12f));
    }

    /// <summary>Whether a failed set may go out again: betting on the same round goes on.</summary>
    private bool RetryAfter(string? bets, long round) => bets != null && Phase == TablePhase.Betting && RoundId == round;

    /// <summary>
    /// A 401 has signed the member out (or the session is gone): the table stops, says why and lets the
    /// game take the member back to sign in.
    /// </summary>
    private bool EndedSession(ServerCall call)
    {
        if (_sessionLost) return true;
        if (call.Status != 401 && ServerSession.Online) return false;
        _sessionLost = true;
        DropQueue();
        Error = string.IsNullOrEmpty(call.Error) || call.Status != 401 ? SessionEndedText : call.Error;
        SessionLost?.Invoke(Error);
        return true;
    }

    /// <summary>
    /// Outside an upload the server's stake total is the truth: follow it when it differs from the last set handed
    /// over. After a refusal the difference is the refused set, which the game settles itself.
    /// </summary>
    private void FollowServerTotal()
    {
        if (Phase != TablePhase.Betting || LastRefusal is not null || Math.Abs(_ackedTotal - _localTotal) < 1e-9) return;
        _localTotal = _ackedTotal;
        _ackedBets = null;
        ShowPendingBalance();
        StakesChangedElsewhere?.Invoke(_ackedTotal);
    }

    private static bool IsEmptySet(string bets)
    {
        var t = bets.AsSpan().Trim();
        if (t.Length < 2 || !(t[0] == '[' && t[^1] == ']' || t[0] == '{' && t[^1] == '}')) return false;
        return t[1..^1].Trim().IsEmpty;
    }

    private void DropQueue()
    {
        _pendingBets = null;
        _pendingDirty = false;
    }

    private sealed record Follower(Action<long> NewRound, Action<long> Locked, Action<string> Rejected, Action<string>? SessionLost);
}
