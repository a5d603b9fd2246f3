/*
 * Builds piece textures by running KenoFullScreenLayout and judges them by counting pixels. Lay
 * puts one background picture into a new scene, steps a single frame so the layout runs, and
 * returns its transform; the tests then find the KFL_ children by name and read their sprites.
 * Share turns a texture into a fraction of matching pixels, so the limits tolerate some stray
 * ones. Texture rows count from the bottom, while the hand-drawn boxes count from the top, so code
 * that mixes them must flip y.
 */
using System.Numerics;
using Engine;
using Keno;
using static Keno.KenoGeometry;

namespace Game.Tests.KenoTests;

/// <summary>
/// The board picture and the layout's image work: every piece the layout cuts out is drawn at its
/// rectangle with backdrop around it, and the cut-out and the wallpaper behave on pictures made for the test.
/// Each test lays a bare scene (a camera, the background, the layout) on its own headless host.
/// </summary>
public sealed class PieceArtTests
{
    /// <summary>
    /// The layout must treat these two differently: Backdrop is cut away where it reaches a piece's
    /// edge, and a picture of Bright alone offers nothing for the wallpaper.
    /// </summary>
    private static readonly Color32 Backdrop = new(60, 48, 10);
    private static readonly Color32 Bright = new(40, 80, 220);

    private static Texture BoardPicture() => Texture.LoadPng(Path.Combine(AppContext.BaseDirectory, "Resources", "Keno", "Bg.png"));

    /// <summary>The layout's piece objects after one pass over a background texture shown at the design size.</summary>
    private static (KenoFullScreenLayout Layout, Transform Root) Lay(Texture bg)
    {
        var host = new HeadlessHost(1920, 1080);
        host.Scenes.Register("KenoArt", _ =>
        {
            var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            cam.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
            cam.AddComponent<Camera>().OrthographicSize = 20f;
            var sr = new GameObject("Bg", cam.Transform).AddComponent<SpriteRenderer>();
            sr.Transform.LocalPosition = new Vector3(0f, 0f, 20f);
            // The second argument is pixels per unit: dividing the width by ArtW * Px gives the
            // same size in units for any texture, so a picture twice as wide still covers the same
            // board.
            sr.Sprite = Sprite.Create(bg, bg.Width / (ArtW * KenoScene.Px));
            new GameObject("Layout").AddComponent<KenoFullScreenLayout>();
        });
        using (Log.Capture())
        {
            host.LoadScene("KenoArt");
            host.Step();
        }
        var layout = host.Require<KenoFullScreenLayout>("Layout");
        return (layout, layout.Transform);
    }

    private static Texture PieceTexture(Transform root, int id) =>
        root.Find("KFL_" + KenoLayoutSolver.Names[id])!.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Texture;

    /// <summary>
    /// Divides the matching pixels by those that where lets through. An empty selection gives 0, so
    /// a check for "more than" fails instead of passing on nothing.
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
    public void Every_piece_is_drawn_inside_its_rectangle_with_backdrop_around_it()
    {
        var bg = BoardPicture();
        Assert.Equal((ArtW, ArtH), (bg.Width, bg.Height));
        var bowl = Texture.LoadPng(Path.Combine(AppContext.BaseDirectory, "Resources", "Keno", "BowlBase.png"));
        Assert.Equal((TubeW, TubeH), (bowl.Width, bowl.Height));

        var (_, root) = Lay(bg);
        for (int id = 0; id < KenoLayoutSolver.Count; id++)
        {
            var t = PieceTexture(root, id);
            var name = KenoLayoutSolver.Names[id];
            Assert.Equal((CropPx[id][2], CropPx[id][3]), (t.Width, t.Height));
            Assert.True(Share(t, (_, _) => true, c => c.A > 200) > 0.2f, name + " is hardly drawn");
            bool Ring(int x, int y) => x == 0 || y == 0 || x == t.Width - 1 || y == t.Height - 1;
            // Keeps what lies strictly between the quarter lines: a piece of 242 x 104 is judged
            // on x 61 to 180 and y 27 to 77.
            bool Middle(int x, int y) => x > t.Width / 4 && x < t.Width * 3 / 4 && y > t.Height / 4 && y < t.Height * 3 / 4;
            // The "and" binds tighter than the "or", so this takes the ids before CornerTL and
            // those between CornerBR and PoleL; corners and poles are spared the check for a solid
            // middle.
            if (id is < KenoLayoutSolver.CornerTL or > KenoLayoutSolver.CornerBR and < KenoLayoutSolver.PoleL)
                Assert.True(Share(t, Middle, c => c.A == 255) > 0.98f, name + " lost part of its middle to the backdrop fill");
            // By default a piece must leave its outer ring clear, which shows that the rectangle
            // did not cut through it. Some pieces are expected to touch an edge and get their own
            // check: the board on the whole ring, the bar on its right column, the poles on their
            // top row.
            switch (id)
            {
                case KenoLayoutSolver.Board:
                    Assert.True(Share(t, Ring, c => c.A == 255) > 0.95f, "the board surface reaches its rectangle");
                    break;
                case KenoLayoutSolver.Bar:
                    Assert.True(Share(t, (x, _) => x == t.Width - 1, c => c.A > 200) > 0.85f, "the ball bar runs to the art's edge");
                    break;
                case KenoLayoutSolver.PoleL or KenoLayoutSolver.PoleR:
                    Assert.True(Share(t, (_, y) => y == t.Height - 1, c => c.A > 200) > 0.1f, name + " hangs from the top");
                    break;
                default:
                    Assert.True(Share(t, Ring, c => c.A == 0) > 0.85f, name + " is cut off by its rectangle");
                    break;
            }
        }
    }

