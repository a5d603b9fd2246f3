using Fx = ZelGameSfxB.Fx;

namespace ZelGameShared.Reels;

/// <summary>
/// The session of a reel slot: the stake opens it, one spin decides the symbols and the win, and a win waits
/// until it is taken or gambled again and again until a loss or a take. The server decides and pays every
/// step; this runs the requests through the machine's <see cref="MachineSessionFlow"/> and shows each reply
/// through the machine's hooks, so a slot keeps only its reels, pay chart, texts and gamble.
/// </summary>
public sealed class ReelRound<TView> : IMachineBoard where TView : class
{
    private readonly IReelMachine<TView> _machine;
    private readonly TextMesh? _winText;
    private readonly string _collected, _tryAgain;

    /// <param name="winText">The win's own figure, counted down when a win is paid.</param>
    /// <param name="collected">The text that names a paid win, with the points as {0}.</param>
    /// <param name="tryAgain">What follows a failure's text when the press may simply be tried again.</param>
    public ReelRound(string code, IReelMachine<TView> machine, CreditCounter credit, TextMesh? winText, string collected, string tryAgain)
    {
        _machine = machine;
        _winText = winText;
        _collected = collected;
        _tryAgain = tryAgain;
        Flow = new MachineSessionFlow(code, this, credit);
    }

    public MachineSessionFlow Flow { get; }

    /// <summary>The win waiting, in whole points; 0 when none.</summary>
    public int Winnings { get; set; }

    /// <summary>The open session has been spun, so it is not spun again.</summary>
    public bool Spun { get; private set; }

    /// <summary>The step last asked, so a read after its failure knows what the board was waiting for.</summary>
    public string Step { get; private set; } = "";

    /// <summary>Opens a session with the stake unless one is open, then spins it.</summary>
    public IEnumerator Play(string openParams)
    {
        if (Flow.SessionId == 0)
        {
            _machine.SetMessage("Placing your bet...");
            yield return Flow.Open<TView>(openParams, () => Spun = false);
            if (Flow.SessionId == 0 || Spun || !_machine.Spinning)
            {
                _machine.StepFailed("start");
                yield break;
            }
        }
        yield return Spin();
    }

    private IEnumerator Spin()
    {
        _machine.SetMessage("Spinning...");
        _machine.StartSpinning();
        float asked = Time.ScaledTime;

        SessionReply<TView>? reply = null;
        Step = "spin";
        yield return Flow.Step("{\"type\":\"spin\"}", call => (reply = call.Parse<SessionReply<TView>>()) is not null && _machine.CanLand(reply.view));
        if (reply is null || !_machine.CanLand(reply.view))
        {
            _machine.StepFailed("spin");
            yield break;
        }
        Spun = true;
        var view = reply.view!;
        yield return _machine.Land(view, Time.ScaledTime - asked);

        if (reply.done)
        {
            // A spin that closes the session with money paid settles like a take, so the win is never lost.
            if (ServerSession.FloorBalance(reply.payout) > 0)
            {
                _machine.ShowWin(view);
                Settle(reply, "");
                yield break;
            }
            Flow.Apply(reply.balance);
            Drop();
            _machine.SetMessage("No win - try again!");
            GameSfx.Play("lose_1", 0.8f);
            _machine.Idle();
            yield break;
        }
        _machine.ShowWin(view);
        _machine.OfferWin();
    }

    /// <summary>Gambles the win waiting; the request's body names the guess.</summary>
    public IEnumerator Gamble(string actionJson)
    {
        SessionReply<TView>? reply = null;
        Step = "gamble";
        yield return Flow.Step(actionJson, call => (reply = call.Parse<SessionReply<TView>>()) is { view: not null });
        if (reply?.view is not { } view)
        {
            _machine.StepFailed("gamble");
            yield break;
        }
        yield return _machine.Reveal(view);
        if (reply.done && ServerSession.FloorBalance(reply.payout) > 0)
        {
            Settle(reply, _machine.GambleWon(view));
            yield break;
        }
        if (!_machine.GuessedRight(view) || reply.done)
        {
            _machine.GambleLost(view);
            Flow.Apply(reply.balance);
            Drop();
            _machine.Idle();
            yield break;
        }
        Winnings = ServerSession.FloorBalance(_machine.WinOf(view));
        _machine.GambleDoubled(view);
    }

    public IEnumerator Take()
    {
        SessionReply<TView>? reply = null;
        Step = "take";
        yield return Flow.Step("{\"type\":\"take\"}", call => (reply = call.Parse<SessionReply<TView>>()) is not null);
        if (reply is null)
        {
            _machine.StepFailed("take");
            yield break;
        }
        Settle(reply, "");
    }

    /// <summary>Pays a reply that carries the win and counts the credit up to it; the win's figure counts down.</summary>
    public void Settle(SessionReply<TView> reply, string messagePrefix)
    {
        int amount = ServerSession.FloorBalance(reply.payout);
        Flow.Settle(reply.balance, reply.payout);
        if (amount > 0)
        {
            _machine.SetMessage(messagePrefix + Collected(amount));
            GameSfx.Play("takenew", 0.9f);
            if (_winText) Fx.CountTo(_winText, amount, 0, 0.9f, "0");
            Winnings = 0;
            Flow.SessionId = 0;
            Spun = false;
        }
        else
        {
            Drop();
        }
        _machine.Idle();
    }

    private string Collected(int points) => string.Format(CultureInfo.InvariantCulture, _collected, points);

    private void Drop()
    {
        Winnings = 0;
        Flow.SessionId = 0;
        Spun = false;
        _machine.ClearWin();
    }

    SessionShown? IMachineBoard.ShowSession(ServerCall read, string? error)
    {
        if (!OpenSession<TView>.TryRead(read, out var notShown, out var session)) return notShown;
        var view = session.view!;
        bool win = _machine.ReadsWin(view);
        // A spin the server refused is offered again from what it holds; every other failure keeps the board.
        bool refusedSpin = Step == "spin" && Flow.Failure is { Status: >= 400 };
        if (error is not null && !refusedSpin && session.sessionId == Flow.SessionId
            && (win ? Spun && Winnings == ServerSession.FloorBalance(_machine.WinOf(view)) : !Spun))
        {
            _machine.KeepBoard(win);
            _machine.SetMessage(win || Flow.Failure is { Ok: true } ? error : error + _tryAgain);
            return SessionShown.Shown;
        }
        Flow.SessionId = session.sessionId;
        Spun = win;
        if (!win)
        {
            Winnings = 0;
            _machine.ClearWin();
        }
        _machine.ShowOpen(view, win);
        return SessionShown.Shown;
    }

    /// <summary>A play that another device finished says so, not the server's 404 text.</summary>
    bool IMachineBoard.ShowClosed(int collected)
    {
        bool finished = Flow.Failure is { Status: 404 };
        Drop();
        _machine.Idle();
        if (finished) _machine.SetMessage("This play is already finished.");
        else if (collected > 0) _machine.SetMessage(Collected(collected));
        return finished;
    }

    void IMachineBoard.ShowError(string text) => _machine.SetMessage(text);

    void IMachineBoard.OnBusyChanged() => _machine.RefreshButtons();
}
