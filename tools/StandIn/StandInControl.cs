namespace StandIn;

/// <summary>
/// Test control of a running server, called directly in-process (and over HTTP under /test/ when the
/// server was started with test control on). Every method is safe to call from any thread.
/// </summary>
public sealed class StandInControl
{
    private readonly StandInState _state;

    internal StandInControl(StandInState state)
    {
        _state = state;
    }

    public DateTimeOffset Now => _state.Clock.Now;

    public bool ClockFrozen => _state.Clock.Frozen;

    /// <summary>
    /// The longest move of the clock in one call. Every round a move passes is run under the lock, so a
    /// longer one would hold up every request for as long as that takes.
    /// </summary>
    public static readonly TimeSpan LongestClockStep = TimeSpan.FromDays(1);

    /// <summary>The longest injected delay: far beyond the client's time-out.</summary>
    public static readonly TimeSpan LongestFaultDelay = TimeSpan.FromMinutes(1);

    /// <summary>Moves the server clock forward to <paramref name="instant"/>; rounds due by then lock and pay on the next request.</summary>
    public void SetClock(DateTimeOffset instant) => _state.Locked(() =>
    {
        CheckStep(instant - _state.Clock.Now);
        _state.Clock.Set(instant);
    });

    public void StepClock(TimeSpan by) => _state.Locked(() =>
    {
        CheckStep(by);
        _state.Clock.Step(by);
    });

    public void StepClock(double seconds)
    {
        // Checked before it becomes a time span, which a number this large would overflow.
        if (!double.IsFinite(seconds) || seconds > LongestClockStep.TotalSeconds) throw TooFar();
        StepClock(TimeSpan.FromSeconds(Math.Max(seconds, -1)));
    }

    /// <summary>The outcome of the table's next lock, in the game's outcome text ("407" for triple-zel, "7" or "7/0" for zel-target).</summary>
    public void ForceTableOutcome(string code, string outcome) => _state.Locked(() =>
    {
        var table = _state.Table(code) ?? throw new ArgumentException($"{code} is not a shared table.", nameof(code));
        table.Force(table.Plugin.Parse(outcome) ?? throw new ArgumentException($"\"{outcome}\" is not an outcome of {code}.", nameof(outcome)));
    });

    /// <summary>Queues one outcome for the machine's next draw; several calls queue several draws in order.</summary>
    public void ForceMachineOutcome(string code, string outcome) => _state.Locked(() =>
    {
        var machine = _state.Machine(code) ?? throw new ArgumentException($"{code} is not a machine.", nameof(code));
        if (!machine.AcceptsForced(outcome)) throw new ArgumentException($"\"{outcome}\" is not an outcome of {code}.", nameof(outcome));
        _state.Hall.Force(code, outcome);
    });

    public GameRow Game(string code) =>
        _state.Locked(() => _state.Game(code)) ?? throw new ArgumentException($"No game {code}.", nameof(code));

    /// <summary>Replaces a game's row (switches, mode, limits, timing): <c>SetGame(Game(code) with { Enabled = 0 })</c>.</summary>
    public void SetGame(GameRow row) => _state.Locked(() => _state.SetGame(row));

    /// <summary>
    /// Injects a fault on requests whose path is <paramref name="path"/> (or starts with it, when it ends
    /// in "*"), for one method or, with null, for every method.
    /// </summary>
    public void InjectFault(string? method, string path, Fault fault)
    {
        if (fault.Delay < TimeSpan.Zero || fault.Delay > LongestFaultDelay)
            throw new ArgumentException($"A fault's delay is 0 to {LongestFaultDelay.TotalSeconds} seconds.", nameof(fault));
        _state.Faults.Add(method, path, fault);
    }

    public void ClearFaults() => _state.Faults.Clear();

    public IReadOnlyList<LoggedRequest> Requests => _state.Log.Entries;

    public void ClearRequests() => _state.Log.Clear();

    /// <summary>A pending transfer: the amount leaves the sender now and reaches the receiver when it is accepted.</summary>
    public Transfer CreateTransfer(string from, string to, decimal amount, WalletKind wallet = WalletKind.Qx) =>
        _state.Locked(() => _state.Transfers.Create(_state.Accounts.Get(from), _state.Accounts.Get(to), amount, wallet, _state.Clock.Now));

    /// <summary>Settles a pending transfer as the agent would: accepted (the receiver is credited) or rejected (the sender is refunded).</summary>
    public Transfer SettleTransfer(long id, bool accept) =>
        _state.Locked(() => _state.Transfers.Settle(id, accept, _state.Accounts, _state.Clock.Now));

    public IReadOnlyList<Transfer> Transfers => _state.Locked(() => _state.Transfers.All);

    /// <summary>The member's agent, as the agent's side sets it; null leaves the member without one.</summary>
    public void SetAgent(string username, string? agent) => _state.Locked(() =>
    {
        var account = _state.Accounts.Get(username);
        if (agent is not null && _state.Accounts.Get(agent).Id == account.Id) throw new ArgumentException("An account is not its own agent.", nameof(agent));
        account.Agent = agent is null ? null : _state.Accounts.Get(agent).Username;
    });

    /// <summary>Switches the member's outings on or off.</summary>
    public void SetTransfersEnabled(string username, bool enabled) => _state.Locked(() => _state.Accounts.Get(username).TransfersEnabled = enabled);

    /// <summary>Sets the member's four-digit outing PIN (kept only as a salted hash); null leaves the member without one.</summary>
    public void SetPin(string username, string? pin)
    {
        if (pin is not null && (pin.Length != 4 || !pin.All(char.IsAsciiDigit))) throw new ArgumentException("A PIN is four digits.", nameof(pin));
        var iterations = _state.Accounts.PasswordIterations;
        var hash = pin is null ? null : PasswordHash.Create(pin, iterations);
        _state.Locked(() => _state.Accounts.Get(username).Pin = hash);
    }

    /// <summary>Revokes every token of the account; its next request gets 401. Returns how many were revoked.</summary>
    public int RevokeTokens(string username) => _state.Locked(() => _state.Accounts.RevokeAll(_state.Accounts.Get(username)));

    private static void CheckStep(TimeSpan by)
    {
        if (by > LongestClockStep) throw TooFar();
    }

    private static ArgumentException TooFar() =>
        new($"The clock moves at most {LongestClockStep.TotalSeconds} seconds at a time.");

    /// <summary>The account's server balance of one kind (with one wallet, the only balance).</summary>
    public decimal Balance(string username, WalletKind wallet = WalletKind.Qx) =>
        _state.Locked(() => _state.Accounts.Get(username).Balance(wallet));
}
