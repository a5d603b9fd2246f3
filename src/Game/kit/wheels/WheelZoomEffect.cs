namespace ZelGameShared.Wheels;

/// <summary>
/// Eases a wheel up while it spins and back afterwards, when the member's wheel-zoom switch allows it.
/// The base scale is the target's scale at the first zoom; a reversal mid-way continues from where the
/// wheel is.
/// </summary>
public sealed class WheelZoomEffect : Component
{
    public Transform? target;
    public float zoomFactor = 1.15f;
    public float zoomDuration = 0.35f;

    private Vector3 _baseScale = Vector3.One;
    private bool _baseCaptured;
    private Routine? _routine;

    public bool IsZoomedIn { get; private set; }

    public void ZoomIn()
    {
        if (!AppSettings.WheelZoom || !target) return;
        CaptureBase();
        IsZoomedIn = true;
        EaseTo(_baseScale * zoomFactor);
    }

    /// <summary>Ignores the switch, so a zoom started before the member turned it off is still undone.</summary>
    public void ZoomOut()
    {
        if (!target) return;
        CaptureBase();
        IsZoomedIn = false;
        EaseTo(_baseScale);
    }

    private void CaptureBase()
    {
        if (_baseCaptured) return;
        _baseScale = target!.LocalScale;
        _baseCaptured = true;
    }

    private void EaseTo(Vector3 goal)
    {
        if (_routine is not null) StopRoutine(_routine);
        _routine = StartRoutine(Ease(target!, target!.LocalScale, goal));
    }

    private IEnumerator Ease(Transform t, Vector3 start, Vector3 goal)
    {
        float elapsed = 0f;
        while (true)
        {
            if (!t) yield break;
            if (elapsed >= zoomDuration)
            {
                t.LocalScale = goal;
                _routine = null;
                yield break;
            }
            elapsed += Time.DeltaTime;
            float k = 1f - MathF.Pow(1f - KitMath.Clamp01(elapsed / zoomDuration), 3f);
            t.LocalScale = start + (goal - start) * k;
            yield return null;
        }
    }
}
