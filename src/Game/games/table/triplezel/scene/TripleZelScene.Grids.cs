/*
 * Creates the clickable boards for double, triple and single bets and stores their cells, buttons
 * and texts in the manager's arrays. Both chart builders take a root from Chart, call Cell a
 * hundred times and then add the arrows through SetButton, while BuildSingles lays out its own
 * row. Positions are measured from the board's centre, so moving a root moves its whole board. The
 * manager must exist first, because the three builders write straight into it, using the bet
 * number or button number as the array index.
 */
using ZelTarget;
using static TripleZel.TripleZelLayoutSolver;

namespace TripleZel;

/// <summary>
/// The two bet grids and the singles strip. A grid's art is 20.025 × 18.95 units: a strip of column
/// buttons along the top, ten rows of cells 1.8444 × 1.621 centred across, a thin margin on the outer
/// side for the row buttons and a footer (the triple grid's hundred buttons). Cell (row, column) holds
/// row × 10 + column; the two grids mirror each other about the wheel.
/// </summary>
public static partial class TripleZelScene
{
    private const float CellW = 1.8444f, CellH = 1.621f;
    /// <summary>
    /// Halving the art's size puts its edges 10.0125 units left and right of the centre and 9.475
    /// above and below it.
    /// </summary>
    private const float ArtHalfW = 801f / 40f / 2f, ArtHalfH = 758f / 40f / 2f;
    /// <summary>
    /// The top 1.5 units are kept for the column buttons, so the rows start at 7.975 and end ten
    /// cells lower at -8.235, leaving 1.24 units for the footer.
    /// </summary>
    private const float RowsTop = ArtHalfH - 1.5f;
    private const float HeaderY = ArtHalfH - 0.85f;
    private const float FooterY = -ArtHalfH + 0.675f;
    private const float MarginX = ArtHalfW - 0.48f;
    private static readonly Color HundredText = new(1f, 1f, 1f, 1f);

    /// <summary>
    /// Subtracting 4.5 centres the ten columns on zero: column 0 lies at -8.2998 and column 9 at
    /// 8.2998.
    /// </summary>
    private static float CellX(int col) => (col - 4.5f) * CellW;

    /// <summary>
    /// The half cell gives the centre, and rows count downward: row 0 lies at 7.1645 and row 9 at
    /// -7.4245.
    /// </summary>
    private static float CellY(int row) => RowsTop - (row + 0.5f) * CellH;

    private static void BuildDoubleChart(SceneKit kit, in Result r, TripleZelGameManager m)
    {
        var root = Chart(kit, "DoubleBetChart", "ChartBgDouble", "ChartTitleDouble", r.chartLCx, r.chartCy);
        for (int n = 0; n < 100; n++)
        {
            var cell = Cell(kit, root, "DoubleBoard_" + n.ToString("00"), n, "DoubleBoardText_" + n.ToString("00"), n.ToString("00"), out var betText);
            var slot = cell.AddComponent<BetSlot>();
            slot.number = n;
            slot.betText = betText;
            m.doubleSlots[n] = slot;
        }
        for (int i = 0; i < 10; i++)
        {
            m.doubleSetColumnButtons[i] = SetButton(kit, root, "DoubleBetSetColumn_" + i, "SetArrowDown", new Vector3(CellX(i), HeaderY, -0.02f));
            // The negative margin puts these on the chart's left edge, pointing right into the
            // rows; the triple chart uses the positive side.
            m.doubleSetRowButtons[i] = SetButton(kit, root, "DoubleBetSetRow_" + i, "SetArrowRight", new Vector3(-MarginX, CellY(i), -0.02f));
        }
    }

