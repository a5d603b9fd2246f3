/*
 * Checks the Fx helpers for scale and position effects, blinking, number counts and cut sounds, on
 * a headless host. An effect starts with its call, which may already change the target or even
 * finish, and then advances only as the host steps, driven by a runner object found under
 * Fx.RunnerName. Most tests therefore look at the state right after the call, step some time, and
 * check that the target has come back to its rest.
 */
using System.Numerics;
using Engine;
using Fx = ZelGameSfxB.Fx;

namespace Game.Tests.Kit;

public class MachineFxTests : IDisposable
{
    private readonly KitHost _kit = new();
    private readonly Transform _t;

    public MachineFxTests()
    {
        _t = new GameObject("Reel").Transform;
        _kit.Host.Step();
    }

    public void Dispose() => _kit.Dispose();

    [Fact]
    public void A_flip_open_on_a_pulsing_transform_rests_at_the_true_scale()
    {
        Fx.Pulse(_t, 0.5f, 1f);
        _kit.Host.Step(20);
        Assert.True(_t.LocalScale.X > 1.2f);
        // Starts while the scale is above 1.2. Taking that swollen scale as the rest would leave
        // the transform enlarged for good.
        Fx.FlipOpen(_t);
        _kit.Host.StepSeconds(0.5f);
        Assert.Equal(Vector3.One, _t.LocalScale);
    }

    [Fact]
    public void A_second_pulse_snaps_to_rest_and_swells_again()
    {
        Fx.Pulse(_t);
        _kit.Host.Step(5);
        Fx.Pulse(_t);
        // Read with no frame in between: the second pulse drops the scale back towards rest inside
        // the call, so quick pulses don't build on each other.
        Assert.True(_t.LocalScale.X < 1.1f);
        _kit.Host.StepSeconds(0.5f);
        Assert.Equal(Vector3.One, _t.LocalScale);
    }

