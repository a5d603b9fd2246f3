namespace ZelTarget;

/// <summary>
/// The centre ball: at rest the static logo shows; while the wheel turns the ball's clip runs through its
/// four faces (each for five frames of 0.1 s, face f from f × 0.5 s), and at the result it runs on at
/// double speed until the server's face comes round, then holds it until the next spin.
/// </summary>
public sealed partial class ZelTargetGameManager
{
    private void SetCenterLogoSpinning(bool spinning)
    {
        if (Live(centerLogoSpinning)) centerLogoSpinning.SetActive(spinning);
        if (Live(centerLogoStatic)) centerLogoStatic.SetActive(!spinning);
    }

    private Animator? BallAnimator()
    {
        if (!Live(_ball) && Live(centerLogoSpinning)) _ball = centerLogoSpinning.GetComponent<Animator>();
        return _ball;
    }

    private void StartCenterBallSpin()
    {
        StopLanding();
        if (BallAnimator() is not { } animator) return;
        animator.Speed = 1f;
        animator.Play(BallState, 0, 0f);
    }

    private void LandCenterBall(int face)
    {
        _landedFace = new CenterFace(face);
        var animator = BallAnimator();
        if (animator is null || !Live(centerLogoSpinning))
        {
            SetCenterLogoSpinning(false);
            return;
        }
        StopLanding();
        _landRoutine = StartRoutine(LandRoutine(animator, face));
    }

    private void StopLanding()
    {
        if (_landRoutine is not null) StopRoutine(_landRoutine);
        _landRoutine = null;
    }

    /// <summary>The clip time at which the ball shows <paramref name="face"/>, just inside its first frame.</summary>
    public static float FaceTime(int face) => face * FramesPerFace * FrameSeconds + 0.02f;

    private IEnumerator LandRoutine(Animator animator, int face)
    {
        if (Live(centerLogoStatic)) centerLogoStatic.SetActive(false);
        if (!centerLogoSpinning!.ActiveSelf)
        {
            centerLogoSpinning.SetActive(true);
            animator.Play(BallState, 0, 0f);
        }
        float target = FaceTime(face);
        animator.Speed = 2f;
        float guard = 0f;
        while (true)
        {
            float normalized = animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
            float clip = ClipSeconds * Math.Clamp(normalized - MathF.Floor(normalized), 0f, 1f);
            if (guard > 0.05f && MathF.Abs(clip - target) < 0.12f) break;
            guard += Time.DeltaTime;
            if (guard >= 1.6f) break;
            yield return null;
        }
        animator.Play(BallState, 0, target / ClipSeconds);
        animator.Speed = 0f;
        animator.Update(0f);
        _landRoutine = null;
    }

    /// <summary>Shows the win celebration and plays every animation in it, inactive ones included.</summary>
    private void PlayCelebration()
    {
        if (!Live(celebrationRoot)) return;
        celebrationRoot.SetActive(true);
        foreach (var animation in celebrationRoot.GetComponentsInChildren<Animation>(true)) animation.Play();
    }
}
