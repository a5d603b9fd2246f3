/*
 * Computes the whole screen as plain numbers, from the edges inwards. Solve scales the top row to
 * the width, hangs the history under it, sizes the betting panels from the bottom, and gives the
 * flight area what remains between them; the multiplier, ring, drawer, messages and toasts then
 * follow from that area. SolveInner arranges the controls of one panel, using the panel scale
 * Solve has chosen. CanvasSize works out the canvas dimensions that callers feed into Input. The
 * order inside Solve matters, since each step reads rectangles set by earlier ones.
 */
namespace KZVizovav;

/// <summary>
/// Places every part of the crash game's screen inside the safe area on any aspect: canvas size and safe edges in,
/// rectangles, scales and font sizes out, in canvas units from the bottom-left corner (a 1920 × 1080 reference).
/// Rectangles inside a betting panel are in the panel's own unscaled units. Pure and stateless.
/// </summary>
public static class KZVizovavLayoutSolver
{
    public const float SidePad = 28f;
    public const float BottomPad = 14f;
    public const float TopPad = 6f;
    public const float PanelMaxScale = 1.22f;
    public const float InnerPadFrac = 0.03f;
    /// <summary>
    /// Clearance in canvas units. SolveInner divides it by the panel scale, so the gap on the
    /// canvas stays the same at any scale.
    /// </summary>
    public const float MinClearUnits = 14f;
    public const float ClearAboveSpec = 10f;
    public const float ChipDigitUnits = 27f;
    public const float ChipPadUnits = 40f;
    public const float RingDiscFrac = 0.7f;
    public static readonly int[] DefaultChipChars = [2, 2, 3, 3];

    /// <summary>
    /// x and y are the lower-left corner and y grows upwards, so yMax is the top edge.
    /// </summary>
    public struct R(float x, float y, float w, float h)
    {
        public float x = x, y = y, w = w, h = h;
        public readonly float cx => x + w / 2f;
        public readonly float cy => y + h / 2f;
        public readonly float xMax => x + w;
        public readonly float yMax => y + h;

        public override readonly string ToString() => "[" + F(x) + "," + F(xMax) + "]x[" + F(y) + "," + F(yMax) + "]";

        private static string F(float v) => v.ToString("0.0", CultureInfo.InvariantCulture);
    }

    public struct Input(float W, float H, float safeL, float safeR, float safeB, float safeT, float texAspect, float pxPerUnit)
    {
        public float W = W, H = H, safeL = safeL, safeR = safeR, safeB = safeB, safeT = safeT, texAspect = texAspect, pxPerUnit = pxPerUnit;
    }

    public struct Native
    {
        public float scoreW, scoreH, winnerW, titleW, titleH, close, histH, pillAspect, pillMaxPitch;
        /// <summary>
        /// The panelOver values are fractions of the panel's size: its visible frame starts
        /// panelOverL and panelOverB outside the left and bottom edges and is panelOverW by
        /// panelOverH times as large.
        /// </summary>
        public float panelW, panelH, panelOverL, panelOverB, panelOverW, panelOverH;
        public float drawerW, drawerMinH, toastW, toastH, roundW, roundH, ringBg, ringCircle, planeW, planeH, arenaDesignH;
        public float tglW, tglH, barW, barH, chipW, chipH, actW, actH, autoW, autoH, autoW2, fldW, fldH;

        public static Native Defaults() => new()
        {
            scoreW = KZVizovavGeometry.ScoreW, scoreH = KZVizovavGeometry.ScoreH, winnerW = KZVizovavGeometry.WinnerW,
            titleW = KZVizovavGeometry.TitleW, titleH = KZVizovavGeometry.TitleH, close = 100, histH = 48, pillAspect = 3.25f, pillMaxPitch = 172,
            panelW = KZVizovavGeometry.PanelW, panelH = KZVizovavGeometry.PanelH, panelOverL = 0.006834f, panelOverB = 0.01133f, panelOverW = 1.01383f, panelOverH = 1.02266f,
            drawerW = 551.1f, drawerMinH = 540, toastW = 487, toastH = 470, roundW = KZVizovavGeometry.RoundW, roundH = KZVizovavGeometry.RoundH,
            ringBg = KZVizovavGeometry.RingBg, ringCircle = KZVizovavGeometry.RingCircle, planeW = KZVizovavGeometry.PlaneW, planeH = KZVizovavGeometry.PlaneH, arenaDesignH = 546,
            tglW = 500, tglH = 38, barW = 742.85f, barH = 57.85f, chipW = 134, chipH = 66, actW = 250, actH = 70, autoW = 235, autoH = 66,
            autoW2 = 300, fldW = 135, fldH = 66,
        };
    }

