/*
 * Turns the chart's child transforms into a lookup of roulette bets and answers which bet lies
 * under a world point. Build comes first, on a fresh table: it sorts the children, pairs them with
 * spots and files them through MakeCell in the shared lists and dictionaries. Regions and Orig
 * hold untransformed coordinates, while C holds the centre after scaling and shift. SetTransform
 * changes the scale, the shift and C; HitTest undoes that transform on the touch and compares it
 * with the untransformed data. Pocket 37 stands for 00 throughout.
 */
namespace ZelRoulette;

/// <summary>
/// The bet chart, read from the chart root's children by their positions: 25 grid columns (0/00, then the
/// lines and number columns alternately), three column boxes right of x 22, three dozens between local
/// y −5 and −3 and six even-money boxes below. Each child becomes a cell with the spot it stands for; a
/// touch is mapped to the cell under it. The table transform scales about y −9.5 and shifts vertically.
/// </summary>
public sealed class OldRouletteTable
{
    /// <summary>
    /// The fixed point of vertical scaling: a point at y −9.5 moves only by the shift. HitTest and
    /// TrY spell the same value as 9.5, so they must change together with it.
    /// </summary>
    public const float CentreY = -9.5f;
    private const float PitchX = 1.86f, PitchY = 1.57f;

    /// <summary>
    /// Indexed by the left-to-right order of the boxes, so this order must match the cases of
    /// EvenMoney.
    /// </summary>
    private static readonly string[] EvenMoneyLabels = ["1 To 18", "Even", "Red", "Black", "Odd", "19 To 36"];
    private static readonly string[] DozenLabels = ["1st 12", "2nd 12", "3rd 12"];

    public sealed class Cell
    {
        public required Transform T;
        /// <summary>
        /// C is the centre under the current transform and is recomputed from Orig, the centre at
        /// scale 1; hit tests on the grid use Orig.
        /// </summary>
        public Vector2 C;
        public Vector2 Orig;
        public required Spot Spot;
        public TextMesh? Text;
        public GameObject? GlowButton;
        public GameObject? GlowImage;
        /// <summary>
        /// Holds the pocket of a straight-up bet, or −1 for every other bet; 0 is a real pocket, so
        /// test for &gt;= 0.
        /// </summary>
        public int Straight = -1;
        public float TY0 = float.NaN;
        public Vector3 TScale0 = Vector3.One;
    }

    /// <summary>
    /// Bounds of an outside bet in untransformed coordinates. Inside bets have none and are found
    /// by their distance to the touch.
    /// </summary>
    public readonly record struct Region(Cell Cell, float X0, float X1, float Y0, float Y1);

    private readonly List<Cell> _grid = [];
    private readonly List<Region> _regions = [];
    private readonly List<Cell> _zeroColumn = [];
    private float _gridMinX, _gridMaxX, _gridMinY, _gridMaxY, _zeroEdgeX;
    private float _sx = 1f, _sy = 1f, _dy;

    public List<Cell> Cells { get; } = [];
    public Dictionary<string, Cell> ByKey { get; } = [];
    public Dictionary<int, Cell> StraightCell { get; } = [];
    public List<string> Warnings { get; } = [];
    public float XScale => _sx;
    public float YScale => _sy;

