namespace TripleZel;

public static partial class TripleZelLayoutSolver
{
    /// <summary>How much less wheel growth each further try asks for.</summary>
    public const float WheelGrowStep = 0.02f;

    /// <summary>
    /// <see cref="Solve"/> with the largest wheel growth, at most <paramref name="wheelRestScale"/>, at which the
    /// grids stay off the wheel's outer ring: the wheel gives up size before the grids cover its ring. At no
    /// growth the wheel never lets the grids in, so a layout is always found. <paramref name="usedRestScale"/>
    /// is the growth the answer was solved with.
    /// </summary>
    public static Result SolveOffRing(float SW, float SH, Native n, float pxPerUnit, float cellGrowPx, float wheelRestScale, out float usedRestScale)
    {
        float rest = wheelRestScale;
        var answer = Solve(SW, SH, n, pxPerUnit, cellGrowPx, rest);
        while (answer.wheelOverlapFrac > 0f && rest > 1.0001f)
        {
            rest = MathF.Max(1f, rest - WheelGrowStep);
            answer = Solve(SW, SH, n, pxPerUnit, cellGrowPx, rest);
        }
        usedRestScale = rest;
        return answer;
    }
}
