namespace ZelGameShared;

/// <summary>The self-check's search for placed boxes that cover each other, which a layout logs and never mends.</summary>
public static class PieceOverlaps
{
    /// <summary>How far two named boxes may cover each other across and up; null when the pair may overlap freely.</summary>
    public delegate (float X, float Y)? Allowance(string a, string b);

    /// <summary>Logs, with the tag, every pair of boxes that covers each other by more than its allowance.</summary>
    public static void Warn(string tag, IReadOnlyList<(string Name, Bounds Box)> boxes, Allowance allowed)
    {
        for (int i = 0; i < boxes.Count; i++)
        for (int j = i + 1; j < boxes.Count; j++)
        {
            var (na, a) = boxes[i];
            var (nb, b) = boxes[j];
            if (allowed(na, nb) is not { } allow) continue;
            float ox = MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X);
            float oy = MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y);
            if (ox > allow.X && oy > allow.Y)
                Log.Warning(tag + string.Format(CultureInfo.InvariantCulture, "{0} overlaps {1} by {2:0.0} x {3:0.0} units", na, nb, ox, oy));
        }
    }
}
