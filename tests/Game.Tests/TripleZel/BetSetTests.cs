/*
 * Checks how a flat array of stakes is written as the JSON bet set with its single, double and
 * triple sections. Board turns a short placement text into such an array through the same index
 * functions the game offers, and ToJson turns the array into text that is compared exactly or
 * searched.
 */
using TripleZel;
using static TripleZel.TripleZelBetSet;

namespace Game.Tests.TripleZelTests;

public class BetSetTests
{
    /// <summary>Placements as (kind, cell, hundred, amount); kind s, d or t.</summary>
    public static TheoryData<string, string> Boards => new()
    {
        { "", "{}" },
        { "s3:10", "{\"single\":{\"3\":10},\"double\":{},\"triple\":{}}" },
        { "s3:10 d7:5 t12@5:5", "{\"single\":{\"3\":10},\"double\":{\"07\":5},\"triple\":{\"512\":5}}" },
        { "d99:1 d0:2 s9:3 s0:4", "{\"single\":{\"0\":4,\"9\":3},\"double\":{\"00\":2,\"99\":1},\"triple\":{}}" },
        // Ordered by cell, then hundred; hundred 0 keeps its leading zero.
        { "t7@0:1 t7@9:2 t3@4:3", "{\"single\":{},\"double\":{},\"triple\":{\"403\":3,\"007\":1,\"907\":2}}" },
        { "t0@0:0 s1:0", "{}" },
    };

    /// <summary>
    /// A triple's key is the hundred followed by the two-digit cell, so t12@5 becomes "512". Zero
    /// stakes are left out; a board with none at all is "{}", while a single stake brings out all
    /// three sections.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boards))]
    public void The_board_reads_as_the_table_expects(string placements, string json)
    {
        Assert.Equal(json, ToJson(Board(placements)));
    }

    [Fact]
    public void A_row_a_column_and_all_give_one_pair_per_cell()
    {
        var stakes = new int[Length];
        for (int i = 0; i < 10; i++) stakes[DoubleIndex(3 + 10 * i)] += 10;     // column 3
        for (int i = 0; i < 10; i++) stakes[DoubleIndex(i + 10 * 4)] += 10;     // row 4
        for (int n = 0; n < 100; n++) stakes[TripleIndex(n, 2)] += 5;           // All on hundred 2
        var json = ToJson(stakes);
        // Cell 43 lies in both the column and the row, so its stakes add up to 20 under one key.
        Assert.Contains("\"43\":20", json);
        Assert.Contains("\"93\":10},", json);
        Assert.Contains("\"40\":10,", json);
        // Ten cells of the column and ten of the row share one, which leaves 19 pairs.
        Assert.Equal(19, CountPairs(json, "\"double\":{", "}"));
        Assert.Equal(100, CountPairs(json, "\"triple\":{", "}"));
        Assert.StartsWith("{\"single\":{},\"double\":{\"03\":10,\"13\":10,", json);
        Assert.EndsWith("\"299\":5}}", json);
    }

    private static int CountPairs(string json, string start, string end)
    {
        int a = json.IndexOf(start) + start.Length;
        // Counts the comma-separated pieces up to the first closing brace. An empty section would
        // count as 1, so this suits only sections that hold a pair.
        return json[a..json.IndexOf(end, a)].Split(',').Length;
    }

    private static int[] Board(string placements)
    {
        var stakes = new int[Length];
        foreach (var p in placements.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // For "t12@5:5" the place is "12@5" and the amount is 5; the kind letter is read
            // separately below.
            var (place, amount) = (p[1..p.IndexOf(':')], int.Parse(p[(p.IndexOf(':') + 1)..]));
            int index = p[0] switch
            {
                's' => SingleIndex(int.Parse(place)),
                'd' => DoubleIndex(int.Parse(place)),
                _ => TripleIndex(int.Parse(place[..place.IndexOf('@')]), int.Parse(place[(place.IndexOf('@') + 1)..])),
            };
            // Adding lets a repeated placement pile up on its position.
            stakes[index] += amount;
        }
        return stakes;
    }
}
