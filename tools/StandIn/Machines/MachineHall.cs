/*
 * Runs machine games for members, either as sessions of several steps or as plays settled in one
 * request. Start and Play both go through TakeStake, which asks the plug-in for the stake, checks
 * it and debits the wallet before a round exists. Step then hands each action to the plug-in and
 * credits what it pays, until a done step or Abandon removes the session. The plug-in decides
 * outcomes and keeps the round, while the hall moves the money, numbers the rounds and builds the
 * replies.
 */
using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>
/// The machine sessions: one open session per member and game, resumable until it is done. The stake
/// is taken at the start, wins are credited by the step that pays them (the take). Used only under the
/// state's lock.
/// </summary>
internal sealed class MachineHall(Random random, AccountBook book)
{
    // Session ids start above 2^53 so that a client that carries them through a double shows the fault at once.
    private const long FirstSessionId = (1L << 53) + 1;

    private readonly Dictionary<(int Member, string Code), MachineSession> _open = new();
    /// <summary>
    /// Keyed by game only, so a queued outcome goes to whichever member's draw takes it next.
    /// </summary>
    private readonly Dictionary<string, Queue<string>> _forced = new();
    private long _nextSession = FirstSessionId;
    /// <summary>
    /// Shared by sessions and one-request plays. It advances only after the stake is taken, so a
    /// refused bet uses up no number.
    /// </summary>
    private long _nextRound = 1;

    public void Force(string code, string outcome) => Forced(code).Enqueue(outcome);

    /// <summary>
    /// Lets a client resume: the reply carries the open session's id, stake and view, or is an
    /// empty object when there is none.
    /// </summary>
    public ApiReply Session(Account member, string code)
    {
        if (!_open.TryGetValue((member.Id, code), out var s)) return ApiReply.Ok(new JsonObject());
        return ApiReply.Ok(new JsonObject
        {
            ["session"] = new JsonObject { ["sessionId"] = s.Id, ["totalBet"] = s.TotalBet, ["view"] = s.Round.View() },
        });
    }

    public ApiReply Start(Account member, GameRow row, MachinePlugin plugin, JsonNode? parameters)
    {
        if (!plugin.PlaysInSessions) return ApiReply.Error(404, "This game is played in one request");
        if (_open.ContainsKey((member.Id, row.Code))) return ApiReply.Error(409, "Finish your open game first");
        // Must stay after the two refusals above, which would otherwise leave a member debited
        // without a session.
        var refusal = TakeStake(member, row, plugin, parameters, out var stake);
        if (refusal is not null) return refusal;
        // Initialisers run in the order written: RoundId takes the number TakeStake put on the
        // debit, and Play subtracts 1 to get that same number back.
        var session = new MachineSession
        {
            Id = _nextSession++,
            RoundId = _nextRound++,
            Member = member,
            Wallet = row.Wallet,
            TotalBet = stake,
            Round = plugin.Open(parameters, Draw(row.Code, member)),
            Play = book.Played(member, row.Code, _nextRound - 1, stake),
        };
        _open[(member.Id, row.Code)] = session;
        return ApiReply.Ok(Envelope(session, 0, false));
    }

    public ApiReply Step(Account member, GameRow row, MachinePlugin plugin, long sessionId, JsonNode? action)
    {
        // An id kept from an earlier session of the same game is refused, so a late request cannot
        // act on the new round.
        if (!_open.TryGetValue((member.Id, row.Code), out var session) || session.Id != sessionId)
            return ApiReply.Error(404, "No open game with that session id");
        var step = plugin.Step(session.Round, action, Draw(row.Code, member), out var error);
        if (step is null) return ApiReply.Error(400, error ?? "That action is not possible now");
        // In Bingo a stake of 10 with three balls on a line wins 20: the draw step pays 0, and the
        // later take pays the 20 here.
        if (step.Payout > 0)
        {
            member.Credit(session.Wallet, step.Payout, Why.Win(row.Code, session.RoundId));
            session.Play.Payout += step.Payout;
            session.TotalPayout += step.Payout;
        }
        if (step.Done) _open.Remove((member.Id, row.Code));
        return ApiReply.Ok(Envelope(session, step.Payout, step.Done));
    }

