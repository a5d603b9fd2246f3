namespace TripleZel;

public static partial class TripleZelLayoutSolver
{
    /// <summary>How close to the largest ring-free growth the search comes.</summary>
    public const float WheelGrowStep = 0.02f;

    /// <summary>
    /// <see cref="Solve"/> with the largest wheel growth, at most <paramref name="wheelRestScale"/>, at which the
    /// grids stay off the wheel's outer ring: the wheel gives up size before the grids cover its ring. At no
    /// growth the wheel never lets the grids in, so a layout is always found; in between, a larger wheel
    /// leaves the grids less room, so halving the interval finds the growth in a few solves.
    /// <paramref name="usedRestScale"/> is the growth the answer was solved with.
    /// </summary>
    public static Result SolveOffRing(float SW, float SH, Native n, float pxPerUnit, float cellGrowPx, float wheelRestScale, out float usedRestScale)
    {
        var answer = Solve(SW, SH, n, pxPerUnit, cellGrowPx, wheelRestScale);
        usedRestScale = wheelRestScale;
        if (answer.wheelOverlapFrac <= 0f || wheelRestScale <= 1.0001f) return answer;

        float lo = 1f, hi = wheelRestScale;
        Result best = Solve(SW, SH, n, pxPerUnit, cellGrowPx, lo);
        while (hi - lo > WheelGrowStep)
        {
            float mid = (lo + hi) / 2f;
            var tried = Solve(SW, SH, n, pxPerUnit, cellGrowPx, mid);
            if (tried.wheelOverlapFrac > 0f)
            {
                hi = mid;
                continue;
            }
            lo = mid;
            best = tried;
        }
        usedRestScale = lo;
        return best;
    }
}
