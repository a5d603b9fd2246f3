/*
 * Checks how the roulette board fits different screens, first through the solver's numbers alone
 * and then in the running scene: overlaps, the zoomed wheel, readable stakes, repeatable passes
 * and frames that allocate nothing. Tests for a given screen set it before Enter, so the first
 * layout pass already works with it. The resize test instead changes the screen under a running
 * table and compares whole boards through Snapshot.
 */
using System.Numerics;
using Engine;
using ZelGameShared;
using ZelRoulette;
using S = ZelRoulette.OldRouletteLayoutSolver;

namespace Game.Tests.RouletteTests;

public sealed class LayoutTests : RouletteTable
{
    [Theory]
    // The design frame itself, a 16:9 screen, 20:9 with a 120-pixel notch (both sides keep clear of it), and 4:3.
    [InlineData(1024, 720, 0, 21.139f, 30.065f, 1.6f, 1.12f)]
    [InlineData(1920, 1080, 0, 20f, 35.556f, 7.091f, 4.963f)]
    [InlineData(2400, 1080, 120, 20f, 40f, 11.535f, 8.075f)]
    [InlineData(1024, 768, 0, 22.549f, 30.065f, 1.6f, 1.12f)]
    public void The_frame_fits_the_safe_area(int w, int h, int notch, float ortho, float halfW, float corner, float column)
    {
        // Half width over half height is the aspect of the screen less the notch on both sides: 20
        // × (2400 − 2 × 120) / 1080 = 40. Where that would be narrower than 30.065, the height
        // grows instead: 30.065 × 768 / 1024 = 22.549.
        var r = S.Solve(w, h, notch, 0f);
        Assert.Equal(ortho, r.Ortho, 2);
        Assert.Equal(halfW, r.HalfW, 2);
        Assert.Equal(corner, r.CornerShift, 2);
        // In these rows the column moves about 0.7 as far as the corner: 0.7 × 7.091 ≈ 4.963.
        Assert.Equal(column, r.ColumnShift, 2);
        Assert.True(r.HalfH >= 20f);
        // The chart, as wide as the design frame, keeps room for its frames and labels at both edges.
        Assert.True(r.HalfW >= S.DesignHalfW + S.EdgeRoom - 0.001f);
        Assert.Equal(1.0425f, S.TableModeScale(0.5f), 4);
        Assert.Equal(2.25f, S.TableModeShift(0.5f), 4);
    }

    public static TheoryData<int, int, int> Screens => new()
    {
        { 1024, 768, 0 },
        { 1920, 1080, 0 },
        { 2400, 1080, 0 },
        { 2400, 1080, 120 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_board_fits_without_overlaps_in_both_views(int w, int h, int notch)
    {
        // The safe area starts right of the notch and runs to the screen's right edge, hence the
        // width w - notch.
        Host.SetScreen(w, h, new Rect(notch, 0, w - notch, h));
        // Capturing starts before Enter so that warnings from the first layout pass count too.
        using var log = Log.Capture();
        WheelZoom(true);
        Enter();
        Assert.Empty(Game.LayoutWarnings);
        // With the wheel zoom on, choosing a chip brings up the table view, so the warnings are
        // read once in each view.
        Chip(10);
        Assert.Equal(1f, Game.TableModeValue);
        Run(0.2f);
        Assert.Empty(Game.LayoutWarnings);
        Assert.Contains(log.Entries, e => e.Message.Contains("table view on, frame"));
        Assert.DoesNotContain(log.Warnings, m => m.StartsWith(OldRouletteGameManager.Tag));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_zoomed_wheel_is_drawn_larger_and_whole_inside_the_screen(int w, int h, int notch)
    {
        Host.SetScreen(w, h, new Rect(notch, 0, w - notch, h));
        WheelZoom(true);
        Enter();
        var camera = Host.Require<Camera>("RouletteCamera");
        // Bowl and resting rectangle are measured before the lock, as the yardstick for the zoomed
        // view.
        var bowl = FullScreenLayoutKit.SpriteBounds(Host.Require("WheelBowl").Transform);
        var rest = OldRouletteLayout.WheelViewport(Host.Require<Camera>("Main Camera"), 1f);
        ToLock();
        // Waiting for exactly 1 makes sure the rectangle is read at full growth, not halfway
        // through the zoom.
        Until(() => Game.Wheel!.Zoom == 1f, "the zoomed spin");
        var zoomed = camera.Viewport;
        // The camera's view still holds the whole bowl; only the rectangle it is drawn into grows.
        Assert.True(2f * camera.OrthographicSize >= bowl.Size.Y, "the bowl is cut at the top and bottom");
        Assert.Equal(OldRouletteWheel.ZoomGrowth * rest.Height, zoomed.Height, 3);
        Assert.True(zoomed.YMin >= -0.0001f && zoomed.YMax <= 1.0001f && zoomed.XMin >= 0f && zoomed.XMax <= 1f, "outside the screen: " + zoomed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_stakes_on_the_chart_read_on_a_4_to_3_screen(bool tableView)
    {
        // A one-figure stake is fitted by the chip's height, a long one by its width: both must stay readable.
        Host.SetScreen(1024, 768);
        WheelZoom(tableView);
        Enter();
        Chip(5);
        Bet("32", "32-35");
        Chip(1000);
        Bet("O2", "O2");
        Run(0.5f);
        Assert.Equal("5", Game.Markers["32"].Main.Text);
        Assert.Equal("2K", Game.Markers["O2"].Main.Text);
        Chip(1);
        // Five chips of 1 bring 2000 to 2005, which rounds to 2.01K, the longest text tried here.
        Bet("O2", "O2", "O2", "O2", "O2");
        Run(0.5f);
        Assert.Equal("2.01K", Game.Markers["O2"].Main.Text);
        Assert.Empty(WorldTextCheck.Findings());
    }

    [Fact]
    public void Two_passes_give_the_same_board_and_a_resize_back_restores_it()
    {
        Enter();
        var before = Snapshot();
        // A second pass on an unchanged screen must move nothing. A pass that added its shifts to
        // the places left by the one before would drift.
        Game.Layout!.Apply(true);
        Host.Step(1);
        Assert.Equal(before, Snapshot());
        Host.SetScreen(1024, 768);
        Host.Step(2);
        Assert.NotEqual(before, Snapshot());
        Host.SetScreen(1920, 1080);
        Host.Step(2);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void A_betting_frame_allocates_nothing_between_the_table_polls()
    {
        WheelZoom(false);
        Enter();
        Chip(10);
        Bet("17", "O2");
        Run(2.5f);
        // The least of up to ten tries counts, and the first zero ends the loop: a stray
        // allocation in one try does not fail the test, but one made in every try does.
        long least = long.MaxValue;
        for (int i = 0; i < 10 && least > 0; i++)
        {
            // Replies are let in first, so that handling them does not fall into the two measured
            // frames.
            WaitForReplies();
            least = Math.Min(least, Allocations.Least(() => Host.Step(2, Step), runs: 1));
        }
        Assert.Equal(0, least);
    }

    /// <summary>Every object's world place and scale, rounded so that float noise does not count.</summary>
    private List<(string, Vector3, Vector3)> Snapshot()
    {
        // Inactive objects are included, and the lists are compared in order, so a changed
        // hierarchy shows up as well as a moved object.
        var list = new List<(string, Vector3, Vector3)>();
        foreach (var root in Host.Scenes.Active.GetRootGameObjects())
            foreach (var t in root.GetComponentsInChildren<Transform>(true))
                list.Add((t.GameObject.Name, Round(t.Position), Round(t.LossyScale)));
        return list;
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
