namespace ZelRoulette;

/// <summary>
/// The numbers of the roulette frame for one screen: the camera's orthographic size, the half extents of
/// the frame the board is laid in, and how far the corner and side-column groups move out. The design
/// frame (56.93 by 40.03 units) always fits the safe area: a wider screen gives the side groups room, a
/// narrower one zooms the camera out so that the whole frame shows.
/// </summary>
public static class OldRouletteLayoutSolver
{
    public const float DesignHalfW = 28.465f;
    public const float DesignHalfH = 20.015f;
    public const float DesignAspect = 1.4221834f;
    public const float BaseOrtho = 20f;
    public const float ColumnShare = 0.7f;
    public const float MostInsetShare = 0.08f;
    public const float EdgeRoom = 1.6f;

    public readonly record struct Result(float Ortho, float HalfW, float HalfH, float CornerShift, float ColumnShift, float InsetPx, float ScreenHalfW);

    /// <summary>
    /// The frame for a screen of <paramref name="width"/> by <paramref name="height"/> pixels whose safe area
    /// leaves <paramref name="leftInset"/> and <paramref name="rightInset"/> pixels at the sides: both sides
    /// keep clear of the larger inset (at most 8 % of the width), so the board stays centred.
    /// </summary>
    public static Result Solve(float width, float height, float leftInset = 0f, float rightInset = 0f)
    {
        float inset = MathF.Min(MathF.Max(MathF.Max(leftInset, rightInset), 0f), MostInsetShare * width);
        float usable = MathF.Max(width - 2f * inset, 1f) / MathF.Max(height, 1f);
        // The chart reaches the design frame's edges, so a screen narrower than the frame and its edge room zooms out
        // until both fit: the chart's outer frames and labels are never cut.
        float ortho = MathF.Max(BaseOrtho, (DesignHalfW + EdgeRoom) / usable);
        float halfW = ortho * usable, halfH = ortho;
        float g = halfW - DesignHalfW;
        return new Result(ortho, halfW, halfH, g, MathF.Max(0f, g) * ColumnShare, inset, ortho * width / MathF.Max(height, 1f));
    }

    /// <summary>The smoothstep of the table-mode value.</summary>
    public static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public static float TableModeScale(float t) => 1f + 0.085f * Ease(t);

    public static float TableModeShift(float t) => 4.5f * Ease(t);
}
