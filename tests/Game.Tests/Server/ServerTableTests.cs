/*
 * Drives a ServerTable through shared rounds: polling the state, raising phase events, uploading
 * bets and keeping the wallet in step. Join signs in, attaches the table and records its events;
 * tests then move the server's clock with StepClock and the client's time with Frame. The client
 * learns of a server step only from its next reply, hence the pairs of StepClock and NextPoll. In
 * these tests a round bets for 30 seconds, spins for 6 and shows its result for 4. Bets go out as
 * whole sets, and the replies decide whether a set stands, is dropped or is followed by a fresh
 * read.
 */
using Engine;
using ZelGameServer;
using Sv = StandIn;

namespace Game.Tests.Server;

public sealed class ServerTableTests : StandInTest
{
    private const string Code = "triple-zel";
    private const string StatePath = "/api/play/triple-zel/state";
    private const string BetsPath = "/api/play/triple-zel/bets";
    /// <summary>
    /// The stakes add up to 10 + 5 + 5 = 20, the amount passed along with this set.
    /// </summary>
    private const string Bet20 = "{\"single\":{\"3\":10},\"double\":{\"07\":5},\"triple\":{\"512\":5}}";

    /// <summary>
    /// Holds events in order as a letter and round id, such as N1 for a new round, L for locked, R
    /// for the result phase and X: for rejected bets.
    /// </summary>
    private readonly List<string> _events = [];
    private int _stateChanges;
    private ServerTable _table = null!;

    /// <summary>
    /// Handlers are added before the first frame, so the events of the first state are caught too.
    /// One frame sends the first poll and the next applies its reply; pass poll: false to step
    /// those frames in the test.
    /// </summary>
    private void Join(string user = OneWallet, bool poll = true)
    {
        SignIn(user);
        _table = ServerTable.Attach(new GameObject("TripleZelGameManager"), Code);
        _table.NewRound += id => _events.Add("N" + id);
        _table.Locked += id => _events.Add("L" + id);
        _table.ResultPhase += id => _events.Add("R" + id);
        _table.BetsRejected += reason => _events.Add("X:" + reason);
        _table.StateChanged += () => _stateChanges++;
        if (!poll) return;
        Frame();
        Frame();
        Assert.True(_table.HasState);
    }

    private int Count(string method, string path) => Sent.Count(c => c.Method == method && c.Path == path);

    private IEnumerable<ServerCall> Puts => Sent.Where(c => c.Method == "PUT");

    /// <summary>Steps real time until the poller asks again, and applies its answer.</summary>
    private void NextPoll()
    {
        var polls = Count("GET", StatePath);
        // The limit of 300 frames is 3 seconds, more than the longest wait of 2 seconds after a
        // server error, so a stopped poller fails here instead of looping forever.
        for (var i = 0; i < 300 && Count("GET", StatePath) == polls; i++) Frame(0.01f);
        Assert.True(Count("GET", StatePath) > polls, "the poller did not ask again");
        Frame();
    }

    /// <summary>
    /// Empties the log as well, so each check sees just what happened since the one before.
    /// </summary>
    private string TakeEvents()
    {
        var text = string.Join(" ", _events);
        _events.Clear();
        return text;
    }

    [Fact]
    public void AFollowerHearsEachEventOnceAndNothingAfterUnfollow()
    {
        Join(poll: false);
        var heard = new List<string>();
        void Round(long id) => heard.Add("N" + id);
        void Lock(long id) => heard.Add("L" + id);
        // Following again (a controller restarted on the same object) replaces the handlers instead of doubling them.
        _table.Follow(Round, Lock, r => heard.Add("X"));
        _table.Follow(Round, Lock, r => heard.Add("X"));
        Frame();
        Frame();
        Assert.Equal(["N1"], heard);

        _table.Unfollow();
        Control.StepClock(30);
        NextPoll();
        // The handlers added by Join are separate from Follow and still hear the lock, which
        // proves the event was raised while the follower stayed silent.
        Assert.Equal("N1 L1", TakeEvents());
        Assert.Equal(["N1"], heard);
    }

