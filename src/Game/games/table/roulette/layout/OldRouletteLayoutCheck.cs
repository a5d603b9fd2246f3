namespace ZelRoulette;

/// <summary>
/// Checks a laid-out roulette board: every part inside the safe area, and no two parts over each other.
/// The parts are world boxes by name; the warnings say what is wrong in words a log reader can act on.
/// </summary>
public static class OldRouletteLayoutCheck
{
    /// <summary>How far a box may stray before it counts, in world units: edges that only touch are fine.</summary>
    private const float Slack = 0.02f;

    public static List<string> Run(IReadOnlyList<(string Name, Bounds Box)> parts, (float X0, float X1, float Y0, float Y1) safe)
    {
        var warnings = new List<string>();
        foreach (var (name, box) in parts)
        {
            if (box.Min.X < safe.X0 - Slack || box.Max.X > safe.X1 + Slack || box.Min.Y < safe.Y0 - Slack || box.Max.Y > safe.Y1 + Slack)
                warnings.Add(name + " is outside Screen.SafeArea");
        }
        for (int i = 0; i < parts.Count; i++)
        {
            for (int j = i + 1; j < parts.Count; j++)
            {
                var a = parts[i].Box;
                var b = parts[j].Box;
                if (a.Max.X - Slack > b.Min.X && b.Max.X - Slack > a.Min.X && a.Max.Y - Slack > b.Min.Y && b.Max.Y - Slack > a.Min.Y)
                    warnings.Add(parts[i].Name + " overlaps " + parts[j].Name);
            }
        }
        return warnings;
    }
}
