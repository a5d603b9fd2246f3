/*
 * Gathers named world boxes through Add and, when Validate runs, compares them with the safe
 * rectangle, with the two grids' mirror symmetry and with each other. A run starts with Clear,
 * then the safe rectangle, wheel centre, cell positions and boxes are filled in, and Validate
 * comes last because it reads them all. Alignment finds its parts by the exact names "DoubleGrid",
 * "TripleGrid", "DoublesTag" and "TriplesTag", so a renamed box drops out of that check without a
 * message. The solver's Result supplies what boxes cannot show, such as how far the wheel reaches
 * into the grids or the timer.
 */
namespace TripleZel;

/// <summary>
/// The layout's report on its own result: every placed part inside the safe area, no two parts
/// overlapping, the grids and the wheel mirrored and centred, and how far the solver had to bend on a
/// narrow or short screen. It only writes to the log; it never moves anything.
/// </summary>
public sealed class TripleZelLayoutCheck
{
    public const string Tag = "[TripleZelLayout] ";
    private const float SafeTolerance = 0.02f;
    /// <summary>
    /// World units a pair must share both across and up before it counts: a 5 x 0.1 sliver passes,
    /// a 0.2 x 0.2 corner is reported.
    /// </summary>
    private const float OverlapMin = 0.15f;
    private const float AlignTolerance = 0.06f;

    private readonly List<(string Name, Bounds Box)> _boxes = [];

    /// <summary>
    /// A live view of the list, so the next Clear empties it for whoever still holds it.
    /// </summary>
    public IReadOnlyList<(string Name, Bounds Box)> Boxes => _boxes;

    /// <summary>The safe rectangle in world units: centre and size.</summary>
    public float SafeCx, SafeCy, SafeW, SafeH;

    /// <summary>The wheel holder's position, when there is one.</summary>
    public Vector2? WheelCentre;

    /// <summary>World positions of the hundred cells of each grid, indexed row × 10 + column; null when a grid lacks some.</summary>
    public Vector2[]? DoubleCells, TripleCells;

    /// <summary>
    /// Leaves the safe rectangle as it was; it has to be set again whenever the safe area changes.
    /// </summary>
    public void Clear()
    {
        _boxes.Clear();
        WheelCentre = null;
        DoubleCells = TripleCells = null;
    }

    public void Add(string name, Bounds box) => _boxes.Add((name, box));

    /// <summary>
    /// Each check only reads the state, so their order decides nothing but the order of the log.
    /// logSummary switches the one-line alignment summary; warnings are written either way.
    /// </summary>
    public void Validate(in TripleZelLayoutSolver.Result result, float wheelRestScale, float cellGrowPx, bool logSummary)
    {
        CheckSafeArea();
        CheckAlignment(result, wheelRestScale, cellGrowPx, logSummary);
        CheckOverlaps();
    }

    private void CheckSafeArea()
    {
        // The tolerance is built into the limits, so the "safe" numbers in the warning are 0.02
        // wider on each side than the real safe area.
        float left = SafeCx - SafeW / 2f - SafeTolerance, right = SafeCx + SafeW / 2f + SafeTolerance;
        float bottom = SafeCy - SafeH / 2f - SafeTolerance, top = SafeCy + SafeH / 2f + SafeTolerance;
        foreach (var (name, box) in _boxes)
        {
            // A box without any size has nothing to show outside the area, so its position is not
            // judged.
            if (box.Extents.X <= 0f && box.Extents.Y <= 0f) continue;
            var min = box.Min;
            var max = box.Max;
            if (min.X >= left && max.X <= right && min.Y >= bottom && max.Y <= top) continue;
            Warn("{0} is outside Screen.SafeArea ({1:0.0}..{2:0.0}, {3:0.0}..{4:0.0}) safe=({5:0.0}..{6:0.0}, {7:0.0}..{8:0.0})",
                name, min.X, max.X, min.Y, max.Y, left, right, bottom, top);
        }
    }

