/*
 * Turns the flip panel about its vertical axis and switches which side's wheels and history are
 * active. _dupShown holds the side last asked for, and _viewJob the flip back that SetMainView
 * starts; both entry points stop that job first, so two flips do not fight over the rotation.
 * Where a flip cannot be animated, the side is set at once.
 */
namespace Checker;

/// <summary>The flip panel between the main view (the row and column wheels) and the double-up view (the digit wheel) on its back.</summary>
public sealed partial class CheckerGameManager
{
    private const float HalfTurnSeconds = 0.22f;

    private void ApplyViewContent(bool dup)
    {
        SetActive(bigWheelRoot, !dup);
        SetActive(smallWheelRoot, !dup);
        SetActive(mainHistoryPanel, !dup);
        SetActive(dupWheelRoot, dup);
        SetActive(dupHistoryPanel, dup);
    }

    private void FlipToDupView(bool showDupSide)
    {
        if (Live(flipRoot)) flipRoot.LocalRotation = showDupSide ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
    }

    private IEnumerator FlipViewRoutine(bool showDup)
    {
        // Set before the turn begins, so a flip stopped halfway already counts as being on its
        // target side.
        _dupShown = showDup;
        GameSfx.Play("card", 0.8f);
        float from = showDup ? 0f : 180f, to = showDup ? 180f : 0f;
        for (float t = 0f; t < HalfTurnSeconds; t += Time.DeltaTime)
        {
            // The first half runs from the starting side to edge-on: from 180, halfway through the
            // time gives 180 - 45 = 135 degrees.
            Turn(from + (90f - from) * t / HalfTurnSeconds);
            yield return null;
        }
        Turn(90f);
        // The content is swapped at 90 degrees, where the panel is edge-on and the change does not
        // show.
        ApplyViewContent(showDup);
        for (float t = 0f; t < HalfTurnSeconds; t += Time.DeltaTime)
        {
            Turn(90f + (to - 90f) * t / HalfTurnSeconds);
            yield return null;
        }
        // The loop ends without drawing the last angle, so the exact end rotation is set here.
        FlipToDupView(showDup);
        _viewJob = null;
    }

    private void Turn(float degrees)
    {
        if (Live(flipRoot)) flipRoot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
    }

    private IEnumerator SetDupViewRoutine()
    {
        StopViewJob();
        if (Live(flipRoot) && !_dupShown)
        {
            // Runs inside the caller's routine, which goes on only when the turn is complete.
            yield return FlipViewRoutine(true);
            yield break;
        }
        _dupShown = true;
        ApplyViewContent(true);
        FlipToDupView(true);
    }

    private void SetMainView()
    {
        StopViewJob();
        // Animates only from the double-up side and while this object can run routines. Otherwise
        // the code below snaps to the main side, which also finishes a flip back that was just
        // stopped.
        if (_dupShown && Live(flipRoot) && GameObject.ActiveInHierarchy && Enabled)
        {
            _viewJob = StartRoutine(FlipViewRoutine(false));
            return;
        }
        _dupShown = false;
        ApplyViewContent(false);
        FlipToDupView(false);
    }

    private void StopViewJob()
    {
        if (_viewJob is not null) StopRoutine(_viewJob);
        _viewJob = null;
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (Live(go) && go.ActiveSelf != active) go.SetActive(active);
    }
}
