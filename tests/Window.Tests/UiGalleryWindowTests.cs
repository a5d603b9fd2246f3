using Engine;

namespace Window.Tests;

/// <summary>
/// The UI gallery in a window: typing into its fields and pressing a radio show as laid out. The canvas matches
/// the height of a 1920 x 1080 reference, so on both screens one canvas unit is one pixel; the left column holds
/// to the left edge and the fields' column to the centre.
/// </summary>
public class UiGalleryWindowTests
{
    // The same steps as tests/Drive/scripts/ui-gallery.txt.
    private const string Script = "scene UiGallery\nframes 5\ntap AccountField\ntype QX1234\ntap PasswordField\ntype secret\ntap PinField\ntype 12a345\ntap DecimalField\ntype -3.5.0\ntap SoundToggle\ntap AccountField\ntap RadioB\nwait 0.3\nscreenshot gallery.png\nquit\n";

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    public void Typed_fields_and_a_pressed_radio_show_where_they_were_laid(int width, int height)
    {
        var run = DriverRun.Start(Script, "--screen", width + "x" + height);
        Assert.True(run.ExitCode == 0, run.Output);
        var shot = run.Screenshot("gallery.png");
        Assert.Equal((width, height), (shot.Width, shot.Height));

        // Radio B's check shows, radio A's and the switched-off sound toggle's do not.
        Assert.True(IsCheck(At(shot, 272, 570)), "radio B is on");
        Assert.False(IsCheck(At(shot, 102, 570)), "radio A is off");
        Assert.False(IsCheck(At(shot, 137, 500)), "the sound toggle is off");

        // The account field shows the typed name in dark letters on its light background.
        int centre = width / 2;
        Assert.True(IsLight(At(shot, centre + 200, 205)), "the account field's background");
        Assert.True(CountDark(shot, centre - 220, 190, 120, 30) > 60, "the typed account name");
    }

    private static Color32 At(Texture shot, int x, int y) => shot.GetPixel(x, shot.Height - 1 - y);

    private static bool IsCheck(Color32 c) => c.G > 120 && c.R < 90 && c.B < 100;
    private static bool IsLight(Color32 c) => c.R > 220 && c.G > 220 && c.B > 220;

    private static int CountDark(Texture shot, int x, int y, int w, int h)
    {
        var n = 0;
        for (var j = y; j < y + h; j++)
            for (var i = x; i < x + w; i++)
                if (At(shot, i, j) is { R: < 90, G: < 90, B: < 90 }) n++;
        return n;
    }
}