    private void CheckAlignment(in TripleZelLayoutSolver.Result r, float wheelRestScale, float cellGrowPx, bool logSummary)
    {
        // Without both grids there is nothing to measure against, so the whole method ends here,
        // including the warnings that need only the solver's result.
        if (Last("DoubleGrid") is not { } lg || Last("TripleGrid") is not { } rg) return;
        // Solver centres are relative to the safe area's centre, so the fallback adds SafeCx and
        // SafeCy to become a world position like WheelCentre.
        var wheel = WheelCentre ?? new Vector2(SafeCx + r.wheel.cx, SafeCy + r.wheel.cy);
        float safeLeft = SafeCx - SafeW / 2f, safeRight = SafeCx + SafeW / 2f;
        float gapL = lg.Min.X - safeLeft, gapR = safeRight - rg.Max.X;
        // Signed offsets from the middle cancel when mirrored: -20 and +20 give 0, -20 and +20.5
        // give 0.5. It appears only in the summary; the warning below compares the edge gaps.
        float mirrorDx = (lg.Center.X - SafeCx) + (rg.Center.X - SafeCx);
        float sizeDiff = MathF.Abs(lg.Size.Y - rg.Size.Y) + MathF.Abs(lg.Size.X - rg.Size.X);
        float dy = MathF.Abs(lg.Center.Y - rg.Center.Y);
        float wheelX = wheel.X - SafeCx;
        float wheelY = wheel.Y - (lg.Center.Y + rg.Center.Y) / 2f;
        float wgL = wheel.X - lg.Max.X, wgR = rg.Min.X - wheel.X;
        float rowDy = 0f, colDx = 0f;
        // Cells are compared only when both arrays hold exactly 100 entries; otherwise both
        // differences stay 0 and raise no warning.
        if (DoubleCells is { Length: 100 } dc && TripleCells is { Length: 100 } tc)
        {
            for (int row = 0; row < 10; row++)
            for (int col = 0; col < 10; col++)
            {
                rowDy = MathF.Max(rowDy, MathF.Abs(dc[row * 10 + col].Y - tc[row * 10 + col].Y));
                // Column col of the double grid mirrors column 9 - col of the triple grid, so
                // column 0 at -30 pairs with column 9 at +30 and the sum is 0. The sum carries the
                // error of two cells, hence the doubled tolerance in the warning.
                colDx = MathF.Max(colDx, MathF.Abs(dc[row * 10 + col].X - SafeCx + (tc[row * 10 + 9 - col].X - SafeCx)));
            }
        }
        float tagDx = 0f;
        if (Last("DoublesTag") is { } dt) tagDx = MathF.Max(tagDx, MathF.Abs(dt.Center.X - lg.Center.X));
        if (Last("TriplesTag") is { } tt) tagDx = MathF.Max(tagDx, MathF.Abs(tt.Center.X - rg.Center.X));

        if (logSummary)
        {
            Log.Info(Tag + F("align: edge gap L/R {0:0.00}/{1:0.00}u, grid mirror dx {2:0.000}, size diff {3:0.000}, top/bottom dy {4:0.000}; wheel x-centre {5:0.000}, ",
                    gapL, gapR, mirrorDx, sizeDiff, dy, wheelX)
                + F("wheel y - grids y {0:0.000}, gap wheel-grid L/R {1:0.00}/{2:0.00}u; cells row dy {3:0.000}, column mirror dx {4:0.000}; tag-over-grid dx {5:0.000}",
                    wheelY, wgL, wgR, rowDy, colDx, tagDx));
        }

        if (MathF.Abs(gapL - gapR) > AlignTolerance)
            Warn("grids are not mirrored: distance to the safe edge {0:0.00} (left) vs {1:0.00} (right)", gapL, gapR);
        if (MathF.Abs(wgL - wgR) > AlignTolerance)
            Warn("unequal gap wheel-to-grid: {0:0.00} (left) vs {1:0.00} (right)", wgL, wgR);
        if (MathF.Abs(wheelX) > AlignTolerance)
            Warn("wheel is not centred horizontally ({0:0.00})", wheelX);
        if (MathF.Abs(wheelY) > AlignTolerance)
            Warn("wheel is not centred between the grids vertically ({0:0.00})", wheelY);
        if (dy > AlignTolerance || sizeDiff > AlignTolerance)
            Warn("the two grids differ: top/bottom dy {0:0.00}, size diff {1:0.00}", dy, sizeDiff);
        if (rowDy > AlignTolerance || colDx > 2f * AlignTolerance)
            Warn("digit cells do not line up: rows dy {0:0.00}, mirrored columns dx {1:0.00}", rowDy, colDx);
        if (tagDx > AlignTolerance)
            Warn("a Doubles/Triples tag is not centred over its grid ({0:0.00})", tagDx);
        // wheelOverlapFrac is a share of the wheel's diameter per side, not a length: 0.1 on a
        // wheel 20 wide is reported as 2 units.
        if (r.wheelOverlapFrac > AlignTolerance)
            Warn("narrow screen: the grids reach {0:0.0}u into the wheel's outer decoration ring (only the ring, not the numbered rings) to keep the +{1:P0} wheel and the +{2:0.#}px cells",
                r.wheelOverlapFrac * r.wheel.W, wheelRestScale - 1f, cellGrowPx);
        if (r.wheelTopOverlap > 0.05f)
            Warn("the wheel pointer still reaches {0:0.0}u into the timer box (grids / rows and the pointer are already squeezed to the minimum; the timer box itself is never shrunk)",
                r.wheelTopOverlap);
        if (r.wheelBottomOverlap > 0.05f)
            Warn("the wheel's lower rim reaches {0:0.0}u into the Singles strip", r.wheelBottomOverlap);
        // With wheelD0 16 and a scale of 1.2 the wheel should be 19.2 wide, and the warning comes
        // below 19.15.
        if (wheelRestScale > 1.001f && r.wheel.W < wheelRestScale * r.wheelD0 - 0.05f)
            Warn("the wheel could only grow x{0:0.00} (asked x{1:0.00}) to stay inside the safe area",
                r.wheel.W / MathF.Max(r.wheelD0, 0.01f), wheelRestScale);
    }

    private void CheckOverlaps()
    {
        for (int i = 0; i < _boxes.Count; i++)
        for (int j = i + 1; j < _boxes.Count; j++)
        {
            var a = _boxes[i].Box;
            var b = _boxes[j].Box;
            // The shared span on one axis; it is negative when the boxes are apart, so both spans
            // must pass the minimum for a real overlap.
            float across = MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X);
            float up = MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y);
            if (across > OverlapMin && up > OverlapMin)
                Warn("{0} overlaps {1} by {2:0.0} x {3:0.0} units", _boxes[i].Name, _boxes[j].Name, across, up);
        }
    }

    /// <summary>
    /// Searches from the end, so when a name was added twice the latest box counts; null when there
    /// is none.
    /// </summary>
    private Bounds? Last(string name)
    {
        for (int i = _boxes.Count - 1; i >= 0; i--)
            if (_boxes[i].Name == name) return _boxes[i].Box;
        return null;
    }

    /// <summary>
    /// The invariant culture keeps a decimal point in the log whatever the player's language.
    /// </summary>
    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static void Warn(string format, params object[] args) => Log.Warning(Tag + F(format, args));
}
