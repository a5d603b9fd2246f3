namespace ZelRoulette;

/// <summary>
/// How the recorded spin pair covers a spin joined <c>offset</c> seconds after its start: the loop then
/// the finish (handed over on the mixer's clock), the finish alone, or nothing when joined too late.
/// </summary>
internal readonly record struct SpinPlan(SpinPlan.Kind Mode, double LoopFrom, double FinishFrom, double HandOverIn)
{
    /// <summary>The second of the recorded finish at which the ball drops in.</summary>
    public const double FinishClunkAt = 1.456;

    public enum Kind { None, LoopThenFinish, FinishOnly }

    public static SpinPlan For(double offset, double settleTime, double loopLength, double finishLength)
    {
        double start = Math.Max(settleTime - FinishClunkAt, 0.2);
        if (offset < start)
        {
            double within = loopLength > 0 ? offset - Math.Floor(offset / loopLength) * loopLength : 0;
            double loopFrom = KitMath.Clamp(within, 0, loopLength - 0.01);
            return new SpinPlan(Kind.LoopThenFinish, loopFrom, 0, start - offset);
        }
        if (offset < start + finishLength - 0.05)
            return new SpinPlan(Kind.FinishOnly, 0, KitMath.Clamp(offset - start, 0, finishLength - 0.01), 0);
        return new SpinPlan(Kind.None, 0, 0, 0);
    }
}
