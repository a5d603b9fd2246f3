using Fx = ZelGameSfxB.Fx;

namespace ZelGameShared.Sessions;

/// <summary>
/// The requests of one machine's server session and the lock that keeps the member's presses in order.
/// While a request is out, and until what it brought is on the board, <see cref="Busy"/> holds. A step
/// that fails or whose reply cannot be read may still have been done by the server (a lost reply, another
/// device of the member), so the flow reads the session and the wallet again at once and the board shows
/// what the server holds: the open session, or the idle board with the credit and any win that was paid.
/// An idle machine reads the wallet now and then, so points moved by another device show here too.
/// </summary>
public sealed class MachineSessionFlow
{
    public const string Unexpected = "Unexpected reply from the server";

    /// <summary>The message for a win paid into the credit, "COLLECTED n"; empty when nothing was paid.</summary>
    public static string Collected(int points) =>
        points > 0 ? "COLLECTED " + points.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";

    /// <summary>How often an idle machine reads the wallet, in game seconds.</summary>
    public const float WalletSeconds = 5f;

    private readonly IMachineBoard _board;
    private float _holdLeft;
    private bool _staleAfterFailure;
    private int _locks;

    /// <summary>The wallet is followed on the scene's effects runner, so it ends with the machine's scene.</summary>
    public MachineSessionFlow(string code, IMachineBoard board, CreditCounter credit)
    {
        Code = code;
        _board = board;
        Credit = credit;
        Fx.Run(FollowWallet());
    }

    public string Code { get; }
    public CreditCounter Credit { get; }

    /// <summary>The open session's id; the board sets it from the replies it shows, the flow clears it when none is open.</summary>
    public long SessionId { get; set; }

    public bool Busy { get; private set; }

    /// <summary>The request whose failure the board is being shown after, while the flow reads the session; none otherwise.</summary>
    public ServerCall? Failure { get; private set; }

    /// <summary>
    /// What a machine does next after a read of its session on entry, under the same lock (a deal the
    /// session still waits for, say); none when it does nothing.
    /// </summary>
    public Func<SessionShown, IEnumerator?>? AfterRead { get; set; }

    /// <summary>
    /// The last read of the session failed, so the board may not show what the server holds; the next press
    /// reads it first.
    /// </summary>
    public bool Stale { get; private set; }

    /// <summary>Keeps the lock after the reply for as long as the board takes to show it (cards turning, say).</summary>
    public void HoldFor(float seconds) => _holdLeft = Math.Max(_holdLeft, seconds);

    /// <summary>Reads the session on entry and shows it; one the board cannot show is given up.</summary>
    public IEnumerator Resume()
    {
        Lock();
        yield return ReadSession(false, null);
        yield return Release();
    }

    /// <summary>
    /// Opens a session with the stake. A count-up still running ends at once; when the last read failed the
    /// session is read first, and no stake is sent while one is open.
    /// </summary>
    public IEnumerator Start(string paramsJson, Func<ServerCall, bool> show)
    {
        Credit.Finish();
        if (Stale)
        {
            yield return ReadAgain();
            if (Stale || SessionId != 0) yield break;
        }
        Lock();
        yield return Finish(ServerRounds.StartGame(Code, paramsJson), show);
    }

    /// <summary>
    /// <see cref="Start"/> for a machine whose start reply names the session and its balance: a reply without a
    /// session is a failure, and <paramref name="opened"/> marks the board's own state of the new session.
    /// </summary>
    public IEnumerator Open<TView>(string paramsJson, Action? opened = null) where TView : class =>
        Start(paramsJson, call =>
        {
            if (call.Parse<SessionReply<TView>>() is not { sessionId: > 0 } reply) return false;
            SessionId = reply.sessionId;
            opened?.Invoke();
            Apply(reply.balance);
            return true;
        });

    /// <summary>Sends an action of the open session; when the last read failed, the press only reads the session.</summary>
    public IEnumerator Step(string actionJson, Func<ServerCall, bool> show)
    {
        if (Stale)
        {
            yield return ReadAgain();
            yield break;
        }
        Lock();
        yield return Finish(ServerRounds.StepGame(Code, SessionId, actionJson), show);
    }

    /// <summary>
    /// Plays a round in one request, without a session. A count-up still running ends at once. When the reply
    /// is lost or unreadable the server may have taken the stake and paid the round, so the wallet is read
    /// and its balance shown with the failure.
    /// </summary>
    public IEnumerator Play(string paramsJson, Func<ServerCall, bool> show)
    {
        Credit.Finish();
        Lock();
        var call = ServerRounds.PlayGame(Code, paramsJson);
        yield return call;
        if (!call.Ok || !show(call))
        {
            _board.ShowError(ErrorText(call));
            var wallet = ServerRounds.RefreshWallet();
            yield return wallet;
            ServerRounds.ApplyWallet(wallet);
            Credit.Show(PlayerWallet.GetBalance());
        }
        yield return Release();
    }

    /// <summary>
    /// Pays a win the reply paid: the shown balance is the server's less the payout, then the payout is
    /// credited (never past the server's balance) and counted up. Gives what was credited.
    /// </summary>
    public int Settle(double balance, double payout)
    {
        ServerRounds.ApplySoloResult(balance, payout);
        int from = PlayerWallet.GetBalance();
        int amount = Points(payout);
        if (amount > 0) PlayerWallet.Add(amount);
        int to = PlayerWallet.GetBalance();
        Credit.CountUp(from, to);
        return to - from;
    }

