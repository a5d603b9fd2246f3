namespace GiantJackpot;

/// <summary>
/// Turns a numbered drum so that a segment comes to rest in front. The drum always turns the same way
/// and always makes its extra turns; a spin started during another starts from the last rest angle.
/// </summary>
public sealed class NumberSlotSpinner : Component
{
    public Transform? drumTransform;
    public Vector3 localSpinAxis = Vector3.UnitY;
    public int segmentCount = 10;
    public int restSegmentIndex = 8;
    public float spinDuration = 2f;
    public int extraFullSpins = 4;

    private Quaternion _baseLocalRotation = Quaternion.Identity;
    private float _currentRestAngle;
    private bool _initialized;
    private Routine? _spinRoutine;
    private int _spins;

    public event Action? OnSpinComplete;

    public void SpinTo(int segmentIndex)
    {
        if (!_initialized && drumTransform)
        {
            _baseLocalRotation = drumTransform!.LocalRotation;
            _initialized = true;
        }
        if (_spinRoutine is not null) StopRoutine(_spinRoutine);
        _spinRoutine = null;
        int id = ++_spins;
        var spin = new DrumSpin(_currentRestAngle, segmentIndex, segmentCount, restSegmentIndex, extraFullSpins, spinDuration);
        var routine = StartRoutine(Spin(spin));
        // A spin of no length lands inside the call, and its handler may already have started the next one.
        if (_spins == id && !routine.IsDone) _spinRoutine = routine;
    }

    /// <summary>digit − firstDigit, clamped to the drum's segments (0 when it has none).</summary>
    public int SegmentIndexForDigit(int digit, int firstDigit) =>
        segmentCount < 1 ? 0 : KitMath.Clamp(digit - firstDigit, 0, segmentCount - 1);

    private IEnumerator Spin(DrumSpin spin)
    {
        while (!spin.IsOver)
        {
            Pose(spin.Step(Time.DeltaTime));
            yield return null;
        }
        Pose(spin.Target);
        _spinRoutine = null;
        _currentRestAngle = spin.Target;
        OnSpinComplete?.Invoke();
    }

    private void Pose(float angle)
    {
        if (!drumTransform || localSpinAxis.LengthSquared() < 1e-12f) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(localSpinAxis), -angle * (MathF.PI / 180f));
        drumTransform!.LocalRotation = _baseLocalRotation * turn;
    }
}
