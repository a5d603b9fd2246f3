/*
 * Checks the images that the layout cuts from the board picture and the cloth it paints behind
 * them. Lay builds a small scene around a given picture and runs the layout, Piece fetches a
 * cut-out by name, and At and Share read its pixels. One test uses the real picture, another a
 * drawn one with known shapes, and the last calls the wallpaper painter directly. Art coordinates
 * count y downwards from the top while texture rows count upwards from the bottom, so the helpers
 * flip y.
 */
using System.Numerics;
using Bingo;
using Engine;
using static Bingo.BingoGeometry;

namespace Game.Tests.BingoTests;

/// <summary>
/// The board picture and the layout's image work: every piece the layout cuts out is drawn at its rectangle with
/// backdrop around it, and the cut-out keeps and erases what it must on a picture made for the test. Each test lays
/// a bare scene (a camera, the background, the layout) on its own headless host.
/// </summary>
public sealed class PieceArtTests
{
    private static readonly Color32 Cloth = new(46, 80, 5, 255);
    private static readonly Color32 Blue = new(30, 60, 200, 255);
    private static readonly Color32 Red = new(200, 20, 30, 255);

    private static Texture BoardPicture() => Texture.LoadPng(Path.Combine(AppContext.BaseDirectory, "Resources", "Bingo", "nbingoBg.png"));

    /// <summary>
    /// Builds the scene, loads it and steps once so that the layout has cut its pieces before a
    /// test looks them up. The returned transform is the parent under which the pieces are found.
    /// </summary>
    private static Transform Lay(Texture bg)
    {
        var host = new HeadlessHost(1920, 1080);
        host.Scenes.Register("BingoArt", _ =>
        {
            var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            cam.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
            cam.AddComponent<Camera>().OrthographicSize = 20f;
            var sr = new GameObject("nbingoBg", cam.Transform).AddComponent<SpriteRenderer>();
            sr.Transform.LocalPosition = new Vector3(0f, 0f, 20f);
            // Pixels per unit follow the picture's width, so the sprite is ArtW * Px units wide at
            // whatever resolution the picture has.
            sr.Sprite = Sprite.Create(bg, bg.Width / (ArtW * BingoScene.Px));
            new GameObject("Layout").AddComponent<BingoFullScreenLayout>();
        });
        using (Log.Capture())
        {
            host.LoadScene("BingoArt");
            host.Step();
        }
        return host.Require<BingoFullScreenLayout>("Layout").Transform;
    }

    private static Texture Piece(Transform root, string name) => root.Find("BGL_" + name)!.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Texture;

    /// <summary>The piece's pixel at an art point, for a picture drawn <paramref name="scale"/> times the art's size.</summary>
    private static Color32 At(Texture t, int[] crop, float ax, float ay, int scale) =>
        t.GetPixel((int)((ax - crop[0]) * scale), t.Height - 1 - (int)((ay - crop[1]) * scale));

    /// <summary>
    /// Gives the fraction of the selected pixels that match. A selection without pixels gives 0, so
    /// the "greater than" checks built on it fail instead of passing on nothing.
    /// </summary>
    private static float Share(Texture t, Func<int, int, bool> where, Func<Color32, bool> match)
    {
        int n = 0, all = 0;
        for (int y = 0; y < t.Height; y++)
        for (int x = 0; x < t.Width; x++)
        {
            if (!where(x, y)) continue;
            all++;
            if (match(t.GetPixel(x, y))) n++;
        }
        return all == 0 ? 0f : n / (float)all;
    }

