/*
 * Drives the pieces of the board mostly through the controller's own methods and reads back which
 * objects and sprites show. Cells, frames and pay boxes are counted from 1, so index 0 of their
 * arrays is passed over, while Paylines is indexed by line number minus one. Cells run row by row
 * from the top left but frames begin with the middle row: cell 4 is frame 1 and cell 1 is frame 4.
 * One test plays a real spin to watch the frames blink.
 */
using Engine;
using Fruit8Line;
using Game.Tests.Server;
using static Fruit8Line.Fruit8LineGameManager;

namespace Game.Tests.Fruit8LineTests;

/// <summary>The board pieces the controller drives, on the scene as it is built.</summary>
public sealed class BoardTests : Fruit8LineMachine
{
    /// <summary>
    /// Lists the lit sides in the fixed order u, d, l, r, which the expected texts must follow; a
    /// dark frame gives an empty text.
    /// </summary>
    private static string Sides(RectangleBorder f) =>
        (f.up!.ActiveSelf ? "u" : "") + (f.down!.ActiveSelf ? "d" : "") + (f.left!.ActiveSelf ? "l" : "") + (f.right!.ActiveSelf ? "r" : "");

    [Theory]
    // Frames by frame number: 1 to 3 the middle row, 4 to 6 the top row, 7 to 9 the bottom row, 10 the board.
    [InlineData(new[] { 1 }, "1:udl 2:ud 3:udr 10:udlr")]
    [InlineData(new[] { 2, 6 }, "1:lr 4:udlr 5:ud 6:udr 7:dlr 10:udlr")]
    [InlineData(new[] { 4 }, "2:udlr 4:udlr 9:udlr 10:udlr")]
    [InlineData(new[] { 7 }, "2:lr 5:ulr 8:dlr 10:udlr")]
    [InlineData(new int[0], "")]
    public void Winning_lines_are_drawn_with_the_frames_of_their_cells(int[] lines, string lit)
    {
        Enter();
        Game.HighlightLines(lines.Select(n => Paylines[n - 1]).ToList());
        var shown = Enumerable.Range(1, 10).Select(i => (i, s: Sides(Game.rectangles[i]!))).Where(x => x.s.Length > 0).Select(x => x.i + ":" + x.s);
        Assert.Equal(lit, string.Join(" ", shown));
        Game.ClearHighlights();
        Assert.All(Enumerable.Range(1, 10), i => Assert.Equal("", Sides(Game.rectangles[i]!)));
    }

    [Fact]
    public void The_paylines_are_the_rows_the_diagonals_and_the_columns_in_line_order()
    {
        var table = string.Join(" ", Paylines.Select(l => l.lineNumber + ":" + l.shape + ":" + string.Join("", l.cells)));
        Assert.Equal("1:Row:456 2:Row:123 3:Row:789 4:Diagonal:159 5:Diagonal:357 6:Column:147 7:Column:258 8:Column:369", table);
    }

    [Fact]
    public void The_pay_tables_show_what_the_server_pays()
    {
        // The client has its own copy of the payouts, so a change to the server's table must be
        // repeated there.
        Assert.Equal(StandIn.Fruit8LinePlugin.ThreeOfAKind, Fruit8LineGeometry.PaysThreeOfAKind);
        Assert.Equal(StandIn.Fruit8LinePlugin.OneCherry, Fruit8LineGeometry.PaysOneCherry);
        Assert.Equal(StandIn.Fruit8LinePlugin.TwoCherries, Fruit8LineGeometry.PaysTwoCherries);
    }

    [Fact]
    public void A_servers_win_lines_light_their_paylines_and_show_their_floored_amounts()
    {
        Enter();
        var view = new L8View
        {
            win = 20.9999999999,
            winLines = [new L8Win { line = 1, payout = 12.9999999999 }, new L8Win { line = 9, payout = 5 }, new L8Win { line = 8, payout = 8 }],
        };
        Game.ShowWin(view);
        Assert.Equal(21, Game.PendingWinnings);
        Assert.Equal("13", Text("PayText_1"));
        Assert.Equal("8", Text("PayText_8"));
        Assert.Equal(RoundPhase.WinResult, Game.Phase);
        // Line 1 frames cells 4, 5 and 6 (frames 1 to 3); line 8 frames cells 3, 6, 9 (frames 6, 3, 9); line 9 does not exist.
        Assert.Equal("udl", Sides(Game.rectangles[1]!));
        Assert.Equal("udlr", Sides(Game.rectangles[3]!));
        Assert.Equal("ulr", Sides(Game.rectangles[6]!));
        Assert.Equal("", Sides(Game.rectangles[4]!));
    }