    [Fact]
    public void OnceForEachRoundPhase()
    {
        Join();
        Assert.Equal("N1", TakeEvents());
        // While betting is open the outcome is empty and the payout is -1, meaning not known yet;
        // after the lock a payout of 0 means nothing was won.
        Assert.Equal((TablePhase.Betting, 1L, "", -1.0), (_table.Phase, _table.RoundId, _table.Outcome, _table.MyPayout));
        Assert.Equal(30f, _table.Remaining, 0.05f);

        NextPoll();
        Assert.Equal("", TakeEvents());
        Control.ForceTableOutcome(Code, "466");
        Control.StepClock(30);
        NextPoll();
        Assert.Equal("L1", TakeEvents());
        Assert.Equal((TablePhase.Spinning, "466", 0.0), (_table.Phase, _table.Outcome, _table.MyPayout));
        Assert.Equal("466", _table.Recent.Single().outcome);
        // A second poll in the same phase must not raise L1 again; the spare polls below check the
        // same for later phases.
        NextPoll();
        Control.StepClock(6);
        NextPoll();
        Control.StepClock(4);
        NextPoll();
        NextPoll();
        Assert.Equal("R1 N2", TakeEvents());
        Assert.Equal((TablePhase.Betting, 2L, -1.0), (_table.Phase, _table.RoundId, _table.MyPayout));
        Assert.Contains("\"id\":2", _table.RawBody);
    }

    [Fact]
    public void JoiningMidRoundGetsLockedAtOnceAndNoNewRound()
    {
        // One second into the spin: the round is already locked, so announcing it as new would
        // invite bets that cannot be placed.
        Control.StepClock(31);
        Join();
        Assert.Equal("L1", TakeEvents());
        Control.StepClock(6);
        NextPoll();
        Assert.Equal("R1", TakeEvents());
    }

