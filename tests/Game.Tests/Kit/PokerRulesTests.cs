/*
 * Checks how JSON replies with poker rules are read into three reply types: a key the body leaves
 * out keeps the type's default, and a key it sends replaces that default alone.
 */
using ZelGameServer;
using ZelGameShared.Poker;

namespace Game.Tests.Kit;

public sealed class PokerRulesTests
{
    /// <summary>
    /// A machine name other than champion or fever falls through to the joker reply, so a mistyped
    /// name in a case would test the joker type instead of failing.
    /// </summary>
    private static DrawPokerRules Read(string machine, string body) => machine switch
    {
        "champion" => ServerJson.Read<ChampionPoker.RulesReply>(body)!,
        "fever" => ServerJson.Read<FeverJokerBonus.FeverRules>(body)!,
        _ => ServerJson.Read<JokerBonus.RulesReply>(body)!,
    };

    [Theory]
    [InlineData("champion", 13, true, 2d, 5)]
    [InlineData("fever", 11, true, 2d, 100)]
    [InlineData("joker", 0, false, 0d, 0)]
    public void A_key_the_server_leaves_out_keeps_the_machine_s_default(string machine, int minPair, bool on, double pays, int levels)
    {
        var rules = Read(machine, "{\"supported\":true}");
        Assert.Equal((true, minPair, on, on, pays, pays, levels),
            (rules.supported, rules.min_pair, rules.joker_on, rules.du_on, rules.du_big_pay, rules.du_small_pay, rules.du_levels));
    }

    [Fact]
    public void A_sent_key_overrides_its_default_and_the_champion_chart_keeps_the_others()
    {
        // Only du_levels and pay_royal are sent, so 3 and 250 come from the body while 200, 1000
        // and 3 must be defaults.
        var rules = (ChampionPoker.RulesReply)Read("champion", "{\"supported\":true,\"du_levels\":3,\"pay_royal\":250}");
        Assert.Equal((3, 250d, 200d, 1000d, 3d), (rules.du_levels, rules.pay_royal, rules.pay_five, rules.pay_dovanel, rules.du_joker_pay));
    }
}
