/*
 * Checks the splash's timing as plain arithmetic, without a host or a scene. A SplashTimeline is
 * moved on by Advance, which takes the frame time and whether there was a tap, and its alpha and
 * scales are read afterwards. RunTo does this at 60 frames a second up to a given time and can
 * deliver one tap on the way.
 */
using ZelGameSplash;

namespace Game.Tests.App;

public sealed class SplashTimelineTests
{
    private const float Frame = 1f / 60f;

    private static SplashTimeline RunTo(float seconds, float? tapAt = null)
    {
        var timeline = new SplashTimeline();
        var tapped = false;
        // The small margin stops rounding in the summed frames from adding one more frame, and a
        // finished timeline ends the loop early.
        while (timeline.T < seconds - 1e-4f && !timeline.Finished)
        {
            // True for the one frame that reaches the tap time; the flag keeps later frames from
            // tapping again.
            var tap = tapAt is { } at && !tapped && timeline.T + Frame >= at;
            tapped |= tap;
            timeline.Advance(Frame, tap);
        }
        return timeline;
    }

    /// <summary>
    /// The fade runs evenly from 2 to 2.5 seconds: at 2.25 the alpha is 0.25 / 0.5 = 0.5, at 2.45
    /// it is 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1.99f, 1f)]
    [InlineData(2.25f, 0.5f)]
    [InlineData(2.45f, 0.1f)]
    public void WithoutATapTheSplashStaysOpaqueThenFadesOut(float at, float alpha)
    {
        var timeline = RunTo(at);
        Assert.False(timeline.Finished);
        Assert.Equal(alpha, timeline.RootAlpha, 0.02f);
    }

    [Fact]
    public void WithoutATapTheSplashEndsAtTwoAndAHalfSeconds()
    {
        var timeline = RunTo(3f);
        Assert.True(timeline.Finished);
        Assert.Equal(2.5f, timeline.T, 0.02f);
    }

    [Fact]
    public void AnEarlyTapIsIgnored()
    {
        var timeline = RunTo(0.5f, tapAt: 0.1f);
        Assert.False(timeline.Skipping);
        Assert.Equal(1f, timeline.RootAlpha);
    }

    [Fact]
    public void ATapFadesOutFromTheCurrentAlphaInAQuarterSecond()
    {
        // Here the normal fade has reached about 0.4. The skip must carry on from there, not jump
        // back to 1, and takes its own quarter second even though that passes the 2.5 second mark.
        var timeline = RunTo(2.3f);
        var before = timeline.RootAlpha;
        timeline.Advance(Frame, tapped: true);
        Assert.True(timeline.Skipping);
        Assert.Equal(before, timeline.RootAlpha, 0.01f);
        var start = timeline.T;
        while (!timeline.Advance(Frame, tapped: false)) Assert.True(timeline.RootAlpha < before);
        Assert.Equal(0.25f, timeline.T - start, 0.02f);
        Assert.Equal(0f, timeline.RootAlpha);
    }

    [Fact]
    public void ATapAfterAQuarterSecondStartsTheSkip()
    {
        var timeline = RunTo(0.3f, tapAt: 0.3f);
        Assert.True(timeline.Skipping);
        Assert.Equal(1f, timeline.RootAlpha, 0.01f);
    }

    [Fact]
    public void ALongFrameAdvancesTheSplashByATenthOfASecond()
    {
        var timeline = new SplashTimeline();
        timeline.Advance(1f, tapped: false);
        // A frame counts for at most 0.1 seconds, so a stall cannot swallow the splash.
        Assert.Equal(0.1f, timeline.T, 1e-5f);
    }

    [Fact]
    public void TheArtEasesInAndThePicturesSettleWithoutOvershoot()
    {
        var timeline = new SplashTimeline();
        var lastBadge = 0f;
        // Eighteen frames cover the first 0.3 seconds, in which the badge may pass 1 by about
        // 0.012 and must not visibly shrink.
        for (var i = 0; i < 18; i++)
        {
            timeline.Advance(Frame, tapped: false);
            Assert.InRange(timeline.BadgeScale, 0.79f, 1.0121f);
            Assert.True(timeline.BadgeScale >= lastBadge - 0.001f);
            lastBadge = timeline.BadgeScale;
        }
        timeline = RunTo(0.45f);
        Assert.Equal(1f, timeline.ArtAlpha, 0.01f);
        timeline = RunTo(0.9f);
        Assert.Equal(1f, timeline.DiscScale, 1e-3f);
        timeline = RunTo(2.49f);
        Assert.Equal(1.07f, timeline.SwirlScale, 1e-3f);
    }
}
