namespace ZelGameShared;

/// <summary>The part of a layout's self-check that finds the live pieces a pass left outside the safe area.</summary>
public static class SafeAreaCheck
{
    /// <summary>
    /// Reports every box that leaves the safe area (centre and size in world units, with a hundredth of a unit
    /// of slack for rounding), naming the piece and both spans.
    /// </summary>
    public static void Report(LayoutProblems problems, List<(string Name, Bounds Box)> boxes, float cx, float cy, float w, float h)
    {
        float x0 = cx - w / 2f - 0.01f, x1 = cx + w / 2f + 0.01f;
        float y0 = cy - h / 2f - 0.01f, y1 = cy + h / 2f + 0.01f;
        foreach (var (name, b) in boxes)
        {
            if (b.Min.X >= x0 && b.Max.X <= x1 && b.Min.Y >= y0 && b.Max.Y <= y1) continue;
            problems.Report(string.Format(CultureInfo.InvariantCulture,
                "{0} is outside the safe area: x {1:0.0}..{2:0.0} y {3:0.0}..{4:0.0} (safe x {5:0.0}..{6:0.0} y {7:0.0}..{8:0.0})",
                name, b.Min.X, b.Max.X, b.Min.Y, b.Max.Y, x0, x1, y0, y1));
        }
    }
}