    /// <summary>
    /// Returns false for a missing root, fewer than three grid columns or no cells at all. Other
    /// wrong counts only add a warning, so true can still mean a partly filled table. The regions
    /// copy C while it still equals Orig, so SetTransform belongs after this call.
    /// </summary>
    public bool Build(Transform? root)
    {
        if (!root)
        {
            Warnings.Add("chart root missing");
            return false;
        }
        var evens = new List<Transform>();
        var dozens = new List<Transform>();
        var columns = new List<Transform>();
        var grid = new List<Transform>();
        for (int i = 0; i < root!.ChildCount; i++)
        {
            var child = root.GetChild(i);
            var p = child.LocalPosition;
            // The order of the tests matters: the two lower rows are split off by y first, so only
            // what is left is judged by x.
            if (p.Y < -5f) evens.Add(child);
            else if (p.Y < -3f) dozens.Add(child);
            else if (p.X > 22f) columns.Add(child);
            else grid.Add(child);
        }

        grid.Sort((a, b) => a.LocalPosition.X.CompareTo(b.LocalPosition.X));
        var gridColumns = new List<List<Transform>>();
        foreach (var t in grid)
        {
            // The comparison is with the first cell of the column, not the previous cell, so small
            // offsets cannot chain. With x at 0, 0.3 and 0.6, the third opens a new column because
            // 0.6 exceeds 0 + 0.5.
            if (gridColumns.Count == 0 || t.LocalPosition.X > gridColumns[^1][0].LocalPosition.X + 0.5f) gridColumns.Add([]);
            gridColumns[^1].Add(t);
        }
        if (gridColumns.Count != 25) Warnings.Add("expected 25 grid columns, found " + gridColumns.Count);
        if (gridColumns.Count < 3) return false;

        for (int c = 0; c < gridColumns.Count; c++)
        {
            var col = gridColumns[c];
            col.Sort((a, b) => a.LocalPosition.Y.CompareTo(b.LocalPosition.Y));
            if (c == 0)
            {
                if (col.Count != 3)
                {
                    Warnings.Add("expected 3 cells in the 0/00 column, found " + col.Count);
                    continue;
                }
                // Sorted by y, the cells run upward: 0, the 0/00 split, then 00. HitTest relies on
                // this order for low, mid and high.
                _zeroColumn.Add(MakeInside(col[0], Spot.Make(SpotKind.Straight, [0]), 0));
                _zeroColumn.Add(MakeInside(col[1], Spot.Make(SpotKind.Split, [0, 37]), -1));
                _zeroColumn.Add(MakeInside(col[2], Spot.Make(SpotKind.Straight, [37]), 37));
                continue;
            }
            // The index c alone decides the numbers, so a column with a wrong row count is skipped
            // without renumbering the ones after it.
            if (col.Count != 6)
            {
                Warnings.Add("expected 6 rows in grid column " + c + ", found " + col.Count);
                continue;
            }
            for (int row = 0; row < 6; row++)
            {
                var (spot, straight) = InsideSpot(c, row);
                MakeInside(col[row], spot, straight);
            }
        }

        columns.Sort((a, b) => a.LocalPosition.Y.CompareTo(b.LocalPosition.Y));
        dozens.Sort((a, b) => a.LocalPosition.X.CompareTo(b.LocalPosition.X));
        evens.Sort((a, b) => a.LocalPosition.X.CompareTo(b.LocalPosition.X));
        if (columns.Count != 3) Warnings.Add("expected 3 column bets, found " + columns.Count);
        if (dozens.Count != 3) Warnings.Add("expected 3 dozens, found " + dozens.Count);
        if (evens.Count != 6) Warnings.Add("expected 6 even-money cells, found " + evens.Count);

        for (int i = 0; i < Math.Min(3, columns.Count); i++)
        {
            int k = i + 1;
            // Box k, counted from the bottom, takes every third number: k = 1 gives 1, 4, up to
            // 34, and k = 3 gives 3, 6, up to 36. That matches the grid, where the lowest number
            // of each street is at the bottom.
            var cell = MakeCell(columns[i], Spot.Make(SpotKind.Column, Enumerable.Range(0, 12).Select(n => k + 3 * n), "C" + k, "2 To 1"), -1);
            _regions.Add(new Region(cell, cell.C.X - 1.9f, cell.C.X + 1.9f, cell.C.Y - 1.56f, cell.C.Y + 1.56f));
        }
        for (int i = 0; i < Math.Min(3, dozens.Count); i++)
        {
            var cell = MakeCell(dozens[i], Spot.Make(SpotKind.Dozen, Enumerable.Range(12 * i + 1, 12), "D" + (i + 1), DozenLabels[i]), -1);
            // Four pitches to each side make a dozen 14.88 wide, which is eight grid columns or
            // four streets: 12 numbers. The even-money boxes below take half that width.
            _regions.Add(new Region(cell, cell.C.X - 4f * PitchX, cell.C.X + 4f * PitchX, cell.C.Y - 1.11f, cell.C.Y + 0.64f));
        }
        for (int i = 0; i < Math.Min(6, evens.Count); i++)
        {
            var cell = MakeCell(evens[i], Spot.Make(SpotKind.Outside, EvenMoney(i), "O" + i, EvenMoneyLabels[i]), -1);
            _regions.Add(new Region(cell, cell.C.X - 2f * PitchX, cell.C.X + 2f * PitchX, cell.C.Y - 1.4f, cell.C.Y + 1.2f));
        }

        // Min and Max throw on an empty list. Without grid cells the bounds stay 0 and HitTest
        // finds no nearest cell.
        if (_grid.Count > 0)
        {
            _gridMinX = _grid.Min(g => g.C.X);
            _gridMaxX = _grid.Max(g => g.C.X);
            _gridMinY = _grid.Min(g => g.C.Y);
            _gridMaxY = _grid.Max(g => g.C.Y);
        }
        // The 0/00 area ends 0.95 right of its cells' centre, about half a pitch, where column 1
        // takes over.
        _zeroEdgeX = _zeroColumn.Count == 3 ? _zeroColumn[0].C.X + 0.95f : _gridMinX;
        return Cells.Count > 0;
    }

