/*
 * Places the two bet grids and the singles strip where the solver's result puts them. PlaceCharts
 * is called from Apply: it first settles the text growth in _textGrowEff, which PlaceChart and the
 * summary log read, then stretches each grid and undoes that stretch on its texts, title and
 * all-bet button. ReadCells turns the named tap boxes into a table of cell centres that the native
 * measuring, the control alignment and the layout check build on. Several steps multiply scales as
 * they find them, so the authored scene must be restored before each pass.
 */
using static TripleZel.TripleZelLayoutSolver;
using static ZelGameShared.FullScreenLayoutKit;

namespace TripleZel;

/// <summary>
/// Stretching the two bet grids by the solver's separate scales across and down, with every text kept
/// undistorted and readable, every cell's tap box exactly one cell, and the row, column and hundred
/// controls lined up with the cells; then the singles strip with its label.
/// </summary>
public sealed partial class TripleZelFullScreenLayout
{
    /// <summary>
    /// Used twice: PlaceSingles shrinks the label by it, and MeasureNative reports the label's
    /// width already shrunk, so the solver reserves the width the label will really have.
    /// </summary>
    public const float SinglesLabelScale = 0.7f;

    private readonly TripleZelDigitMetrics _digitMetrics = new();
    private float _textGrowEff;

    private void PlaceCharts(in Result r)
    {
        _textGrowEff = ComputeTextGrowPx(r);
        PlaceChart(_doubleChart, true, r.chartLCx, r.chartCy, r);
        PlaceChart(_tripleChart, false, r.chartRCx, r.chartCy, r);
        PlaceSingles(r);
    }

    private float ComputeTextGrowPx(in Result r)
    {
        // The sample's LossyScale is read while the chart still has its authored scale, so this
        // has to run before PlaceChart stretches the root. Without a triple chart or that text,
        // the helper is told there is no sample and gets zeros for its measures.
        var sample = _tripleChart ? FindText(_tripleChart!, "TripleBoardText_00") : null;
        if (sample is null)
            return TripleZelGridFit.TextGrowPx(textGrowPx, r.pxPerUnit, false, 0f, textBoost, r.chartSy0, 0f, 0f, 0, r.cellWPxAfter);
        var (h, a) = DigitMetrics(sample);
        return TripleZelGridFit.TextGrowPx(textGrowPx, r.pxPerUnit, true, MathF.Abs(sample.Transform.LossyScale.Y), textBoost,
            r.chartSy0, h, a, sample.Text.Length, r.cellWPxAfter);
    }

    private void PlaceChart(Transform? root, bool isDouble, float acx, float acy, in Result r)
    {
        if (!root) return;
        var art = root!.Find("ChartBg");
        var artBox = SpriteBounds(art);
        // The root is stretched first, because the texts' LossyScale, the title's bounds and the
        // cell pitch below are read from the stretched grid.
        _kit.PlaceScaled(root, artBox, acx, acy, r.chartSx, r.chartSy);

        var numbers = new List<TextMesh>();
        foreach (var text in root.GameObject.GetComponentsInChildren<TextMesh>(true))
        {
            var t = text.Transform;
            var authored = _kit.AuthoredScale(t);
            bool amount = text.GameObject.Name.Contains("Bet", StringComparison.Ordinal);
            // Bet amounts pass a height of 0 in place of a measured digit height.
            float c = TripleZelGridFit.TextFactor(amount, r.chartSy0, r.chartSy, textBoost, _textGrowEff,
                amount ? 0f : DigitMetrics(text).Height, MathF.Abs(t.LossyScale.Y), r.pxPerUnit);
            // The root stretches X by chartSx and Y by chartSy, so X is multiplied by chartSy /
            // chartSx to leave both at chartSy. With 1.5 across and 1.2 down, X gets 0.8, and 1.5
            // × 0.8 = 1.2, so the glyphs keep their shape.
            t.LocalScale = new Vector3(r.chartSy / r.chartSx * authored.X * c, authored.Y * c, authored.Z);
            if (!amount && IsCellNumber(text)) numbers.Add(text);
        }
        // The root's LossyScale turns the pitch from grid units into world units, to match the
        // text bounds it is compared with.
        KeepInsideCells(numbers, _native.cellW * MathF.Abs(root.LossyScale.X));

        var title = root.Find(isDouble ? "ChartTitleDouble" : "ChartTitleTriple");
        CounterX(title, r.chartSy / r.chartSx);
        CounterX(root.Find("TripleAllBetButton"), r.chartSy / r.chartSx);
        if (title && art)
        {
            // Narrowing the title about its pivot can shift its middle, so it is measured after
            // CounterX and moved across until it is centred on the art.
            var dx = SpriteBounds(art).Center.X - SpriteBounds(title).Center.X;
            var p = title!.Position;
            title.Position = new Vector3(p.X + dx, p.Y, p.Z);
        }

        foreach (var col in root.GameObject.GetComponentsInChildren<BoxCollider>(true))
        {
            var name = col.GameObject.Name;
            if (!name.StartsWith("DoubleBoard_", StringComparison.Ordinal) && !name.StartsWith("TripleBoard_", StringComparison.Ordinal)) continue;
            _kit.Touch(col);
            var cell = col.Transform.LossyScale;
            var rootScale = root.LossyScale;
            // A box's size is in its cell's own units, so the pitch is divided by the cell's scale
            // relative to the root: a pitch of 1.2 on a cell scaled 0.5 gives a size of 2.4. The
            // floor of 0.0001 avoids dividing by zero.
            float rx = MathF.Max(MathF.Abs(cell.X / rootScale.X), 0.0001f), ry = MathF.Max(MathF.Abs(cell.Y / rootScale.Y), 0.0001f);
            col.Size = new Vector3(_native.cellW / rx, _native.cellH / ry, col.Size.Z);
        }

        AlignAxisControls(root, isDouble);
        _check.Add(isDouble ? "DoubleGrid" : "TripleGrid", SpriteBounds(art));
        if (title) _check.Add(isDouble ? "DoublesTag" : "TriplesTag", UnionSprites(title));
    }

