namespace ZelGameShared.Wheels;

/// <summary>
/// One spin of a number drum as angles: from the last rest angle down to the segment's angle, with the
/// extra turns, eased out over the spin. A drum without segments has no target and only turns its extra
/// turns back to the base pose.
/// </summary>
internal sealed class DrumSpin
{
    public DrumSpin(float startAngle, int segment, int segmentCount, int restSegmentIndex, int extraFullSpins, float duration)
    {
        Start = startAngle;
        Target = TargetAngle(segment, segmentCount, restSegmentIndex);
        float travel = KitMath.Repeat(startAngle - Target, 360f) + 360f * extraFullSpins;
        End = startAngle - travel;
        Duration = duration;
    }

    public float Start { get; }
    public float End { get; }
    public float Target { get; }
    public float Duration { get; }
    public float Elapsed { get; private set; }
    public bool IsOver => Elapsed >= Duration;

    /// <summary>Advances by a frame's scaled time and gives the angle to show.</summary>
    public float Step(float dt)
    {
        Elapsed += dt;
        float u = Duration > 0f ? KitMath.Clamp01(Elapsed / Duration) : 1f;
        float k = 1f - (1f - u) * (1f - u) * (1f - u);
        return Start + (End - Start) * k;
    }

    /// <summary>The angle, in [0, 360), at which the segment is in front.</summary>
    public static float TargetAngle(int segment, int segmentCount, int restSegmentIndex)
    {
        if (segmentCount < 1) return 0f;
        int s = KitMath.Clamp(segment, 0, segmentCount - 1);
        int r = KitMath.Mod(restSegmentIndex, segmentCount);
        return KitMath.Repeat(360f / segmentCount * (r - s), 360f);
    }
}
