/*
 * Moves and fades the plane for the crash game when no flight display is active. RecordPlaneStart
 * stores the authored positions and the authored climb; later calls derive from these rather than
 * from the current state. UpdateFlightParallax turns flight seconds into a place for the plane and
 * the background, and PlaneTransition handles opacity and scale. OnLayoutApplied redoes the
 * starting values when the layout changes, even in mid-flight, so it needs RecordPlaneStart to
 * have run first.
 */
namespace KZVizovav;

/// <summary>The plane without the flight display: a simple climb with a background parallax, faded in at takeoff and out at the crash.</summary>
public sealed partial class KZVizovavGameManager
{
    public float ascentRampDuration = 6f;
    /// <summary>
    /// Overwritten at run time with the authored value times the layout's ascentScale; the authored
    /// value is kept in _maxAscentBase.
    /// </summary>
    public float maxAscentOffset = 130f;
    public float horizontalRampDuration = 10.62f;
    public float horizontalTravelFraction = 0.85f;
    public float horizontalInitialSlopeReduction = 0.6f;
    public float backgroundParallaxFactor = 0.35f;
    public float planeTransitionDuration = 0.25f;
    public float planeHiddenScale = 0.85f;

    private Vector2 _planeAuthoredPos;
    private Vector2 _planeStartAnchoredPos;
    private Vector2 _backgroundStartAnchoredPos;
    /// <summary>
    /// Scaling from this base stops layouts from compounding: at a scale of 0.8, 130 gives 104
    /// however often the layout is applied, not 104 and then 83.2.
    /// </summary>
    private float _maxAscentBase;
    private float _maxHorizontalOffsetRuntime = 200f;
    private bool _maxHorizontalOffsetComputed;
    private Routine? _planeTransitionRoutine;

    private void RecordPlaneStart()
    {
        // Meant to run once, before maxAscentOffset has been scaled; a second call would take the
        // scaled climb as the new base.
        _maxAscentBase = maxAscentOffset;
        if (_layout && _layout!.HasLayout) maxAscentOffset = _maxAscentBase * _layout.Last.ascentScale;
        if (!planeRoot) return;
        _planeAuthoredPos = planeRoot!.AnchoredPosition;
        // The clamp below reads the parent's rectangle, so the layout is rebuilt first to give
        // that rectangle its final size.
        if (planeRoot.Parent is RectTransform && planeRoot.Parent.Parent is RectTransform grand) LayoutRebuilder.ForceRebuildLayoutImmediate(grand);
        _planeStartAnchoredPos = ClampToParentRect(_planeAuthoredPos);
        if (backgroundParallaxTransform) _backgroundStartAnchoredPos = backgroundParallaxTransform!.AnchoredPosition;
    }

    private RectTransform? PlaneContent() =>
        planeRoot && planeRoot!.Find("plane") is RectTransform inner ? inner : planeRoot;

    private Vector2 ClampToParentRect(Vector2 pos)
    {
        // The sum below needs a single anchor point, so a stretched plane or one without a
        // RectTransform parent keeps its position unchanged.
        if (!planeRoot || planeRoot!.Parent is not RectTransform parent || Vector2.Distance(planeRoot.AnchorMin, planeRoot.AnchorMax) >= 0.00001f) return pos;
        var content = PlaneContent()!;
        var pr = parent.Rect;
        var cr = content.Rect;
        // The content's lower left corner in the parent's own coordinates. With a parent from -400
        // to 400, anchor 0.5, content from -50 to 50 and pos.X -380, the corner is at -430, so
        // pos.X is moved by 30 to -350.
        var min = new Vector2(cr.X, cr.Y) + pos + new Vector2(pr.X, pr.Y) + new Vector2(pr.Width, pr.Height) * planeRoot.AnchorMin;
        var max = min + new Vector2(cr.Width, cr.Height);
        if (min.X < pr.X) pos.X += pr.X - min.X;
        else if (max.X > pr.X + pr.Width) pos.X -= max.X - (pr.X + pr.Width);
        if (min.Y < pr.Y) pos.Y += pr.Y - min.Y;
        else if (max.Y > pr.Y + pr.Height) pos.Y -= max.Y - (pr.Y + pr.Height);
        return pos;
    }

    private void ComputeMaxHorizontalOffset()
    {
        // Set before the early return too, so the fallback of 200 counts as computed and is not
        // worked out again on each update.
        _maxHorizontalOffsetComputed = true;
        if (!planeRoot || planeRoot!.Parent is not RectTransform parent || planeRoot.AnchorMin != planeRoot.AnchorMax)
        {
            _maxHorizontalOffsetRuntime = 200f;
            return;
        }
        var content = PlaneContent()!;
        var pr = parent.Rect;
        float right = content.Rect.X + content.Rect.Width + _planeStartAnchoredPos.X + pr.X + pr.Width * planeRoot.AnchorMin.X;
        // The free room to the right of the plane, times the fraction it may use: a content edge
        // at -300 in a parent ending at 400 leaves 700, and 0.85 of that is 595. A plane already
        // past the edge gets 0, not a backward move.
        _maxHorizontalOffsetRuntime = MathF.Max(0f, pr.X + pr.Width - right) * Math.Clamp(horizontalTravelFraction, 0f, 1f);
    }