    /// <summary>The share of a cell's width a cell's number may fill, so neighbouring numbers keep a gap.</summary>
    public const float CellNumberFill = 0.84f;

    /// <summary>The numbers of the cells and of the hundred tabs, one to a column pitch.</summary>
    private static bool IsCellNumber(TextMesh text)
    {
        var name = text.GameObject.Name;
        return name.StartsWith("DoubleBoard", StringComparison.Ordinal) || name.StartsWith("TripleBoard", StringComparison.Ordinal);
    }

    /// <summary>
    /// When the widest of a grid's numbers is wider than its share of a cell, all of them shrink by the same
    /// factor, so numbers never run together and every number of the grid keeps the same size.
    /// </summary>
    private static void KeepInsideCells(List<TextMesh> numbers, float pitch)
    {
        float widest = 0f;
        foreach (var text in numbers) widest = MathF.Max(widest, text.Bounds.Size.X);
        // An empty list leaves widest at 0 and ends here, before the division.
        if (widest <= 0.0001f || pitch <= 0f) return;
        // With a pitch of 2 and a widest number of 2.1, f = 0.84 × 2 / 2.1 = 0.8, which brings
        // that number down to 1.68. A factor of 1 or more means they fit already; numbers are not
        // enlarged here.
        float f = CellNumberFill * pitch / widest;
        if (f >= 1f) return;
        foreach (var text in numbers)
        {
            var s = text.Transform.LocalScale;
            text.Transform.LocalScale = new Vector3(s.X * f, s.Y * f, s.Z);
        }
    }

    private void AlignAxisControls(Transform root, bool isDouble)
    {
        // With any cell missing there is no trustworthy row or column average, so the controls
        // stay where the root's stretch put them.
        if (ReadCells(root, isDouble) is not { } cells) return;
        var byName = new Dictionary<string, Transform>();
        Index(root, byName);
        string p = isDouble ? "Double" : "Triple";
        for (int i = 0; i < 10; i++)
        {
            float x = ColumnX(cells, i), y = RowY(cells, i);
            // Column controls take only X and row controls only Y, so each keeps its own distance
            // from the grid in the other direction.
            SetRootLocal(root, byName, p + "BetSetColumn_" + i, x, null);
            SetRootLocal(root, byName, p + "BetSetRow_" + i, null, y);
            if (isDouble) continue;
            SetRootLocal(root, byName, "TripleBoardHundred_" + i, x, null);
            SetRootLocal(root, byName, "TripleBoard_" + i + "00", x, null);
        }
    }

    private static void Index(Transform t, Dictionary<string, Transform> byName)
    {
        // A parent is entered before its children and the first transform of a name wins, so later
        // duplicates are not moved.
        byName.TryAdd(t.GameObject.Name, t);
        for (int i = 0; i < t.ChildCount; i++) Index(t.GetChild(i), byName);
    }

    private void SetRootLocal(Transform root, Dictionary<string, Transform> byName, string name, float? x, float? y)
    {
        if (!byName.TryGetValue(name, out var t)) return;
        _kit.Touch(t);
        // Going through the root's space makes the result independent of any parents between the
        // root and the control; a null x or y keeps that coordinate.
        var local = root.InverseTransformPoint(t.Position);
        local = new Vector3(x ?? local.X, y ?? local.Y, local.Z);
        t.Position = root.TransformPoint(local);
    }

