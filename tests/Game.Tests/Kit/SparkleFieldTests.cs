/*
 * Checks the field of twinkling stars laid over the board: where the stars stand for a 1600 x 900
 * screen, how they pulse and how their picture is shaped. Create puts the stars under a host
 * object and a frame has to run before they are inspected. Twinkle, PictureAlpha and StarAlpha are
 * plain functions, tested by numbers alone.
 */
using System.Numerics;
using Engine;
using ZelTarget;

namespace Game.Tests.Kit;

public class SparkleFieldTests
{
    private readonly HeadlessHost _host = new(1600, 900);

    [Fact]
    public void The_field_places_29_stars_at_screen_fractions_above_the_board()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        var host = new GameObject("Game");
        var field = SparkleField.Create(host);
        // A second call on the same host returns the existing field, so a scene that asks twice
        // does not get twice the stars.
        Assert.Same(field, SparkleField.Create(host));
        _host.Step();

        Assert.Equal(29, host.Transform.ChildCount);
        var first = _host.Require("Sparkle0");
        var renderer = first.GetComponent<SpriteRenderer>()!;
        Assert.Equal(150, renderer.SortingOrder);
        // The screen is 16/9 × 10 units: x 0.098 from the left, y 0.649 from the top.
        Assert.Equal(-8.889f + 0.098f * 17.778f, first.Transform.Position.X, 2);
        // Half the view is 5 units high, so the star stands at 5 - 6.49 = -1.49.
        Assert.Equal(5f - 0.649f * 10f, first.Transform.Position.Y, 2);
        Assert.InRange(first.Transform.LocalScale.X, 17.778f * 0.04f * 0.15f - 1e-3f, 17.778f * 0.04f * 1.1f);
        Assert.InRange(renderer.Color.A, 0.25f, 1f);
    }

    [Fact]
    public void Phases_and_spins_are_the_same_at_every_start()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        SparkleField.Create(new GameObject("A"));
        _host.Step();
        // Objects are created in the host that is current, and a new host becomes current when it
        // is made, so the second field belongs to this one.
        var other = new HeadlessHost(1600, 900);
        new GameObject("Main Camera").AddComponent<Camera>().Transform.LocalPosition = new Vector3(0, 0, -10);
        SparkleField.Create(new GameObject("A"));
        other.Step();
        for (int i = 0; i < 29; i++)
        {
            // Each host is made current before its star is read, since both worlds hold objects of
            // the same names.
            _host.Activate();
            float a = _host.Require("Sparkle" + i).Transform.LocalEulerZ;
            other.Activate();
            Assert.Equal(a, other.Require("Sparkle" + i).Transform.LocalEulerZ, 3);
        }
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 0.5f, 0.5f, 1f)]
    [InlineData(0.25f, 0.5f, 0.625f, 0.5f, 1f)]
    [InlineData(0.9f, 1f, 0.2f, 0.1f, 0.309f)]
    public void Each_star_twinkles_once_a_period(float phase, float period, float time, float p, float s)
    {
        // The first value is the fraction of (time / period + phase), the second the sine of half
        // a turn times it: 0.625 / 0.5 + 0.25 = 1.5 gives 0.5 and 1, and 0.2 + 0.9 = 1.1 gives 0.1
        // and 0.309.
        var (tp, ts) = SparkleField.Twinkle(phase, period, time);
        Assert.Equal(p, tp, 3);
        Assert.Equal(s, ts, 3);
    }

    [Fact]
    public void The_star_picture_is_bright_in_the_middle_with_rays_and_dark_corners()
    {
        Assert.Equal(1f, SparkleField.PictureAlpha(48, 48), 3);
        Assert.True(SparkleField.PictureAlpha(48, 24) > 0.1f, "a vertical ray");
        Assert.True(SparkleField.PictureAlpha(24, 48) > 0.1f, "a horizontal ray");
        Assert.True(SparkleField.PictureAlpha(2, 2) < 0.01f);
        // Rows 30 and 66 both lie 18 from the middle at 48, so these are mirrored points.
        Assert.True(SparkleField.PictureAlpha(30, 66) < SparkleField.PictureAlpha(30, 30) + 0.01f);
        Assert.Equal(0.25f, SparkleField.StarAlpha(0f), 3);
        Assert.Equal(1f, SparkleField.StarAlpha(1f), 3);
    }
}