    private void UpdateFlightParallax(float t)
    {
        if (!planeRoot) return;
        if (!_maxHorizontalOffsetComputed) ComputeMaxHorizontalOffset();
        // A ramp of zero or less counts as finished, which avoids the division and puts the plane
        // at its full offset at once.
        float a = ascentRampDuration <= 0f ? 1f : Math.Clamp(t / ascentRampDuration, 0f, 1f);
        float b = horizontalRampDuration <= 0f ? 1f : Math.Clamp(t / horizontalRampDuration, 0f, 1f);
        float r = Math.Clamp(horizontalInitialSlopeReduction, 0f, 1f), s = 2f * (1f - r);
        // A cubic from 0 to 1 whose slope is s at the start and 0 at the end. With the default
        // reduction of 0.6, s is 0.8 and halfway through the ramp e is 0.4 + 0.35 - 0.15 = 0.6.
        float e = s * b + (3f - 2f * s) * b * b + (s - 2f) * b * b * b;
        // The climb is quadratic: after 3 of 6 seconds a² is 0.25, so 130 gives 32.5 up, while the
        // background sinks by 0.35 of that, about 11.4.
        planeRoot!.AnchoredPosition = _planeStartAnchoredPos + new Vector2(_maxHorizontalOffsetRuntime * e, a * a * maxAscentOffset);
        if (backgroundParallaxTransform)
            backgroundParallaxTransform!.AnchoredPosition = _backgroundStartAnchoredPos - new Vector2(0f, a * a * maxAscentOffset * backgroundParallaxFactor);
    }

    private void ResetPlaneToStart()
    {
        // While the flight display is active it owns the plane's position, so just the background
        // is put back.
        if (planeRoot && (!_fx || !_fx!.Active)) planeRoot!.AnchoredPosition = _planeStartAnchoredPos;
        if (backgroundParallaxTransform) backgroundParallaxTransform!.AnchoredPosition = _backgroundStartAnchoredPos;
    }

    private void StartPlaneTransition(bool show)
    {
        if (!planeVisualsCanvasGroup) return;
        // A fade still running is stopped first; otherwise two routines would write the same alpha
        // and scale.
        if (_planeTransitionRoutine is not null) StopRoutine(_planeTransitionRoutine);
        _planeTransitionRoutine = StartRoutine(PlaneTransition(show));
    }

    private IEnumerator PlaneTransition(bool show)
    {
        var group = planeVisualsCanvasGroup!;
        // Starting from the present alpha and scale lets a fade that interrupts another carry on
        // without a jump.
        float a0 = group.Alpha, a1 = show ? 1f : 0f;
        var s0 = planeRoot ? planeRoot!.LocalScale : Vector3.One;
        float s1 = show ? 1f : planeHiddenScale;
        // A duration of zero or less skips the loop, so k is never a division by zero.
        for (float t = 0f; t < planeTransitionDuration; t += Time.DeltaTime)
        {
            float k = t / planeTransitionDuration;
            group.Alpha = a0 + (a1 - a0) * k;
            if (planeRoot) planeRoot!.LocalScale = Vector3.Lerp(s0, new Vector3(s1, s1, 1f), k);
            yield return null;
        }
        // The last step in the loop ends short of k = 1, so the end values are set exactly here.
        group.Alpha = a1;
        if (planeRoot) planeRoot!.LocalScale = new Vector3(s1, s1, 1f);
        _planeTransitionRoutine = null;
    }

    private void ResetPlaneVisualsInstant()
    {
        if (_planeTransitionRoutine is not null) StopRoutine(_planeTransitionRoutine);
        _planeTransitionRoutine = null;
        if (planeVisualsCanvasGroup) planeVisualsCanvasGroup!.Alpha = 0f;
        if (planeRoot) planeRoot!.LocalScale = new Vector3(planeHiddenScale, planeHiddenScale, 1f);
    }

    private void OnLayoutApplied(KZVizovavLayoutSolver.Result result)
    {
        maxAscentOffset = _maxAscentBase * result.ascentScale;
        PositionWinPopup();
        if (!planeRoot) return;
        // The authored position is restored before clamping, so a plane pushed inwards on a small
        // layout returns when the room grows.
        planeRoot!.AnchoredPosition = _planeAuthoredPos;
        _planeStartAnchoredPos = ClampToParentRect(_planeAuthoredPos);
        _maxHorizontalOffsetComputed = false;
        // In flight the plane is placed again from the elapsed time, so a resize does not send it
        // back to the start.
        if (_phase == RoundPhase.Flying && (!_fx || !_fx!.Active))
        {
            ComputeMaxHorizontalOffset();
            UpdateFlightParallax(_flightElapsed);
        }
        else if (!_fx || !_fx!.Active) planeRoot.AnchoredPosition = _planeStartAnchoredPos;
        if (backgroundParallaxTransform) _backgroundStartAnchoredPos = backgroundParallaxTransform!.AnchoredPosition;
    }
}
