/*
 * Checks animation playback by stepping a headless host through known times and reading the pose
 * left on transforms and renderers. Each test makes its own host before its objects, so no state
 * passes between tests. The curves are linear, so an expected value is the play time times a
 * slope. Both the Animator with its named states and the single-clip Animation player are covered;
 * host steps advance them, except where a test calls Update itself.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class AnimatorTests
{
    /// <summary>
    /// The first state added plays without a call to Play, so LogoAnimation runs and Idle waits.
    /// Its curve takes Ball from 0 to 10 in 2 seconds, and the expected positions rest on that rate
    /// of 5 units a second.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator, Transform Ball) Spinner()
    {
        var host = new HeadlessHost();
        var go = new GameObject("Logo");
        var ball = new GameObject("Ball", go.Transform).Transform;
        var clip = new AnimationClip("LogoAnimation");
        clip.SetCurve("Ball", AnimatedProperty.PositionX, AnimationCurve.Linear(0, 0, 2, 10));
        var animator = go.AddComponent<Animator>();
        animator.AddState("LogoAnimation", clip);
        animator.AddState("Idle", new AnimationClip("Idle") { Length = 1 });
        return (host, animator, ball);
    }

    [Fact]
    public void Normalized_time_grows_past_one_on_a_loop_while_the_pose_wraps()
    {
        var (host, animator, ball) = Spinner();
        host.Step(1, 0);
        // Five steps of 0.5 make 2.5 seconds of a 2-second clip: normalized time is 2.5 / 2 =
        // 1.25, while the pose is taken at 0.5 seconds, giving 0.5 * 5 = 2.5.
        host.Step(5, 0.5f);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("LogoAnimation"));
        Assert.Equal(1.25f, info.NormalizedTime, 4);
        Assert.Equal(2.5f, ball.LocalPosition.X, 4);
    }

    [Fact]
    public void Speed_zero_holds_and_update_zero_applies_a_played_pose_at_once()
    {
        var (host, animator, ball) = Spinner();
        host.Step(2, 0.5f);
        animator.Speed = 0;
        // Play takes a normalized time: 0.4 of the clip is 0.8 seconds, so X is 4. Update(0) poses
        // the ball without a host step.
        animator.Play("LogoAnimation", 0, 0.8f / 2);
        animator.Update(0);
        Assert.Equal(4f, ball.LocalPosition.X, 4);
        host.Step(10, 0.5f);
        Assert.Equal(4f, ball.LocalPosition.X, 4);
        Assert.Equal(0.4f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);

        animator.Speed = 2;
        // At double speed 0.25 seconds adds 0.5 to the held 0.8, and 1.3 * 5 = 6.5.
        host.Step(1, 0.25f);
        Assert.Equal(6.5f, ball.LocalPosition.X, 4);
    }

    [Fact]
    public void A_clip_player_follows_curves_rewritten_at_run_time()
    {
        var host = new HeadlessHost();
        var ball = new GameObject("PipeBall");
        var clip = new AnimationClip("pipe");
        clip.SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Linear(0, 0, 1, 1));
        var player = ball.AddComponent<Animation>();
        player.Clip = clip;
        host.Step(1, 0);
        host.Step(1, 0.5f);
        Assert.Equal(0.5f, ball.Transform.LocalPosition.X, 4);

        var longer = clip.Clone();
        longer.SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Linear(0, 0, 1, 8));
        player.Clip = longer;
        // A new clip keeps the play time: 0.5 + 0.25 = 0.75, times 8 is 6. A restart would give 2.
        host.Step(1, 0.25f);
        Assert.Equal(6f, ball.Transform.LocalPosition.X, 4);
        longer.SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Linear(0, 0, 1, -2));
        // The Y curve joins a clip already playing. Time 1.25 wraps to 0.25, so X is 2 and Y is
        // -0.5.
        host.Step(1, 0.5f);
        Assert.Equal(new Vector3(2, -0.5f, 0), ball.Transform.LocalPosition);
    }

    [Fact]
    public void Sprite_frames_scale_and_colour_curves_drive_the_renderer()
    {
        var host = new HeadlessHost();
        var star = new GameObject("Star");
        var r = star.AddComponent<SpriteRenderer>();
        var a = Sprite.Create(new Texture(4, 4));
        var b = Sprite.Create(new Texture(4, 4));
        var clip = new AnimationClip("twinkle") { Length = 1 };
        clip.SetSpriteFrames("", new SpriteFrame(0, a), new SpriteFrame(0.5f, b));
        clip.SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.Linear(0, 1, 1, 2));
        clip.SetCurve("", AnimatedProperty.ColorA, AnimationCurve.Linear(0, 1, 1, 0));
        star.AddComponent<Animator>().AddState("Twinkle", clip);
        host.Step(1, 0);
        Assert.Same(a, r.Sprite);
        // At 0.75 seconds the frame set at 0.5 is held, while scale and alpha are blended along
        // their curves.
        host.Step(3, 0.25f);
        Assert.Same(b, r.Sprite);
        Assert.Equal(1.75f, star.Transform.LocalScale.X, 4);
        Assert.Equal(0.25f, r.Color.A, 4);
    }
}
