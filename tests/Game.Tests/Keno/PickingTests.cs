using Game.Tests.Server;
using Keno;
using ZelGameServer;

namespace Game.Tests.KenoTests;

public sealed class PickingTests : KenoMachine
{
    [Fact]
    public void The_board_opens_at_the_smallest_bet_with_the_member_s_credit()
    {
        Enter();
        Assert.Equal(KenoGameManager.RoundPhase.Picking, Game.Phase);
        Assert.Equal("YOUR MINIMUM BET IS 10", Message);
        Assert.Equal(("5000.00", "10", "0", "0"), (Text("CreditValue"), Text("BetValue"), Text("WinValue"), Text("GlobalBonusValue")));
        Assert.Equal("D-up", Host.Require("DoubleUpButton").Transform.Find("Label")!.GameObject.GetComponent<Engine.TextMesh>()!.Text);
        // The double-up and take buttons have nothing to act on before a win, so they must not
        // react while picking.
        Assert.False(Game.doubleUpButton!.interactable || Game.bigButton!.interactable || Game.smallButton!.interactable || Game.takeButton!.interactable);
        Assert.True(Game.startButton!.interactable && Game.betButton!.interactable && Game.selectButton!.interactable);
    }

    [Fact]
    public void Up_to_ten_numbers_are_picked_an_eleventh_is_refused_and_a_picked_one_is_unpicked()
    {
        Enter();
        Pick(1, 2, 3, 4, 5, 6, 7, 8, 9, 10);
        Assert.Equal(10, Game.Picks.Count);
        // The refused number must leave neither the cell marked nor the list changed. Unpicking 4
        // brings the count to 9, and the same tap on 80 then succeeds.
        Pick(80);
        Assert.Equal("MAX 10 PICKS", Message);
        Assert.False(Cell(80).IsPicked);
        Assert.DoesNotContain(80, Game.Picks);

        Pick(4);
        Assert.False(Cell(4).IsPicked);
        Assert.False(Cell(4).highlight!.GameObject.ActiveSelf);
        Assert.Equal(9, Game.Picks.Count);
        Pick(80);
        Assert.True(Cell(80).IsPicked && Cell(80).highlight!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Quick_pick_replaces_every_pick_with_ten_distinct_numbers()
    {
        Enter();
        Pick(1, 2, 3);
        Tap("SelectButton");
        Assert.Equal("QUICK PICKED 10 NUMBERS", Message);
        Assert.Equal(10, Game.Picks.Distinct().Count());
        Assert.All(Game.Picks, n => Assert.InRange(n, 1, 80));
        // Walks the whole board, so a mark left over from 1, 2 or 3 is caught as well as a missing
        // one.
        for (int n = 1; n <= 80; n++) Assert.Equal(Game.Picks.Contains(n), Cell(n).IsPicked);
        // A copy, so the comparison holds even if the game refills the same list.
        var first = Game.Picks.ToList();
        Tap("SelectButton");
        Assert.Equal(10, Game.Picks.Count);
        Assert.NotEqual(first, Game.Picks.ToList());
    }

    [Fact]
    public void Bet_steps_by_ten_and_wraps_past_a_hundred()
    {
        Enter();
        var seen = new List<string>();
        // Starting from 10, nine taps reach 100 and the tenth returns to 10.
        for (int i = 0; i < 10; i++)
        {
            Tap("BetButton");
            seen.Add(Text("BetValue"));
        }
        Assert.Equal(["20", "30", "40", "50", "60", "70", "80", "90", "100", "10"], seen);
    }

    [Fact]
    public void Start_needs_a_pick_and_enough_points_and_sends_nothing_otherwise()
    {
        Enter();
        Tap("StartButton");
        Assert.Equal("PICK AT LEAST 1 NUMBER", Message);
        Pick(5);
        // Five points are less than the smallest bet of 10, so the pick check passes and the
        // balance check refuses.
        PlayerWallet.SetServerBalance(5);
        Tap("StartButton");
        Assert.Equal("NOT ENOUGH POINTS", Message);
        Assert.Equal(KenoGameManager.RoundPhase.Picking, Game.Phase);
        // Both refusals happen in the client; the server sees no request for either.
        Assert.Empty(Plays());
    }

    [Fact]
    public void The_round_is_one_request_with_the_picks_in_ascending_order_and_the_stake()
    {
        Enter();
        // Tapped out of order on purpose, so the ascending list in the request shows that the
        // client sorts it. One bet tap makes the stake 20.
        Pick(72, 7, 49, 18, 33);
        Tap("BetButton");
        // Forces 50 to 69, which misses all five picks, since 49 and 72 lie just outside. It has
        // to be set before the start tap that triggers the draw.
        Control.ForceMachineOutcome("keno", NoneOfFive);
        Tap("StartButton");
        Until(() => Game.Phase == KenoGameManager.RoundPhase.Result, "the result");
        Assert.Equal(["{\"params\":{\"picks\":[7,18,33,49,72],\"bet\":20}}"], Plays());
    }
}
