namespace SuperGoldenWheel;

/// <summary>
/// The layout's report on its own pass: every placed part inside the safe rectangle, no two parts
/// overlapping, the board centred. It only writes warnings and a verdict to the log; it never moves anything.
/// </summary>
public sealed class SuperGoldenWheelLayoutCheck
{
    public const string Tag = "[SuperGoldenWheelLayout] ";
    private const float OutsideTolerance = 0.02f;
    private const float OverlapTolerance = 0.03f;
    private const float CentreTolerance = 0.05f;

    private readonly List<(string Name, Bounds Box)> _boxes = [];
    private readonly List<string> _warnings = [];

    public IReadOnlyList<(string Name, Bounds Box)> Boxes => _boxes;

    /// <summary>The warnings of the last <see cref="Validate"/>, without the tag.</summary>
    public IReadOnlyList<string> Warnings => _warnings;

    public void Clear() => _boxes.Clear();

    public void Add(string name, Bounds box) => _boxes.Add((name, box));

    /// <summary>Checks the boxes against the safe rectangle (centre and size) and logs each finding; gives their number.</summary>
    public int Validate(float safeCx, float safeCy, float safeW, float safeH, bool logSummary)
    {
        _warnings.Clear();
        float left = safeCx - safeW / 2f, right = safeCx + safeW / 2f, bottom = safeCy - safeH / 2f, top = safeCy + safeH / 2f;
        float least = float.MaxValue, most = float.MinValue;
        foreach (var (name, box) in _boxes)
        {
            var min = box.Min;
            var max = box.Max;
            least = MathF.Min(least, min.X);
            most = MathF.Max(most, max.X);
            if (min.X < left - OutsideTolerance || max.X > right + OutsideTolerance || min.Y < bottom - OutsideTolerance || max.Y > top + OutsideTolerance)
                Warn("{0} is outside the safe area ({1:0.00}..{2:0.00} x {3:0.00}..{4:0.00} vs {5:0.00}..{6:0.00} x {7:0.00}..{8:0.00})",
                    name, min.X, max.X, min.Y, max.Y, left, right, bottom, top);
        }
        for (int i = 0; i < _boxes.Count; i++)
        {
            for (int j = i + 1; j < _boxes.Count; j++)
            {
                var (a, b) = (_boxes[i].Box, _boxes[j].Box);
                float w = MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X);
                float h = MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y);
                if (w > OverlapTolerance && h > OverlapTolerance) Warn("{0} overlaps {1} ({2:0.00} x {3:0.00})", _boxes[i].Name, _boxes[j].Name, w, h);
            }
        }
        if (_boxes.Count > 0)
        {
            float leftMargin = least - left, rightMargin = right - most;
            if (MathF.Abs(leftMargin - rightMargin) > CentreTolerance)
                Warn("board is not centred: left margin {0:0.00}, right margin {1:0.00}", leftMargin, rightMargin);
        }
        if (logSummary)
            Log.Info(Tag + (_warnings.Count > 0
                ? _warnings.Count.ToString(CultureInfo.InvariantCulture) + " layout problem(s), see warnings"
                : "self-check OK (inside the safe area, no overlaps, symmetric)"));
        return _warnings.Count;
    }

    private void Warn(string format, params object[] args)
    {
        var text = string.Format(CultureInfo.InvariantCulture, format, args);
        _warnings.Add(text);
        Log.Warning(Tag + text);
    }
}
