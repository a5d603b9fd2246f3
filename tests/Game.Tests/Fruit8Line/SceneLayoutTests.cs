/*
 * Checks the layout in the loaded scene: that pieces fit the safe area, that repeated passes and
 * resizes do not drift, and that the wallpaper is cut where the geometry says. Screen changes are
 * followed by a few host steps so the layout component can react before positions are read.
 * Placement snapshots taken before and after are compared to find drift. The picture tests read
 * the sidecar rectangles and real pixels, so the art, its metadata and the layout constants have
 * to be changed together.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using Fruit8Line;
using Game.Tests.Server;

namespace Game.Tests.Fruit8LineTests;

public sealed class SceneLayoutTests : Fruit8LineMachine
{
    public static TheoryData<int, int, int> Screens => new()
    {
        { 1024, 768, 0 },      // 4:3
        { 1920, 1080, 0 },     // 16:9
        { 2400, 1080, 0 },     // 20:9
        { 2400, 1080, 120 },   // 20:9 with a notch on the left
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_board_fits_the_safe_area_without_overlaps_or_warnings(int w, int h, int notchLeft)
    {
        // The screen is set before the scene is entered, so the first layout pass already sees
        // this size and notch.
        Host.SetScreen(w, h, new Rect(notchLeft, 0, w - notchLeft, h));
        using var log = Log.Capture();
        Enter();
        var layout = Host.Require<Fruit8LineFullScreenLayout>("Fruit8LineGameManager");
        // The layout reports overlaps and misfits as tagged warnings, so their absence is the real
        // check here. The tagged align entry after it proves that a pass ran at all.
        Assert.DoesNotContain(log.Warnings, m => m.StartsWith(Fruit8LineFullScreenLayout.Tag));
        Assert.Contains(log.Entries, e => e.Message.StartsWith(Fruit8LineFullScreenLayout.Tag + "align: "));
        // Every piece the check knows was placed: rig, two panels, banner, two plates, total, five buttons, message bar, exit.
        Assert.Equal(14, layout.MainChecks.Count(b => b.Box.Extents.X > 0f));
        Assert.Equal(5, layout.DoubleUpChecks.Count(b => b.Box.Extents.X > 0f));
        // A one-sided notch is taken off both sides, so the board stays centred on the screen.
        float safeW = 2f * 20f * (w - 2f * notchLeft) / h;
        Assert.Equal(safeW, layout.LastResult.safeW, 2);
        Assert.Equal(0f, layout.SafeWorld.X + layout.SafeWorld.Width / 2f, 3);
        // The tap boxes cover at least their art.
        var start = Host.Require("StartButton");
        var box = start.GetComponent<BoxCollider>()!;
        // The collider size is local, so both sides are scaled to world size, with a little room
        // for rounding.
        Assert.True(box.Size.X * start.Transform.LossyScale.X >= start.GetComponent<SpriteRenderer>()!.Sprite!.Size.X * start.Transform.LossyScale.X - 1e-4f);
    }

    [Fact]
    public void Passes_start_from_the_authored_scene_and_a_resize_back_restores_it()
    {
        Host.LoadScene(Fruit8LineScene.Name);
        // Taken before any frame has run, so it holds the authored positions. The inequality below
        // proves that the layout really moved something, without which the later comparisons would
        // prove nothing.
        var authored = Snapshot();
        Host.Step(3);
        var first = Snapshot();
        Assert.NotEqual(authored["Slots"], first["Slots"]);

        var layout = Host.Require<Fruit8LineFullScreenLayout>("Fruit8LineGameManager");
        // A pass that started from its own last result instead of the authored scene would scale
        // twice here and differ from the first snapshot.
        layout.Apply();
        Host.Step(3);
        AssertSame(first, Snapshot());

        Host.SetScreen(1024, 768);
        Host.Step(3);
        Assert.NotEqual(first["Slots"], Snapshot()["Slots"]);
        // Passing through a notched screen as well shows that no offset from it stays behind on
        // the way back.
        Host.SetScreen(2400, 1080, new Rect(120, 0, 2280, 1080));
        Host.Step(3);
        Host.SetScreen(1920, 1080);
        Host.Step(3);
        AssertSame(first, Snapshot());
        // One pass on load, the direct call and three screen changes make five, so idle frames add
        // none.
        Assert.Equal(5, layout.Applies);
    }

    [Fact]
    public void A_relayout_cuts_the_same_wallpaper_from_the_board_it_let_go()
    {
        Enter();
        var bg = Host.Require<SpriteRenderer>("Fruit8LineBg");
        var first = bg.Sprite!.Texture.GetPixels();

        Host.SetScreen(1024, 768);
        Host.Step(3);
        // Another screen shape needs a cut of another size. This proves that the wallpaper was
        // really cut anew before the way back is compared.
        Assert.NotEqual(first.Length, bg.Sprite!.Texture.GetPixels().Length);
        Host.SetScreen(1920, 1080);
        Host.Step(3);
        Assert.Equal(first, bg.Sprite!.Texture.GetPixels());
    }

    [Fact]
    public void The_pictures_pieces_lie_exactly_where_the_layout_cuts_them()
    {
        var meta = Path.Combine(AppContext.BaseDirectory, "Resources", "Fruit8Line", "Fruit8LineBg.meta.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(meta));
        var sprites = doc.RootElement.GetProperty("sprites").EnumerateArray()
            .ToDictionary(s => s.GetProperty("name").GetString()!, s => s.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray());
        var whole = sprites["Fruit8LineBg"];
        // Picture pixels per design pixel, taken from the width. The next check needs the same
        // factor for the height, as one k scales both axes below.
        float k = whole[2] / Fruit8LineGeometry.BgW;
        Assert.Equal(whole[3] / Fruit8LineGeometry.BgH, k);
        foreach (var (name, px) in new[]
                 {
                     ("Banner", Fruit8LineGeometry.BannerPx), ("PointsPlate", Fruit8LineGeometry.PointsPx), ("WinnerPlate", Fruit8LineGeometry.WinnerPx),
                     ("MessageBar", Fruit8LineGeometry.MsgPx), ("ExitOrnament", Fruit8LineGeometry.ExitPx),
                 })
        {
            // The sidecar counts from the bottom left, the layout from the top left.
            float[] expected = [px.X * k, (Fruit8LineGeometry.BgH - px.Y - px.Height) * k, px.Width * k, px.Height * k];
            Assert.Equal(expected, sprites[name]);
        }
        // And the paint is there: gold caps just inside the message bar and the exit ring, backdrop just outside.
        var picture = Texture.LoadPng(Path.Combine(AppContext.BaseDirectory, "Resources", "Fruit8Line", "Fruit8LineBg.png"));
        // Takes a design point with y from the top and flips it for the texture, whose rows count
        // from the bottom. Gold is told from the dark backdrop by strong red, some green and
        // clearly less blue.
        bool Gold(float x, float y)
        {
            var c = picture.GetPixel((int)(x * k), (int)((Fruit8LineGeometry.BgH - y) * k));
            return c.R > 90 && c.G > 50 && c.B < c.R - 40;
        }
        var msg = Fruit8LineGeometry.MsgPx;
        // Points a few pixels either side of an edge catch a crop that has slipped, which matching
        // rectangles alone would not show if the art had moved.
        Assert.True(Gold(msg.X + 6, msg.MidY) && Gold(msg.X + msg.Width - 6, msg.MidY), "the message bar's caps");
        Assert.False(Gold(msg.X - 6, msg.MidY), "the backdrop left of the message bar");
        var exit = Fruit8LineGeometry.ExitPx;
        Assert.True(Gold(exit.MidX, exit.Y + 2), "the exit ring");
        Assert.False(Gold(exit.MidX, exit.MidY), "the exit ring's dark middle");
        var banner = Fruit8LineGeometry.BannerPx;
        Assert.True(Gold(banner.X + 3, banner.Y + 40), "the banner's gold side");
        Assert.False(Gold(banner.X - 6, banner.Y + 40), "the backdrop beside the banner");

        // The scene shows the whole picture, not a piece of it.
        Host.LoadScene(Fruit8LineScene.Name);
        var bg = Host.Require<SpriteRenderer>("Fruit8LineBg");
        Assert.Equal(whole[2], bg.Sprite!.Rect.Width);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        Enter();
        StakeLines(1, 2);
        // A second of play lets the entry and staking work finish, so only the idle frame is
        // measured.
        Run(1f);
        long least = long.MaxValue;
        // Takes the least of up to five measurements and stops at the first zero. A stray
        // allocation in one run does not fail the test, but one made in each steady frame does.
        for (int i = 0; i < 5 && least > 0; i++) least = Math.Min(least, Allocations.Least(() => Host.Step(2, Step), runs: 1));
        Assert.Equal(0, least);
    }

    private Dictionary<string, Placement> Snapshot() => Placements.Of(Host);

    private static void AssertSame(Dictionary<string, Placement> expected, Dictionary<string, Placement> actual) =>
        Placements.AssertSame(expected, actual);
}
