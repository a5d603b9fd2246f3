using ZelRoulette;
using W = ZelRoulette.OldRouletteWideTable;

namespace Game.Tests.RouletteTests;

/// <summary>
/// The chart as the scene's places read: every bet kind with its pockets, the server's own places, and what a touch
/// selects. Every test only reads the chart, so the class enters the table once.
/// </summary>
public sealed class ChartTests(ChartTests.EnteredTable table) : IClassFixture<ChartTests.EnteredTable>
{
    /// <summary>The table entered and betting; its chart is what the tests read.</summary>
    public sealed class EnteredTable : RouletteTable
    {
        public EnteredTable() => Enter();

        public OldRouletteTable Chart => Game.Chart!;
    }

    private readonly OldRouletteTable _chart = table.Chart;

    [Fact]
    public void The_scene_reads_as_159_places_that_are_exactly_the_servers()
    {
        var chart = _chart;
        Assert.Equal(159, chart.Cells.Count);
        Assert.Equal(38, chart.StraightCell.Count);
        Assert.Empty(chart.Warnings);
        // The client's places and the server's bet book are the same set, pocket for pocket.
        var inside = chart.Cells.Select(c => string.Join("-", c.Spot.Numbers)).ToHashSet();
        Assert.Equal(StandIn.Roulette.Places.Keys.ToHashSet(), inside);
    }

    [Theory]
    [InlineData("17", SpotKind.Straight, "17")]
    [InlineData("37", SpotKind.Straight, "37")]
    [InlineData("0-37", SpotKind.Split, "0,37")]
    [InlineData("1-4", SpotKind.Split, "1,4")]
    [InlineData("2-3", SpotKind.Split, "2,3")]
    [InlineData("3-37", SpotKind.Split, "3,37")]
    [InlineData("0-1-2", SpotKind.Trio, "0,1,2")]
    [InlineData("0-2-37", SpotKind.Trio, "0,2,37")]
    [InlineData("2-3-37", SpotKind.Trio, "2,3,37")]
    [InlineData("34-35-36", SpotKind.Street, "34,35,36")]
    [InlineData("1-2-4-5", SpotKind.Corner, "1,2,4,5")]
    [InlineData("0-1-2-3", SpotKind.Corner, "0,1,2,3")]
    [InlineData("31-32-33-34-35-36", SpotKind.Line, "31,32,33,34,35,36")]
    [InlineData("D2", SpotKind.Dozen, "13-24")]
    [InlineData("C1", SpotKind.Column, "1,4,7,10,13,16,19,22,25,28,31,34")]
    [InlineData("C3", SpotKind.Column, "3,6,9,12,15,18,21,24,27,30,33,36")]
    [InlineData("O0", SpotKind.Outside, "1-18")]
    [InlineData("O1", SpotKind.Outside, "2,4,6,8,10,12,14,16,18,20,22,24,26,28,30,32,34,36")]
    [InlineData("O2", SpotKind.Outside, "1,3,5,7,9,12,14,16,18,19,21,23,25,27,30,32,34,36")]
    [InlineData("O3", SpotKind.Outside, "2,4,6,8,10,11,13,15,17,20,22,24,26,28,29,31,33,35")]
    [InlineData("O4", SpotKind.Outside, "1,3,5,7,9,11,13,15,17,19,21,23,25,27,29,31,33,35")]
    [InlineData("O5", SpotKind.Outside, "19-36")]
    public void Each_bet_kind_covers_its_pockets(string key, SpotKind kind, string pockets)
    {
        var spot = _chart.ByKey[key].Spot;
        Assert.Equal(kind, spot.Kind);
        Assert.Equal(Pockets(pockets), spot.Numbers);
    }

    [Theory]
    // In table-plan pixels: the line between 1 and 4 level with 1; the corner of 1, 2, 4, 5; the lowest edge under 1 to 3;
    // between 0 and 00; the middle of the Red box; between the top 2-to-1 label and the band's right end; the line a dozen
    // shares with an even-money box (the smaller box wins); just left of the 0/00 column.
    [InlineData(139.7f, 145.25f, "1-4")]
    [InlineData(139.7f, 117f, "1-2-4-5")]
    [InlineData(106.1f, 173.5f, "1-2-3")]
    [InlineData(38.25f, 89f, "0-37")]
    [InlineData(420.75f, 242f, "O2")]
    [InlineData(935f, 31.75f, "C3")]
    [InlineData(300f, 219f, "O1")]
    [InlineData(-8f, 131.25f, null)]
    public void A_touch_selects_the_place_under_it(float px, float py, string? key)
    {
        Assert.Equal(key, _chart.HitTest(W.X(px), W.Y(py))?.Spot.Key);
    }

    private static int[] Pockets(string text) => text.Contains('-')
        ? Enumerable.Range(int.Parse(text.Split('-')[0]), int.Parse(text.Split('-')[1]) - int.Parse(text.Split('-')[0]) + 1).ToArray()
        : text.Split(',').Select(int.Parse).ToArray();
}
