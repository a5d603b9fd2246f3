/*
 * Checks the curve arithmetic of AnimationCurve and the clip around it: values between keys,
 * wrapping outside them, and clones that don't share curves.
 */
namespace Engine.Tests.Rendering;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void Linear_tangents_give_a_straight_line_clamped_outside(float t, float expected)
    {
        Assert.Equal(expected, AnimationCurve.Linear(0, 0, 1, 1).Evaluate(t), 5);
    }

    [Fact]
    public void Flat_tangents_ease_in_and_out_and_loops_repeat_both_ways()
    {
        var c = new AnimationCurve(new Keyframe(0, 0), new Keyframe(2, 10)) { PreWrap = CurveWrap.Loop, PostWrap = CurveWrap.Loop };
        Assert.Equal(5f, c.Evaluate(1), 5);
        // Flat tangents give 10 * (3s² - 2s³). Time 0.5 of 2 is s = 0.25, so the value is 1.5625.
        Assert.Equal(10 * (3 * 0.0625f - 2 * 0.015625f), c.Evaluate(0.5f), 4);
        Assert.Equal(c.Evaluate(0.5f), c.Evaluate(4.5f), 4);
        // Looping also works backwards: with a period of 2, time -0.5 lands on 1.5.
        Assert.Equal(c.Evaluate(1.5f), c.Evaluate(-0.5f), 4);
    }

    [Fact]
    public void A_rewritten_clone_changes_only_the_copy()
    {
        // The pipe-ball path: a drop, then a straight run to the end of a tube whose length the layout decides.
        var clip = new AnimationClip("PipeBall");
        clip.SetCurve("", AnimatedProperty.PositionX, new AnimationCurve(new Keyframe(0, -16.91f), new Keyframe(0.25f, 0)));
        var copy = clip.Clone();
        var endX = 12f;
        // The slope of the straight run: 28.91 units in 1/6 second, about 173.5 per second. It is
        // used as the outgoing tangent of the second key and the incoming one of the third, which
        // makes the cubic between them a straight line.
        var k = (endX + 16.91f) / (1 / 6f);
        copy.SetCurve("", AnimatedProperty.PositionX, new AnimationCurve(
            new Keyframe(0, -16.91f, 0, 0), new Keyframe(1 / 12f, -16.91f, 0, k), new Keyframe(0.25f, endX, k, -285.9f))
        { PreWrap = CurveWrap.Loop, PostWrap = CurveWrap.Loop });

        Assert.Equal(0f, clip.GetCurve("", AnimatedProperty.PositionX)!.Evaluate(0.25f), 5);
        var x = copy.GetCurve("", AnimatedProperty.PositionX)!;
        // A time exactly on the last key gives that key's value, even on a loop; it does not wrap
        // to the start.
        Assert.Equal(endX, x.Evaluate(0.25f), 4);
        // Time 1/6 is halfway between the keys at 1/12 and 1/4, so x is the mean of -16.91 and 12,
        // which is -2.455.
        Assert.Equal((endX - 16.91f) / 2, x.Evaluate(1 / 12f + 1 / 12f), 3);
        Assert.Equal(x.Evaluate(0.1f), x.Evaluate(0.35f), 4);
        Assert.Equal(0.25f, copy.Length, 5);
    }

    [Fact]
    public void Clip_time_wraps_on_a_loop_and_holds_otherwise()
    {
        var clip = new AnimationClip { Length = 2 };
        // A new clip loops unless told otherwise: 4.5 less two whole lengths of 2 leaves 0.5.
        Assert.Equal(0.5f, clip.WrapTime(4.5f), 5);
        clip.Wrap = CurveWrap.Clamp;
        Assert.Equal(2f, clip.WrapTime(4.5f));
    }
}