    [Fact]
    public void The_winning_frames_blink_while_the_result_shows_and_stay_lit_after()
    {
        Enter();
        StakeLines(1);
        Spin(MiddleCherries);
        var up = Game.rectangles[1]!.up!;
        var seen = new HashSet<bool>();
        // 16 frames of 0.05 are 0.8 seconds, in which the side must be seen both on and off.
        for (int i = 0; i < 16; i++)
        {
            Frame(0.05f);
            seen.Add(up.ActiveSelf);
        }
        Assert.Equal(2, seen.Count);
        Tap("TakeButton");
        Until(() => Game.Phase == RoundPhase.Betting, "the take");
        // A blink that stopped in its dark half would leave the frame unlit here.
        Run(0.7f);
        Assert.True(up.ActiveSelf);
        Assert.True(Game.rectangles[10]!.left!.ActiveSelf);
    }

    [Fact]
    public void The_double_up_history_keeps_the_last_five_cards_newest_last()
    {
        Enter();
        Game.ResetDoubleUpVisuals();
        // Three cards fill the last three of five places, and the first two still show the backs
        // set by the reset.
        for (int i = 0; i < 3; i++) Game.PushDupHistory(51, false);
        var places = Game.dupHistoryCards.Select(c => c!.Sprite).ToArray();
        Assert.Equal([Game.cardBackSprite, Game.cardBackSprite, Game.rankSprites[51], Game.rankSprites[51], Game.rankSprites[51]], places);
        // With true the new card shows as a back, not as the sprite of card 0. The older cards
        // move one place to the left, so a 51 now stands at index 1.
        Game.PushDupHistory(0, true);
        Assert.Equal(Game.cardBackSprite, Game.dupHistoryCards[4]!.Sprite);
        Assert.Equal(Game.rankSprites[51], Game.dupHistoryCards[1]!.Sprite);
        Assert.All(Game.dupFanCards, c => Assert.Equal(Game.cardBackSprite, c!.Sprite));
    }

    [Fact]
    public void Payment_boxes_and_cells_ignore_what_they_do_not_have()
    {
        Enter();
        // Lines run from 1 to 8, so neither 9 nor 0 may open a box or throw.
        Game.ShowPaymentBox(9, 5);
        Game.ShowPaymentBox(0, 5);
        Assert.All(Game.paymentBoxes.Skip(1), b => Assert.False(b!.ActiveSelf));
        Game.ShowPaymentBox(3, 13);
        Assert.Equal("13", Text("PayText_3"));

        var cell = Game.reelCells[1]!;
        cell.Land(Symbol.Apple, Game.GetSprite(Symbol.Apple));
        Assert.True(cell.IsShowingLandedSymbol);
        // Value 8 is not taken as a symbol: the cell stops reporting a landed one, but its window
        // stays open with the apple's picture.
        cell.Land((Symbol)8, Game.GetSprite((Symbol)8));
        Assert.False(cell.IsShowingLandedSymbol);
        Assert.True(cell.displayRoot!.ActiveSelf);
        Assert.Equal(Game.GetSprite(Symbol.Apple), cell.displayRenderer!.Sprite);
    }

    /// <summary>
    /// The argument is a rank from 2 to 14, not a card code: rank 11 reads J, while card code 11 is
    /// a king.
    /// </summary>
    [Theory]
    [InlineData(10, "10")]
    [InlineData(11, "J")]
    [InlineData(14, "A")]
    [InlineData(2, "2")]
    public void Ranks_read_as_the_card_shows_them(int rank, string label) => Assert.Equal(label, CardCode.RankLabel(rank));

    [Fact]
    public void The_board_starts_with_empty_windows()
    {
        Enter();
        // The windows are dark, yet the grid behind them already holds the idle symbols, so
        // GridSymbol has an answer before the first spin.
        Assert.All(Game.reelCells.Skip(1), c => Assert.False(c!.displayRoot!.ActiveSelf));
        Assert.Equal(IdleGrid[1], Game.GridSymbol(1));
        Assert.False(Host.Require("PChart").ActiveSelf);
        Tap("ChartButton");
        Assert.True(Host.Require("PChart").ActiveSelf);
    }
}
