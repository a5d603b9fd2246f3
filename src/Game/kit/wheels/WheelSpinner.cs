namespace ZelGameShared.Wheels;

/// <summary>
/// Turns a segmented number wheel so that a number comes to rest under the pointer: a spin of fixed
/// length and speed profile that always turns towards decreasing angles with its extra turns, a wheel
/// sound that slows with the wheel, optional peg ticks, the completion event and a settle bounce.
/// The number at index i of <see cref="segmentOrder"/> is under the pointer at i × 360 / n degrees.
/// </summary>
public sealed class WheelSpinner : Component
{
    public Transform? wheelTransform;
    public int[] segmentOrder = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];
    public float spinDuration = 6f;
    public int extraFullSpins = 5;
    public float decelSeconds = 1f;
    public string tickSfx = "wheelEnd";
    public bool settleBounce = true;
    public bool pegTicks;
    public string soundResource = "Sfx/wheel";
    public float soundVolume = 0.8f;

    private const float TickGap = 0.07f;
    private const float BounceSeconds = 0.45f;

    private AudioSource? _wheelSrc;
    private Routine? _spinRoutine;
    private int _spins;
    private bool _spinning;

    /// <summary>Raised when the wheel has landed, before the settle bounce; a handler may start the next spin.</summary>
    public event Action? OnSpinComplete;

    protected override void OnDisable() => StopWheelSound();

    public void SpinTo(int winningNumber)
    {
        if (_spinRoutine is not null) StopRoutine(_spinRoutine);
        _spinRoutine = null;
        int id = ++_spins;
        var routine = StartRoutine(Spin(winningNumber, id));
        // A spin of no length lands inside the call, and its handlers may already have started the next one.
        if (_spins == id && !routine.IsDone && _spinning) _spinRoutine = routine;
    }

    private IEnumerator Spin(int number, int id)
    {
        _spinning = true;
        int n = segmentOrder.Length;
        float segment = n > 0 ? 360f / n : 360f;
        int index = Math.Max(0, Array.IndexOf(segmentOrder, number));
        float startZ = wheelTransform ? wheelTransform!.LocalEulerZ : 0f;
        var spin = new WheelSpin(startZ, index * segment, extraFullSpins, spinDuration, decelSeconds);
        StartWheelSound();
        int counter = (int)MathF.Floor(startZ / segment);
        float lastTick = -1f;

        while (!spin.IsOver)
        {
            float angle = spin.Step(Time.DeltaTime);
            SetAngle(angle);
            if (_wheelSrc && _wheelSrc!.IsPlaying)
            {
                _wheelSrc.Pitch = spin.SoundPitch;
                _wheelSrc.Volume = spin.SoundVolume * soundVolume;
            }
            int c = (int)MathF.Floor(angle / segment);
            if (c != counter)
            {
                counter = c;
                float now = Time.RealtimeSinceStartup;
                if (pegTicks && !string.IsNullOrEmpty(tickSfx) && (lastTick < 0f || now - lastTick > TickGap))
                {
                    lastTick = now;
                    GameSfx.Play(tickSfx, 0.45f, Engine.Random.Range(0.95f, 1.1f));
                }
            }
            yield return null;
        }

        StopWheelSound();
        SetAngle(spin.TargetZ);
        _spinRoutine = null;
        _spinning = false;
        OnSpinComplete?.Invoke();
        if (!settleBounce || _spins != id) yield break;

        float b = 0f;
        while (b < BounceSeconds)
        {
            if (_spins != id) yield break;
            float fade = 1f - b / BounceSeconds;
            SetAngle(spin.TargetZ + 3.2f * fade * fade * MathF.Sin(-26f * b));
            yield return null;
            b += Time.DeltaTime;
        }
        if (_spins == id) SetAngle(spin.TargetZ);
    }

    private void SetAngle(float z)
    {
        if (wheelTransform) wheelTransform!.LocalEulerZ = z;
    }

    private void StartWheelSound()
    {
        if (_wheelSrc && _wheelSrc!.IsPlaying) _wheelSrc.Stop();
        if (string.IsNullOrEmpty(soundResource)) return;
        var clip = Resources.Load<AudioClip>(soundResource);
        if (clip is null) return;
        if (!_wheelSrc) _wheelSrc = AddComponent<AudioSource>();
        _wheelSrc!.Clip = clip;
        _wheelSrc.Loop = false;
        _wheelSrc.Volume = soundVolume;
        _wheelSrc.Pitch = 1f;
        _wheelSrc.Time = 0f;
        _wheelSrc.Play();
    }

    private void StopWheelSound()
    {
        if (_wheelSrc && _wheelSrc!.IsPlaying) _wheelSrc.Stop();
    }
}
