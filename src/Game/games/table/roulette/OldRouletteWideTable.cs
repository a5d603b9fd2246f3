/*
 * Builds the table once as a list of pieces in unscaled design units, then places them from that
 * list whenever the layout changes. Build creates the objects through Fill, VLine, HLine and
 * Picture, which record geometry in _pieces but set no position, so the drawing only takes shape
 * when Apply runs after it. Apply works from the recorded values and not from the last placement,
 * so repeated layout changes do not add up. Build gives the chart its outside rectangles in the
 * same design units and Apply hands it the same scales, which keeps drawing and hit areas
 * together.
 */
namespace ZelRoulette;

/// <summary>
/// The table surface drawn over the chart in code: thin gold lines and faint dark fills on the table
/// plan, a number disc on every straight-up cell and picture labels in the outside boxes. It points the
/// chart's outside hit rectangles at the boxes it drew, and moves and scales every piece and every chart
/// cell together when the table's scale or shift changes. Lines keep their thickness at any scale.
/// </summary>
public sealed class OldRouletteWideTable
{
    public const float PxPerUnit = 18.026888f;
    public const float CenterPx = 476f, CenterPy = 135f, CenterY = -9.5f;
    /// <summary>
    /// World units, about 2.8 plan pixels at scale 1 (0.1553 × 18.03).
    /// </summary>
    public const float LineThickness = 0.15532354f;
    public const float DiscScale = 1.08f;
    /// <summary>
    /// The drawn width from pixel 4 to pixel 947: 943 / 18.026888 = 52.31 units.
    /// </summary>
    public const float DesignWidth = 52.31075f;
    public const float Col0 = 72.5f, Pitch = 67.2f, DozenBottom = 219f, OutsideBottom = 265f;
    public static readonly Color LineColor = new(0.93f, 0.8f, 0.3f, 1f);
    public static readonly Color FillColor = new(0f, 0f, 0f, 0.055f);
    public static readonly float[] Rows = [3f, 60.5f, 117f, 173.5f];
    public static readonly float[] OutsideX = [102.5f, 252.5f, 365f, 476.5f, 588f, 699f, 850f];
    private static readonly float[] DozenX = [72.5f, 341.5f, 610.5f, 879f];

    /// <summary>
    /// The meaning of the fields depends on the kind. Fills and horizontal lines run from DesignX
    /// to X1; vertical lines and pictures are centred on DesignX and leave X1 at 0. Width is the
    /// vertical extent of a fill or a vertical line, and 0 for the others.
    /// </summary>
    public readonly record struct Piece(Transform? T, float DesignX, float Y, float Width, bool Horizontal, bool Line, bool Fill, float Z, float X1);

    private readonly List<Piece> _pieces = [];
    private Sprite? _pixel;
    private Transform? _root;
    private OldRouletteTable? _chart;
    /// <summary>
    /// The values last applied; they start at ones no normal layout uses, so the first Apply does
    /// its work.
    /// </summary>
    private float _sx = -1f, _s = -1f, _dy = float.NaN;

    public IReadOnlyList<Piece> Pieces => _pieces;

    public static float X(float px) => (px - CenterPx) / PxPerUnit;

    /// <summary>
    /// Plan y grows downwards and world y upwards, hence the reversed subtraction: pixel 135 gives
    /// −9.5 and pixel 265 gives about −16.71.
    /// </summary>
    public static float Y(float py) => (CenterPy - py) / PxPerUnit + CenterY;

