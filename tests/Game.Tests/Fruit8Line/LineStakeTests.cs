using Game.Tests.Server;
using ZelGameServer;
using static Fruit8Line.Fruit8LineGameManager;

namespace Game.Tests.Fruit8LineTests;

public sealed class LineStakeTests : Fruit8LineMachine
{
    [Fact]
    public void Bet_raises_every_line_together_and_wraps_past_the_line_limit()
    {
        Enter();
        Tap("BetButton");
        // One step of 5 on each of the eight lines makes 40.
        Assert.Equal("40", Text("TotalBetText"));
        // Nine more steps take each line from 5 to 50, exactly the limit, which is still allowed.
        for (int i = 0; i < 9; i++) Tap("BetButton");
        Assert.Equal(50, Game.LineBet(3));
        // 55 would pass the limit of 50: every line goes back to one step.
        Tap("BetButton");
        Assert.All(Enumerable.Range(1, 8), n => Assert.Equal(5, Game.LineBet(n)));
        // A second step after the wrap shows that stepping goes on normally from 5.
        Tap("BetButton");
        Assert.Equal(10, Game.LineBet(8));
        Assert.Equal("10", Text("Bet_8"));
    }

    [Fact]
    public void A_line_button_steps_its_own_line_and_drops_to_nothing_past_the_limit()
    {
        Enter();
        Assert.False(Host.Require<Engine.SpriteRenderer>("BetPlate_4").Enabled);
        for (int i = 0; i < 10; i++) Tap("betLine_4");
        Assert.Equal(50, Game.LineBet(4));
        Assert.Equal("50", Text("Bet_4"));
        Assert.True(Host.Require<Engine.SpriteRenderer>("BetPlate_4").Enabled);
        Assert.True(Host.Find("betLine_4")!.Transform.Find("Marker")!.GameObject.GetComponent<Engine.SpriteRenderer>()!.Enabled);
        // Unlike the common bet button, which wraps to 5, a single line goes from 50 to 0, so a
        // player can clear it. Its text empties and its plate goes dark.
        Tap("betLine_4");
        Assert.Equal(0, Game.LineBet(4));
        Assert.Equal("", Text("Bet_4"));
        Assert.False(Host.Require<Engine.SpriteRenderer>("BetPlate_4").Enabled);
        Assert.Equal("0", Text("TotalBetText"));
    }

    [Fact]
    public void Start_sends_the_eight_line_bets_and_refuses_an_empty_board()
    {
        Enter();
        Tap("StartButton");
        Assert.Equal("Bet at least one line!", Message);
        // The refusal happens on the client, so no session is opened and no stake is taken.
        Assert.Empty(Bodies("/start"));

        Tap("betLine_1");
        Tap("betLine_8", "betLine_8");
        Assert.Equal("{\"lines\":[5,0,0,0,0,0,0,10]}", Game.LinesJson());
        Spin(Blank);
        Assert.Equal(["{\"params\":{\"lines\":[5,0,0,0,0,0,0,10]}}"], Bodies("/start"));
        // The session id is carried whole: the stand-in's ids start above 2^53.
        var step = System.Text.RegularExpressions.Regex.Match(Bodies("/step")[0], "^\\{\"sessionId\":(\\d+),\"action\":\\{\"type\":\"spin\"\\}\\}$");
        Assert.True(step.Success, Bodies("/step")[0]);
        Assert.True(long.Parse(step.Groups[1].Value) > 1L << 53);
    }

    [Fact]
    public void The_game_lists_limits_bound_the_total_bet()
    {
        // A server may list limits the stand-in never sends: a fractional least bet and no greatest one.
        var row = ServerGameConfig.Rows[Code];
        // The limits are changed before Enter, so the game reads them on its way in. 20.5 is
        // rounded up to 21, since a whole total of 20 would fall below it, and a greatest bet of 0
        // means no limit.
        row.min_bet = 20.5;
        row.max_bet = 0;
        Enter();
        Assert.Equal(21, Game.MinTotalBet);
        Assert.Equal(int.MaxValue, Game.MaxTotalBet);
        // Four lines at 5 make 20, one short of the rounded minimum of 21.
        Tap("betLine_1", "betLine_2", "betLine_3", "betLine_4");
        Tap("StartButton");
        Assert.Equal($"Total bet must be between 21 and {int.MaxValue}", Message);
        Assert.Empty(Bodies("/start"));
        Assert.Equal(5000, PlayerWallet.GetBalance());
    }
}
