/*
 * Searches a grid of panel scales and bet scales for the board layout with the highest quality
 * score. Solve builds one panel per width shape; TrySplit and TryRow each turn a candidate into a
 * complete list of rectangles, or return null when it does not fit. Keep holds the best so far,
 * and Fallback tries smaller rows when the grid yields nothing. Coordinates start at the centre of
 * the safe area with y upwards. The space reserved in a Try method has to match what its placing
 * calls use, or items would overlap.
 */
namespace SuperGoldenWheel;

/// <summary>
/// Decides how the board fills a safe area: two side panels (jewel lamps, a chip ring, an info box; the
/// drum on the left, the exit and the fever box on the right, mirrored), a centre column of plaque,
/// wheel and stars, eight bet cells with their bet boxes and the message bar. "SPLIT" stands each
/// panel over four cells in a bottom corner; "ROW" lines all eight cells up along the bottom. Each comes
/// with narrow ('N') and wide ('W') panels. A pure search: sizes in, rectangles out.
/// </summary>
public static partial class SuperGoldenWheelLayoutSolver
{
    public const float PadX = 0.28f;
    public const float PadY = 0.25f;
    public const float GapC = 0.3f;
    public const float JewelGap = 0.1f;
    public const float ColGap = 0.2f;
    public const float BlockGap = 0.25f;
    /// <summary>
    /// Plaque scale as a share of the wheel scale. AboveWheel and PlaceCentre both rely on it, so
    /// the reserved height and the drawn plaque stay in step.
    /// </summary>
    public const float KtRatio = 0.62f;
    /// <summary>
    /// Distance between neighbouring cell centres, counted in scaled cell widths; at 1.25 a quarter
    /// of a cell stays free between two cells.
    /// </summary>
    public const float PitchMin = 1.25f;
    public const float PitchMax = 1.6f;
    public const float StarsGap = 0.08f;
    public const float StarsH = 0.36f;

    private const float LabelGap = 0.05f;
    /// <summary>
    /// Lower limit for both the centre column's width and the wheel's diameter; Fallback does not
    /// relax it.
    /// </summary>
    private const float LeastColumn = 3.2f;
    private const float MsgBarH = 0.5f;

    // Stars, their gaps and the message bar below the wheel in "SPLIT".
    private const float BelowWheelSplit = StarsGap + StarsH + StarsGap + MsgBarH;

    /// <summary>The arrangement for a safe area of <paramref name="w"/> by <paramref name="h"/>; throws when nothing fits.</summary>
    public static Result Solve(float w, float h, Native n)
    {
        Result? best = null;
        foreach (var shape in "NW")
        {
            var panel = BuildPanel(shape, n);
            // Both steps are taken again and again in single precision, as the candidates were always counted.
            for (float ks = 1.6f; ks >= 0.45f; ks -= 0.02f)
            {
                // "SPLIT" needs no bet-scale loop because TrySplit derives the largest bet scale
                // that fits from the panel scale.
                Keep(ref best, TrySplit(w, h, n, panel, shape, ks));
                for (float kb = 1.0f; kb >= 0.55f; kb -= 0.05f)
                    Keep(ref best, TryRow(w, h, n, panel, shape, ks, kb));
            }
        }
        return best ?? Fallback(w, h, n);
    }

    /// <summary>Appends every item of the result.</summary>
    public static void Rects(Result r, List<Item> into) => into.AddRange(r.Items);

    /// <summary>The height the plaque takes above the wheel at wheel scale 1.</summary>
    public static float AboveWheel(in Native n) => n.tipGap + (n.plaqueH - n.plaqueTip) * KtRatio;

    private static void Keep(ref Result? best, Result? candidate)
    {
        // The strict comparison lets the earlier candidate win a tie, so the loop order matters:
        // narrow before wide, larger scales before smaller, "SPLIT" before the rows of the same
        // panel scale.
        if (candidate is not null && (best is null || candidate.Q > best.Q)) best = candidate;
    }

