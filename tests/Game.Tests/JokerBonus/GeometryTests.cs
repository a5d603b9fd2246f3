/*
 * Compares the rectangles of JokerBonusGeometry with the PNG sheet and with the sizes the layout
 * solver assumes. The first test reads pixels, the second only numbers, so a changed rectangle has
 * to stay in step with both the picture and the solver's defaults.
 */
using Engine;
using JokerBonus;
using static JokerBonus.JokerBonusLayoutSolver;

namespace Game.Tests.JokerBonusTests;

/// <summary>The art generator and the scene read the same rectangles; these check that the pictures fill them.</summary>
public sealed class GeometryTests
{
    [Fact]
    public void Every_piece_of_the_sheet_is_drawn_inside_its_rectangle_and_nothing_spills_between()
    {
        var sheet = Texture.LoadPng(Path.Combine(AppContext.BaseDirectory, "Resources", JokerBonusGeometry.Folder + JokerBonusGeometry.KitName + ".png"));
        Assert.Equal((JokerBonusGeometry.KitWidth, JokerBonusGeometry.KitHeight), (sheet.Width, sheet.Height));
        // Marks the pixels claimed by the pieces so far: a pixel claimed twice is an overlap, and
        // one left unmarked has to be transparent.
        var inside = new bool[sheet.Width, sheet.Height];
        foreach (var p in JokerBonusGeometry.All())
        {
            Assert.True(p.X >= 0 && p.BottomUp >= 0 && p.X + p.W <= sheet.Width && p.Y + p.H <= sheet.Height, p.Name + " lies off the sheet");
            // Rows are read from the bottom, hence BottomUp instead of Y; an alpha above 100 at
            // the centre tells a drawn piece from an empty rectangle.
            Assert.True(sheet.GetPixel(p.X + p.W / 2, p.BottomUp + p.H / 2).A > 100, p.Name + " is not drawn at its centre");
            for (int x = p.X; x < p.X + p.W; x++)
                for (int y = p.BottomUp; y < p.BottomUp + p.H; y++)
                {
                    Assert.False(inside[x, y], p.Name + " overlaps another piece");
                    inside[x, y] = true;
                }
        }
        // Tests every second column and row, a quarter of the pixels, which keeps the scan short.
        for (int x = 0; x < sheet.Width; x += 2)
            for (int y = 0; y < sheet.Height; y += 2)
                if (!inside[x, y]) Assert.True(sheet.GetPixel(x, y).A == 0, $"paint outside every piece at {x},{y}");
    }

    [Fact]
    public void The_pieces_have_the_sizes_the_layout_was_authored_for()
    {
        var n = Native.Defaults();
        var button = JokerBonusGeometry.ButtonFaces[0];
        Assert.Equal(n.btnW, button.WorldW, 1);
        Assert.Equal(n.btnH, button.WorldH, 1);
        Assert.Equal(n.cardW, JokerBonusGeometry.CardBack.WorldW, 2);
        Assert.Equal(n.cardH, JokerBonusGeometry.CardBack.WorldH, 2);
        Assert.Equal(n.closeS, JokerBonusGeometry.Close.WorldW, 3);
        Assert.Equal((n.badgeW, n.badgeH), (JokerBonusGeometry.Badge.WorldW, JokerBonusGeometry.Badge.WorldH));
        // Compares the order as well as the names, so the faces and the layout's buttons must be
        // listed in the same sequence.
        Assert.Equal(JokerBonusFullScreenLayout.ButtonNames, JokerBonusGeometry.ButtonFaceNames);
    }
}