    public struct Inner
    {
        public float k, pad, margin, gap, unitPx;
        public R toggle, bar, chipRow, action;
        /// <summary>
        /// An array, so copies of Inner or Result share it; changing a chip through one copy shows
        /// in the others.
        /// </summary>
        public R[] chips;
        public R autoBet, autoCash, autoField;
    }

    public struct Result
    {
        public float hs;
        public R score, title, winner, close, history;
        public float histPitch, histPillW, histPillH, histPadL, panelScale;
        public R panelL, panelR, panelLVis, panelRVis, arena, drawer, message, toast, roundOver, multiplier, countdown;
        public float multiplierFont, ringScale, ringDiam, ringIcon, ascentScale;
        public R sky;
        public float uvX, uvY, uvW, uvH;
        public R content;
        public Inner inner;
        public bool arenaOk;
    }

    public static void CanvasSize(float screenW, float screenH, out float W, out float H, out float scaleFactor)
    {
        // At 16:9 or wider the height is fixed at 1080 units, otherwise the width at 1920. A
        // 2400x1080 screen gives scale 1 and a 2400x1080 canvas; 1024x768 gives scale 0.533 and
        // 1920x1440.
        float c = screenW / screenH >= 1.7777778f ? 1f : 0f;
        scaleFactor = MathF.Pow(2f, (1f - c) * MathF.Log2(screenW / 1920f) + c * MathF.Log2(screenH / 1080f));
        W = screenW / scaleFactor;
        H = screenH / scaleFactor;
    }