    public void Build(OldRouletteTable chart, Transform? chartRoot, Transform? oldBetBg)
    {
        _chart = chart;
        if (oldBetBg) oldBetBg!.GameObject.SetActive(false);
        _root = new GameObject("RouletteWideTable").Transform;
        var tex = new Texture(1, 1, "RouletteWidePixel");
        tex.SetPixels([new Color32(255, 255, 255, 255)]);
        // One pixel at one pixel per unit makes the sprite 1 × 1 world units, so in Apply a
        // piece's LocalScale is directly its size.
        _pixel = Sprite.Create(tex, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f, default, "RouletteWidePixel");
        _ = chartRoot;
        const float z = 16.2f;

        Fill(4, 947, 3, 173.5f, z);
        Fill(72.5f, 879, 173.5f, 219, z);
        Fill(102.5f, 850, 219, 265, z);

        VLine(4, 2, 174.5f, z);
        VLine(72.5f, 2, 220, z);
        for (int i = 1; i <= 12; i++) VLine(Col0 + Pitch * i, 2, 174.5f, z);
        VLine(947, 2, 174.5f, z);
        HLine(3, 4, 947, z);
        // This line and the next start at 72.5, not 4, because the box left of the number grid is
        // not divided into three rows; the line at 89 splits it in two.
        HLine(60.5f, 72.5f, 947, z);
        HLine(117, 72.5f, 947, z);
        HLine(173.5f, 4, 947, z);
        HLine(89, 4, 72.5f, z);
        HLine(219, 72.5f, 879, z);
        foreach (var x in DozenX) VLine(x, 173.5f, 219, z);
        HLine(265, 102.5f, 850, z);
        foreach (var x in OutsideX) VLine(x, 219, 265, z);

        for (int pocket = 0; pocket <= 37; pocket++)
        {
            // A pocket without a straight-up cell on the chart gets no disc.
            if (!chart.StraightCell.TryGetValue(pocket, out var cell)) continue;
            Picture("Disc_" + pocket, "Disc" + pocket, cell.Orig.X, cell.Orig.Y, DiscScale / PxPerUnit, z + 0.2f);
        }
        for (int i = 0; i < 3; i++)
            Picture("Lbl_2to1_" + i, "Lbl_2to1_" + i, X(913), Y((Rows[i] + Rows[i + 1]) / 2f), 1f / PxPerUnit, z + 0.3f);
        for (int i = 0; i < 3; i++)
            Picture("Lbl_" + RouletteGeometry.DozenLabelNames[i], "Lbl_" + RouletteGeometry.DozenLabelNames[i],
                X((DozenX[i] + DozenX[i + 1]) / 2f), Y(196.25f), 1f / PxPerUnit, z + 0.3f);
        for (int i = 0; i < 6; i++)
            Picture("Lbl_" + RouletteGeometry.EvenLabelNames[i], "Lbl_" + RouletteGeometry.EvenLabelNames[i],
                X((OutsideX[i] + OutsideX[i + 1]) / 2f), Y(242f), 1f / PxPerUnit, z + 0.3f);

        // Columns count from the bottom: the top row (i = 0) is C3 and the bottom row is C1.
        for (int i = 0; i < 3; i++)
        {
            float top = Rows[i], bottom = Rows[i + 1];
            chart.OverrideRegion("C" + (3 - i), X(879), X(947), Y(bottom), Y(top), Y((top + bottom) / 2f));
        }
        // The upper edge stops 0.55 units, about 10 plan pixels, below the drawn line at 173.5,
        // which leaves a strip along the number grid outside the dozen rectangles.
        for (int i = 0; i < 3; i++)
            chart.OverrideRegion("D" + (i + 1), X(DozenX[i]), X(DozenX[i + 1]), Y(219), Y(173.5f) - 0.55f, Y(196.25f));
        // The rectangles reach 0.3 units below the drawn boxes.
        for (int i = 0; i < 6; i++)
            chart.OverrideRegion("O" + i, X(OutsideX[i]), X(OutsideX[i + 1]), Y(265) - 0.3f, Y(219), Y(242f));
    }

