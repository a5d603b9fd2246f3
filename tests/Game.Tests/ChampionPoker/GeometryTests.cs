/*
 * Checks the atlas picture against the layout's rectangles: its size, paint at the centre of each
 * piece, no overlap between pieces and clear pixels elsewhere.
 */
using ChampionPoker;
using Engine;
using G = ChampionPoker.ChampionPokerGeometry;

namespace Game.Tests.ChampionPokerTests;

/// <summary>The art generator and the layout read the same rectangles; this checks that the atlas has its pieces there and nothing between.</summary>
public sealed class GeometryTests
{
    [Fact]
    public void Every_piece_of_the_atlas_is_drawn_inside_its_rectangle_and_nothing_spills_between()
    {
        var atlas = Texture.LoadPng(Path.Combine(AppContext.BaseDirectory, "Resources", G.Folder + G.KitName + ".png"));
        Assert.Equal((G.AtlasW * G.Detail, G.AtlasH * G.Detail), (atlas.Width, atlas.Height));
        // One flag per atlas unit, not per pixel; a unit is Detail pixels wide and high.
        var inside = new bool[G.AtlasW, G.AtlasH];
        foreach (var (name, r) in G.Pieces)
        {
            int x0 = (int)r.X, y0 = (int)r.Y, w = (int)r.Width, h = (int)r.Height;
            // Rectangles count y from the top and GetPixel counts it from the bottom, hence the
            // flip.
            Assert.True(atlas.GetPixel((x0 + w / 2) * G.Detail, atlas.Height - 1 - (y0 + h / 2) * G.Detail).A > 100, name + " is not drawn at its centre");
            for (int x = x0; x < x0 + w; x++)
                for (int y = y0; y < y0 + h; y++)
                {
                    Assert.False(inside[x, y], name + " overlaps another piece");
                    inside[x, y] = true;
                }
        }
        // Samples one pixel at every third unit each way; it must run after the loop above has
        // marked all the pieces.
        for (int x = 0; x < G.AtlasW; x += 3)
            for (int y = 0; y < G.AtlasH; y += 3)
                if (!inside[x, y]) Assert.True(atlas.GetPixel(x * G.Detail, atlas.Height - 1 - y * G.Detail).A == 0, $"paint outside every piece at {x},{y}");
    }
}
