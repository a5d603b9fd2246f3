/*
 * Tests the static helpers of the AndarBahar table without loading a scene: the bet set's JSON,
 * the clock, card codes, deal timing and chip labels. Stakes turns slot and amount pairs into the
 * full stake array, which is written to JSON and read back. The other tests compare one call with
 * fixed rows.
 */
using AndarBahar;

namespace Game.Tests.AndarBaharTests;

public sealed class BetSetTests
{
    /// <summary>
    /// The rows fix the slot numbers: 0 andar, 1 bahar, 2 to 14 the ranks, 15 to 18 the suits H, D,
    /// S, C, 19 red, 20 black, 21 low, 22 seven, 23 high. Renumbering a slot changes what is
    /// uploaded.
    /// </summary>
    public static TheoryData<int[], string?> Placements => new()
    {
        { Stakes(), null },
        { Stakes((0, 50), (7, 10), (19, 5)), """{"andar":50,"rank":{"7":10},"color":{"red":5}}""" },
        { Stakes((1, 5), (14, 5), (2, 5)), """{"bahar":5,"rank":{"2":5,"14":5}}""" },
        { Stakes((18, 1), (15, 2), (23, 3), (21, 4)), """{"suit":{"H":2,"C":1},"range":{"low":4,"high":3}}""" },
        { Stakes((0, 1), (1, 2), (20, 7), (22, 9)), """{"andar":1,"bahar":2,"color":{"black":7},"range":{"seven":9}}""" },
        { Stakes((16, 10), (17, 10)), """{"suit":{"D":10,"S":10}}""" },
    };

    private static int[] Stakes(params (int Slot, int Amount)[] placed)
    {
        var stakes = new int[AndarBaharGameManager.SlotCount];
        foreach (var (slot, amount) in placed) stakes[slot] = amount;
        return stakes;
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_set_lists_positive_stakes_in_slot_order_by_group_and_reads_back(int[] stakes, string? json)
    {
        // With no positive stake the writer returns null, not an empty object, so the reader is
        // given "{}" and must yield zeros in every slot.
        Assert.Equal(json, AndarBaharGameManager.BetsJson(stakes));
        Assert.Equal(stakes, AndarBaharGameManager.ReadBetsJson(json ?? "{}"));
    }

    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(7, "0:07")]
    [InlineData(59, "0:59")]
    [InlineData(75, "1:15")]
    [InlineData(600, "10:00")]
    [InlineData(-3, "0:00")]
    public void The_clock_shows_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, AndarBaharGameManager.FormatClock(seconds));

    /// <summary>
    /// The rank part is parsed leniently, so a leading space, plus sign or zero passes, but the
    /// suit letter is case-sensitive. Suits number H 0, D 1, S 2, C 3.
    /// </summary>
    [Theory]
    [InlineData("7H", true, 7, 0)]
    [InlineData("14C", true, 14, 3)]
    [InlineData("07D", true, 7, 1)]
    [InlineData(" 7S", true, 7, 2)]
    [InlineData("+2H", true, 2, 0)]
    [InlineData("7h", false, 0, 0)]
    [InlineData("15H", false, 0, 0)]
    [InlineData("1H", false, 0, 0)]
    [InlineData("H", false, 0, 0)]
    [InlineData("", false, 0, 0)]
    [InlineData("xH", false, 0, 0)]
    public void Card_texts_are_a_rank_2_to_14_and_an_upper_case_suit(string code, bool ok, int rank, int suit)
    {
        Assert.Equal(ok, AndarBaharGameManager.TryParseCard(code, out var card));
        if (!ok) return;
        Assert.Equal(rank, (int)card.Rank);
        Assert.Equal(suit, (int)card.Suit);
    }

    [Theory]
    // 8 cards, 3.65 s left, the defaults: 0.7 a step, 0.25 turning, 0.16 flying, 0.29 between.
    [InlineData(8, 3.65f, 4, 0.7f, 0.25f, 0.16f, 0.29f)]
    // Less than 1.5 s left counts as 1.5; many cards fall to 0.12 a step.
    [InlineData(40, 0.4f, 20, 0.12f, 0.06f, 0.048f, 0.012f)]
    // Plenty of time: a step is at most the flip and the interval.
    [InlineData(1, 10f, 1, 0.85f, 0.25f, 0.16f, 0.44f)]
    public void The_deal_fits_into_the_time_the_server_leaves(int count, float remaining, int steps, float per, float flip, float fly, float gap)
    {
        // Cards go two to a step, so 8 cards take 4 steps and a single card still takes one. Flip,
        // flight and gap add up to the step: 0.25 + 0.16 + 0.29 = 0.7.
        var t = DealTiming.For(count, remaining, 12f, 0.25f, 0.6f);
        Assert.Equal(steps, t.Steps);
        Assert.Equal(per, t.Per, 3);
        Assert.Equal(flip, t.CardFlip, 3);
        Assert.Equal(fly, t.Fly, 3);
        Assert.Equal(gap, t.Gap, 3);
    }

    [Theory]
    [InlineData(30, 3)]
    [InlineData(4, 0)]
    [InlineData(0, 0)]
    [InlineData(10000, 9)]
    [InlineData(250000, 9)]
    public void A_stake_shows_the_largest_chip_it_covers(int total, int index) =>
        Assert.Equal(index, AndarBaharChipFace.DenominationIndex(total));

    /// <summary>
    /// Rounding may carry into the next unit: 999999 is 1000K at two decimals and so is written 1M.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1050, "1.05K")]
    [InlineData(2500, "2.5K")]
    [InlineData(125000, "125K")]
    [InlineData(999999, "1M")]
    [InlineData(2500000, "2.5M")]
    public void Amounts_are_written_short(int v, string text) => Assert.Equal(text, AndarBaharChipFace.Compact(v));
}