    public static Result Solve(Input inp, Native n)
    {
        var res = new Result();
        float l = inp.safeL + SidePad, r = inp.safeR - SidePad, b = inp.safeB + BottomPad, t = inp.safeT - TopPad;
        float wc = r - l, cx = (inp.safeL + inp.safeR) / 2f;
        res.content = new R(l, b, wc, t - b);

        // The title sits in the centre, so each half must hold half of it plus its neighbours and
        // 12 units of air: the score on the left, the winner box, a gap of 16 and the close button
        // on the right. The tighter half decides, and the row never grows beyond its native size.
        float hs = MathF.Min(1f, MathF.Min((cx - l - 12f) / (n.scoreW + n.titleW / 2f), (r - cx - 12f) / (n.close + n.titleW / 2f + n.winnerW + 16f)));
        res.hs = hs;
        float sh = n.scoreH * hs, top = t - sh;
        res.score = new R(l, top, n.scoreW * hs, sh);
        res.title = new R(cx - n.titleW * hs / 2f, top + (sh - n.titleH * hs) / 2f, n.titleW * hs, n.titleH * hs);
        res.close = new R(r - n.close * hs, top + (sh - n.close * hs) / 2f, n.close * hs, n.close * hs);
        res.winner = new R(r - n.close * hs - 16f * hs - n.winnerW * hs, top, n.winnerW * hs, sh);

        res.history = new R(0f, top - 6f - n.histH, inp.W, n.histH);
        // Ten pills share the content width. On a 1920 canvas without insets the content is 1864
        // wide, so the pitch is capped at 172, the pill is 48 × 3.25 = 156 wide and the left
        // padding is (1920 - 1720) / 2 = 100.
        res.histPitch = MathF.Min(n.pillMaxPitch, wc / 10f);
        res.histPillW = MathF.Min(res.histPitch - 6f, n.histH * n.pillAspect);
        res.histPillH = n.histH;
        res.histPadL = (inp.W - 10f * res.histPitch) / 2f;

        // The smallest of three limits: the fixed maximum, the width that fits both framed panels
        // with 40 units between them, and the height that leaves 430 units of flight area. The
        // height limit is never taken below 0.85, so on a low canvas the flight area shrinks
        // instead of the panels; the width limit can still go below that.
        float ps = MathF.Min(PanelMaxScale, MathF.Min((wc - 40f) / (2f * n.panelW * n.panelOverW),
            MathF.Max((res.history.y - ClearAboveSpec - ClearAboveSpec - b - 430f) / (n.panelH * n.panelOverH), 0.85f)));
        res.panelScale = ps;
        float pw = n.panelW * ps, ph = n.panelH * ps;
        res.panelLVis = new R(l, b, pw * n.panelOverW, ph * n.panelOverH);
        res.panelRVis = new R(r - pw * n.panelOverW, b, pw * n.panelOverW, ph * n.panelOverH);
        // The panel rectangle lies inside its visible frame, so it is shifted in by the frame's
        // overhang. Positioning by the frame keeps the drawn edge, not the panel's own edge, on
        // the content border.
        res.panelL = new R(l + n.panelOverL * pw, b + n.panelOverB * ph, pw, ph);
        res.panelR = new R(r - (n.panelOverW - n.panelOverL) * pw, b + n.panelOverB * ph, pw, ph);
        res.inner = SolveInner(n, ps, inp.pxPerUnit <= 0.0001f ? 1f : inp.pxPerUnit, null);

        float ay = b + res.panelLVis.h + ClearAboveSpec;
        res.arena = new R(l, ay, wc, res.history.y - ClearAboveSpec - ay);
        // False warns the caller that the flight area is under 300 units high; the layout is still
        // filled in.
        res.arenaOk = res.arena.h >= 300f;

        float acx = res.arena.cx, acy = res.arena.cy, ah = res.arena.h;
        // Sizes follow the flight area's height between fixed limits. At 430 units the font is
        // 116.1, the ring 223.6, and the ascent scale 430 / 546 = 0.79 is raised to 0.85.
        res.multiplierFont = Math.Clamp(ah * 0.27f, 90f, 190f);
        res.multiplier = new R(acx - 340f, acy + 0.03f * ah - 0.65f * res.multiplierFont, 680f, 1.3f * res.multiplierFont);
        res.roundOver = new R(acx - n.roundW / 2f, acy - n.roundH / 2f, n.roundW, n.roundH);
        res.countdown = new R(0f, res.arena.y, inp.W, ah);
        res.ringDiam = Math.Clamp(ah * 0.52f, 200f, 270f);
        res.ringScale = res.ringDiam * RingDiscFrac / n.ringBg;
        res.ringIcon = res.ringDiam * 0.23f;
        res.ascentScale = Math.Clamp(ah / n.arenaDesignH, 0.85f, 2.2f);

        // The drawer keeps its minimum height of 540 even when the flight area is lower; at 430 it
        // reaches 55 units beyond it above and below.
        float dh = MathF.Max(ah, n.drawerMinH);
        res.drawer = new R(inp.safeL, acy - dh / 2f, n.drawerW, dh);
        float mw = MathF.Min(1000f, wc);
        res.message = new R(cx - mw / 2f, res.arena.y + 6f, mw, 52f);
        res.toast = new R(acx - n.toastW / 2f, res.arena.y + ah - 4f - n.toastH, n.toastW, n.toastH);

        // Two units wider than the canvas on each side and a quarter taller, centred, so no edge
        // shows.
        res.sky = new R(-2f, (inp.H - 1.25f * inp.H) / 2f, inp.W + 4f, 1.25f * inp.H);
        float a = (inp.W + 4f) / (1.25f * inp.H), ta = inp.texAspect <= 0.01f ? 4.58f : inp.texAspect;
        // Crops the texture to the rectangle's aspect instead of stretching it. A 1920x1080 canvas
        // gives 1924 / 1350 = 1.425; against a texture aspect of 4.58 the full height is kept and
        // the middle 31% of the width is shown. The other branch crops top and bottom.
        if (a <= ta)
        {
            res.uvX = (1f - a / ta) / 2f;
            res.uvY = 0f;
            res.uvW = a / ta;
            res.uvH = 1f;
        }
        else
        {
            res.uvX = 0f;
            res.uvY = (1f - ta / a) / 2f;
            res.uvW = 1f;
            res.uvH = ta / a;
        }
        return res;
    }

