/*
 * Checks how far a wheel turn moves scroll views and which view receives it. Each test rests the
 * pointer over a view, turns the wheel through the host and reads the content's AnchoredPosition.
 * Negative notches move towards the end of the content and positive ones back to its start. The
 * vertical views come from UiFixture.ScrollView, with 600 units to scroll.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class WheelScrollTests
{
    // The fixture's view without inertia, so a turn moves the content at once and no further.
    private static (ScrollRect Scroll, RectTransform Content) View(UiFixture ui, string name, Transform parent, Vector2 position)
    {
        var (scroll, content) = ui.ScrollView(name, parent, position);
        scroll.Inertia = false;
        return (scroll, content);
    }

    /// <summary>
    /// The third case asks for 800 and stops at the end, 600; the fourth turns back while already
    /// at the top and stays at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, -3f, 3f)]
    [InlineData(40f, -2f, 80f)]
    [InlineData(40f, -20f, 600f)]
    [InlineData(40f, 5f, 0f)]
    public void The_wheel_moves_the_content_by_sensitivity_times_notches_within_the_ends(float sensitivity, float notches, float expected)
    {
        var ui = new UiFixture();
        var (scroll, content) = View(ui, "View", ui.Root, Vector2.Zero);
        scroll.ScrollSensitivity = sensitivity;
        var values = new List<Vector2>();
        scroll.OnValueChanged.AddListener(values.Add);
        ui.Host.MovePointer(scroll.RectTransform.ScreenRect.Center);
        ui.Host.Step();

        ui.Host.Scroll(notches);
        ui.Host.Step();

        Assert.Equal(expected, content.AnchoredPosition.Y, 2);
        // The event reports 1 at the top and 0 at the end, so a move of 80 gives 1 - 80 / 600,
        // about 0.867. Content that doesn't move raises no event.
        if (expected == 0f) Assert.Empty(values);
        else Assert.Equal(1f - expected / 600f, values[^1].Y, 3);
    }

    [Fact]
    public void Turning_the_wheel_back_shows_the_top_again()
    {
        var ui = new UiFixture();
        var (scroll, content) = View(ui, "View", ui.Root, Vector2.Zero);
        scroll.ScrollSensitivity = 40f;
        ui.Host.MovePointer(scroll.RectTransform.ScreenRect.Center);
        ui.Host.Scroll(-5);
        ui.Host.Scroll(2);
        // Five notches down make 200 and two back take off 80, leaving 120.
        Assert.Equal(120f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_wheel_over_overlapping_views_moves_only_the_top_one_even_over_its_items()
    {
        var ui = new UiFixture();
        var (below, belowContent) = View(ui, "Below", ui.Root, Vector2.Zero);
        var (above, aboveContent) = View(ui, "Above", ui.Root, new Vector2(100, 0));
        var item = ui.Image("Item", aboveContent, new Vector2(0, -100), new Vector2(200, 80));
        // Anchored to the content's top centre, the item lies 60 to 140 below the top edge, within
        // the visible 300.
        item.RectTransform.AnchorMin = item.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        item.GameObject.AddComponent<Button>();
        below.ScrollSensitivity = above.ScrollSensitivity = 40f;
        ui.Host.Step();

        // The button under the pointer has no use for the wheel, so the turn must go up to the
        // view that holds it.
        ui.Host.MovePointer(item.RectTransform.ScreenRect.Center);
        ui.Host.Scroll(-1);
        Assert.Equal(40f, aboveContent.AnchoredPosition.Y, 2);
        Assert.Equal(0f, belowContent.AnchoredPosition.Y, 2);

        // Left of the top view only the one below is under the pointer.
        ui.Host.MovePointer(below.RectTransform.ScreenRect.Center - new Vector2(150, 0) * below.RectTransform.ScreenRect.Width / 400f);
        // The pointer is 150 left of the lower view's centre, inside its half width of 200. The
        // upper view, shifted by 100, starts 100 left of that centre.
        ui.Host.Scroll(-1);
        Assert.Equal(40f, belowContent.AnchoredPosition.Y, 2);
        Assert.Equal(40f, aboveContent.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_sideways_view_takes_the_plain_wheel()
    {
        var ui = new UiFixture();
        var view = ui.Image("Row", ui.Root, Vector2.Zero, new Vector2(400, 100));
        var content = RectTransform.Create("Content", view.Transform);
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        // 1000 wide in a view of 400 and pinned to its left edge, so scrolling moves X from 0 down
        // to -600.
        content.SizeDelta = new Vector2(1000, 0);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        scroll.Inertia = false;
        scroll.ScrollSensitivity = 50f;
        ui.Host.MovePointer(view.RectTransform.ScreenRect.Center);

        ui.Host.Scroll(-2);
        // With vertical scrolling off, the plain wheel drives the horizontal axis: 2 notches of 50
        // move the content 100 to the left.
        Assert.Equal(-100f, content.AnchoredPosition.X, 2);
        ui.Host.Scroll(0, horizontal: 1);
        // A positive sideways turn moves the content right again by one notch, from -100 to -50.
        Assert.Equal(-50f, content.AnchoredPosition.X, 2);
    }
}