    [Fact]
    public void A_picture_at_twice_the_art_size_gives_pieces_of_twice_the_pixels_and_the_same_design_size()
    {
        var bg = BoardPicture();
        // Point sampling repeats pixels without blending, so the large picture holds no colours
        // the small one lacks.
        var big = Texture.CopyRegion(bg, new Rect(0, 0, bg.Width, bg.Height), 2 * bg.Width, 2 * bg.Height, FilterMode.Point);
        var (_, small) = Lay(bg);
        var (_, twice) = Lay(big);
        foreach (var id in new[] { KenoLayoutSolver.Score, KenoLayoutSolver.Board, KenoLayoutSolver.Msg })
        {
            var a = small.Find("KFL_" + KenoLayoutSolver.Names[id])!.GameObject.GetComponent<SpriteRenderer>()!.Sprite!;
            var b = twice.Find("KFL_" + KenoLayoutSolver.Names[id])!.GameObject.GetComponent<SpriteRenderer>()!.Sprite!;
            Assert.Equal((2 * a.Texture.Width, 2 * a.Texture.Height), (b.Texture.Width, b.Texture.Height));
            // Both are their crop's design size in background pixels of their own picture.
            Assert.Equal(CropPx[id][2] * KenoScene.Px, a.Size.X, 3);
            Assert.Equal(CropPx[id][2] * KenoScene.Px / 2f, b.Size.X, 3);
        }
    }

    [Fact]
    public void Backdrop_enclosed_by_art_stays_and_a_lone_speck_goes()
    {
        var bg = new Texture(ArtW, ArtH);
        bg.Fill(Backdrop);
        // Inside the Score rectangle (76, 4, 242, 104; y from the top): a bright frame round a dark hole, and a 3 x 3 speck.
        void Box(int x0, int y0, int w, int h, Color32 c)
        {
            for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
                bg.SetPixel(x, ArtH - 1 - y, c);
        }
        // The frame covers x 100 to 179 and y 20 to 79. The hole is drawn second to overwrite it
        // and covers x 120 to 159 and y 35 to 64, which leaves bright bands of 20 pixels at the
        // sides and 15 above and below.
        Box(100, 20, 80, 60, Bright);
        Box(120, 35, 40, 30, Backdrop);
        Box(250, 50, 3, 3, Bright);
        var (_, root) = Lay(bg);
        var score = PieceTexture(root, KenoLayoutSolver.Score);
        Color32 At(int x, int y) => score.GetPixel(x - 76, score.Height - 1 - (y - 4));
        // The hole has the backdrop's colour but no path to the outside, so it stays opaque; the
        // same colour at (90, 10) lies outside the frame and is cleared.
        Assert.Equal(255, At(140, 50).A);
        Assert.Equal(255, At(110, 30).A);
        Assert.Equal(0, At(251, 51).A);
        Assert.Equal(0, At(90, 10).A);
        // The frame's outer edge is softened.
        Assert.Equal((byte)(255 * 0.7f), At(100, 50).A);
    }

    [Fact]
    public void The_wallpaper_is_tiled_from_clean_backdrop_or_flat_when_there_is_none()
    {
        var (_, root) = Lay(BoardPicture());
        var wall = root.Find("KFL_Wallpaper")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        Assert.Equal((1288, 728), (wall.Width, wall.Height));
        // Every seventh column and row gives 184 x 104 = 19136 points to look at. Alpha is passed
        // as 255, so colour alone decides.
        Assert.True(Share(wall, (x, y) => x % 7 == 0 && y % 7 == 0, c => IsBackdrop(c.R, c.G, c.B, 255)) > 0.99f);
        Assert.True(Share(wall, (x, y) => x % 7 == 0 && y % 7 == 0, c => c.R != FlatWallpaper[0] || c.G != FlatWallpaper[1]) > 0.9f);

        var busy = new Texture(ArtW, ArtH);
        busy.Fill(Bright);
        var (_, flat) = Lay(busy);
        var plain = flat.Find("KFL_Wallpaper")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        Assert.Equal(new Color32(FlatWallpaper[0], FlatWallpaper[1], FlatWallpaper[2], 255), plain.GetPixel(10, 10));
        Assert.Equal(new Color32(FlatWallpaper[0], FlatWallpaper[1], FlatWallpaper[2], 255), plain.GetPixel(plain.Width - 1, plain.Height - 1));
    }
}
