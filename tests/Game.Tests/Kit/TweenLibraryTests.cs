/*
 * Checks the effects library on a headless host whose frames are stepped by hand. An effect takes
 * its first step inside the call, using the length of the frame before it, and the rest on later
 * frames in unscaled time. Effects are keyed by the object passed: a new one under the same key
 * replaces the running one and first restores its rest, the scale or position to return to. A rest
 * is kept only while effects need it, so layout changes made in between are respected. The effects
 * run on a host object that goes with its scene.
 */
using System.Numerics;
using Engine;
using GameFx;

namespace Game.Tests.Kit;

public class TweenLibraryTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Both scenes have to be registered before they can be loaded, and one is loaded so that the
    /// effects' host object has a scene to belong to.
    /// </summary>
    public TweenLibraryTests()
    {
        _host.Scenes.Register("Table", _ => { });
        _host.Scenes.Register("Other", _ => { });
        _host.LoadScene("Table");
        _host.Step();
    }

    /// <summary>
    /// With 0.25 s and frames of 0.1 s the progress is 0.4, 0.8, then 1.2 cut to 1, and a closing 1
    /// on the next step. After a delay the first step counts a whole frame, so 0.1 of 0.2 s gives
    /// 0.5 and the part of the frame that ended the delay is not subtracted. A tween of no length
    /// reports 1 once.
    /// </summary>
    public static TheoryData<float, float, float[], float[]> TweenFrames => new()
    {
        // duration, delay, frame deltas (the first is the frame before the call), progress seen per step
        { 0.25f, 0f, [0.1f, 0.1f, 0.1f, 0.1f], [0.4f, 0.8f, 1f, 1f] },
        { 0.3f, 0f, [0.05f, 0.25f, 0.5f], [1 / 6f, 1f, 1f] },
        { 0.2f, 0.15f, [0.1f, 0.1f, 0.1f, 0.1f, 0.1f], [0.5f, 1f, 1f] },
        { 0f, 0f, [0.1f], [1f] },
        { 0f, 0.3f, [0.1f, 0.1f, 0.1f, 0.1f], [1f] },
    };

    [Theory]
    [MemberData(nameof(TweenFrames))]
    public void Tween_steps_on_unscaled_time_with_its_first_step_inside_the_call(float dur, float delay, float[] deltas, float[] seen)
    {
        // Sets the frame length that the step inside the call will use.
        _host.Step(1, deltas[0]);
        var progress = new List<float>();
        bool done = false;
        Fx.Tween(dur, k => progress.Add(k), () => done = true, delay);
        if (dur <= 0 && delay <= 0) Assert.True(done, "a tween of no length ends inside the call");
        foreach (float d in deltas.Skip(1)) _host.Step(1, d);
        Assert.Equal(seen.Length, progress.Count);
        for (int i = 0; i < seen.Length; i++) Assert.Equal(seen[i], progress[i], 4);
        Assert.True(done);
    }

    [Fact]
    public void Effects_ignore_the_time_scale()
    {
        Time.TimeScale = 0f;
        var t = Make("Chip");
        Fx.Punch(t.Transform);
        // Half a second of real frames ends the punch although scaled time stands still.
        _host.Step(30);
        Assert.Equal(Vector3.One, t.Transform.LocalScale);
    }

    [Fact]
    public void Punch_rises_to_its_peak_then_springs_back_to_rest_without_passing_it()
    {
        var t = Make("Chip", scale: 2f);
        // 0.07 s is a quarter of the 0.28 s punch, where the peak lies, so the step inside the
        // call already shows 2 x 1.5 = 3.
        _host.Step(1, 0.07f);
        Fx.Punch(t.Transform, 1.5f, 0.28f);
        Assert.Equal(3f, t.Transform.LocalScale.X, 3);
        float least = float.MaxValue;
        for (int i = 0; i < 4; i++)
        {
            _host.Step(1, 0.05f);
            least = MathF.Min(least, t.Transform.LocalScale.X);
            Assert.True(t.Transform.LocalScale.X >= 2f);
        }
        Assert.True(least < 3f);
        // The four frames reach 0.27 s after the call; these two pass 0.28 s and end the punch
        // exactly on its rest.
        _host.Step(2, 0.05f);
        Assert.Equal(new Vector3(2f), t.Transform.LocalScale);
    }

    [Fact]
    public void A_keyed_effect_replacing_another_restores_its_rest_first()
    {
        var t = Make("Chip");
        Fx.Pulse(t.Transform, 0.5f, 1f, 2f);
        _host.Step(20);
        Assert.NotEqual(Vector3.One, t.Transform.LocalScale);

        Fx.Punch(t.Transform);
        _host.Step(3);
        Fx.Shake(t.Transform, 5f, 0.2f);
        // A shake moves the position only, so the scale can be back at one here only because the
        // replaced punch was put back to its rest.
        Assert.Equal(Vector3.One, t.Transform.LocalScale);
        _host.Step(30);
        Assert.Equal(Vector3.One, t.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, t.Transform.LocalPosition);
    }

    [Fact]
    public void A_second_shake_takes_the_first_ones_rest()
    {
        var t = Make("Row");
        t.Transform.LocalPosition = new Vector3(3, 4, 0);
        Fx.Shake(t.Transform);
        _host.Step(5);
        Assert.NotEqual(new Vector3(3, 4, 0), t.Transform.LocalPosition);
        // The row is off its place at this moment. Reading the rest from it now would leave the
        // row shifted for good, so the second shake has to take over the rest of the first.
        Fx.Shake(t.Transform);
        _host.Step(60);
        Assert.Equal(new Vector3(3, 4, 0), t.Transform.LocalPosition);
    }

    [Fact]
    public void Rest_scales_follow_a_layout_pass_between_effects()
    {
        var t = Make("Chip");
        Fx.Punch(t.Transform);
        _host.Step(60);
        // Stands for a layout pass while no effect runs. The next punch must read 0.8 as its rest,
        // and the flip after it 0.5, instead of returning to an older scale.
        t.Transform.LocalScale = new Vector3(0.8f);
        Fx.Punch(t.Transform);
        _host.Step(60);
        Assert.Equal(new Vector3(0.8f), t.Transform.LocalScale);
        t.Transform.LocalScale = new Vector3(0.5f);
        Fx.FlipX(t.Transform, null);
        _host.Step(60);
        Assert.Equal(new Vector3(0.5f), t.Transform.LocalScale);
    }

    [Fact]
    public void A_flip_and_a_punch_running_together_share_one_rest()
    {
        var t = Make("Card");
        Fx.FlipX(t.Transform, null, 0.5f);
        _host.Step(5);
        // The flip has already narrowed the card when the punch begins, so the punch must use the
        // flip's rest and not the current scale, or the card would stay narrow.
        Fx.Punch(t.Transform, 1.3f, 0.2f);
        _host.Step(60);
        Assert.Equal(Vector3.One, t.Transform.LocalScale);
    }

    [Fact]
    public void Keys_are_the_objects_passed()
    {
        var a = Make("A");
        var b = Make("B");
        Fx.Punch(a.Transform);
        Fx.Punch(b.Transform);
        _host.Step(3);
        // Both being enlarged shows that the second punch did not replace the first: each
        // transform is a key of its own.
        Assert.True(a.Transform.LocalScale.X > 1f);
        Assert.True(b.Transform.LocalScale.X > 1f);
    }

    [Fact]
    public void Cancel_leaves_the_target_as_it_is_and_ignores_unknown_keys()
    {
        var t = Make("Chip");
        Fx.Cancel(t);
        Fx.Cancel(null);
        Fx.Pulse(t.Transform, 0.5f, 1f, 2f);
        _host.Step(20);
        var mid = t.Transform.LocalScale;
        // Cancel stops the pulse without restoring the rest, unlike a replacement. It also forgets
        // that rest, so the punch below returns to 0.7 and not to one.
        Fx.Cancel(t.Transform);
        _host.Step(60);
        Assert.Equal(mid, t.Transform.LocalScale);
        t.Transform.LocalScale = new Vector3(0.7f);
        Fx.Punch(t.Transform);
        _host.Step(60);
        Assert.Equal(new Vector3(0.7f), t.Transform.LocalScale);
    }

    [Fact]
    public void PopIn_hides_through_its_delay_then_overshoots_and_settles()
    {
        var t = Make("Chip");
        Fx.PopIn(t.Transform, 0.3f, 0.2f);
        Assert.Equal(Vector3.Zero, t.Transform.LocalScale);
        // The call's step counts the frame before it: 11 of 12 frames of the 0.2 s delay.
        _host.Step(10);
        Assert.Equal(Vector3.Zero, t.Transform.LocalScale);
        float most = 0;
        for (int i = 0; i < 30; i++)
        {
            _host.Step();
            most = MathF.Max(most, t.Transform.LocalScale.X);
        }
        // The 30 frames cover the 0.3 s of the pop, which passes its final scale before settling
        // on it.
        Assert.True(most > 1.05f);
        Assert.Equal(Vector3.One, t.Transform.LocalScale);
    }

    [Fact]
    public void PopTo_starts_near_seventy_percent_and_ends_on_its_scale()
    {
        var t = Make("Chip");
        // A very short frame keeps the step inside the call close to the start, so the scale is
        // seen near 0.7 x 2 = 1.4.
        _host.Step(1, 0.001f);
        Fx.PopTo(t.Transform, new Vector3(2f));
        Assert.InRange(t.Transform.LocalScale.X, 1.4f, 1.45f);
        _host.Step(30);
        Assert.Equal(new Vector3(2f), t.Transform.LocalScale);
    }

    [Fact]
    public void Destroyed_targets_end_their_effects_silently()
    {
        var t = Make("Chip");
        Fx.Punch(t.Transform);
        // A second effect on a living target runs alongside, so the host still has work after the
        // chip is gone.
        Fx.Pulse(Make("Other").Transform);
        EngineObject.Destroy(t);
        using var log = Log.Capture();
        _host.Step(60);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void A_move_whose_transform_goes_still_calls_done()
    {
        var t = Make("Chip");
        int done = 0;
        Fx.Move(t.Transform, Vector3.Zero, Vector3.One, 0.3f, done: () => done++);
        _host.Step(9);
        // The target goes about halfway through the 0.3 s. Callers may be waiting for done to go
        // on, so it must still come, and only once.
        EngineObject.Destroy(t);
        _host.Step(30);
        Assert.Equal(1, done);
    }

    [Fact]
    public void FlipX_swaps_once_at_the_half_or_at_the_end_when_its_target_went()
    {
        var t = Make("Card");
        int swaps = 0;
        Fx.FlipX(t.Transform, () => swaps++, 0.34f);
        // Half of 0.34 s is 0.17 s. The call's step and nine frames make 0.167 s, just before the
        // swap, and two more make 0.2 s, just after it.
        _host.Step(9);
        Assert.Equal(0, swaps);
        // Near the half the card is almost edge-on and a little taller than at rest.
        Assert.True(t.Transform.LocalScale.X < 0.2f && t.Transform.LocalScale.Y > 1f);
        _host.Step(2);
        Assert.Equal(1, swaps);
        _host.Step(30);
        Assert.Equal(1, swaps);
        Assert.Equal(Vector3.One, t.Transform.LocalScale);

        var gone = Make("Gone");
        int late = 0;
        Fx.FlipX(gone.Transform, () => late++);
        _host.Step(2);
        // The target is destroyed before the half, yet the swap still has to run once, since it
        // may change state that outlives the animation.
        EngineObject.Destroy(gone);
        _host.Step(60);
        Assert.Equal(1, late);
    }

    [Fact]
    public void Spin_turns_about_z_from_where_it_was()
    {
        var t = Make("Wheel");
        t.Transform.LocalEulerZ = 30f;
        Fx.Spin(t.Transform, 720f + 45f, 0.5f);
        _host.Step(40);
        // 30 + 765 = 795 degrees, which is two full turns and 75.
        Assert.Equal(75f, t.Transform.LocalEulerZ, 2);
        Assert.Null(Fx.Spin(null, 90f, 1f));
    }

    [Fact]
    public void SlideRow_glides_back_from_one_slot_right_and_ignores_slots_below_one()
    {
        var row = Make("Row");
        row.Transform.LocalPosition = new Vector3(1, 2, 3);
        Fx.SlideRow(row.Transform, 0.5f);
        Assert.Equal(new Vector3(1, 2, 3), row.Transform.LocalPosition);
        Fx.SlideRow(row.Transform, 2f);
        // The row is put one slot of 2 to the right, at 3, and the step inside the call has
        // already moved it back a little.
        Assert.True(row.Transform.LocalPosition.X > 2.5f);
        _host.Step(40);
        Assert.Equal(new Vector3(1, 2, 3), row.Transform.LocalPosition);
    }

    [Fact]
    public void SlideRow_reads_the_rest_again_once_no_slide_runs_so_a_layout_move_in_between_holds()
    {
        var row = Make("Row");
        Fx.SlideRow(row.Transform, 2f);
        // This slide starts while the row is displaced by the first and has to keep the first
        // one's rest of zero; otherwise the row would end to the right of its place.
        Fx.SlideRow(row.Transform, 2f);
        _host.Step(40);
        Assert.Equal(Vector3.Zero, row.Transform.LocalPosition);

        row.Transform.LocalPosition = new Vector3(5, 1, 0);
        Fx.SlideRow(row.Transform, 2f);
        _host.Step(40);
        Assert.Equal(new Vector3(5, 1, 0), row.Transform.LocalPosition);
    }

    [Fact]
    public void A_scene_load_ends_effects_unfinished_and_the_next_effect_makes_a_new_host()
    {
        var t = Make("Chip");
        Fx.Pulse(t.Transform);
        var first = _host.Find(FxHost.ObjectName);
        Assert.NotNull(first);
        _host.Scenes.Load("Other");
        _host.Step();
        // The variable still holds a reference; a destroyed object converts to false, which is
        // what is checked here.
        Assert.False(first);
        Assert.Null(_host.Find(FxHost.ObjectName));

        var next = Make("Chip2");
        next.Transform.LocalScale = new Vector3(3f);
        Fx.Punch(next.Transform);
        // The punch has to find that the old host is gone and make another, or its effect would
        // never be stepped.
        var second = _host.Find(FxHost.ObjectName);
        Assert.True(second);
        _host.Step(60);
        Assert.Equal(new Vector3(3f), next.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 0.875f, 0.125f, 0.5f, 1.0877f, 1.0156f)]
    [InlineData(-1f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(2f, 1f, 1f, 1f, 1f, 1f)]
    public void Eases_clamp_their_input(float t, float outCubic, float inCubic, float inOut, float outBack, float outElastic)
    {
        // At 0.5 the cubic eases give 1 - 0.125 = 0.875 and 0.125, while the back and elastic
        // eases are already past 1. Inputs of -1 and 2 must give the same results as 0 and 1.
        Assert.Equal(outCubic, Fx.OutCubic(t), 3);
        Assert.Equal(inCubic, Fx.InCubic(t), 3);
        Assert.Equal(inOut, Fx.InOutCubic(t), 3);
        Assert.Equal(outBack, Fx.OutBack(t), 3);
        Assert.Equal(outElastic, Fx.OutElastic(t), 3);
    }

    /// <summary>
    /// Makes this test's host current first, so that the object is created in the world that the
    /// test steps.
    /// </summary>
    private GameObject Make(string name, float scale = 1f)
    {
        _host.Activate();
        var go = new GameObject(name);
        go.Transform.LocalScale = new Vector3(scale);
        return go;
    }
}
