namespace StandIn.Tests;

public class SettlementTests
{
    [Fact]
    public async Task FirstStateAfterBettingCarriesOutcomePayoutAndBalance()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        // 10 on first digit 3 pays 90; 5 on 07 pays 450; 5 on 512 loses.
        await api.Bets("triple-zel", token, """{"single":{"3":10},"double":{"07":5},"triple":{"512":5}}""");
        api.Control.ForceTableOutcome("triple-zel", "307");
        api.Control.StepClock(30);

        var state = await api.State("triple-zel", token);
        Assert.Equal("spinning", state.Str("phase"));
        Assert.Equal("307", state.Str("round.outcome"));
        Assert.Equal(20, state.Dec("round.my.total"));
        Assert.Equal(540, state.Dec("round.my.payout"));
        Assert.Equal(5000 - 20 + 540, state.Dec("balance"));
        Assert.Equal(5520, (await api.Get("/api/play/wallet", token)).Body.Dec("balance"));

        api.Control.StepClock(10);
        var next = await api.State("triple-zel", token);
        Assert.Equal(2, next.Long("round.id"));
        Assert.Equal(0, next.Dec("round.my.total"));
        Assert.Equal(-1, next.Dec("round.my.payout"));
        Assert.Equal(5520, next.Dec("balance"));
    }

    [Fact]
    public async Task PayoutIsCreditedAtTheLockEvenWhenNobodyPolls()
    {
        await using var api = await Api.StartAsync();
        var token = await api.DualMember();
        await api.Bets("zel-target", token, """{"3":10,"7":5}""");
        api.Control.ForceTableOutcome("zel-target", "7/0");
        api.Control.StepClock(15);
        // The joker face doubles the 10-for-1 pay: 5 * 10 * 2.
        Assert.Equal(2000 - 15 + 100, api.Control.Balance("QX1002", WalletKind.Mp));
        Assert.Equal(100, (await api.State("zel-target", token)).Dec("round.my.payout"));
    }

    [Fact]
    public async Task MemberWithoutBetsSeesNoStakeAndNoPayout()
    {
        await using var api = await Api.StartAsync();
        var token = await api.Member();
        api.Control.StepClock(30);
        var state = await api.State("triple-zel", token);
        Assert.Equal(0, state.Dec("round.my.total"));
        Assert.Equal(0, state.Dec("round.my.payout"));
        Assert.Equal(5000, state.Dec("balance"));
    }

    [Fact]
    public async Task EachMemberIsPaidOnItsOwnSet()
    {
        await using var api = await Api.StartAsync();
        var one = await api.Member();
        var two = await api.DualMember();
        await api.Bets("triple-zel", one, """{"single":{"4":10}}""");
        await api.Bets("triple-zel", two, """{"single":{"3":10}}""");
        api.Control.ForceTableOutcome("triple-zel", "400");
        api.Control.StepClock(30);
        Assert.Equal(90, (await api.State("triple-zel", one)).Dec("round.my.payout"));
        Assert.Equal(0, (await api.State("triple-zel", two)).Dec("round.my.payout"));
        Assert.Equal(5080, api.Control.Balance("QX1001"));
        Assert.Equal(1990, api.Control.Balance("QX1002", WalletKind.Mp));
    }
}
