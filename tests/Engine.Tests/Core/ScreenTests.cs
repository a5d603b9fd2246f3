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
        Assert.Equal(4, changes);
    }
}