    /// <summary>Places everything for a horizontal scale, an overall scale and a vertical shift; false when nothing changed.</summary>
    public bool Apply(float sx, float s, float dy)
    {
        // All three values must match for the early return, so a change of the shift alone still
        // moves everything.
        if (OldRouletteLayout.Approximately(sx, _sx) && OldRouletteLayout.Approximately(s, _s) && OldRouletteLayout.Approximately(dy, _dy)) return false;
        _sx = sx;
        _s = s;
        _dy = dy;
        // The overall scale acts on both axes and sx only on x: sx 1.2 with s 0.9 stretches x by
        // 1.08 and y by 0.9.
        float xs = sx * s;
        // The chart takes the new transform first, because the cell loop below reads C.X and TrY
        // from it.
        _chart?.SetTransform(xs, s, dy);
        foreach (var p in _pieces)
        {
            if (!p.T) continue;
            // Scales about y = −9.5 and then shifts, so that height stays put when dy is 0. With s
            // = 0.5 a piece at −16.71 moves to −13.11.
            float y = (p.Y + 9.5f) * s - 9.5f + dy;
            if (p.Fill)
            {
                p.T!.Position = new Vector3((p.DesignX + p.X1) / 2f * xs, y, p.Z);
                p.T.LocalScale = new Vector3((p.X1 - p.DesignX) * xs, p.Width * s, 1f);
            }
            else if (p.Line && p.Horizontal)
            {
                p.T!.Position = new Vector3((p.DesignX + p.X1) / 2f * xs, y, p.Z);
                // The extra thickness carries the line half a thickness past each end, which
                // closes the corners where lines meet.
                p.T.LocalScale = new Vector3((p.X1 - p.DesignX) * xs + LineThickness, LineThickness, 1f);
            }
            else if (p.Line)
            {
                p.T!.Position = new Vector3(p.DesignX * xs, y, p.Z);
                p.T.LocalScale = new Vector3(LineThickness, p.Width * s + LineThickness, 1f);
            }
            else
            {
                p.T!.Position = new Vector3(p.DesignX * xs, y, p.Z);
                // Pictures take s on both axes, so sx moves discs and labels apart without
                // stretching them.
                p.T.LocalScale = new Vector3(s, s, 1f);
            }
        }
        if (_chart is null) return true;
        foreach (var cell in _chart.Cells)
        {
            if (!cell.T) continue;
            // The cell's own height and scale are kept once, before its first move; reading them
            // again later would apply the scale on top of itself.
            if (float.IsNaN(cell.TY0))
            {
                cell.TY0 = cell.T.Position.Y;
                cell.TScale0 = cell.T.LocalScale;
            }
            cell.T.Position = new Vector3(cell.C.X, _chart.TrY(cell.TY0), cell.T.Position.Z);
            cell.T.LocalScale = cell.TScale0 * s;
        }
        return true;
    }

    private void Fill(float x0, float x1, float y0, float y1, float z)
    {
        var t = Pixel("Fill", FillColor, 1);
        _pieces.Add(new Piece(t, X(x0), (Y(y0) + Y(y1)) / 2f, Math.Abs(y1 - y0) / PxPerUnit, false, false, true, z, X(x1)));
    }

    private void VLine(float x, float y0, float y1, float z)
    {
        // Sorting orders put fills (1) under lines (3) and lines under pictures (5).
        var t = Pixel("VLine", LineColor, 3);
        _pieces.Add(new Piece(t, X(x), (Y(y0) + Y(y1)) / 2f, (y1 - y0) / PxPerUnit, false, true, false, z + 0.1f, 0f));
    }

    private void HLine(float y, float x0, float x1, float z)
    {
        var t = Pixel("HLine", LineColor, 3);
        _pieces.Add(new Piece(t, X(x0), Y(y), 0f, true, true, false, z + 0.1f, X(x1)));
    }

    private Transform Pixel(string name, Color colour, int order)
    {
        var go = new GameObject(name, _root);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = _pixel;
        sr.Color = colour;
        sr.SortingOrder = order;
        return go.Transform;
    }

    private void Picture(string texture, string name, float x, float y, float unitsPerPixel, float z)
    {
        var tex = Resources.Load<Texture>("RouletteOldTable/" + texture);
        // A missing picture costs only itself: it is logged, no piece is added and the build goes
        // on.
        if (tex is null)
        {
            Log.Warning(OldRouletteGameManager.Tag + "table piece '" + texture + "' missing");
            return;
        }
        var go = new GameObject(name, _root);
        var sr = go.AddComponent<SpriteRenderer>();
        // The last factor is pixels per unit, the inverse of the argument. For a disc 46 pixels
        // wide, 1.08 / 18.03 units a pixel gives about 2.76 units.
        sr.Sprite = Sprite.Create(tex, new Rect(0, 0, tex.Width, tex.Height), new Vector2(0.5f, 0.5f), 1f / unitsPerPixel, default, name);
        sr.SortingOrder = 5;
        _pieces.Add(new Piece(go.Transform, x, y, 0f, false, false, false, z, 0f));
    }
}
