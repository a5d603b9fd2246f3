/*
 * Checks that the exit pill exists once, follows the safe area and leaves only on a press that
 * both starts and ends on it. Pointer positions are computed from the pill's own hit rectangle, so
 * the press tests do not depend on the screen size. The steps of 0.05 seconds matter, since a
 * press too soon after loading is ignored.
 */
using System.Numerics;
using Engine;
using GiantJackpot;

namespace Game.Tests.GiantJackpotTests;

public sealed class ExitButtonTests : GiantJackpotMachine
{
    private GiantJackpotExitButton Pill => Host.Require<GiantJackpotExitButton>(GiantJackpotExitButton.ObjectName);

    private Vector2 Centre => new(Pill.HitRect().X + Pill.HitRect().Width / 2f, Pill.HitRect().Y + Pill.HitRect().Height / 2f);

    /// <summary>
    /// One full width from the centre lies half a width past the pill's right edge, clear of the
    /// hit area.
    /// </summary>
    private Vector2 Outside => Centre + new Vector2(Pill.HitRect().Width, 0f);

    [Fact]
    public void There_is_one_pill_low_on_the_right_of_the_safe_area()
    {
        Enter();
        // Installing again returns null and adds nothing, so the scene keeps one pill, still bound
        // to its first lobby scene.
        Assert.Null(GiantJackpotExitButton.Install("Elsewhere"));
        Assert.Single(Host.Scenes.Active.GetRootGameObjects(), g => g.Name == GiantJackpotExitButton.ObjectName);
        Assert.Equal("ZelGameScene", Pill.LobbyScene);
        var r = Pill.Pill!.ScreenRect;
        // The height follows the safe area's height: 0.0425 * 1080 is 45.9 pixels here and 0.0425
        // * 768 is 32.64 on the second screen. The width is 2.6 times that.
        Assert.Equal(0.0425f * 1080, r.Height, 1);
        Assert.Equal(2.6f * r.Height, r.Width, 1);
        Assert.Equal(0.85f * 1920, r.X + r.Width / 2f, 1);

        // A turn to another screen moves it to the new safe area at once.
        Host.SetScreen(1024, 768, new Rect(0, 0, 1024, 768));
        Host.Step(2, Step);
        Assert.Equal(0.85f * 1024, Pill.Pill!.ScreenRect.X + Pill.Pill.ScreenRect.Width / 2f, 1);
        Assert.Equal(32.64f, Pill.Pill.ScreenRect.Height, 1);
    }

    [Fact]
    public void A_press_in_the_first_moments_or_one_that_leaves_or_enters_the_pill_does_not_exit()
    {
        // This host has no lobby to load, so a leave shows as the exit sound.
        using var log = Log.Capture();
        bool Left() => log.Entries.Any(e => e.Message.Contains("play exit", StringComparison.Ordinal));
        Host.LoadScene(GiantJackpotScene.Name);
        Host.Step(1, 0.05f);
        // Pressed and released on the pill at once: too early.
        Host.TapAt(Centre);
        Host.Step(1, 0.05f);
        Assert.False(Left());
        // Another second passes, so the drags below fail because of where they start or end and
        // not because they come too early.
        Host.Step(20, 0.05f);

        // The first pair slides onto the pill and the second slides off it. Neither may count as a
        // click.
        foreach (var (from, to) in new[] { (Outside, Centre), (Centre, Outside) })
        {
            Host.HoldPointer(from);
            Host.Step(1, 0.05f);
            Host.MovePointer(to);
            Host.Step(1, 0.05f);
            Host.ReleasePointer();
            Host.Step(1, 0.05f);
            Assert.False(Left());
        }

        Host.HoldPointer(Centre);
        Host.Step(1, 0.05f);
        // The tint changes while the pointer is down, before any exit happens.
        Assert.NotEqual(Color.White, Pill.Pill!.GetComponent<Image>()!.Color);
        Host.ReleasePointer();
        Host.Step(2, 0.05f);
        Assert.True(Left());
    }
}