    /// <summary>The inside spot of grid column c (1 to 24) at row r (0 lowest), and its pocket when it is a straight-up bet.</summary>
    public static (Spot Spot, int Straight) InsideSpot(int c, int r)
    {
        // Column 1 is the line between the zeros and the first street, so its bets join 0, 00 and
        // 1 to 3 and fit neither formula below.
        if (c == 1)
        {
            return r switch
            {
                0 => (Spot.Make(SpotKind.Corner, [0, 1, 2, 3]), -1),
                1 => (Spot.Make(SpotKind.Split, [0, 1]), -1),
                2 => (Spot.Make(SpotKind.Trio, [0, 1, 2]), -1),
                3 => (Spot.Make(SpotKind.Trio, [0, 2, 37]), -1),
                4 => (Spot.Make(SpotKind.Trio, [2, 3, 37]), -1),
                _ => (Spot.Make(SpotKind.Split, [3, 37]), -1),
            };
        }
        if (c % 2 == 0)
        {
            // Even columns hold the numbers, and n is the highest of the street: c = 2 gives 3
            // (street 1, 2, 3) and c = 24 gives 36.
            int n = 3 * c / 2;
            return r switch
            {
                0 => (Spot.Make(SpotKind.Street, [n - 2, n - 1, n]), -1),
                1 => (Spot.Make(SpotKind.Straight, [n - 2]), n - 2),
                2 => (Spot.Make(SpotKind.Split, [n - 2, n - 1]), -1),
                3 => (Spot.Make(SpotKind.Straight, [n - 1]), n - 1),
                4 => (Spot.Make(SpotKind.Split, [n - 1, n]), -1),
                _ => (Spot.Make(SpotKind.Straight, [n]), n),
            };
        }
        int m = 3 * (c - 1) / 2 + 1;
        return r switch
        {
            0 => (Spot.Make(SpotKind.Line, Enumerable.Range(m - 3, 6)), -1),
            1 => (Spot.Make(SpotKind.Split, [m - 3, m]), -1),
            2 => (Spot.Make(SpotKind.Corner, [m - 3, m - 2, m, m + 1]), -1),
            3 => (Spot.Make(SpotKind.Split, [m - 2, m + 1]), -1),
            4 => (Spot.Make(SpotKind.Corner, [m - 2, m - 1, m + 1, m + 2]), -1),
            _ => (Spot.Make(SpotKind.Split, [m - 1, m + 2]), -1),
        };
    }

    /// <summary>The numbers of even-money box i: 1 to 18, even, red, black, odd, 19 to 36.</summary>
    public static IEnumerable<int> EvenMoney(int i) => i switch
    {
        0 => Enumerable.Range(1, 18),
        1 => Enumerable.Range(1, 18).Select(n => 2 * n),
        2 => RouletteNumbers.Reds,
        3 => Enumerable.Range(1, 36).Where(n => !RouletteNumbers.IsRed(n)),
        4 => Enumerable.Range(0, 18).Select(n => 2 * n + 1),
        _ => Enumerable.Range(19, 18),
    };

    /// <summary>
    /// Outside regions are tried first, then the 0/00 column, then the nearest inside cell; null
    /// means the touch is on no bet.
    /// </summary>
    public Cell? HitTest(float worldX, float worldY)
    {
        // This is the inverse of Apply. With scale 2 and shift 1, TrY sends y −8.5 to −6.5, and
        // here (−6.5 − 1 + 9.5) / 2 − 9.5 gives −8.5 again.
        float x = worldX / _sx, y = (worldY - _dy + 9.5f) / _sy - 9.5f;
        Cell? best = null;
        float bestArea = float.MaxValue;
        foreach (var r in _regions)
        {
            if (x < r.X0 || x > r.X1 || y < r.Y0 || y > r.Y1) continue;
            float area = (r.X1 - r.X0) * (r.Y1 - r.Y0);
            // Where regions overlap the smallest wins, so a small box is not hidden by a larger
            // one; on equal areas the earlier one stays.
            if (area < bestArea)
            {
                bestArea = area;
                best = r.Cell;
            }
        }
        if (best is not null) return best;

        if (_zeroColumn.Count == 3 && x < _zeroEdgeX && x > _zeroColumn[0].Orig.X - 2.4f)
        {
            Cell low = _zeroColumn[0], mid = _zeroColumn[1], high = _zeroColumn[2];
            if (y < low.Orig.Y - 2.9f || y > high.Orig.Y + 2.9f) return null;
            // The split takes a band of 0.7 above and below its centre, and the rest of the column
            // goes to 0 or 00.
            if (MathF.Abs(y - mid.Orig.Y) <= 0.7f) return mid;
            return y < mid.Orig.Y ? low : high;
        }
        if (x < _gridMinX - 1.4f || x > _gridMaxX + 1.4f || y < _gridMinY - 1.2f || y > _gridMaxY + 1.2f) return null;
        Cell? nearest = null;
        float bestD = float.MaxValue;
        foreach (var cell in _grid)
        {
            if (_zeroColumn.Contains(cell)) continue;
            // Distance is measured in pitches and the larger axis counts, so each cell owns a
            // rectangle. A touch 0.93 right and 0.314 above a centre scores max(0.5, 0.2) = 0.5.
            float d = MathF.Max(MathF.Abs(x - cell.Orig.X) / 1.86f, MathF.Abs(y - cell.Orig.Y) / 1.57f);
            if (d < bestD)
            {
                bestD = d;
                nearest = cell;
            }
        }
        return bestD <= 0.95f ? nearest : null;
    }