    /// <summary>A reply's balance with nothing to reveal: shown at once.</summary>
    public void Apply(double balance)
    {
        ServerRounds.ApplySoloResult(balance, 0);
        Credit.Show(PlayerWallet.GetBalance());
    }

    /// <summary>A server amount in whole points: to the nearest, halves to the even neighbour.</summary>
    public static int Points(double amount) => (int)Math.Round(amount, MidpointRounding.ToEven);

    public static string ErrorText(ServerCall call) => call.Ok ? Unexpected : call.Error ?? Unexpected;

    private IEnumerator Finish(ServerCall call, Func<ServerCall, bool> show)
    {
        yield return call;
        if (!call.Ok || !show(call))
        {
            var error = ErrorText(call);
            Failure = call;
            _board.ShowError(error);
            yield return ReadSession(true, error);
            Failure = null;
        }
        yield return Release();
    }

    /// <summary>
    /// The read that failed last time. After a failed request the wallet is read with it, as then; after a
    /// give-up the server refused, the board is idle and the session alone is read.
    /// </summary>
    private IEnumerator ReadAgain()
    {
        Lock();
        yield return ReadSession(_staleAfterFailure, null);
        yield return Release();
    }

    /// <summary>
    /// Reads the session and shows it. When <paramref name="recovering"/> from a failure (its text in
    /// <paramref name="error"/>) the wallet is read too: a closed session names the win the server paid
    /// meanwhile, or shows the error when none was.
    /// </summary>
    private IEnumerator ReadSession(bool recovering, string? error)
    {
        int from = PlayerWallet.GetBalance();
        var read = ServerRounds.ResumeGame(Code);
        yield return read;
        if (recovering)
        {
            var wallet = ServerRounds.RefreshWallet();
            yield return wallet;
            ServerRounds.ApplyWallet(wallet);
        }
        var shown = read.Ok ? _board.ShowSession(read, error) : null;
        if (shown is null)
        {
            Stale = true;
            _staleAfterFailure = recovering;
            _board.ShowError(error ?? ErrorText(read));
            yield break;
        }
        Stale = false;
        _staleAfterFailure = false;
        if (shown == SessionShown.Shown)
        {
            Credit.Show(PlayerWallet.GetBalance());
            if (!recovering && AfterRead?.Invoke(SessionShown.Shown) is { } next) yield return next;
            yield break;
        }
        if (shown == SessionShown.Unreadable)
        {
            // The server pays what it still owed when it lets the session go.
            var abandon = ServerRounds.AbandonGame(Code);
            yield return abandon;
            if (!abandon.Ok)
            {
                // Until the server lets the session go a start would be refused.
                Stale = true;
                _staleAfterFailure = recovering;
                if (recovering) _board.ShowClosed(0);
                SessionId = 0;
                _board.ShowError(ErrorText(abandon));
                yield break;
            }
            var wallet = ServerRounds.RefreshWallet();
            yield return wallet;
            ServerRounds.ApplyWallet(wallet);
        }
        int to = PlayerWallet.GetBalance();
        if (!recovering)
        {
            // On entry the board is still idle.
            SessionId = 0;
            Credit.Show(to);
            if (AfterRead?.Invoke(shown.Value) is { } next) yield return next;
            yield break;
        }
        int collected = Math.Max(0, to - from);
        bool said = _board.ShowClosed(collected);
        SessionId = 0;
        if (collected > 0 && !said)
        {
            Credit.CountUp(from, to);
            yield break;
        }
        Credit.Show(to);
        if (error is not null && !said) _board.ShowError(error);
    }

    /// <summary>
    /// No session is open, no request is out, no count-up runs and the board holds nothing apart from the
    /// server's balance (a stake, a win still to be shown): a wallet read changes nothing the member waits for.
    /// </summary>
    private bool Idle => !Busy && !Stale && SessionId == 0 && !Credit.Counting && PlayerWallet.ShowsServerBalance;

    /// <summary>
    /// Reads the wallet every <see cref="WalletSeconds"/> while the machine is idle and shows a balance that
    /// moved. A reply that comes after a press is dropped: the press's own replies are newer.
    /// </summary>
    private IEnumerator FollowWallet()
    {
        var wait = Wait.Seconds(WalletSeconds);
        while (true)
        {
            yield return wait;
            if (!Idle) continue;
            int locks = _locks;
            var wallet = ServerRounds.RefreshWallet();
            yield return wallet;
            if (!Idle || locks != _locks) continue;
            int before = PlayerWallet.GetBalance();
            ServerRounds.ApplyWallet(wallet);
            if (PlayerWallet.GetBalance() != before) Credit.Show(PlayerWallet.GetBalance());
        }
    }

    private void Lock()
    {
        _locks++;
        Busy = true;
        _board.OnBusyChanged();
    }

    private IEnumerator Release()
    {
        while (_holdLeft > 0f)
        {
            yield return null;
            _holdLeft -= Time.DeltaTime;
        }
        _holdLeft = 0f;
        Busy = false;
        _board.OnBusyChanged();
    }
}