    private static void BuildTripleChart(SceneKit kit, in Result r, TripleZelGameManager m)
    {
        var root = Chart(kit, "TripleBetChart", "ChartBgTriple", "ChartTitleTriple", r.chartRCx, r.chartCy);
        for (int n = 0; n < 100; n++)
        {
            // The leading zero makes three digits, so cell 37 first reads "037", the number it has
            // under hundred 0.
            var cell = Cell(kit, root, "TripleBoard_" + n.ToString("00"), n, "TripleBoardText_" + n.ToString("00"), "0" + n.ToString("00"), out var betText);
            var triple = cell.AddComponent<TripleGridCell>();
            triple.tens = n / 10;
            triple.units = n % 10;
            // Cell hands back only the bet text, so the digits are found by child name; this
            // string must match the one passed to Cell above, or the lookup fails here.
            triple.previewText = cell.Transform.Find("TripleBoardText_" + n.ToString("00"))!.GameObject.GetComponent<TextMesh>();
            triple.betText = betText;
            m.tripleCells[n] = triple;
        }
        for (int i = 0; i < 10; i++)
        {
            m.tripleSetColumnButtons[i] = SetButton(kit, root, "TripleBetSetColumn_" + i, "SetArrowDown", new Vector3(CellX(i), HeaderY, -0.02f));
            m.tripleSetRowButtons[i] = SetButton(kit, root, "TripleBetSetRow_" + i, "SetArrowLeft", new Vector3(MarginX, CellY(i), -0.02f));
            // Button 0 alone gets the "HundredHot" art, and its renderer is kept beside the button
            // so that the manager can reach the picture later.
            var hundred = kit.Picture("TripleBoardHundred_" + i, root, i == 0 ? "HundredHot" : "HundredPlain", new Vector3(CellX(i), FooterY, -0.02f), 6);
            m.tripleHundredButtons[i] = SceneKit.Pressable(hundred.GameObject);
            m.tripleHundredRenderers[i] = hundred;
            kit.Text("TripleBoard_" + i + "00", hundred.Transform, new Vector3(0f, 0f, -0.01f), i + "00", 0.62f, HundredText, 8);
        }
        var all = kit.Button("TripleAllBetButton", root, "AllButton", new Vector3(ArtHalfW - 2.1f, ArtHalfH + 0.85f, -0.02f), "ALL", 0.8f, 6);
        m.tripleAllBetButton = all;
    }

    private static Transform Chart(SceneKit kit, string name, string art, string title, float cx, float cy)
    {
        var root = SceneKit.Node(name, null, new Vector3(cx, cy, 0f)).Transform;
        kit.Picture("ChartBg", root, art, Vector3.Zero, 0);
        kit.Picture(title, root, title, new Vector3(0f, ArtHalfH + 0.85f, -0.02f), 6);
        return root;
    }

    /// <summary>
    /// Number 37 gives row 3 and column 7, so its face sits at x 4.611, y 2.3015. The digits and
    /// the bet text are children of the face and move with it.
    /// </summary>
    private static GameObject Cell(SceneKit kit, Transform root, string name, int n, string textName, string digits, out TextMesh betText)
    {
        int row = n / 10, col = n % 10;
        var face = kit.Picture(name, root, "CellFace", new Vector3(CellX(col), CellY(row), -0.01f), 2);
        face.Color = Clear;
        // The tap box is exactly one grid step in size, so neighbouring cells meet without a gap
        // or an overlap.
        SceneKit.Pressable(face.GameObject, new Vector2(CellW, CellH));
        kit.Text(textName, face.Transform, new Vector3(0f, 0f, -0.01f), digits, digits.Length > 2 ? 0.62f : 0.78f, Cream, 4);
        betText = kit.Text("BetText", face.Transform, new Vector3(0f, -0.45f, -0.02f), "", 0.5f, Gold, 5);
        return face.GameObject;
    }

    private static ClickForwarder SetButton(SceneKit kit, Transform root, string name, string art, Vector3 local) =>
        SceneKit.Pressable(kit.Picture(name, root, art, local, 6).GameObject);

    private static void BuildSingles(SceneKit kit, in Result r, TripleZelGameManager m)
    {
        var root = SceneKit.Node("SingleBetChart", null, At(r.singles)).Transform;
        kit.Picture("SingleBetChartBg", root, "SinglesBg", Vector3.Zero, 0);
        // Half of ten 2.05-unit steps is 10.25, so the title's centre falls at x -15, left of the
        // cells.
        kit.Picture("ChartTitleSingle", root, "ChartTitleSingle", new Vector3(-10.25f - 0.5f - 4.25f, 0f, -0.01f), 6);
        for (int d = 0; d < 10; d++)
        {
            var face = kit.Picture("SingleBoard_" + d, root, "CellFace", new Vector3((d - 4.5f) * 2.05f, 0f, -0.01f), 2);
            face.Color = Clear;
            // The scale also reaches the children and the tap box: 1.9 units become 1.995, still
            // inside the 2.05 step between cells.
            face.Transform.LocalScale = new Vector3(1.05f, 1.15f, 1f);
            SceneKit.Pressable(face.GameObject, new Vector2(1.9f, 1.6f));
            kit.Text("SingleBoardText_" + d, face.Transform, new Vector3(0f, 0f, -0.01f), d.ToString(), 1f, Cream, 4);
            var betText = kit.Text("BetText", face.Transform, new Vector3(0f, -0.5f, -0.02f), "", 0.5f, Gold, 5);
            var slot = face.GameObject.AddComponent<BetSlot>();
            slot.number = d;
            slot.betText = betText;
            m.singleSlots[d] = slot;
        }
    }
}
