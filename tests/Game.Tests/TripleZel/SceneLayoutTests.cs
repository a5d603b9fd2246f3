/*
 * Loads the real scene at several screen sizes and checks where the layout puts its parts. The
 * tests read the layout's last result, the boxes gathered by its check, the check's log lines and
 * snapshots of the objects' placements. A layout pass needs frames to run, so each test steps the
 * host after loading the scene or changing the screen before it reads anything.
 */
using System.Numerics;
using Engine;
using Game.Tests.Server;
using TripleZel;

namespace Game.Tests.TripleZelTests;

public sealed class SceneLayoutTests : TripleZelTable
{
    public static TheoryData<int, int, int> Screens => new()
    {
        { 1024, 768, 0 },
        { 1920, 1080, 0 },
        { 2400, 1080, 0 },
        { 2400, 1080, 120 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_board_fits_the_safe_area_without_overlaps_and_mirrored(int w, int h, int notchLeft)
    {
        // The notch is cut from the left side only, unlike a safe area with equal margins.
        Host.SetScreen(w, h, new Rect(notchLeft, 0, w - notchLeft, h));
        using var log = Log.Capture();
        Host.LoadScene(TripleZelScene.Name);
        Host.Step(3);
        var layout = Host.Require<TripleZelFullScreenLayout>("TripleZelGameManager");
        Assert.DoesNotContain(log.Warnings, m => m.StartsWith(TripleZelLayoutCheck.Tag));
        // The check must have logged its alignment line; otherwise the lack of warnings could
        // simply mean that it never ran.
        Assert.Contains(log.Entries, e => e.Message.StartsWith(TripleZelLayoutCheck.Tag + "align: "));
        // Every part the check knows of was placed (none fell back to a zero box).
        Assert.Equal(23, layout.Check.Boxes.Count(b => b.Box.Extents.X > 0f));
        Assert.Equal(0f, layout.LastResult.wheelOverlapFrac);
        // A one-sided notch still gives a symmetric board.
        var safeW = layout.LastResult.safeW;
        // The notch counts on both sides to keep the board centred: 40 * (2400 - 240) / 1080 = 80
        // units, against 88.89 without one.
        Assert.Equal(notchLeft > 0 ? 2f * 20f * (w - 2f * notchLeft) / h : 2f * 20f * w / h, safeW, 2);
    }

    /// <summary>
    /// The board is laid out 53.33 units wide and 40 high, as on a 4:3 screen. Fitted to 1080 px of
    /// width, that gives 20.25 px per unit.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 1350)]
    public void A_screen_narrower_than_the_board_shows_it_letterboxed_at_a_readable_size(int w, int h)
    {
        Host.SetScreen(w, h);
        using var log = Log.Capture();
        Host.LoadScene(TripleZelScene.Name);
        Host.Step(3);
        var layout = Host.Require<TripleZelFullScreenLayout>("TripleZelGameManager");
        Assert.DoesNotContain(log.Warnings, m => m.StartsWith(TripleZelLayoutCheck.Tag));
        // The board keeps the narrowest aspect's proportions, and its cells their size on a 4:3 screen of that width.
        Assert.Equal(2f * 20f * 4f / 3f, layout.LastResult.safeW, 2);
        Assert.Equal(40f, layout.LastResult.safeH, 2);
        Assert.InRange(layout.LastResult.cellHPxAfter, 25f, 60f);
    }

    [Fact]
    public void Passes_start_from_the_authored_scene_and_never_accumulate()
    {
        Host.LoadScene(TripleZelScene.Name);
        // Taken before the first frame, so it holds the scene as authored. The later inequality
        // proves that a pass has moved things.
        var authored = Snapshot();
        Host.Step(10);
        var first = Snapshot();
        Assert.NotEqual(authored["DoubleBetChart"], first["DoubleBetChart"]);

        var layout = Host.Require<TripleZelFullScreenLayout>("TripleZelGameManager");
        // A pass that built on the last one's result would scale the board again here. Going to
        // another screen and back has to end at the same placements for the same reason.
        layout.Apply();
        Host.Step(10);
        AssertSame(first, Snapshot());

        Host.SetScreen(1024, 768);
        Host.Step(10);
        Assert.NotEqual(first["DoubleBetChart"], Snapshot()["DoubleBetChart"]);
        Host.SetScreen(1920, 1080);
        Host.Step(10);
        AssertSame(first, Snapshot());
    }

    [Fact]
    public void After_a_screen_change_the_selected_chip_rests_at_its_new_size_with_its_tap_box()
    {
        Host.LoadScene(TripleZelScene.Name);
        Host.Step(10);
        Host.Tap("Coin_10");
        // Half a second lets the chosen chip's animation finish, before the resize and again after
        // it, so that resting sizes are compared. The chip nobody chose gives the expected size.
        Host.StepSeconds(0.5f);
        Host.SetScreen(1024, 768);
        Host.Step(10);
        Host.StepSeconds(0.5f);

        var chosen = Host.Find("Coin_10")!.Transform;
        var other = Host.Find("Coin_50")!.Transform;
        Assert.True(Vector3.Distance(other.LossyScale, chosen.LossyScale) < 1e-4f, chosen.LossyScale + " against " + other.LossyScale);
        Assert.Equal(other.GameObject.GetComponent<BoxCollider>()!.Size, chosen.GameObject.GetComponent<BoxCollider>()!.Size);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_zoomed_wheel_covers_no_more_of_the_grids_the_singles_or_the_time_box_than_the_resting_one(int w, int h, int notchLeft)
    {
        Host.SetScreen(w, h, new Rect(notchLeft, 0, w - notchLeft, h));
        Enter();
        var layout = Host.Require<TripleZelFullScreenLayout>("TripleZelGameManager");
        // The game must use the zoom limit the layout worked out for this screen, not a fixed one.
        Assert.Equal(layout.LastResult.wheelZoomMax, Game.wheelZoomMultiplier);
        Assert.InRange(Game.wheelZoomMultiplier, 1f, 1.75f);
        var boxes = layout.Check.Boxes.ToDictionary(b => b.Name, b => b.Box);
        var rest = layout.LastResult.wheel;
        var centre = new Vector3(layout.Check.WheelCentre!.Value, 0f);
        // Both boxes are built from half sizes around one centre, so the zoom spreads evenly to
        // all sides. The wheel may touch a part already at rest; what counts is that zooming
        // covers no more of it.
        var resting = new Bounds(centre, new Vector3(rest.W / 2f, rest.H / 2f, 0f));
        var zoomed = new Bounds(centre, resting.Extents * Game.wheelZoomMultiplier);
        foreach (var name in (string[])["DoubleGrid", "TripleGrid", "SinglesStrip", "Timer"])
            Assert.True(Overlap(zoomed, boxes[name]) <= Overlap(resting, boxes[name]) + 0.01f, name + " lies under the zoomed wheel");
    }

    /// <summary>
    /// The shared area of two boxes. Each side is held at 0 on its own, because boxes apart by 1 in
    /// both x and y would otherwise give -1 * -1 = 1.
    /// </summary>
    private static float Overlap(Bounds a, Bounds b) =>
        MathF.Max(0f, MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X)) * MathF.Max(0f, MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y));

    private Dictionary<string, Placement> Snapshot() => Placements.Of(Host);

    // Chip markers and effects come and go; everything authored or built by the layout stays.
    private static void AssertSame(Dictionary<string, Placement> expected, Dictionary<string, Placement> actual) =>
        Placements.AssertSame(expected, actual);
}
