namespace ZelGameShared.Wheels;

/// <summary>
/// One spin of a number wheel as numbers: from the wheel's angle to a target angle, always turning
/// towards decreasing angles and always adding the extra turns, with a fixed speed profile whose
/// integral is the travel. The frame steps need not add up to the travel exactly; <see cref="Land"/>
/// gives the exact target.
/// </summary>
internal sealed class WheelSpin
{
    private const int IntegralSteps = 600;

    public WheelSpin(float startZ, float targetZ, int extraFullSpins, float duration, float decelSeconds)
    {
        StartZ = startZ;
        TargetZ = targetZ;
        Duration = duration;
        float d = KitMath.Repeat(startZ - targetZ, 360f);
        Travel = d + 360f * extraFullSpins;
        EndZ = startZ - Travel;
        Tail = KitMath.Clamp(decelSeconds, 0.05f, duration * 0.5f);
        float integral = SpeedShapeIntegral(duration, Tail);
        PeakSpeed = integral > 0f ? Travel / integral : 0f;
    }

    public float StartZ { get; }
    public float TargetZ { get; }
    public float EndZ { get; }
    public float Travel { get; }
    public float Duration { get; }
    public float Tail { get; }
    public float PeakSpeed { get; }
    public float Elapsed { get; private set; }
    public float Travelled { get; private set; }

    /// <summary>Tested before each frame's step: once true, the wheel lands.</summary>
    public bool IsOver => Elapsed >= Duration;

    /// <summary>The wheel sound's pitch: it slows with the wheel over the tail, never below a quarter.</summary>
    public float SoundPitch
    {
        get
        {
            float f = TailProgress;
            return MathF.Max((1f - f) * (1f - f), 0.25f);
        }
    }

    /// <summary>The share of the full-speed volume; silent at the landing.</summary>
    public float SoundVolume
    {
        get
        {
            float f = TailProgress;
            return 1f - f * f;
        }
    }

    private float TailProgress => KitMath.Clamp01((Elapsed - (Duration - Tail)) / Tail);

    /// <summary>Advances by a frame's scaled time and gives the angle to show.</summary>
    public float Step(float dt)
    {
        Elapsed += dt;
        Travelled += dt * PeakSpeed * SpeedShape(MathF.Min(Elapsed, Duration), Duration, Tail);
        float p = Travel > 0f ? KitMath.Clamp01(Travelled / Travel) : 1f;
        return StartZ + (EndZ - StartZ) * p;
    }

    /// <summary>
    /// The speed profile: full speed until 3.6 s, a smooth step down to 0.6 by 4 s, then a slow linear
    /// fall to 0.56, with a quadratic tail to zero over the last <paramref name="tail"/> seconds. The
    /// breakpoints are absolute seconds, so a spin under 3.6 s runs at full speed until its tail.
    /// </summary>
    public static float SpeedShape(float t, float total, float tail)
    {
        float baseSpeed;
        if (t < 3.6f) baseSpeed = 1f;
        else if (t < 4f)
        {
            float u = (t - 3.6f) / 0.4f;
            baseSpeed = 1f - 0.4f * KitMath.Clamp01(u * u * (3f - 2f * u));
        }
        else baseSpeed = 0.6f - 0.04f * KitMath.Clamp01((t - 4f) / MathF.Max(total - 4f, 0.1f));
        if (t > total - tail)
        {
            float k = 1f - (t - (total - tail)) / tail;
            return baseSpeed * k * k;
        }
        return baseSpeed;
    }

    public static float SpeedShapeIntegral(float total, float tail)
    {
        if (total <= 0f) return 0f;
        double sum = 0;
        float h = total / IntegralSteps;
        for (int k = 0; k < IntegralSteps; k++) sum += h * SpeedShape((k + 0.5f) * h, total, tail);
        return (float)sum;
    }
}
