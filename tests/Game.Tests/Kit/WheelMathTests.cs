
/*
 * Checks the arithmetic of wheel and drum spins without a host or scene. A WheelSpin or DrumSpin
 * is built from its angles or segments, extra turns and duration, then Step is fed frame times in
 * seconds until IsOver. Angles are in degrees and fall as the spin runs, so EndZ and End lie below
 * the start by the whole travel and are not wrapped into one turn. The object keeps the elapsed
 * time, so each Step continues from the one before.
 */
namespace Game.Tests.Kit;

public class WheelMathTests
{
    /// <summary>
    /// The gap is measured downwards: from 36 to 72 the wheel goes 36 down to 0 and 288 more, 324
    /// in all. Equal angles add no gap, so only the extra turns remain.
    /// </summary>
    public static TheoryData<float, float, int, float> Spins => new()
    {
        // startZ, targetZ, extra turns, expected travel
        { 0, 0, 5, 1800 },
        { 36, 36, 5, 1800 },
        { 36, 72, 5, 1800 + 324 },
        { 350, 10, 3, 1080 + 340 },
        { 10, 350, 3, 1080 + 20 },
        { 359.5f, 0, 1, 360 + 359.5f },
        { 180, 0, 0, 180 },
    };

    [Theory]
    [MemberData(nameof(Spins))]
    public void The_wheel_turns_down_by_the_extra_turns_plus_the_gap(float start, float target, int extra, float travel)
    {
        var spin = new WheelSpin(start, target, extra, 6, 1);
        Assert.Equal(travel, spin.Travel, 3);
        Assert.Equal(start - travel, spin.EndZ, 3);
        // The remainder keeps the sign of a negative EndZ, so a turn is added before taking it
        // again: 36 - 2124 = -2088, remainder -288, plus 360 gives 72.
        Assert.Equal(target, ((spin.EndZ % 360) + 360) % 360, 2);
    }

    /// <summary>
    /// The allowed shortfall grows with the frame length. For one 7 s frame, 2100 exceeds the
    /// longest travel in the test, 1800 + 288 = 2088, so that frame may leave the wheel where it
    /// started.
    /// </summary>
    public static TheoryData<float[], float> FrameSequences => new()
    {
        // frame deltas (repeated), how far short of the end the last frame may stop before the landing snaps
        { [1 / 60f], 5 },
        { [1 / 30f], 10 },
        { [0.1f, 0.25f, 0.01f], 60 },
        { [0.5f], 150 },
        { [7f], 2100 },
    };

    [Theory]
    [MemberData(nameof(FrameSequences))]
    public void Frames_of_any_length_cover_the_travel_without_overshoot(float[] deltas, float shortBy)
    {
        foreach (float start in new[] { 0f, 123.4f, 359f })
        {
            var spin = new WheelSpin(start, 72, 5, 6, 1);
            float angle = start;
            float previous = start;
            for (int i = 0; !spin.IsOver; i++)
            {
                angle = spin.Step(deltas[i % deltas.Length]);
                // The thousandth of a degree allows for float rounding at angles in the thousands.
                Assert.True(angle <= previous + 1e-3f, "the wheel never turns back");
                Assert.True(angle >= spin.EndZ - 1e-3f, "the wheel never passes its end");
                previous = angle;
            }
            Assert.InRange(angle - spin.EndZ, -0.01f, shortBy);
        }
    }

    [Fact]
    public void Fine_frames_land_within_a_hair_of_the_target()
    {
        var spin = new WheelSpin(10, 72, 5, 6, 1);
        float angle = 0;
        while (!spin.IsOver) angle = spin.Step(1 / 600f);
        // Precision 0 compares the two angles as whole degrees.
        Assert.Equal(spin.EndZ, angle, 0);
    }

    /// <summary>
    /// The times are seconds into a 6 s spin with a 1 s tail, and the speeds are fractions of the
    /// peak.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3.59f, 1)]
    [InlineData(4, 0.6f)]
    [InlineData(5, 0.58f)]
    [InlineData(6, 0)]
    public void The_speed_profile_has_absolute_breakpoints(float t, float expected)
    {
        Assert.Equal(expected, WheelSpin.SpeedShape(t, 6, 1), 1e-3);
    }