    /// <summary>
    /// Gives the untransformed bounds. An unknown key, or an inside bet, returns false with all
    /// four values 0.
    /// </summary>
    public bool GetRegion(string key, out float x0, out float x1, out float y0, out float y1)
    {
        x0 = x1 = y0 = y1 = 0f;
        int i = RegionIndex(key);
        if (i < 0) return false;
        var r = _regions[i];
        (x0, x1, y0, y1) = (r.X0, r.X1, r.Y0, r.Y1);
        return true;
    }

    /// <summary>
    /// Takes untransformed bounds and does nothing for a key without a region. NaN as centreY puts
    /// the centre halfway between y0 and y1; another value moves the centre without moving the
    /// bounds.
    /// </summary>
    public void OverrideRegion(string key, float x0, float x1, float y0, float y1, float centreY)
    {
        int i = RegionIndex(key);
        if (i < 0) return;
        var cell = _regions[i].Cell;
        _regions[i] = new Region(cell, x0, x1, y0, y1);
        cell.Orig = new Vector2((x0 + x1) / 2f, float.IsNaN(centreY) ? (y0 + y1) / 2f : centreY);
        cell.C = Apply(cell.Orig);
    }

    public void SetTransform(float sx, float sy, float dy)
    {
        // The floor of 0.1 keeps HitTest from dividing by zero. C is rebuilt from Orig each time,
        // so repeated calls do not add up.
        _sx = MathF.Max(0.1f, sx);
        _sy = MathF.Max(0.1f, sy);
        _dy = dy;
        foreach (var cell in Cells) cell.C = Apply(cell.Orig);
    }

    public float TrY(float y) => _dy + (y + 9.5f) * _sy - 9.5f;

    private Vector2 Apply(Vector2 p) => new(p.X * _sx, TrY(p.Y));

    private int RegionIndex(string key)
    {
        if (!ByKey.TryGetValue(key, out var cell)) return -1;
        for (int i = 0; i < _regions.Count; i++)
            if (_regions[i].Cell == cell) return i;
        return -1;
    }

    private Cell MakeInside(Transform t, Spot spot, int straight)
    {
        var cell = MakeCell(t, spot, straight);
        _grid.Add(cell);
        return cell;
    }

    /// <summary>
    /// Reads the world position, whereas Build sorts by local position. If two spots share a key,
    /// Cells keeps both but ByKey keeps the later one.
    /// </summary>
    private Cell MakeCell(Transform t, Spot spot, int straight)
    {
        var p = t.Position;
        var cell = new Cell { T = t, Spot = spot, C = new Vector2(p.X, p.Y), Orig = new Vector2(p.X, p.Y), Straight = straight };
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var name = child.GameObject.Name;
            if (name.StartsWith("BetTextMesh", StringComparison.Ordinal)) cell.Text = child.GameObject.GetComponent<TextMesh>();
            else if (name.StartsWith("BetButtonGlow", StringComparison.Ordinal)) cell.GlowButton = child.GameObject;
            else if (name.StartsWith("BetGlowImage", StringComparison.Ordinal)) cell.GlowImage = child.GameObject;
        }
        // The prefix has 13 characters and one separator follows, so the number starts at index
        // 14: "BetButtonGlow 17" gives 17. Names without a number there are not checked.
        if (straight >= 0 && cell.GlowButton is { } glow && glow.Name.Length > 14
            && int.TryParse(glow.Name.AsSpan(14), out var n) && n != straight)
            Warnings.Add(t.GameObject.Name + ": highlight " + glow.Name + " does not match the number " + straight);
        Cells.Add(cell);
        ByKey[spot.Key] = cell;
        if (straight >= 0) StraightCell[straight] = cell;
        return cell;
    }
}
