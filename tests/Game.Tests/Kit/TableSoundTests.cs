/*
 * Checks the synthesized table sounds as raw samples, and the plan that fits a recorded spin to
 * the moment the ball settles. SfxSynth takes its noise from a generator handed in, so a fixed
 * seed makes the samples repeatable. SpinPlan.For only calculates, so no audio host is needed.
 */
using ZelRoulette;

namespace Game.Tests.Kit;

public class TableSoundTests
{
    [Theory]
    [InlineData(Sfx.ChipSelect, 3528)]
    [InlineData(Sfx.ChipPlace, 6174)]
    [InlineData(Sfx.Tick, 3087)]
    [InlineData(Sfx.Bell, 66150)]
    [InlineData(Sfx.Win, 83790)]
    [InlineData(Sfx.Click, 2646)]
    [InlineData(Sfx.Whoosh, 15435)]
    public void Clips_have_their_length_in_samples(Sfx id, int samples)
    {
        // Lengths are seconds times 44100: 0.08 s gives 3528 and 1.5 s gives 66150.
        Assert.Equal(samples, SfxSynth.Samples(id, new System.Random(12345)).Length);
    }

    [Fact]
    public void Every_clip_is_audible_peaks_at_most_098_and_fades_to_silence()
    {
        foreach (var id in Enum.GetValues<Sfx>())
        {
            var s = SfxSynth.Samples(id, new System.Random(12345));
            float peak = s.Max(MathF.Abs);
            Assert.InRange(peak, 0.05f, 0.98f + 1e-6f);
            // A last sample away from zero would be heard as a click when the clip stops.
            Assert.True(MathF.Abs(s[^1]) < 0.01f, id + " ends on " + s[^1]);
            Assert.All(s, v => Assert.True(float.IsFinite(v)));
        }
    }

    [Fact]
    public void Loud_clips_are_normalised_to_098()
    {
        // The bell's two strikes and the clack's three partials add up above full scale before the limit.
        Assert.Equal(0.98f, SfxSynth.Samples(Sfx.Bell, new System.Random(1)).Max(MathF.Abs), 4);
        Assert.Equal(0.98f, SfxSynth.Samples(Sfx.Clack, new System.Random(1)).Max(MathF.Abs), 4);
    }

    [Fact]
    public void Noise_comes_from_the_shared_generator_so_two_builds_differ()
    {
        var rnd = new System.Random(12345);
        var first = SfxSynth.Samples(Sfx.ChipPlace, rnd);
        // The second build continues the same generator and so draws other noise; a new generator
        // with the same seed repeats the first build.
        var second = SfxSynth.Samples(Sfx.ChipPlace, rnd);
        Assert.NotEqual(first, second);
        Assert.Equal(first, SfxSynth.Samples(Sfx.ChipPlace, new System.Random(12345)));
    }

    [Theory]
    // offset, settle, mode, loopFrom, finishFrom, handOverIn
    [InlineData(0, 7, "LoopThenFinish", 0, 0, 5.544)]
    [InlineData(3.5, 7, "LoopThenFinish", 1.5, 0, 2.044)]
    [InlineData(6, 7, "FinishOnly", 0, 0.456, 0)]
    [InlineData(0, 1, "LoopThenFinish", 0, 0, 0.2)]
    [InlineData(0.5, 1, "FinishOnly", 0, 0.3, 0)]
    [InlineData(9.5, 7, "None", 0, 0, 0)]
    public void The_recorded_spin_is_placed_so_the_ball_drops_at_the_settle(
        double offset, double settle, string mode, double loopFrom, double finishFrom, double handOverIn)
    {
        // The finish starts 1.456 s before the settle, but no earlier than 0.2 s into the spin: 7
        // - 1.456 = 5.544, while a settle at 1 gives 0.2. Joining at 3.5 leaves 2.044 s of loop,
        // begun at 3.5 modulo 2 = 1.5. At 9.5 the finish would start at 3.956, too near its end at
        // 4, so nothing plays.
        var plan = SpinPlan.For(offset, settle, loopLength: 2, finishLength: 4);
        Assert.Equal(mode, plan.Mode.ToString());
        Assert.Equal(loopFrom, plan.LoopFrom, 6);
        Assert.Equal(finishFrom, plan.FinishFrom, 6);
        Assert.Equal(handOverIn, plan.HandOverIn, 6);
    }

    [Fact]
    public void Clips_shorter_than_the_margin_do_not_throw()
    {
        // The finish is due at 0.2, so joining at 0.3 asks for a point 0.1 s inside a clip of
        // 0.005 s, and nothing is left to play.
        var plan = SpinPlan.For(0.3, 1, loopLength: 0.005, finishLength: 0.005);
        Assert.Equal(SpinPlan.Kind.None, plan.Mode);
        var loop = SpinPlan.For(0.1, 7, loopLength: 0.005, finishLength: 0.005);
        Assert.Equal(0, loop.LoopFrom);
    }
}
