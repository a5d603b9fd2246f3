using Engine;

namespace Window.Tests;

/// <summary>
/// The login screen in a window: a wrong password is answered just above the form, where the member is looking,
/// not in the top band, and the fields are dark insets in the form's green, not light boxes.
/// </summary>
public class LoginWindowTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void A_wrong_password_is_told_just_above_the_form(int width, int height)
    {
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", "login-error.txt"));
        var run = DriverRun.Start(script, "--screen", width + "x" + height);
        Assert.True(run.ExitCode == 0, run.Output);
        var shot = run.Screenshot("login-error.png");

        // The form's top edge is a quarter of the height up from the bottom; the message sits in the band above it.
        var scale = height / 1080f;
        var formTop = (int)(height - 0.248f * height);
        var message = (X: (int)(0.354f * width - 500 * scale), Y: formTop - (int)(70 * scale), W: (int)(1000 * scale), H: (int)(60 * scale));
        Assert.True(Count(shot, message.X, message.Y, message.W, message.H, IsErrorColour) > 300, "the message above the form");
        Assert.Equal(0, Count(shot, 0, 0, width, (int)(140 * scale), IsErrorColour));

        // The account field's middle is dark green-black, with its gold frame round it.
        var field = (X: (int)(0.345f * width), Y: (int)(height - 0.184f * height));
        var inside = At(shot, field.X + (int)(100 * scale), field.Y);
        Assert.True(inside.R + inside.G + inside.B < 150 && inside.G >= inside.R, $"the field's well is {inside}");
    }

    private static bool IsErrorColour(Color32 c) => c.R > 200 && c.G is > 80 and < 150 && c.B < 110;

    private static Color32 At(Texture shot, int x, int y) => shot.GetPixel(x, shot.Height - 1 - y);

    private static int Count(Texture shot, int x, int y, int w, int h, Func<Color32, bool> match)
    {
        var n = 0;
        for (var j = y; j < y + h; j++)
            for (var i = x; i < x + w; i++)
                if (match(At(shot, i, j))) n++;
        return n;
    }
}