    private void CounterX(Transform? t, float factor)
    {
        if (!t) return;
        _kit.Touch(t);
        var s = t!.LocalScale;
        // This multiplies the current scale, so a second call on the same transform in one pass
        // would compound.
        t.LocalScale = new Vector3(s.X * factor, s.Y, s.Z);
    }

    /// <summary>The hundred cell centres in the grid root's own space, row × 10 + column; nothing unless every one is there.</summary>
    internal static Vector3[]? ReadCells(Transform? root, bool isDouble)
    {
        if (!root) return null;
        string prefix = isDouble ? "DoubleBoard_" : "TripleBoard_";
        var cells = new Vector3[100];
        var found = new bool[100];
        int count = 0;
        foreach (var col in root!.GameObject.GetComponentsInChildren<BoxCollider>(true))
        {
            var name = col.GameObject.Name;
            // Exactly two characters may follow the prefix. That shuts out the hundred tabs such
            // as TripleBoard_100 and keeps n within 0 to 99, inside both arrays.
            if (name.Length != prefix.Length + 2 || !name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            // NumberStyles.None refuses signs and spaces, so "+5" is no cell. A repeated number is
            // skipped, so count is the number of different cells.
            if (!int.TryParse(name.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) || found[n]) continue;
            found[n] = true;
            cells[n] = root.InverseTransformPoint(col.WorldCenter);
            count++;
        }
        return count == 100 ? cells : null;
    }

    internal static float ColumnX(Vector3[] cells, int c)
    {
        // Averaging the ten centres of a column evens out small differences between cells; cell
        // 37, for example, counts towards column 7 and row 3.
        float sum = 0f;
        for (int r = 0; r < 10; r++) sum += cells[r * 10 + c].X;
        return sum / 10f;
    }

    internal static float RowY(Vector3[] cells, int r)
    {
        float sum = 0f;
        for (int c = 0; c < 10; c++) sum += cells[r * 10 + c].Y;
        return sum / 10f;
    }

    private static Vector2[]? WorldCells(Transform? root, bool isDouble)
    {
        if (ReadCells(root, isDouble) is not { } cells) return null;
        var world = new Vector2[100];
        for (int i = 0; i < 100; i++)
        {
            // The cells come back in root space, so the root's placement at the time of the call
            // decides the world points; Apply calls this after the grids are placed.
            var w = root!.TransformPoint(cells[i]);
            world[i] = new Vector2(w.X, w.Y);
        }
        return world;
    }

    private (float Height, float Advance) DigitMetrics(TextMesh text) =>
        _digitMetrics.Measure(text.Font, text.FontSize, text.FontStyle, text.CharacterSize);

    private void PlaceSingles(in Result r)
    {
        if (!_singleChart) return;
        var bg = SpriteBounds(_singleChart!.Find("SingleBetChartBg"));
        var label = _singleChart.Find("ChartTitleSingle");
        if (label)
        {
            _kit.Touch(label);
            label!.LocalScale *= SinglesLabelScale;
            var lb = SpriteBounds(label);
            // Leaves a gap of 0.5 between label and strip: with the strip's left edge at -4 and a
            // label half-width of 1.2, the centre goes to -5.7 and the label's right edge to -4.5.
            var wanted = new Vector3(bg.Min.X - 0.5f - lb.Extents.X, bg.Center.Y, 0f);
            var shift = wanted - lb.Center;
            var p = label.Position;
            label.Position = new Vector3(p.X + shift.X, p.Y + shift.Y, p.Z);
        }
        // Taken after the label has moved, so the width handed to PlaceUniform covers strip and
        // label together.
        var union = UnionSprites(_singleChart);
        foreach (var text in _singleChart.GameObject.GetComponentsInChildren<TextMesh>(true))
        {
            _kit.Touch(text.Transform);
            if (!text.GameObject.Name.Contains("Bet", StringComparison.Ordinal)) text.Transform.LocalScale *= 1.1f;
        }
        // Across, the centre is that of strip and label together; down, it is the strip's alone,
        // so the label's height cannot push the strip off its line.
        _kit.PlaceUniform(_singleChart, new Bounds(new Vector3(union.Center.X, bg.Center.Y, 0f), union.Extents), r.singles.cx, r.singles.cy, r.singles.k);
        _check.Add("SinglesStrip", UnionSprites(_singleChart));
    }

    private static TextMesh? FindText(Transform root, string name)
    {
        foreach (var text in root.GameObject.GetComponentsInChildren<TextMesh>(true))
            if (text.GameObject.Name == name) return text;
        return null;
    }
}
