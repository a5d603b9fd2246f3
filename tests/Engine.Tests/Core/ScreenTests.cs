/*
 * Checks how the screen derives its size, safe area and frame from the window, and when it
 * announces a change. Tests set values through the host's Screen and read them back through the
 * static Screen members, which show the same state. An aspect range can frame the screen inside
 * the window; size and safe area are then given relative to that frame.
 */
using Engine;

namespace Engine.Tests.Core;

public class ScreenTests
{
    [Fact]
    public void The_safe_area_follows_the_screen_until_set_and_each_change_is_announced_once()
    {
        var host = new HeadlessHost(1920, 1080);
        int changes = 0;
        Screen.Changed += () => changes++;

        host.Screen.SetSize(2340, 1080);
        Assert.Equal(new Rect(0, 0, 2340, 1080), Screen.SafeArea);
        host.Screen.SetSafeArea(new Rect(90, 0, 2160, 1080));
        host.Screen.SetSize(2400, 1080);
        host.Screen.SetSize(2400, 1080);
        host.Screen.SetDpi(420);

        Assert.Equal(new Rect(90, 0, 2160, 1080), Screen.SafeArea);
        Assert.Equal((2400, 1080, 420f), (Screen.Width, Screen.Height, Screen.Dpi));
        // Two new sizes, one safe area and one dpi make four; the repeated 2400 x 1080 changes
        // nothing and is not announced.
        Assert.Equal(4, changes);
    }

    /// <summary>
    /// Too narrow keeps the width: 1080 / (4/3) = 810 high, centred at (2340 - 810) / 2 = 765. Too
    /// wide keeps the height: 1000 * 2.25 = 2250 across, starting at 375.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1080, 2340, 0, 765, 1080, 810)]
    [InlineData(1280, 1024, 0, 32, 1280, 960)]
    [InlineData(3000, 1000, 375, 0, 2250, 1000)]
    public void A_window_outside_the_aspect_range_frames_the_screen_at_the_nearest_aspect_centred(int w, int h, int x, int y, int fw, int fh)
    {
        var host = new HeadlessHost(w, h);
        host.Screen.SetAspectRange(4f / 3f, 2.25f);
        Assert.Equal(new Rect(x, y, fw, fh), host.Screen.Frame);
        Assert.Equal((fw, fh), (Screen.Width, Screen.Height));
        Assert.Equal(new Rect(0, 0, fw, fh), Screen.SafeArea);
        Assert.Equal(new System.Numerics.Vector2(10, 20), host.Screen.FromWindow(new System.Numerics.Vector2(x + 10, y + 20)));
    }

    [Fact]
    public void A_framed_screen_keeps_the_part_of_the_safe_area_inside_it_and_lets_go_when_the_range_does()
    {
        var host = new HeadlessHost();
        host.SetScreen(3000, 1000, new Rect(150, 0, 2700, 1000));
        host.Screen.SetAspectRange(0f, 2.25f);
        // The frame is 2250 wide from x 375: the notch's 150 pixels lie outside it.
        Assert.Equal(new Rect(0, 0, 2250, 1000), Screen.SafeArea);
        // 2400 / 1080 is about 2.22 and lies inside the range, so there is no frame and the safe
        // area comes through uncut.
        host.SetScreen(2400, 1080, new Rect(120, 0, 2160, 1080));
        Assert.Equal(new Rect(120, 0, 2160, 1080), Screen.SafeArea);
        Assert.False(host.Screen.IsFramed);
        host.SetScreen(1080, 2340);
        host.Screen.SetAspectRange(0f, float.PositiveInfinity);
        Assert.Equal((1080, 2340), (Screen.Width, Screen.Height));
    }
}