    [Fact]
    public void Rests_follow_a_layout_change_between_jobs()
    {
        Fx.Pulse(_t);
        Fx.Shake(_t);
        _kit.Host.StepSeconds(0.5f);
        // Both jobs are over here, so the new scale and position become the rest for the next
        // ones; a rest remembered from the first pulse would bring back scale 1.
        _t.LocalScale = new Vector3(0.6f);
        _t.LocalPosition = new Vector3(2, 1, 0);
        Fx.PopIn(_t);
        Fx.Shake(_t);
        _kit.Host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(0.6f), _t.LocalScale);
        Assert.Equal(new Vector3(2, 1, 0), _t.LocalPosition);
    }

    [Fact]
    public void Shake_and_pulse_run_together_in_their_own_slots()
    {
        // A shake moves the position and a pulse the scale, so starting one must not cancel the
        // other.
        Fx.Shake(_t);
        Fx.Pulse(_t);
        _kit.Host.Step(3);
        Assert.NotEqual(Vector3.Zero, _t.LocalPosition);
        Assert.True(_t.LocalScale.X > 1f);
    }

    [Fact]
    public void Inactive_transforms_are_left_alone_or_at_rest()
    {
        _t.GameObject.SetActive(false);
        Fx.Pulse(_t);
        Fx.Shake(_t);
        Assert.Equal(Vector3.One, _t.LocalScale);
        // No animation will grow an inactive transform, so PopIn has to leave it at full scale,
        // not at a small starting one.
        Fx.PopIn(_t);
        Assert.Equal(Vector3.One, _t.LocalScale);
    }

    [Fact]
    public void FlipOpen_stays_a_sliver_through_its_delay()
    {
        Fx.FlipOpen(_t, 0.2f, 0.22f);
        // 0.15 s lies within the 0.2 s delay, so the width is still 0.02; the next 0.5 s passes
        // the end at 0.2 + 0.22 = 0.42 s.
        _kit.Host.StepSeconds(0.15f);
        Assert.Equal(0.02f, _t.LocalScale.X, 4);
        _kit.Host.StepSeconds(0.5f);
        Assert.Equal(Vector3.One, _t.LocalScale);
    }

    [Fact]
    public void A_renderer_blink_makes_twelve_toggles_then_restores()
    {
        var on = new GameObject("On").AddComponent<SpriteRenderer>();
        var off = new GameObject("Off").AddComponent<SpriteRenderer>();
        off.Enabled = false;
        int toggles = 0;
        bool last = true;
        // The list may hold a null entry and a renderer that is already off; the latter must end
        // as it began, off.
        var job = Fx.Blink([on, off, null]);
        Assert.False(on.Enabled);
        // The call itself has already made the first toggle, which the first pass counts because
        // last starts as true. The limit of 400 frames, 4 s, turns a blink that never ends into a
        // failed check instead of a hang.
        for (int i = 0; i < 400 && !job.Done; i++)
        {
            if (on.Enabled != last)
            {
                toggles++;
                last = on.Enabled;
            }
            _kit.Host.Step(1, 0.01f);
        }
        Assert.True(job.Done);
        Assert.Equal(12, toggles);
        Assert.True(on.Enabled);
        Assert.False(off.Enabled);
        // 3.36 s over twelve toggles is 0.28 s for each; the slack covers whole frames and the
        // step in the constructor.
        Assert.InRange(Time.ScaledTime, 3.36f, 3.4f);
    }

    [Fact]
    public void An_endless_object_blink_stops_once_and_restores()
    {
        var a = new GameObject("A");
        var job = Fx.BlinkObjects([a]);
        _kit.Host.StepSeconds(5f);
        Assert.False(job.Done);
        a.SetActive(false);
        job.Stop();
        Assert.True(a.ActiveSelf);
        // Hidden again by other code after the stop: a second Stop must do nothing, or it would
        // switch the object back on.
        a.SetActive(false);
        job.Stop();
        Assert.False(a.ActiveSelf);
    }

    [Fact]
    public void A_blink_told_to_stop_at_once_ends_inside_the_call()
    {
        var r = new GameObject("R").AddComponent<SpriteRenderer>();
        // keepGoing is asked within the call itself, so a false answer ends the job before any
        // frame, with the renderer on.
        var job = Fx.Blink([r], keepGoing: () => false);
        Assert.True(job.Done);
        Assert.True(r.Enabled);
    }

    [Theory]
    [InlineData(250, 0, "0", "245", "0")]
    [InlineData(10, 12.5, "0.00", "10.", "12.50")]
    [InlineData(0, 1000, "0", "", "1000")]
    public void CountTo_counts_linearly_and_ends_on_the_exact_value(double from, double to, string format, string early, string last)
    {
        var text = new GameObject("Win").AddComponent<TextMesh>();
        int ticks = 0, done = 0;
        Fx.CountTo(text, from, to, 1f, format, () => ticks++, () => done++);
        // The call already writes a text a small step along: 245 is about 2 percent of the way
        // from 250 to 0. An empty expected start accepts any text.
        Assert.StartsWith(early, text.Text);
        _kit.Host.StepSeconds(1.1f);
        Assert.Equal(last, text.Text);
        Assert.Equal(1, done);
        // A count of one second ticks roughly every tenth of a second, not every frame.
        Assert.InRange(ticks, 8, 10);
    }

    [Fact]
    public void CountTo_of_no_length_finishes_inside_the_call()
    {
        var text = new GameObject("Win").AddComponent<TextMesh>();
        bool done = false;
        Fx.CountTo(text, 0, 7, 0f, onDone: () => done = true);
        Assert.Equal("7", text.Text);
        Assert.True(done);
    }

    /// <summary>
    /// The ratios are 3, 1.5, none, 20, 8 and 0.1. A bet of 0 gives win_3, the same clip as a win
    /// smaller than the bet, and not the one for a huge ratio.
    /// </summary>
    [Theory]
    [InlineData(30, 10, "win_1")]
    [InlineData(15, 10, "win_4")]
    [InlineData(5, 0, "win_3")]
    [InlineData(200, 10, "sud-win")]
    [InlineData(80, 10, "win_2")]
    [InlineData(1, 10, "win_3")]
    public void The_win_sound_follows_the_ratio(double win, double bet, string clip)
    {
        Assert.Equal(clip, Fx.WinClip(win, bet));
    }

    [Fact]
    public void Cut_sounds_play_once_and_can_be_cut()
    {
        _kit.AddClip("Sfx/sud-win", 2f);
        var source = Fx.PlayCut("sud-win");
        Assert.NotNull(source);
        Assert.False(source!.Loop);
        Assert.True(source.IsPlaying);
        // Cut clears the caller's variable, and cutting again with null does nothing.
        Fx.Cut(ref source);
        Assert.Null(source);
        Fx.Cut(ref source);
        Assert.Null(Fx.PlayCut("missing"));
    }

    [Fact]
    public void A_destroyed_runner_drops_pending_calls_and_a_new_one_is_made()
    {
        int calls = 0;
        // A delay of zero runs the action inside the call, without waiting for a frame.
        Fx.After(0f, () => calls++);
        Assert.Equal(1, calls);
        Fx.After(0.5f, () => calls++);
        Fx.Pulse(_t, 0.5f, 1f);
        _kit.Host.Step(10);
        // The call due at 0.5 s goes with its runner, so the count stays at 1 although a full
        // second follows.
        EngineObject.Destroy(_kit.Host.Require(Fx.RunnerName));
        _kit.Host.StepSeconds(1f);
        Assert.Equal(1, calls);
        // A static reference to the destroyed runner must not be reused; the next effect makes a
        // new one.
        Fx.Pulse(_t);
        Assert.True(_kit.Host.Find(Fx.RunnerName));
    }
}