    /// <summary>
    /// Takes the first row that fits instead of scoring. Larger scales are tried first and the
    /// panel scale changes slowest, so bet cells shrink before the panels do.
    /// </summary>
    private static Result Fallback(float w, float h, Native n)
    {
        var panel = BuildPanel('N', n);
        for (float ks = 0.45f; ks > 0.2f; ks -= 0.05f)
            for (float kb = 0.55f; kb > 0.2f; kb -= 0.05f)
                if (TryRow(w, h, n, panel, 'N', ks, kb) is { } found) return found;
        throw new InvalidOperationException("no layout fits " + w.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + "x" + h.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Scores wheel size and panel scale highest, each up to a cap, with small extra rewards beyond
    /// it. With h = 10, d = 6.4, ks = 0.95 and kBet = 1 the sum is 3.5 + 4.5 + 0.3 + 0.285 + 0.5 =
    /// 9.085.
    /// </summary>
    private static float Quality(float d, float ks, float kBet, float h)
    {
        float r = d / (0.64f * h);
        return 3.5f * MathF.Min(r, 1f) + 4.5f * MathF.Min(ks / 0.95f, 1f) + 0.3f * r + 0.3f * MathF.Min(ks, 1.5f)
            + 0.5f * MathF.Min(kBet, 1f) + 0.1f * MathF.Max(0f, MathF.Min(kBet, 1.4f) - 1f);
    }

    private static Result? TrySplit(float w, float h, in Native n, Panel panel, char shape, float ks)
    {
        float a = panel.W * ks;
        float colW = w - 2f * PadX - 2f * a - 2f * GapC;
        if (colW < LeastColumn) return null;
        float betH = n.cellH + LabelGap + n.vboxH;
        // The bet scale is the smallest of three limits: a fixed cap, the height left under the
        // panel, and the panel's width. The 4.75 is one cell plus three steps at PitchMin (1 + 3 ×
        // 1.25).
        float kb = MathF.Min(1.35f, MathF.Min((h - 2f * PadY - BlockGap - panel.TopH * ks) / betH, a / (4.75f * n.cellW)));
        if (kb < 0.62f) return null;
        float above = AboveWheel(n);
        // Plaque and wheel grow together while stars and message bar keep their height, so only
        // the remainder is shared out. With wheelD = 5, above = 1 and h = 10 that is 5 × 8.48 / 6
        // ≈ 7.07, then capped by the column width.
        float d = MathF.Min(n.wheelD * (h - 2f * PadY - BelowWheelSplit) / (n.wheelD + above), colW);
        if (d < LeastColumn) return null;
        float kw = d / n.wheelD;
        var r = NewResult("SPLIT", shape, ks, kb, kw, d, colW, h);

        PlacePanels(r, panel, w, ks, d, colW, h / 2f - PadY, -h / 2f + PadY + betH * kb + BlockGap, 0.3f);

        float columnH = kw * (n.wheelD + above) + BelowWheelSplit;
        // Centres the column vertically; height is left over when the column's width was what
        // limited the wheel.
        float yTop = (h / 2f - PadY) - ((h - 2f * PadY) - columnH) / 2f;
        float slack = MathF.Max(0f, (colW - d) / 2f);
        // Moves the panel inwards by 0.35 of the spare width beside the wheel. PlacePanels repeats
        // this formula, and the cells stay under their panel only while both agree.
        float outer = -w / 2f + PadX + 0.35f * slack;
        float xin = outer + a;
        // The message bar spans the space between the panels' inner edges, less 0.2 on each side.
        PlaceCentre(r, n, yTop, kw, true, MathF.Min(-2f * xin - 0.4f, 10.5f));

        // Spreads four cells until the outer ones touch the panel's edges, within the pitch
        // limits. With a = 4 and a scaled cell width of 0.7, (4 − 0.7) / 3 = 1.1 lies between
        // 0.875 and 1.12 and is kept.
        float p = MathF.Min(PitchMax * n.cellW * kb, MathF.Max(PitchMin * n.cellW * kb, (a - kb * n.cellW) / 3f));
        float c = outer + a / 2f;
        float cellY = -h / 2f + PadY + n.cellH * kb / 2f;
        float boxY = -h / 2f + PadY + n.cellH * kb + LabelGap * kb + n.vboxH * kb / 2f;
        for (int side = 0; side < 2; side++)
        {
            // The group's centre is mirrored but not its order: cells 4 to 7 also run from left to
            // right.
            float centre = side == 0 ? c : -c;
            for (int j = 0; j < 4; j++)
                AddCell(r, n, 4 * side + j, centre + p * (j - 1.5f), cellY, boxY, kb);
        }
        return r;
    }

    private static Result? TryRow(float w, float h, in Native n, Panel panel, char shape, float ks, float kb)
    {
        float colW = w - 2f * PadX - 2f * panel.W * ks - 2f * GapC;
        if (colW < LeastColumn) return null;
        // Eight cells at the smallest pitch span 1 + 7 × 1.25 = 9.75 cell widths.
        if (n.cellW * kb * (1f + 7f * PitchMin) > w - 2f * PadX) return null;
        // LabelGap is unscaled here, while TrySplit scales it with the cells; boxY below follows
        // the same choice.
        float rowH = MsgBarH + 0.1f + n.cellH * kb + LabelGap + n.vboxH * kb + 0.1f;
        float above = AboveWheel(n);
        float d = MathF.Min(n.wheelD * (h - 2f * PadY - rowH - (StarsGap + StarsH)) / (n.wheelD + above), colW);
        if (d < LeastColumn) return null;
        // Same height as the region handed to PlacePanels below, so a panel that passes cannot
        // reach into the bet row.
        if (panel.TopH * ks > h - 2f * PadY - rowH - 0.1f) return null;
        float kw = d / n.wheelD;
        var r = NewResult("ROW", shape, ks, kb, kw, d, colW, h);

        float free = (h - 2f * PadY - rowH) - (kw * (n.wheelD + above) + StarsGap + StarsH);
        PlaceCentre(r, n, (h / 2f - PadY) - MathF.Max(0f, free) / 2f, kw, false, 0f);
        r.Items.Add(new Item("msg", 0f, -h / 2f + PadY + MsgBarH / 2f, MathF.Min(w - 2f * PadX, 11f), MsgBarH, MsgBarH / n.msgH));

        float p = MathF.Max(MathF.Min(PitchMax * n.cellW * kb, (w - 2f * PadX - n.cellW * kb) / 7f), PitchMin * n.cellW * kb);
        // The message bar and the gap above it lie under the row.
        float cellY = -h / 2f + PadY + 0.6f + n.cellH * kb / 2f;
        float boxY = -h / 2f + PadY + 0.6f + n.cellH * kb + LabelGap + n.vboxH * kb / 2f;
        for (int k = 0; k < 8; k++) AddCell(r, n, k, p * (k - 3.5f), cellY, boxY, kb);

        PlacePanels(r, panel, w, ks, d, colW, h / 2f - PadY, -h / 2f + PadY + rowH + 0.1f, 0.5f);
        return r;
    }

    /// <summary>
    /// Kt follows from kw, and ZoomMax lets the wheel grow to the column's width but by no more
    /// than 15 percent: a column of 5.5 around a wheel of 5 gives 1.1.
    /// </summary>
    private static Result NewResult(string mode, char shape, float ks, float kb, float kw, float d, float colW, float h) => new()
    {
        Mode = mode,
        Shape = shape,
        Ks = ks,
        Kb = kb,
        Kw = kw,
        Kt = kw * KtRatio,
        WheelD = d,
        ColumnW = colW,
        ZoomMax = MathF.Max(1f, MathF.Min(1.15f, colW / d)),
        Q = Quality(d, ks, kb, h),
        Wheel0Frac = d / h,
    };

    private static void AddCell(Result r, in Native n, int k, float x, float cellY, float boxY, float kb)
    {
        r.Items.Add(new Item(CellNames[k], x, cellY, n.cellW * kb, n.cellH * kb, kb));
        r.Items.Add(new Item(BoxNames[k], x, boxY, n.vboxW * kb, n.vboxH * kb, kb));
    }

    private static void PlaceCentre(Result r, in Native n, float yTop, float kw, bool withMessage, float msgWidth)
    {
        float kt = kw * KtRatio;
        // Top edge of the wheel. The distance from yTop equals AboveWheel × kw, which puts the
        // plaque's top edge exactly at yTop.
        float wt = yTop - (n.tipGap * kw + kt * (n.plaqueH - n.plaqueTip));
        float d = n.wheelD * kw;
        r.Items.Add(new Item("plaque", 0f, wt + n.tipGap * kw - kt * n.plaqueTip + kt * n.plaqueH / 2f, n.plaqueW * kt, n.plaqueH * kt, kt));
        r.Items.Add(new Item("wheel", 0f, wt - d / 2f, d, d, kw));
        float starsY = wt - d - StarsGap - StarsH / 2f;
        // The stars keep a fixed height whatever the wheel scale, and their width follows from the
        // picture's proportions.
        r.Items.Add(new Item("stars", 0f, starsY, StarsH / n.starsH * n.starsW, StarsH, StarsH / n.starsH));
        if (withMessage)
            r.Items.Add(new Item("msg", 0f, starsY - StarsH / 2f - StarsGap - MsgBarH / 2f, msgWidth, MsgBarH, MsgBarH / n.msgH));
    }

    private static void PlacePanels(Result r, Panel panel, float w, float ks, float d, float colW, float regionTop, float regionBottom, float slackShare)
    {
        float slack = MathF.Max(0f, (colW - d) / 2f);
        // Lowers the panel by a share of its spare height: 0.5 centres it in the region, 0.3 keeps
        // it nearer the top.
        float top = regionTop - MathF.Max(0f, regionTop - regionBottom - panel.TopH * ks) * slackShare;
        float x0 = -w / 2f + PadX + 0.35f * slack;
        foreach (var item in panel.Left) r.Items.Add(MapPanelItem(item, x0, top, ks, 1f, 'L'));
        foreach (var item in panel.Right) r.Items.Add(MapPanelItem(item, x0, top, ks, -1f, 'R'));
    }

    /// <summary>
    /// Panel items measure x from the board's outer edge inwards and y down from the panel's top. A
    /// side of −1 mirrors the position only; sizes stay positive.
    /// </summary>
    private static Item MapPanelItem(in Item item, float x0, float top, float ks, float side, char suffix)
    {
        // Both panels use the same names for rings and jewels, so the side is added to keep them
        // apart: "jewel1" becomes "jewelL1" or "jewelR1". The pattern matches exactly one
        // character after "jewel"; other names pass unchanged.
        var name = item.Name switch
        {
            "ring" => suffix == 'L' ? "ringL" : "ringR",
            ['j', 'e', 'w', 'e', 'l', var i] => (suffix == 'L' ? "jewelL" : "jewelR") + i,
            _ => item.Name,
        };
        return new Item(name, side * (x0 + item.Cx * ks), top - item.Cy * ks, item.W * ks, item.H * ks, ks);
    }

    private static Item L(string name, float x, float y, float w, float h) => new(name, x, y, w, h, 1f);

    private static readonly string[] CellNames = ["cell0", "cell1", "cell2", "cell3", "cell4", "cell5", "cell6", "cell7"];
    private static readonly string[] BoxNames = ["vbox0", "vbox1", "vbox2", "vbox3", "vbox4", "vbox5", "vbox6", "vbox7"];
}
