using System.Collections;
using Engine;

namespace ZelGameServer;

/// <summary>
/// Follows a shared table's server round on the game controller's object: polls the state for as
/// long as the object lives, turns the states into once-per-round events, keeps the shown balance at
/// the server balance less the stakes the server has not acknowledged yet, and uploads the game's
/// whole bet set after every change, merging changes made while an upload is under way.
/// </summary>
public sealed class ServerTable : Component
{
    private const string ClosedText = "Betting is closed for this round.";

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
    private Routine? _poll;
    private Routine? _send;

    public event Action<long>? NewRound;
    public event Action<long>? Locked;
    public event Action<long>? ResultPhase;
    public event Action<string>? BetsRejected;
    public event Action? StateChanged;

    public TablePhase Phase { get; private set; } = TablePhase.Connecting;
    public long RoundId { get; private set; }
    public string Outcome { get; private set; } = "";
    public double MyPayout { get; private set; } = -1;
    public double ServerBalance { get; private set; }
    public string? Error { get; private set; }
    public string RawBody { get; private set; } = "";
    public IReadOnlyList<TableRecent> Recent => _recent;
    public bool HasState { get; private set; }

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

    /// <summary>Hands over the game's whole bet set (absent or empty is "[]") and its stake total; call after every change.</summary>
    public void SetBets(string? betsJson, double localTotal)
    {
        _pendingBets = string.IsNullOrEmpty(betsJson) ? "[]" : betsJson;
        _localTotal = localTotal;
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
        ResumeRoutines();
    }

    private IEnumerator Poll()
    {
        while (true)
        {
            var call = ServerSession.Send("GET", StatePath, null);
            yield return call;
            float wait;
            if (!call.Ok)
            {
                Error = call.Error;
                wait = 2f;
            }
            else if (call.Parse<TableState>() is { phase.Length: > 0 } state)
            {
                RawBody = call.Body;
                ApplyState(state);
                wait = NextPollWait();
            }
            else
            {
                wait = 1f;
            }
            yield return Wait.Realtime(wait);
        }
    }

    private IEnumerator SendBets()
    {
        yield return null;
        while (_pendingDirty)
        {
            var bets = _pendingBets;
            _pendingDirty = false;
            var call = ServerSession.Send("PUT", "/api/play/" + code + "/bets", "{\"bets\":" + bets + "}");
            yield return call;
            if (call.Status == 409)
            {
                var conflict = call.Parse<TableConflict>();
                if (conflict?.state is { } state)
                {
                    RawBody = call.Body;
                    ApplyState(state);
                }
                DropQueue();
                BetsRejected?.Invoke(string.IsNullOrEmpty(conflict?.error) ? ClosedText : conflict.error);
                continue;
            }
            if (!call.Ok)
            {
                BetsRejected?.Invoke(call.Error ?? "");
                DropQueue();
                var read = ServerSession.Send("GET", StatePath, null);
                yield return read;
                if (read.Ok && read.Parse<TableState>() is { } fresh)
                {
                    RawBody = read.Body;
                    ApplyState(fresh);
                }
                continue;
            }
            if (call.Parse<TableState>() is { } ack)
            {
                ServerBalance = ack.balance;
                if (ack.round?.my is { } my) _ackedTotal = my.total;
                ShowPendingBalance();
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

    private void DropQueue()
    {
        _pendingBets = null;
        _pendingDirty = false;
    }
}