    /// <summary>
    /// The columns are seconds into the round, MaxPollWait, a fault for the first poll and the
    /// expected wait. With 0.5 seconds of betting left the wait is 0.58, just past the phase's end;
    /// 0.01 left would give less than the floor of 0.12. The maximum caps longer waits but not the
    /// floor. A server error waits 2 seconds, while an unreadable reply waits the maximum.
    /// </summary>
    public static TheoryData<double, float, Sv.Fault?, float> Waits => new()
    {
        { 29.99, 1f, null, 0.12f },
        { 29.5, 1f, null, 0.58f },
        { 0, 1f, null, 1f },
        { 0, 0.35f, null, 0.35f },
        { 0, 0.05f, null, 0.12f },
        { 0, 1f, Sv.Fault.ServerError(), 2f },
        { 0, 1f, Sv.Fault.EmptyOk(), 1f },
        { 0, 1f, Sv.Fault.NotJson(), 1f },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void PollWaitFollowsThePhaseClock(double serverSeconds, float maxWait, Sv.Fault? fault, float wait)
    {
        Control.StepClock(serverSeconds);
        if (fault != null) Control.InjectFault("GET", StatePath, fault);
        Join(poll: false);
        _table.MaxPollWait = maxWait;
        Frame(0.01f);
        Frame(0.01f);
        // Sent and SentAt run in parallel, so a poll's index in one finds its sending time in the
        // other.
        var polls = Sent.Select((c, i) => (c, i)).Where(p => p.c.Path == StatePath).Select(p => SentAt[p.i]).ToList();
        for (var i = 0; i < 300 && polls.Count < 2; i++)
        {
            Frame(0.01f);
            polls = Sent.Select((c, i) => (c, i)).Where(p => p.c.Path == StatePath).Select(p => SentAt[p.i]).ToList();
        }
        // The gap is measured from sending to sending; the tolerance is a little over one frame of
        // 0.01 seconds.
        Assert.Equal(wait, polls[1] - polls[0], 0.015f);
        // The loop stops as the second poll goes out, so Error still describes the first reply.
        Assert.Equal(fault?.Kind switch
        {
            Sv.FaultKind.ServerError => "Server error 500",
            Sv.FaultKind.EmptyOk or Sv.FaultKind.NotJson => ServerTable.UnreadableText,
            _ => null,
        }, _table.Error);
    }

    [Fact]
    public void BalanceThroughARoundOfStakesPayoutAndSettle()
    {
        Join();
        var steps = new List<(string Step, int Shown)> { ("new round", PlayerWallet.GetBalance()) };
        // The game takes the stake locally first, and SetBets then tells the table. The confirmed
        // upload must not subtract the 20 again.
        Assert.True(PlayerWallet.TrySpend(20));
        _table.SetBets(Bet20, 20);
        steps.Add(("stake taken", PlayerWallet.GetBalance()));
        Frames(3);
        steps.Add(("upload confirmed", PlayerWallet.GetBalance()));
        NextPoll();
        steps.Add(("betting state", PlayerWallet.GetBalance()));
        Control.ForceTableOutcome(Code, "307");
        Control.StepClock(30);
        NextPoll();
        steps.Add(("locked with payout", PlayerWallet.GetBalance()));
        // The server has already paid: 5000 - 20 + 540 = 5520. The wallet shows that less the
        // payout, 4980, so the win is not given away before the game reveals it.
        Assert.Equal((540.0, 5520.0), (_table.MyPayout, _table.ServerBalance));
        PlayerWallet.Add(ServerSession.FloorBalance(_table.MyPayout));
        steps.Add(("payout revealed", PlayerWallet.GetBalance()));
        // Ten seconds skip both the spin and the result phase, so no poll sees the latter and no
        // R1 is raised.
        Control.StepClock(10);
        NextPoll();
        steps.Add(("next round", PlayerWallet.GetBalance()));

        Assert.Equal(
        [
            ("new round", 5000), ("stake taken", 4980), ("upload confirmed", 4980), ("betting state", 4980),
            ("locked with payout", 4980), ("payout revealed", 5520), ("next round", 5520),
        ], steps);
        Assert.Equal("N1 L1 N2", TakeEvents());
    }

    [Fact]
    public void TheTablesWalletBecomesActiveForAMemberWithTwo()
    {
        Join(TwoWallets);
        // The state reply names the wallet the table plays with, and applying it switches the
        // active one.
        Assert.Equal(WalletKind.Mp, PlayerWallet.Active);
        Assert.Equal(2000, PlayerWallet.GetBalance());
    }

    [Fact]
    public void ChangesInOneFrameGoOutAsOneUpload()
    {
        Join();
        _table.SetBets("{\"single\":{\"1\":5}}", 5);
        _table.SetBets("{\"single\":{\"2\":5}}", 5);
        _table.SetBets(Bet20, 20);
        Frames(4);
        // An upload replaces the whole set, so the last of the three is enough; the server's
        // balance shows a single stake of 20.
        Assert.Equal(["{\"bets\":" + Bet20 + "}"], Puts.Select(c => c.RequestJson));
        Assert.Equal(4980, Server.Control.Balance(OneWallet));
    }

    [Fact]
    public void ChangesDuringAnUploadGoOutOnceAfterIt()
    {
        Join();
        _table.SetBets("{\"single\":{\"1\":5}}", 5);
        // A bare step sends the first upload. The next two sets arrive before another frame can
        // read its reply, so they have to wait, and the later one replaces the earlier.
        Host.Step();
        Assert.Single(Puts);
        _table.SetBets("{\"single\":{\"2\":5}}", 5);
        _table.SetBets(Bet20, 20);
        Frames(4);
        Assert.Equal(["{\"bets\":{\"single\":{\"1\":5}}}", "{\"bets\":" + Bet20 + "}"], Puts.Select(c => c.RequestJson));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void EmptyBetSetIsAnEmptyList(string? bets)
    {
        Join();
        _table.SetBets(Bet20, 20);
        Frames(3);
        _table.SetBets(bets, 0);
        Frames(3);
        // Once a set has been uploaded, clearing it has to be sent too, or the server would keep
        // the old stakes.
        Assert.Equal("{\"bets\":[]}", Puts.Last().RequestJson);
    }

    [Fact]
    public void AnEmptySetBeforeAnyUploadOfTheRoundIsNotSent()
    {
        Join();
        // Nothing was uploaded this round, so there is nothing to withdraw and the request is
        // saved.
        _table.SetBets("{}", 0);
        _table.SetBets(null, 0);
        Frames(3);
        Assert.Empty(Puts);
    }

    [Fact]
    public void RefusedAfterTheLockAppliesTheStateCarriedAndDropsTheBets()
    {
        Join();
        TakeEvents();
        Control.StepClock(30);
        var changes = _stateChanges;
        // The clock has moved but no poll has told the client, so it still takes the round as open
        // and uploads.
        _table.SetBets(Bet20, 20);
        Frames(4);
        Assert.Equal("L1 X:Betting is closed for this round.", TakeEvents());
        // The refusal carries the current state, which is applied before the rejection is raised:
        // L1 comes first, and one state change is counted without a poll.
        Assert.Equal(changes + 1, _stateChanges);
        Assert.Equal(TablePhase.Spinning, _table.Phase);
        Assert.Single(Puts);
    }

    /// <summary>
    /// The server's text is passed on when there is one, with a fixed text as the substitute for
    /// null. No state comes with this refusal, so the state change count must stay the same.
    /// </summary>
    [Theory]
    [InlineData("Table is full", "Table is full")]
    [InlineData(null, "Betting is closed for this round.")]
    public void ConflictWithoutAStateOnlyRejects(string? error, string reason)
    {
        Join();
        TakeEvents();
        Control.InjectFault("PUT", BetsPath, Sv.Fault.Conflict(error));
        var changes = _stateChanges;
        _table.SetBets(Bet20, 20);
        Frames(4);
        Assert.Equal("X:" + reason, TakeEvents());
        Assert.Equal(changes, _stateChanges);
        Assert.Single(Puts);
    }

    [Fact]
    public void SetHandedOverAfterAConflictIsSent()
    {
        Join();
        Control.InjectFault("PUT", BetsPath, Sv.Fault.Conflict("Table is full", withState: true));
        // A controller may correct its bets from inside the rejection. After a conflict that set
        // is kept and sent, unlike after a failed upload.
        _table.BetsRejected += _ => _table.SetBets("{}", 0);
        _table.SetBets(Bet20, 20);
        Frames(5);
        Assert.Equal(["{\"bets\":" + Bet20 + "}", "{\"bets\":{}}"], Puts.Select(c => c.RequestJson));
    }

    [Fact]
    public void FailedUploadIsFollowedByAFreshReadShowingTheUnconfirmedStakes()
    {
        Join();
        _table.SetBets("{\"single\":{\"1\":50}}", 50);
        Frames(3);
        Assert.Equal(4950, PlayerWallet.GetBalance());
        TakeEvents();

        // The server holds the confirmed 50 when the change to 80 fails.
        Control.InjectFault("PUT", BetsPath, Sv.Fault.ServerError("Bets are offline"));
        _table.SetBets("{\"single\":{\"1\":80}}", 80);
        var reads = Count("GET", StatePath);
        Frames(2);
        Assert.Equal("X:Bets are offline", TakeEvents());
        // The fresh read goes out at once instead of at the next poll time, since a failed upload
        // leaves open what the server holds.
        Assert.Equal(reads + 1, Count("GET", StatePath));
        var changes = _stateChanges;
        Frame();
        Assert.Equal(changes + 1, _stateChanges);
        // The server reports 4950, and the 30 not yet confirmed, 80 - 50, is taken off so the
        // chips on the table stay paid for.
        Assert.Equal(4920, PlayerWallet.GetBalance());
        Frames(3);
        // The failed set is not sent again by itself.
        Assert.Equal(2, Puts.Count());
    }

    [Fact]
    public void SetHandedOverDuringTheFreshReadIsSentAfterItButNotOneFromTheRejection()
    {
        Join();
        Control.InjectFault("PUT", BetsPath, Sv.Fault.ServerError());
        // Sending a set from inside this rejection could fail and reject again without end, so it
        // is discarded.
        _table.BetsRejected += _ => _table.SetBets("{\"single\":{\"9\":1}}", 1);
        _table.SetBets(Bet20, 20);
        Frames(2);
        Assert.Equal("N1 X:Server error 500", TakeEvents());
        // This set arrives after the rejection, while the fresh read is still open, so it waits
        // for the read and then goes out.
        _table.SetBets("{\"single\":{\"4\":5}}", 5);
        Frames(4);
        Assert.Equal(["{\"bets\":" + Bet20 + "}", "{\"bets\":{\"single\":{\"4\":5}}}"], Puts.Select(c => c.RequestJson));
        // 5000 - 5: neither the failed 20 nor the discarded 1 was charged.
        Assert.Equal(4995, Server.Control.Balance(OneWallet));
    }

    [Fact]
    public void A401SignsOutSaysWhyAndStopsTheTable()
    {
        Join();
        var lost = new List<string>();
        _table.SessionLost += lost.Add;
        Control.RevokeTokens(OneWallet);
        // The next poll is answered with 401, which signs the member out and raises SessionLost
        // once with the text also kept in Error.
        NextPoll();
        Assert.False(ServerSession.Online);
        Assert.Equal("Your session has ended - please sign in again", _table.Error);
        Assert.Equal(["Your session has ended - please sign in again"], lost);
        var polls = Count("GET", StatePath);
        // Three seconds is longer than any poll wait tested here, so silence means the poller has
        // stopped; a set handed over afterwards is not sent either.
        for (var i = 0; i < 300; i++) Frame(0.01f);
        Assert.Equal(polls, Count("GET", StatePath));
        _table.SetBets(Bet20, 20);
        Frames(3);
        Assert.Empty(Puts);
    }

    [Fact]
    public void DestroyedTableStopsPollingAndItsRequestIsReleasedUnread()
    {
        Join();
        // The poll is held on the server, so the frame that carries out the destroy cannot read its reply.
        Control.InjectFault("GET", StatePath, Sv.Fault.Delayed(TimeSpan.FromMilliseconds(500)));
        var polls = Count("GET", StatePath);
        // Host.Step is used instead of NextPoll, which would go on to apply the reply.
        for (var i = 0; i < 300 && Count("GET", StatePath) == polls; i++) Host.Step(1, 0.01f);
        // The destroy is carried out in the step that follows, while the request is still open.
        EngineObject.Destroy(_table.GameObject);
        Host.Step();
        WaitForReplies();
        // The held reply has arrived by now. Five further seconds must bring no new poll, and the
        // empty body shows that the reply was let go without being read.
        Host.StepSeconds(5);
        Assert.Equal(polls + 1, Count("GET", StatePath));
        Assert.Equal("", Sent[^1].Body);
    }
}