    [Fact]
    public void Every_piece_is_drawn_inside_its_rectangle_on_the_cloth_and_none_reaches_into_another()
    {
        var bg = BoardPicture();
        int scale = bg.Width / ArtW;
        // The division above drops a remainder; this makes sure the picture is an exact whole
        // multiple of the art size, which the pixel lookups rely on.
        Assert.Equal((ArtW * scale, ArtH * scale), (bg.Width, bg.Height));
        var root = Lay(bg);
        for (int id = 0; id < BingoLayoutSolver.Count; id++)
        {
            var t = Piece(root, Names[id]);
            var crop = CropPx[id];
            Assert.Equal((crop[2] * scale, crop[3] * scale), (t.Width, t.Height));
            Assert.True(Share(t, (_, _) => true, c => c.A > 200) > 0.3f, Names[id] + " is hardly drawn");
            // The inner ninth of the piece should be solid. Holes here mean that the fill which
            // removes the cloth leaked into the drawing.
            bool Middle(int x, int y) => x > t.Width / 3 && x < t.Width * 2 / 3 && y > t.Height / 3 && y < t.Height * 2 / 3;
            Assert.True(Share(t, Middle, c => c.A == 255) > 0.97f, Names[id] + " lost part of its middle to the backdrop fill");
            // Takes 2 by 2 pixels at two opposite corners, 8 in all, so a share above 0.99 means
            // that each of them is clear.
            bool Corner(int x, int y) => x < 2 && y < 2 || x >= t.Width - 2 && y >= t.Height - 2;
            if (id != BingoLayoutSolver.Message) Assert.True(Share(t, Corner, c => c.A == 0) > 0.99f, Names[id] + " has no cloth at its corners");
            // Erase rectangles hold left, top, right and bottom, while a crop holds left, top,
            // width and height, hence the sums in the limits. Sampling each third art pixel keeps
            // the loop short. A piece without erase areas has null here.
            if (Erase[id] is { } erase)
                foreach (var r in erase)
                    for (int ay = r[1]; ay < Math.Min(r[3], crop[1] + crop[3]); ay += 3)
                    for (int ax = Math.Max(r[0], crop[0]); ax < Math.Min(r[2], crop[0] + crop[2]); ax += 3)
                        Assert.True(At(t, crop, ax, ay, scale).A == 0, $"{Names[id]} keeps a neighbour's art at ({ax},{ay})");
        }
        var message = Piece(root, "Message");
        // Follows one column, x 945, down the rows where the exit plate would show in the message
        // bar's piece.
        for (int ay = 686; ay < 718; ay += 2)
            Assert.True(At(message, CropPx[13], 945, ay, scale).A == 0, "the message bar's piece holds part of the exit plate");
        foreach (var pole in new[] { "PoleL", "PoleR" })
            Assert.True(Share(Piece(root, pole), (_, _) => true, c => c.A > 200) > 0.2f, pole + " is hardly drawn");
    }

    [Fact]
    public void The_cut_keeps_enclosed_green_and_the_kept_glass_and_drops_specks_and_erased_areas()
    {
        var bg = new Texture(ArtW, ArtH, "test");
        var px = new Color32[ArtW * ArtH];
        Array.Fill(px, Cloth);
        // Paints a rectangle in art coordinates, with the right and bottom edges excluded. The row
        // is flipped because the pixel array starts at the bottom of the picture.
        void Fill(int x0, int y0, int x1, int y1, Color32 c)
        {
            for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++) px[(ArtH - 1 - y) * ArtW + x] = c;
        }
        Fill(60, 180, 200, 300, Blue);
        // Cloth green wholly surrounded by blue: it must stay opaque at (120,240), although open
        // cloth of the same colour at (50,150) is cleared.
        Fill(100, 220, 140, 260, Cloth);
        // A loose speck of 4 by 4 pixels, too small to count as part of the card.
        Fill(240, 200, 244, 204, Red);
        Fill(62, 30, 278, 116, Blue);
        Fill(85, 70, 255, 104, Cloth);
        Fill(301, 134, 563, 337, Blue);
        bg.SetPixels(px);
        var root = Lay(bg);

        var card1 = Piece(root, "Card1");
        Assert.Equal(255, At(card1, CropPx[0], 120, 240, 1).A);
        Assert.Equal(255, At(card1, CropPx[0], 70, 190, 1).A);
        Assert.Equal(0, At(card1, CropPx[0], 242, 202, 1).A);
        Assert.Equal(0, At(card1, CropPx[0], 20 + 30, 150, 1).A);

        var score = Piece(root, "Score");
        Assert.Equal(255, At(score, CropPx[6], 170, 87, 1).A);
        // One pixel inside the corner of the green window, so the glass is kept up to its edge and
        // not only in the middle.
        Assert.Equal(255, At(score, CropPx[6], 86, 71, 1).A);

        var card2 = Piece(root, "Card2");
        // This point was painted blue like the two below, so only the erase area can have cleared
        // it; they show that the rest of the card stays.
        Assert.Equal(0, At(card2, CropPx[1], 500, 140, 1).A);
        Assert.Equal(255, At(card2, CropPx[1], 350, 140, 1).A);
        Assert.Equal(255, At(card2, CropPx[1], 500, 250, 1).A);
    }

    [Fact]
    public void The_wallpaper_is_a_green_cloth_lightest_near_the_upper_middle_and_darker_at_the_sides()
    {
        const int w = 200, h = 100;
        var px = new Color32[w * h];
        BingoFullScreenLayout.PaintWallpaper(px, w, h, 1280f);
        // The painted cloth has to satisfy the same backdrop test throughout, darker edges
        // included.
        Assert.All(px, c => Assert.True(IsBackdrop(c.R, c.G, c.B, c.A), "the cloth is not backdrop green: " + c));
        double Row(int r) => Enumerable.Range(0, w).Average(q => px[r * w + q].G);
        double Column(int q) => Enumerable.Range(0, h).Average(r => px[r * w + q].G);
        // Rows count from the bottom, so row 62 of 100 lies a little above the middle; it must be
        // brighter than rows near both ends.
        Assert.True(Row(62) > Row(2) && Row(62) > Row(97));
        Assert.True(Enumerable.Range(90, 20).Average(Column) > Column(0) + 5f);
    }
}