    /// <summary>Closes the open session; a win still waiting is paid, so giving up a game never loses a win.</summary>
    public ApiReply Abandon(Account member, GameRow row)
    {
        // With no open session this still succeeds, with a payout of 0 and the balance of the
        // row's wallet.
        var closed = _open.Remove((member.Id, row.Code), out var session);
        var payout = closed ? session!.Round.Pending : 0;
        if (payout > 0) Paid(session!, row.Code, payout);
        return ApiReply.Ok(new JsonObject
        {
            ["ok"] = true,
            ["abandoned"] = closed,
            ["payout"] = payout,
            ["balance"] = member.Balance(closed ? session!.Wallet : row.Wallet),
        });
    }

    public ApiReply Play(Account member, GameRow row, MachinePlugin plugin, JsonNode? parameters)
    {
        if (!plugin.PlaysInOneRequest) return ApiReply.Error(404, "This game is played in sessions");
        var refusal = TakeStake(member, row, plugin, parameters, out var stake);
        if (refusal is not null) return refusal;
        var (payout, view) = plugin.Play(parameters, Draw(row.Code, member));
        if (payout > 0) member.Credit(row.Wallet, payout, Why.Win(row.Code, _nextRound));
        // The debit, the credit and this record must share one number, so _nextRound advances only
        // in the reply below.
        book.Played(member, row.Code, _nextRound, stake, payout);
        return ApiReply.Ok(new JsonObject
        {
            ["roundId"] = _nextRound++,
            ["totalBet"] = stake,
            ["payout"] = payout,
            ["balance"] = member.Balance(row.Wallet),
            ["view"] = view,
        });
    }

    /// <summary>
    /// Returns null once the stake is debited, otherwise the refusal with the wallet unchanged. The
    /// limits apply to the whole stake: with a MaxBet of 100, two Bingo bets of 60 pass the plug-in
    /// but their sum of 120 is refused here.
    /// </summary>
    private ApiReply? TakeStake(Account member, GameRow row, MachinePlugin plugin, JsonNode? parameters, out decimal stake)
    {
        stake = 0;
        var asked = plugin.Stake(parameters, row, out var error);
        if (asked is null) return ApiReply.Error(400, error ?? "Those are not valid bets");
        stake = asked.Value;
        if (stake < row.MinBet) return ApiReply.Error(400, $"The smallest bet is {row.MinBet}");
        if (stake > row.MaxBet) return ApiReply.Error(400, $"The largest bet is {row.MaxBet}");
        // Whatever a plug-in or the limits let through, a stake is whole points above 0.
        if (stake <= 0 || stake != decimal.Truncate(stake)) return ApiReply.Error(400, "Bets must be whole points above 0");
        // The round's number is the next one handed out: nothing else takes one under the same lock.
        return member.TryDebit(row.Wallet, stake, Why.Bet(row.Code, _nextRound)) ? null : ApiReply.Error(400, member.NotEnough(member.Resolve(row.Wallet)));
    }

    private static void Paid(MachineSession session, string code, decimal payout)
    {
        session.Member.Credit(session.Wallet, payout, Why.Win(code, session.RoundId));
        session.Play.Payout += payout;
    }

    /// <summary>
    /// Reads the balance and view when called, so credits must come first.
    /// </summary>
    private JsonObject Envelope(MachineSession s, decimal payout, bool done) => new()
    {
        ["sessionId"] = s.Id,
        ["done"] = done,
        ["roundId"] = s.RoundId,
        ["totalBet"] = s.TotalBet,
        ["totalPayout"] = s.TotalPayout,
        ["payout"] = payout,
        ["balance"] = s.Member.Balance(s.Wallet),
        ["view"] = s.Round.View(),
    };

    private MachineDraw Draw(string code, Account member) => new(random, Forced(code), member.Id);

    /// <summary>
    /// Creates the queue on first use and hands out the stored instance, so an outcome taken by a
    /// draw is gone from the hall too.
    /// </summary>
    private Queue<string> Forced(string code)
    {
        if (!_forced.TryGetValue(code, out var queue)) _forced[code] = queue = new Queue<string>();
        return queue;
    }
}
