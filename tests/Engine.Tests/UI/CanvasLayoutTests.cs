/*
 * Checks how a canvas scales to the screen and where RectTransforms land on it. The expected
 * scales fit a reference size of 1920 x 1080, and rectangles are laid out in canvas units that the
 * scale turns into screen pixels. A UiFixture builds the canvas, its Root is the parent for the
 * test's rectangles, and a new screen size takes effect at the next Step, while changes to a
 * rectangle show at once.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class CanvasLayoutTests
{
    [Theory]
    [InlineData(2340, 1080, 1f, 1f)]
    [InlineData(2340, 1080, 0f, 1.21875f)]
    [InlineData(1600, 1200, 0f, 0.833333f)]
    [InlineData(1600, 1200, 1f, 1.111111f)]
    [InlineData(1600, 1200, 0.5f, 0.96225f)]
    [InlineData(1024, 720, 0.5f, 0.596285f)]
    [InlineData(1024, 720, 1f, 0.666667f)]
    public void Scaler_blends_width_and_height_logarithmically(int width, int height, float match, float expected)
    {
        var ui = new UiFixture(width, height, match);
        // Match 0 takes the width ratio, 1 the height ratio, and values between blend their
        // logarithms: 1600 x 1200 gives 0.8333 and 1.1111, and halfway is the root of their
        // product, 0.96225.
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 3);
        Assert.Equal(width / expected, ui.Root.Rect.Width, 1);
        Assert.Equal(height / expected, ui.Root.Rect.Height, 1);
    }

    [Fact]
    public void Canvas_follows_a_screen_change_at_the_next_frame()
    {
        var ui = new UiFixture(1920, 1080, 0f);
        ui.Host.SetScreen(960, 540);
        ui.Host.Step();
        Assert.Equal(0.5f, ui.Canvas.ScaleFactor, 4);
        Span<Vector3> corners = stackalloc Vector3[4];
        ui.Root.GetWorldCorners(corners);
        Assert.Equal(new Vector3(960, 540, 0), corners[2]);
        Assert.Equal(Vector3.Zero, corners[0]);
    }

    [Fact]
    public void Stretched_and_pivoted_rectangles_land_where_their_anchors_say()
    {
        var ui = new UiFixture(3840, 2160);
        var panel = RectTransform.Create("Panel", ui.Root);
        panel.SetAnchorsAndOffsets(new Vector2(0.25f, 0f), new Vector2(0.75f, 1f), new Vector2(10, 20), new Vector2(-10, -20));
        // Half of 1920 less 20 is 940 wide, and 1080 less 40 is 1040 high; the rect starts at
        // minus half of each because it is measured from the centred pivot.
        Assert.Equal(new Rect(-470, -520, 940, 1040), panel.Rect);

        var corner = RectTransform.Create("Corner", panel);
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(100, 50);
        corner.AnchoredPosition = new Vector2(-5, -5);
        Span<Vector3> c = stackalloc Vector3[4];
        corner.GetWorldCorners(c);
        // Canvas scale 2: the panel's top right is at ((0.75 * 1920 - 10) * 2, (1080 - 20) * 2) on screen.
        Assert.Equal(2860 - 10, c[2].X, 2);
        Assert.Equal(2120 - 10, c[2].Y, 2);
        Assert.Equal(2850 - 200, c[0].X, 2);

        panel.OffsetMax = new Vector2(-110, -20);
        corner.GetWorldCorners(c);
        // The panel's right edge moved in by 100 units, which is 200 pixels at scale 2, and the
        // corner followed its anchor.
        Assert.Equal(2650, c[2].X, 2);
        Assert.Equal(new Vector2(-5, -5), corner.AnchoredPosition);

        Assert.True(corner.ScreenPointToLocal(new Vector2(2600, 2080), out var local));
        // Measured from the pivot at (2650, 2110) and divided by the scale: -50 and -30 pixels
        // become -25 and -15 units.
        Assert.Equal(new Vector2(-25, -15), local);
        Assert.True(corner.ContainsScreenPoint(new Vector2(2600, 2080)));
        Assert.False(corner.ContainsScreenPoint(new Vector2(2660, 2080)));
    }

    [Fact]
    public void Reparenting_without_keeping_the_world_keeps_the_anchored_position()
    {
        var ui = new UiFixture();
        var left = RectTransform.Create("Left", ui.Root);
        left.SetAnchorsAndOffsets(Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var right = RectTransform.Create("Right", ui.Root);
        right.SetAnchorsAndOffsets(new Vector2(0.5f, 0f), Vector2.One, Vector2.Zero, Vector2.Zero);
        right.Pivot = Vector2.Zero;
        var item = FixtureRect(left);
        item.SetParent(right, false);
        Assert.Equal(new Vector2(30, 40), item.AnchoredPosition);
        Assert.Equal(new Rect(1440 + 30 - 50, 540 + 40 - 50, 100, 100), item.ScreenRect);

        item.SetParent(left, true);
        Assert.Equal(new Rect(1440 + 30 - 50, 540 + 40 - 50, 100, 100), item.ScreenRect);
        // The item stays at 1470 on screen, and the centre of the left half is 480, so its
        // anchored X becomes 990.
        Assert.Equal(new Vector2(1440 + 30 - 480, 40), item.AnchoredPosition);
    }

    [Fact]
    public void A_move_through_the_plain_transform_reads_back_as_an_anchored_position()
    {
        var ui = new UiFixture();
        var item = FixtureRect(ui.Root);
        item.LocalPosition = new Vector3(5, 6, 0);
        // Anchors and pivot are centred here, so the local and the anchored position have the same
        // numbers.
        Assert.Equal(new Vector2(5, 6), item.AnchoredPosition);
        Assert.Same(item, item.GameObject.GetComponent<RectTransform>());
        Assert.Same(item, item.GameObject.RectTransform);
    }

    private static RectTransform FixtureRect(Transform parent)
    {
        var item = RectTransform.Create("Item", parent);
        item.AnchoredPosition = new Vector2(30, 40);
        return item;
    }
}
