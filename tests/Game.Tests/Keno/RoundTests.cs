using Engine;
using Game.Tests.Server;
using Keno;
using ZelGameServer;
using Sv = StandIn;

namespace Game.Tests.KenoTests;

public sealed class RoundTests : KenoMachine
{
    private int ShownBalls() => Game.drawSlots.Count(s => s!.GameObject.ActiveSelf);

    [Fact]
    public void The_balls_show_one_by_one_and_the_matches_are_marked()
    {
        Enter();
        Pick(Five);
        Control.ForceMachineOutcome("keno", ThreeOfFive);
        Tap("StartButton");
        Assert.Equal(KenoGameManager.RoundPhase.Drawing, Game.Phase);
        Until(() => ShownBalls() > 0, "the first ball");
        var counts = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            // Counted before the interval is waited out, so the first reading is the single ball
            // that ended the wait above, and each later reading finds one more.
            counts.Add(ShownBalls());
            Run(Game.ballRevealInterval);
        }
        Assert.Equal([1, 2, 3, 4, 5], counts);
        Assert.Equal("DRAWING...", Message);
        Until(() => Game.Phase == KenoGameManager.RoundPhase.Result, "the result");
        Assert.Equal(20, ShownBalls());

        var drawn = Game.drawSlots.Select(s => int.Parse(s!.numberText!.Text)).ToList();
        Assert.Equal(20, drawn.Distinct().Count());
        foreach (var n in new[] { 7, 33, 72 }) Assert.Contains(n, drawn);
        for (int i = 0; i < 20; i++)
        {
            bool hit = Five.Contains(drawn[i]);
            Assert.Equal(hit ? KenoDrawSlot.HitColor : KenoDrawSlot.NormalColor, Game.drawSlots[i]!.ballRenderer!.Color);
        }
        foreach (var n in Five)
        {
            var mark = Cell(n).highlight!;
            Assert.Equal(n is 7 or 33 or 72 ? KenoNumberSlot.HitColor : KenoNumberSlot.PickedColor, mark.Color);
        }
        Assert.Equal("3 MATCHES - WIN 30. YOU PRESS 'TAKE' BUTTON.", Message);
        Assert.True(Game.takeButton!.interactable);
        Assert.False(Game.startButton!.interactable);
    }

    [Fact]
    public void A_win_waits_for_take_and_the_shown_balance_then_equals_the_server_s()
    {
        Enter();
        PlayRound(Five, ThreeOfFive);
        // The server has booked stake and win together, 5000 - 10 + 30, while the wallet on show
        // has lost just the stake until the win is taken.
        Assert.Equal(5020, ServerBalance);
        Assert.Equal(4990, PlayerWallet.GetBalance());
        Assert.Equal(("4990.00", "30"), (Text("CreditValue"), Text("WinValue")));

        // Ten seconds without input show that a win, unlike a lost round, has no timed return.
        Run(10f);
        Assert.Equal(KenoGameManager.RoundPhase.Result, Game.Phase);

        Tap("TakeButton");
        Assert.Equal(KenoGameManager.RoundPhase.Picking, Game.Phase);
        Assert.Equal("COLLECTED 30", Message);
        Run(1.2f);
        Assert.Equal(ServerBalance, PlayerWallet.GetBalance());
        Assert.Equal(("5020.00", "0", "30"), (Text("CreditValue"), Text("WinValue"), Text("GlobalBonusValue")));
        Assert.Empty(Game.Picks);
        Assert.All(Five, n => Assert.False(Cell(n).highlight!.GameObject.ActiveSelf));
        // The drawn balls stay on show until the next draw.
        Assert.Equal(20, Game.drawSlots.Count(s => s!.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_round_without_a_win_goes_back_to_picking_by_itself()
    {
        Enter();
        PlayRound(Five, NoneOfFive);
        Assert.Equal("0 MATCHES - NO WIN", Message);
        Assert.Equal(4990, ServerBalance);
        Assert.Equal(4990, PlayerWallet.GetBalance());
        // Checks the timer from both sides: 0.1 s before its end the result still stands, 0.1 s
        // after it the game is picking.
        Run(Game.resultDisplayDuration - 0.1f);
        Assert.Equal(KenoGameManager.RoundPhase.Result, Game.Phase);
        Run(0.2f);
        Assert.Equal(KenoGameManager.RoundPhase.Picking, Game.Phase);
        Assert.Empty(Game.Picks);
    }

    [Fact]
    public void The_return_to_picking_of_an_earlier_round_never_cuts_the_next_round_short()
    {
        Enter();
        Game.ballRevealInterval = 0f;
        PlayRound(Five, NoneOfFive);
        Run(1f);
        Tap("TakeButton");
        Assert.Equal(KenoGameManager.RoundPhase.Picking, Game.Phase);
        PlayRound(Five, NoneOfFive);

        // The first round's return would have fired 3.5 s after its result; the second round keeps its own time.
        Run(Game.resultDisplayDuration - 0.5f);
        // With a duration of 3.5 s this is 3 s after the second result and at least 4 s after the
        // first, so an old timer left running would have struck by now.
        Assert.Equal(KenoGameManager.RoundPhase.Result, Game.Phase);
        Run(0.6f);
        Assert.Equal(KenoGameManager.RoundPhase.Picking, Game.Phase);
    }

    public static TheoryData<string, string> Failures => new()
    {
        { "server-error", "BOOM" },
        { "empty-ok", "UNEXPECTED REPLY FROM THE SERVER" },
        { "not-json", "UNEXPECTED REPLY FROM THE SERVER" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_round_keeps_the_picks_the_bet_and_the_balance(string fault, string message)
    {
        Enter();
        Pick(Five);
        Tap("BetButton");
        // The fault has to be in place before Start sends the request. The last arm takes each
        // name not listed above it, so a new row in Failures needs an arm of its own.
        Control.InjectFault("POST", PlayPath, fault switch
        {
            "server-error" => Sv.Fault.ServerError("boom"),
            "empty-ok" => Sv.Fault.EmptyOk(),
            _ => Sv.Fault.NotJson(),
        });
        Tap("StartButton");
        Until(() => Game.Phase == KenoGameManager.RoundPhase.Picking, "back to picking");
        Assert.Equal(message, Message);
        Assert.Equal(Five, Game.Picks.ToArray());
        // The bet was raised from 10 to 20 beforehand, so a fall back to the opening bet would be
        // seen.
        Assert.Equal("20", Text("BetValue"));
        Assert.Equal(5000, PlayerWallet.GetBalance());
        Assert.True(Game.startButton!.interactable);
    }

    /// <summary>
    /// 2.5 gives 2 and 3.5 gives 4: cutting off the fraction would turn 3.5 into 3, and rounding
    /// halves up would turn 2.5 into 3.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(0.4, 0)]
    [InlineData(30, 30)]
    public void A_server_amount_is_rounded_to_the_nearest_point_halves_to_even(double payout, int win) =>
        Assert.Equal(win, KenoGameManager.WinOf(payout));

    [Fact]
    public void The_pipe_ball_runs_down_the_tube_while_the_balls_are_drawn()
    {
        Enter();
        var pipe = Host.Require("PipeBall").Transform;
        Pick(Five);
        Control.ForceMachineOutcome("keno", NoneOfFive);
        Tap("StartButton");
        Until(() => ShownBalls() > 0, "the first ball");
        var xs = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            Frame(Step);
            xs.Add(pipe.LocalPosition.X);
        }
        // Compares the highest and lowest x over twelve frames, so movement in either direction
        // counts.
        Assert.True(xs.Max() - xs.Min() > 10f, "the pipe ball stays at " + string.Join(", ", xs));
    }

    [Fact]
    public void Exit_goes_back_to_the_lobby_leaving_the_win_on_the_server()
    {
        // Exit loads this scene by name, so it has to be registered before the tap.
        Host.Scenes.Register("ZelGameScene", _ => new GameObject("Lobby"));
        Enter();
        PlayRound(Five, ThreeOfFive);
        Tap("ExitButton");
        Frame(Step);
        Assert.Equal("ZelGameScene", Host.Scenes.Active.Name);
        Assert.Equal(5020, ServerBalance);
    }
}