    [Fact]
    public void The_tail_is_quadratic()
    {
        // At 5.5 s half of the 1 s tail is left; 0.5 squared is 0.25, and times 0.57 that is
        // 0.1425.
        Assert.Equal(0.57 * 0.25, WheelSpin.SpeedShape(5.5f, 6, 1), 1e-4);
    }

    [Theory]
    [InlineData(0.06f)]
    [InlineData(0.02f)]
    [InlineData(0.0001f)]
    public void Very_short_spins_clamp_the_tail_without_throwing(float duration)
    {
        var spin = new WheelSpin(0, 36, 1, duration, 1);
        // The 1 s tail asked for does not fit these spins. It is cut to 0.05 s and no further,
        // even where the whole spin is shorter than that.
        Assert.Equal(0.05f, spin.Tail);
        Assert.True(spin.PeakSpeed > 0 && float.IsFinite(spin.PeakSpeed));
        float angle = spin.Step(duration);
        Assert.True(spin.IsOver);
        Assert.True(float.IsFinite(angle));
    }

    [Fact]
    public void A_spin_of_no_length_is_over_at_once()
    {
        var spin = new WheelSpin(0, 36, 5, 0, 1);
        Assert.True(spin.IsOver);
        // Travel divided by a zero duration would be infinite, so a peak speed of 0 is required
        // instead.
        Assert.Equal(0, spin.PeakSpeed);
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(5.5f, 0.25f, 0.75f)]
    [InlineData(6, 0.25f, 0)]
    public void The_wheel_sound_slows_and_fades_over_the_tail(float elapsed, float pitch, float volume)
    {
        var spin = new WheelSpin(0, 36, 5, 6, 1);
        if (elapsed > 0) spin.Step(elapsed);
        Assert.Equal(pitch, spin.SoundPitch, 3);
        Assert.Equal(volume, spin.SoundVolume, 3);
    }

    /// <summary>
    /// The angle is (rest - segment) * 360 / count, brought into 0 to 360: for 9 with rest 8 it is
    /// -36, so 324. Segments outside the drum are held to its ends, so 42 counts as 9 and -5 as 0.
    /// Rest is not held: -2 gives -72, so 288. A count of zero or less gives 0.
    /// </summary>
    [Theory]
    // segment, count, rest, expected target angle
    [InlineData(8, 10, 8, 0)]
    [InlineData(3, 10, 8, 180)]
    [InlineData(9, 10, 8, 324)]
    [InlineData(0, 10, 8, 288)]
    [InlineData(42, 10, 8, 324)]
    [InlineData(-5, 10, 8, 288)]
    [InlineData(0, 10, -2, 288)]
    [InlineData(3, 0, 8, 0)]
    [InlineData(3, -4, 8, 0)]
    public void The_drum_angle_of_a_segment(int segment, int count, int rest, float angle)
    {
        Assert.Equal(angle, DrumSpin.TargetAngle(segment, count, rest), 3);
    }

    [Fact]
    public void Drum_spins_always_turn_down_and_make_their_extra_turns()
    {
        var first = new DrumSpin(0, 8, 10, 8, 4, 2);
        Assert.Equal(-1440, first.End, 3);
        // The second spin starts from the first one's Target, 0, and not from its End at -1440.
        // Its own End is therefore four turns plus 180 down from 0.
        var second = new DrumSpin(first.Target, 3, 10, 8, 4, 2);
        Assert.Equal(180, second.Target, 3);
        Assert.Equal(-1440 - 180, second.End, 3);
        // Half the time covers 0.875 of the way, which is 1 - 0.5 cubed. This Step also advances
        // the spin, so the one after it reaches the end.
        Assert.Equal(0.875f * (second.End - second.Start), second.Step(1) - second.Start, 2);
        Assert.Equal(second.End, second.Step(1), 3);
        Assert.True(second.IsOver);
    }

    [Fact]
    public void A_drum_without_segments_or_time_does_not_throw()
    {
        var spin = new DrumSpin(0, 3, 0, 8, 4, 0);
        Assert.True(spin.IsOver);
        Assert.Equal(-1440, spin.Step(0), 3);
    }
}
