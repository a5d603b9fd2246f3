/*
 * Runs the Super Golden Wheel scene at many screen sizes and checks the board its layout builds.
 * The visible height is 10 world units, so a screen's width in units is 10 x width / height, and
 * that width decides the arrangement. A screen change is picked up only when the host steps, so
 * tests call SetScreen, then Step, then read. Snapshots of the placements show whether a pass
 * repeats itself, goes back, or leaves the board alone when no layout fits.
 */
using System.Numerics;
using Engine;
using Game.Tests.Server;
using SuperGoldenWheel;

namespace Game.Tests.SuperGoldenWheelTests;

public sealed class SceneLayoutTests : SuperGoldenWheelMachine
{
    private const string Tag = SuperGoldenWheelLayoutCheck.Tag;

    /// <summary>
    /// The last column follows from the usable width: 1024x768 gives 13.3 units and a row,
    /// 1920x1080 gives 17.8 and a split, 2400x1080 gives 22.2 and wide panels. The notch cuts the
    /// last to 20.0, which is narrow again.
    /// </summary>
    public static TheoryData<int, int, int, string> Screens => new()
    {
        { 1024, 768, 0, "ROW-N" },
        { 1920, 1080, 0, "SPLIT-N" },
        { 2400, 1080, 0, "SPLIT-W" },
        { 2400, 1080, 120, "SPLIT-N" },
        { 1280, 1024, 0, "ROW-N" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_board_fills_the_safe_area_without_overlaps_or_warnings(int w, int h, int notchLeft, string arrangement)
    {
        Host.SetScreen(w, h, new Rect(notchLeft, 0, w - notchLeft, h));
        // Capturing starts before Enter because the self-check line is logged by the first pass.
        using var log = Log.Capture();
        Enter();
        var layout = Layout();
        Assert.DoesNotContain(log.Warnings, m => m.StartsWith(Tag));
        Assert.Contains(log.Entries, e => e.Message == Tag + "self-check OK (inside the safe area, no overlaps, symmetric)");
        Assert.Equal(arrangement, layout.LastResult!.Mode + "-" + layout.LastResult.Shape);
        Assert.Equal(36, layout.Check.Boxes.Count);
        // A one-sided notch is kept off both sides, so the board stays centred on the camera.
        var safe = layout.SafeRect;
        Assert.Equal(0f, safe.Cx, 3);
        Assert.Equal(10f * (w - 2f * notchLeft) / h, safe.W, 3);
        Assert.Equal(10f, safe.H, 3);
    }

    /// <summary>
    /// Eight percent of 2400 pixels is 192, so an inset of 300 is cut to that and leaves 10 x (2400
    /// - 384) / 1080 = 18.67 units. An inset of 100 is kept whole.
    /// </summary>
    [Theory]
    [InlineData(100, 100)]
    [InlineData(300, 192)]
    [InlineData(1, 0)]
    public void The_larger_side_inset_up_to_eight_percent_is_kept_off_both_sides(int left, int kept)
    {
        // The case with 1 stands for a safe area one pixel wide, which is no usable area; the
        // layout then keeps nothing off and uses the full width.
        Host.SetScreen(2400, 1080, left == 1 ? new Rect(0, 0, 1, 1080) : new Rect(left, 0, 2400 - left, 1080));
        Enter();
        Assert.Equal(10f * (2400 - 2f * kept) / 1080f, Layout().SafeRect.W, 3);
    }

    [Fact]
    public void Passes_start_from_the_authored_scene_and_never_accumulate()
    {
        Host.LoadScene(SuperGoldenWheelScene.Name);
        // Taken before the first step, while the parts are still where the scene puts them.
        var authored = Snapshot();
        Host.Step(5);
        var first = Snapshot();
        Assert.NotEqual(authored["BigWheel"], first["BigWheel"]);

        // A second pass over a board already laid out must land in the same place; scaling from
        // the current sizes instead of the authored ones would make them drift.
        Layout().Apply();
        Host.Step(2);
        AssertSame(first, Snapshot());

        Host.SetScreen(1024, 768);
        Host.Step(2);
        Assert.NotEqual(first["BigWheel"], Snapshot()["BigWheel"]);
        Host.SetScreen(1920, 1080);
        Host.Step(2);
        AssertSame(first, Snapshot());
    }

    [Fact]
    public void Where_nothing_fits_the_last_layout_stays_and_the_failure_is_logged_once()
    {
        Enter();
        var good = Snapshot();
        // Capturing starts after Enter, so the self-check line of the good layout does not count
        // against the single entry expected below.
        using var log = Log.Capture();
        Host.SetScreen(600, 1000);
        Host.Step(2);
        // A second size that fails as well (6.2 units after 6.0) makes the layout try again; the
        // failure must not be logged anew although the area differs.
        Host.SetScreen(620, 1000);
        Host.Step(2);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith(Tag + "no layout fits "));
        Assert.Single(log.Entries, e => e.Message.StartsWith(Tag));
        // Nothing piles up at the origin: every part keeps the last arrangement's place and size.
        var now = Snapshot();
        foreach (var name in new[] { "BigWheel", "SGW_FullScreen/SGW_Wallpaper", "SGW_FullScreen/SGW_ScoreBox", "SGW_FullScreen/SGW_BetBox_8" })
            Assert.True(Vector3.Distance(good[name].Pos, now[name].Pos) < 1e-3f, name + " moved");
        Assert.True(Host.Require("SGW_FullScreen").ActiveSelf);
        Assert.False(Host.Require("Bg").GetComponent<SpriteRenderer>()!.Enabled);

        // Once a layout fits, the board recovers fully from the failed attempts.
        Host.SetScreen(1920, 1080);
        Host.Step(2);
        AssertSame(good, Snapshot());
    }

    [Fact]
    public void Entering_where_nothing_fits_shows_the_authored_board_until_the_screen_allows_a_layout()
    {
        // 560 x 1000 pixels is 5.6 units wide. Unlike the test above, there is no earlier
        // arrangement to keep, so the authored board has to show.
        Host.SetScreen(560, 1000);
        using var log = Log.Capture();
        Enter();
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == Tag + "no layout fits 5.6x10 - the authored board stays");
        Assert.False(Host.Require("SGW_FullScreen").ActiveSelf);
        Assert.True(Host.Require("Bg").GetComponent<SpriteRenderer>()!.Enabled);
        // Px turns the wheel's design pixels into world units, which is where the authored scene
        // places it.
        var (x, y) = SuperGoldenWheelGeometry.Px(SuperGoldenWheelGeometry.WheelAt.X, SuperGoldenWheelGeometry.WheelAt.Y);
        Assert.Equal(new Vector2(x, y), new Vector2(Host.Require("BigWheel").Transform.Position.X, Host.Require("BigWheel").Transform.Position.Y));

        Host.SetScreen(1920, 1080);
        Host.Step(2);
        // The full-screen parts and the authored background take turns: showing both would draw
        // two boards, showing neither would leave none.
        Assert.True(Host.Require("SGW_FullScreen").ActiveSelf);
        Assert.False(Host.Require("Bg").GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Equal("SPLIT", Layout().LastResult!.Mode);
    }

    [Fact]
    public void The_wheels_zoom_only_as_far_as_the_column_allows()
    {
        Enter();
        Assert.Equal(Layout().LastResult!.ZoomMax, Game.bigWheelZoom!.zoomFactor);
        Assert.Equal(Layout().LastResult!.ZoomMax, Game.smallWheelZoom!.zoomFactor);
        Host.SetScreen(1024, 768);
        // On 4:3 the wheel fills its column, so the limit handed to the zoom falls back to 1 after
        // the change.
        Host.Step(2);
        Assert.Equal(1f, Game.bigWheelZoom.zoomFactor);
    }

    [Fact]
    public void Tap_areas_grow_towards_44_points_but_never_below_their_art()
    {
        Enter();
        var cell = Host.Require("bet_click_1");
        var art = cell.GetComponent<SpriteRenderer>()!.Sprite!.Size;
        var box = cell.GetComponent<BoxCollider>()!.Size;
        // Narrower than 44 points, the cell grows sideways into the gap to its neighbour; taller already, it keeps its height.
        Assert.True(box.X > art.X + 0.05f && MathF.Abs(box.Y - art.Y) < 1e-4f, "the cell's tap area " + box + " against its art " + art);
        var odd = Host.Require("odd_glow").GetComponent<BoxCollider>()!.Size;
        Assert.True(odd.Y > Host.Require("odd_glow").GetComponent<SpriteRenderer>()!.Sprite!.Size.Y);
    }

    /// <summary>
    /// The gain is characterSize x pixelsPerUnit / 10. At 108 pixels it is only 1.08, and the font
    /// stays at 40. At 1000 pixels it is 10, but 64 stops at 256, four times its size, and 300
    /// stops at 360, while 400 is already larger and is kept rather than reduced.
    /// </summary>
    [Theory]
    // Font 40 at character size 0.1 under scale 2 on 1080 pixels (orthographic size 5): 216 pixels a unit, 2.16 times sharper.
    [InlineData(40, 0.1f, 216f, 86)]
    [InlineData(40, 0.1f, 108f, 40)]
    [InlineData(25, 0.25f, 100f, 62)]
    [InlineData(50, 0.127f, 100f, 64)]
    [InlineData(64, 0.1f, 1000f, 256)]
    [InlineData(300, 0.1f, 1000f, 360)]
    [InlineData(400, 0.1f, 1000f, 400)]
    public void Texts_are_drawn_from_glyphs_about_as_large_as_they_show(int fontSize, float characterSize, float pixelsPerUnit, int expected)
    {
        var (size, character) = SuperGoldenWheelFullScreenLayout.Sharpened(fontSize, characterSize, pixelsPerUnit);
        Assert.Equal(expected, size);
        // The character size shrinks as the font grows, so the text keeps its size on screen: 40 x
        // 0.1 = 4 is also 86 x 0.0465.
        Assert.Equal(fontSize * characterSize, size * character, 4);
    }

    private SuperGoldenWheelFullScreenLayout Layout() => Host.Require<SuperGoldenWheelFullScreenLayout>("SuperGoldenWheelGameManager");

    // The engine's own roots (named "__...") are no part of the layout.
    private Dictionary<string, Placement> Snapshot() => Placements.Of(Host, skipRootsStartingWith: "__");

    private static void AssertSame(Dictionary<string, Placement> expected, Dictionary<string, Placement> actual) =>
        Placements.AssertSame(expected, actual, noneGone: true);
}