    /// <summary>
    /// Works in unscaled panel units with the origin at the panel's lower-left corner. A chipChars
    /// that is null or shorter than four falls back to the defaults; entries after the fourth are
    /// ignored.
    /// </summary>
    public static Inner SolveInner(Native n, float panelScale, float pxPerCanvasUnit, int[]? chipChars)
    {
        var chars = chipChars is { Length: >= 4 } ? chipChars : DefaultChipChars;
        float s = MathF.Max(0.3f, panelScale), m = MinClearUnits / s;
        var inner = new Inner { unitPx = MathF.Max(0.05f, s * pxPerCanvasUnit), margin = m, gap = m, pad = MathF.Max(n.panelW * InnerPadFrac, m) };
        float rowH = MathF.Max(n.chipH, MathF.Max(n.autoH, n.fldH)), stack = n.tglH + n.barH + rowH + n.actH;
        // The four rows need three gaps between them and one above and below, hence five margins.
        // The rows shrink by k when they do not fit, while the margins keep their size.
        float k = MathF.Min(1f, (n.panelH - 5f * m) / stack);
        inner.k = k;
        // Centres the block of rows and gaps vertically; the rows are then stacked downwards from
        // this top.
        float top = n.panelH - (n.panelH - (3f * m + k * stack)) / 2f;
        inner.toggle = new R((n.panelW - k * n.tglW) / 2f, top - k * n.tglH, k * n.tglW, k * n.tglH);
        inner.bar = new R((n.panelW - k * n.barW) / 2f, inner.toggle.y - m - k * n.barH, k * n.barW, k * n.barH);
        inner.chipRow = new R(inner.bar.x, inner.bar.y - m - k * rowH, inner.bar.w, k * rowH);
        inner.action = new R((n.panelW - k * n.actW) / 2f, inner.chipRow.y - m - k * n.actH, k * n.actW, k * n.actH);
        var widths = new float[4];
        float sum = 0f;
        // Chip width follows the digit count: at k = 1 two digits give 2 × 27 + 80 = 134 and three
        // give 161. The defaults sum to 590, which leaves (742.85 - 590) / 3 = 50.95 between
        // chips, so the first and last meet the ends of the bar.
        for (int i = 0; i < 4; i++) sum += widths[i] = k * (chars[i] * ChipDigitUnits + 2f * ChipPadUnits);
        float spacing = (inner.bar.w - sum) / 3f, x = inner.bar.x;
        inner.chips = new R[4];
        for (int i = 0; i < 4; i++)
        {
            inner.chips[i] = new R(x, inner.chipRow.y + (inner.chipRow.h - k * n.chipH) / 2f, widths[i], k * n.chipH);
            x += widths[i] + spacing;
        }
        // The auto controls occupy the same row as the chips, spread over the bar's width: at k =
        // 1 the two gaps are (742.85 - 670) / 2 = 36.4.
        float g2 = (inner.bar.w - k * n.autoW - k * n.autoW2 - k * n.fldW) / 2f;
        inner.autoBet = new R(inner.bar.x, inner.chipRow.y + (inner.chipRow.h - k * n.autoH) / 2f, k * n.autoW, k * n.autoH);
        inner.autoCash = new R(inner.autoBet.xMax + g2, inner.autoBet.y, k * n.autoW2, k * n.autoH);
        inner.autoField = new R(inner.autoCash.xMax + g2, inner.chipRow.y + (inner.chipRow.h - k * n.fldH) / 2f, k * n.fldW, k * n.fldH);
        return inner;
    }
}
