/*
 * Solve first runs Core with loose knobs to learn the base cell scales and wheel diameter, turns
 * the requested growth into wanted scales, and then tries a lattice of tightness values;
 * SolveOffRing repeats whole Solve calls. Core works in a fixed order: the rows' heights leave the
 * grid area, the area gives the wheel, the wheel leaves the grids' width, and only then are the
 * rows squeezed and the slots written. Later steps read values that earlier ones have changed, so
 * they cannot be reordered freely.
 */
namespace TripleZel;

/// <summary>
/// Where every part of the three-digit board goes on a safe area of any shape. One pass (<see cref="Core"/>)
/// lays the title, the top band, the two grids with the wheel between them and the four bottom rows;
/// <see cref="Solve"/> searches the tightness knobs for the loosest pass that still gives the cells their
/// extra pixels and the wheel its extra size. Pure float arithmetic on value records, no allocation.
/// Lengths are world units; inside a pass heights are depths from the top edge until the very end.
/// </summary>
public static partial class TripleZelLayoutSolver
{
    /// <summary>
    /// 41 values per knob, so tv moves by 0.05 and th by 0.025, and one search runs Core 1681
    /// times.
    /// </summary>
    private const int SearchSteps = 40;

    /// <summary>
    /// Does not clamp t; the knobs pass through C01 before they get here.
    /// </summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static float C01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;

    /// <summary>The scale that makes a box targetH tall, unless it would then be wider than maxW.</summary>
    public static float KFit(float nw, float nh, float targetH, float maxW) =>
        maxW < nw * targetH / nh ? maxW / nw : targetH / nh;

    /// <summary>The singles strip's least height on screen, so its digits and the chips on them stay readable.</summary>
    public const float MinSinglesPx = 32f;

    /// <summary>How far the two history strips beside the singles strip may shrink to leave it that height.</summary>
    public const float MinHistoryShare = 0.72f;

    /// <summary>
    /// Works out the layout for a safe area of SW x SH. A pxPerUnit of 0 switches off the cell
    /// growth and the singles strip's minimum, and the pixel sizes in the result are then 0.
    /// </summary>
    public static Result Solve(float SW, float SH, Native n, float pxPerUnit, float cellGrowPx, float wheelRestScale)
    {
        // The minimum height turned into a scale: at 20 pixels per unit and a strip 2 units high,
        // 32 / 40 = 0.8.
        float singlesKMin = pxPerUnit > 0f ? MinSinglesPx / (pxPerUnit * n.singlesH) : 0f;
        var baseLayout = Core(SW, SH, n, new Tune { singlesKMin = singlesKMin });
        float wBefore = baseLayout.chartSx * n.cellW * pxPerUnit;
        float hBefore = baseLayout.chartSy * n.cellH * pxPerUnit;
        float wheelD0 = baseLayout.wheel.W;
        bool grow = pxPerUnit > 0f && cellGrowPx > 0.0001f;

        Result answer;
        if (!grow && wheelRestScale <= 1.0001f)
        {
            answer = baseLayout;
            answer.cellGrowFullyApplied = true;
            answer.wheelRestScale = 1f;
        }
        else
        {
            // Pixels become units, then scale: 6 px at 20 px per unit is 0.3 units, which on a
            // cell 1.8444 wide adds about 0.163 to the horizontal scale. If only the wheel grows,
            // g is 0 and the cells must merely keep their base size.
            float g = grow ? cellGrowPx / pxPerUnit : 0f;
            var wish = new Tune
            {
                sxWant = baseLayout.chartSx + g / n.cellW,
                syWant = baseLayout.chartSy + g / n.cellH,
                dBase = wheelD0,
                dFixed = wheelRestScale > 1.0001f ? wheelRestScale * wheelD0 : 0f,
                wheelScale = wheelRestScale,
                singlesKMin = singlesKMin,
            };
            bool found = false;
            float bestScore = float.MaxValue;
            answer = default;
            // The lattice is walked to its end because the first hit need not be the loosest: tv 0
            // with th 1 is met before tv 0.5 with th 0, yet scores worse.
            for (int i = 0; i <= SearchSteps; i++)
            {
                for (int j = 0; j <= SearchSteps; j++)
                {
                    var tune = wish;
                    tune.tv = 2f * i / SearchSteps;
                    tune.th = (float)j / SearchSteps;
                    var candidate = Core(SW, SH, n, tune);
                    if (candidate.chartSx < wish.sxWant - 0.0001f || candidate.chartSy < wish.syWant - 0.0001f) continue;
                    float score = tune.tv + tune.th;
                    // Only a real improvement replaces the answer, so between equal sums the one
                    // with the smaller tv, found first, stays.
                    if (score >= bestScore - 0.000001f) continue;
                    bestScore = score;
                    answer = candidate;
                    found = true;
                }
            }
            // No setting gives the wanted cells, so the tightest one is used and
            // cellGrowFullyApplied tells the caller that the growth fell short.
            if (!found)
            {
                var tightest = wish;
                tightest.tv = 2f;
                tightest.th = 1f;
                answer = Core(SW, SH, n, tightest);
            }
            answer.cellGrowFullyApplied = found;
            answer.wheelRestScale = wheelRestScale;
        }

        // The base scales travel with the answer so that texts can be brought back to their base
        // height on the stretched grids.
        answer.chartSx0 = baseLayout.chartSx;
        answer.chartSy0 = baseLayout.chartSy;
        answer.pxPerUnit = pxPerUnit;
        answer.cellWPxBefore = wBefore;
        answer.cellHPxBefore = hBefore;
        answer.cellWPxAfter = answer.chartSx * n.cellW * pxPerUnit;
        answer.cellHPxAfter = answer.chartSy * n.cellH * pxPerUnit;
        answer.cellGrowRequestedPx = cellGrowPx;
        answer.wheelD0 = wheelD0;
        return answer;
    }

    /// <summary>
    /// Lays out one pass for one set of knobs. Both structs arrive by value, so the caller's are
    /// untouched.
    /// </summary>
    public static Result Core(float SW, float SH, Native n, Tune tu)
    {
        // Unit and mode.
        float q = MathF.Min(SH / 40f, SW / 68f);
        bool fixedWheel = tu.dFixed > 0f;
        // th is spent in two stages, margins (h1) and then the wheel (h2). At th 0.7 a fixed wheel
        // has h1 1 and h2 0.5, a free one h1 1 and h2 0.4.
        float s1 = fixedWheel ? 0.4f : 0.5f, s2 = fixedWheel ? 0.6f : 0.5f;
        float h1 = C01(tu.th / s1), h2 = C01((tu.th - s1) / s2);
        float v1 = C01(tu.tv), v2 = C01(tu.tv - 1f);

        // Top band.
        float titleGap = q * Lerp(0.4f, 0.1f, v1);
        // Stays between 1.9 and 2 units at any q, so the title does not shrink with a small
        // screen.
        float titleH = MathF.Max(1.9f, MathF.Min(2f, 2f * q));
        float titleBottom = titleGap + titleH + 0.05f * q;
        // The 5q band holds the score row, whose boxes are at most 4.7q high.
        float gridTop = titleBottom + 5f * q + q * Lerp(0.3f, 0.1f, v1);

        // Bottom rows, built upward.
        float bottomLine = SH - q * Lerp(0.5f, 0.3f, v1);
        float mH = 2.4f * q;
        float rowGap = q * Lerp(0.3f, 0.15f, v1);
        float tH = q * Lerp(5.4f, 5.2f, v2);
        float zH = 3f * q;
        float sGap = q * Lerp(0.2f, 0.1f, v1);
        float sH = q * Lerp(2.4f, 2.2f, v2);
        float msgTop = bottomLine - mH;
        float trayTop = msgTop - rowGap - tH;
        float zoomTop = trayTop - rowGap - zH;
        float singTop = zoomTop - sGap - sH;

        // The grids get whatever height the rows leave; the minimum of 1 keeps the scales positive
        // on a very short screen.
        float areaH = MathF.Max(1f, singTop - q * Lerp(0.3f, 0.12f, v1) - gridTop);

        // Wheel and pointer.
        float ptrH = 1.9f * q * (fixedWheel ? tu.wheelScale : 1f);
        float d = MathF.Max(4f * q, areaH - ptrH);
        float ov = 0f;
        if (fixedWheel)
        {
            // Up to 15% of the diameter may be covered on each side: a wheel 20 wide then counts
            // as 14 in the width sums.
            ov = 0.15f * h2;
            d = tu.dFixed;
        }

        // Widths.
        float side = q * Lerp(0.5f, 0.28f, h1);
        float useW = SW - 2f * side;
        float wgGap = q * Lerp(1f, 0.5f, h1);
        float effD = d * (1f - 2f * ov);
        // wgGap is shared by both sides of the wheel, so each grid gets half of what remains.
        float sx = (useW - wgGap - effD) / 2f / n.chartArtW;
        float fullH = n.chartArtH + n.chartLabelH;
        float sy = areaH / fullH;

        if (!fixedWheel && sx < 0.9f * sy)
        {
            // Grids too narrow for their height: the wheel gives up room.
            float g = 0.62f * (areaH - ptrH);
            if (tu.dBase > 0f) g = MathF.Min(g, tu.dBase);
            // 1.8 is twice 0.9: the wheel shrinks just until sx reaches 0.9 sy, but not below g.
            d = MathF.Max(g, useW - wgGap - 1.8f * sy * n.chartArtW);
            effD = d;
            sx = (useW - wgGap - effD) / 2f / n.chartArtW;
        }
        if (!fixedWheel && tu.sxWant > 0f)
        {
            float lim = MathF.Min(tu.sxWant, 1.5f * sy);
            if (sx < lim)
            {
                // h2 lowers the wheel's floor from its present size (h2 0, no change) to 58% of
                // the area's height (h2 1); within that it shrinks only until the grids reach lim.
                d = MathF.Max(d + h2 * (MathF.Min(d, 0.58f * areaH) - d), useW - wgGap - 2f * lim * n.chartArtW);
                effD = d;
                sx = (useW - wgGap - effD) / 2f / n.chartArtW;
            }
        }

        // Final grid scales: never squashed across below c times their scale down.
        float f = MathF.Min(sx, 1.5f * sy);
        float a, c;
        if (tu.sxWant > 0f)
        {
            // A growth pass stops at the wanted scales, so spare room does not enlarge the cells
            // beyond the request.
            f = MathF.Min(f, tu.sxWant);
            a = MathF.Min(sy, tu.syWant);
            c = 0.74f;
        }
        else
        {
            a = sy;
            c = 0.8f;
        }
        // Lowers the height until across / down is at least c: f 0.6 with a 1 and c 0.8 gives
        // 0.75.
        float gScale = f < c * a ? f / c : a;
        float gridH;
        if (fullH * gScale <= areaH)
        {
            sy = gScale;
            gridH = fullH * gScale;
        }
        else
        {
            // gScale does not exceed areaH / fullH, so only float rounding leads here, and sy
            // already fills the area.
            gridH = areaH;
        }
        float artHs = n.chartArtH * sy;

        if (!fixedWheel)
        {
            d = MathF.Min(d, MathF.Min(gridH - ptrH, artHs));
            effD = d;
        }
        float wheelW = MathF.Max(d, 3f * q);

        // Grid block, centred in its area.
        float gridW = (useW - wgGap - effD) / 2f;
        gridTop += (areaH - gridH) / 2f;
        float k = gridTop + sy * n.chartLabelH + artHs / 2f;

        // Score row.
        float hgap = q * Lerp(0.3f, 0.18f, h1);
        float scoreK = MathF.Min(KFit(n.scoreW, n.scoreH, 4.7f * q, MathF.Min(2f * q + gridW, 18f * q)), (useW - 2f * hgap) / (3f * n.scoreW));
        float boxW = scoreK * n.scoreW;
        float gc = side + gridW / 2f;
        // The score box wants to sit over its grid, but stays a gap away from the timer box in the
        // middle; when both limits clash, the side margin wins.
        float off = MathF.Max(side + boxW / 2f, MathF.Min(MathF.Max(side + boxW / 2f, gc), SW / 2f - boxW - hgap));
        float scoreDepth = titleBottom + scoreK * n.scoreH / 2f;

        float r, topOv = 0f;
        if (fixedWheel)
        {
            // The largest radius at which the pointer's tip and the lower rim both stay on the
            // screen.
            float room = MathF.Min(k - 0.1f * q - (ptrH - 0.15f * q), SH - k - 0.1f * q);
            wheelW = MathF.Min(wheelW, 2f * room);
            r = wheelW / 2f;
            topOv = MathF.Max(0f, titleBottom + scoreK * n.scoreH + 0.05f * q - (k - r - ptrH + 0.15f * q));
            // How far the lower rim, with a small gap, reaches below the top of the singles strip.
            float need = MathF.Max(0f, k + r + 0.1f * q - (singTop + sH / 2f - MathF.Min(1.1f * q * n.singlesH, 2.2f * q) / 2f));
            // What the tray, zoom and message rows can give before their minimum heights; with
            // loose knobs 2.1q + 0.7q + 0.4q = 3.2q.
            float rt = MathF.Max(0f, tH - 3.3f * q), rz = MathF.Max(0f, zH - 2.3f * q), rm = MathF.Max(0f, mH - 2f * q);
            float m = rt + rz + rm;
            // Clearing the singles strip comes first, and only the spare height left over moves
            // the wheel down from the timer. With m 3, need 1 and topOv 2.5, down is 2, all 3 are
            // squeezed and 0.5 of overlap remains for the pointer.
            float down = MathF.Min(topOv, MathF.Max(0f, m - need));
            float squeeze = MathF.Min(m, need + down);
            topOv -= down;
            if (topOv > 0f)
            {
                float give = MathF.Min(topOv, MathF.Max(0f, ptrH - 1.615f * q));
                topOv -= give;
                ptrH -= give;
            }
            if (m > 0f && squeeze > 0f)
            {
                // Each row gives in proportion to its own spare height, and the row tops are then
                // rebuilt from the bottom line with the new heights.
                tH -= rt * squeeze / m;
                zH -= rz * squeeze / m;
                mH -= rm * squeeze / m;
                msgTop = bottomLine - mH;
                trayTop = msgTop - rowGap - tH;
                zoomTop = trayTop - rowGap - zH;
                singTop = zoomTop - sGap - sH;
            }
            // Wheel and grids move down together, so they keep their common centre line.
            k += down;
            gridTop += down;
        }
        else
        {
            r = wheelW / 2f;
            ptrH = MathF.Min(ptrH, k - r - gridTop + 0.15f * q);
        }

        var res = new Result { q = q };
        float half = SH / 2f;
        float leftX = -SW / 2f + gc, rightX = SW / 2f - gc;
        // From here on depths become heights above the safe area's centre: y = half - depth.
        float centreY = half - k;
        res.chartLCx = leftX;
        res.chartRCx = rightX;
        res.chartCy = centreY;
        res.wheelZoomMax = MathF.Max(1f, MathF.Min(1.75f, (MathF.Min(k, SH - k) - 0.3f * q) * 2f / wheelW));

        float scoreY = half - scoreDepth;
        res.score = Slot.Make(-SW / 2f + off, scoreY, n.scoreW, n.scoreH, scoreK);
        res.winner = Slot.Make(SW / 2f - off, scoreY, n.scoreW, n.scoreH, scoreK);
        res.timer = Slot.Make(0f, scoreY, n.scoreW, n.scoreH, scoreK);

        // Singles row: the double and triple history strips under their grids, the singles strip between.
        float singY = half - (singTop + sH / 2f);
        float l5k = KFit(n.last5W, n.last5H, 2f * q, 2f * q + gridW);
        float singlesFullW = n.singlesW + 0.5f + n.singlesLabelW;
        float singWant = MathF.Min(1.1f * q, 2.2f * q / n.singlesH);
        float singNeed = MathF.Min(singWant, tu.singlesKMin);
        // Half of each history strip lies inward of its grid's centre, so the two together take
        // one strip width from the space between the centres.
        float historyRoom = rightX - leftX - 2f * hgap - singNeed * singlesFullW;
        // On a narrow screen the history strips give way, down to a share of their size, before the singles get too small to read.
        if (singNeed > 0f && l5k * n.last5W > historyRoom) l5k = MathF.Max(MinHistoryShare * l5k, historyRoom / n.last5W);
        res.last5Double = Slot.Make(leftX, singY, n.last5W, n.last5H, l5k);
        res.last5Triple = Slot.Make(rightX, singY, n.last5W, n.last5H, l5k);
        float singK = MathF.Min(singWant, (rightX - leftX - l5k * n.last5W - 2f * hgap) / singlesFullW);
        res.singles = new Slot { cx = 0f, cy = singY, k = singK, W = singlesFullW * singK, H = n.singlesH * singK };
        // The zoomed wheel keeps clear of the grids' inner columns, the singles strip under it and the Time box over it.
        float zoomRoom = MathF.Min((rightX - leftX - gridW) / 2f, MathF.Min(centreY - (singY + res.singles.H / 2f), scoreY - scoreK * n.scoreH / 2f - centreY)) - 0.2f * q;
        // Turns the free radius into a zoom factor, 12 on a wheel 16 wide being 1.5; the lower
        // bound of 1 means that zooming never shrinks the wheel.
        res.wheelZoomMax = Math.Clamp(MathF.Min(res.wheelZoomMax, zoomRoom * 2f / wheelW), 1f, 1.75f);
        if (fixedWheel) res.wheelBottomOverlap = MathF.Max(0f, singY + singK * n.singlesH / 2f - (centreY - r));

        // Zoom row: zoom and cancel buttons either side of the single-digit history strip.
        float zoomY = half - (zoomTop + zH / 2f);
        float zoomK = zH / n.zoomH;
        float cancelK = MathF.Min(2.6f * q, 0.9f * zH) / n.cancelH;
        float zw = zoomK * n.zoomW, cw = cancelK * n.cancelW;
        float gw = zw + hgap + cw;
        float l5sk = KFit(n.last5W, n.last5H, 2f * q, 17f * q);
        res.last5Single = Slot.Make(0f, zoomY, n.last5W, n.last5H, l5sk);
        float at = -(l5sk * n.last5W) / 2f - hgap;
        float leftEdge = -SW / 2f + side;
        if (gw > at - leftEdge)
        {
            // Widths and scales take the same factor so that they stay in step; gw is added up
            // again because the gap keeps its size.
            float shrink = (at - leftEdge) / gw;
            zw *= shrink;
            cw *= shrink;
            zoomK *= shrink;
            cancelK *= shrink;
            gw = zw + hgap + cw;
        }
        // The pair is centred under the left grid, pushed outward if it would touch the history
        // strip, and finally held at the side margin. The right-hand pair uses the same positions
        // negated.
        float x0 = MathF.Max(MathF.Min(leftX - gw / 2f, at - gw), leftEdge);
        float zoomX = x0 + zw / 2f, cancelX = x0 + zw + hgap + cw / 2f;
        res.zoomOn = Slot.Make(zoomX, zoomY, n.zoomW, n.zoomH, zoomK);
        res.zoomOff = Slot.Make(-zoomX, zoomY, n.zoomW, n.zoomH, zoomK);
        res.cancelBet = Slot.Make(cancelX, zoomY, n.cancelW, n.cancelH, cancelK);
        res.cancelSpec = Slot.Make(-cancelX, zoomY, n.cancelW, n.cancelH, cancelK);

        // Tray row: take, chip tray, bet ok.
        float trayY = half - (trayTop + tH / 2f);
        float takeK = MathF.Min(3.9f * q, tH) / n.takeH;
        float takeHalf = n.takeW * takeK / 2f;
        float trayK0 = tH / n.trayH;
        float trayW0 = n.trayW * trayK0;
        float trayRoom = useW - 2f * (hgap + n.takeW * takeK) - 2f * hgap;
        // The tray fills its row's height unless it would be wider than the room between the two
        // buttons; then its scale drops in proportion.
        float trayK = trayW0 > trayRoom ? trayK0 * trayRoom / trayW0 : trayK0;
        res.tray = Slot.Make(0f, trayY, n.trayW, n.trayH, trayK);
        // Take sits under the left grid or farther out to clear the tray, with the side margin as
        // the last word.
        float takeX = MathF.Min(MathF.Max(leftX, leftEdge + takeHalf), MathF.Max(-(takeHalf + hgap + MathF.Min(trayW0, trayRoom) / 2f), leftEdge + takeHalf));
        res.take = Slot.Make(takeX, trayY, n.takeW, n.takeH, takeK);
        res.betOk = Slot.Make(-takeX, trayY, n.betOkW, n.betOkH, takeK);

        // Message row: total-bet plate, message bar, exit.
        float msgY = half - (msgTop + mH / 2f);
        float exitK = KFit(n.exitW, n.exitH, mH, 9f * q);
        float exitX = SW / 2f - side - n.exitW * exitK / 2f;
        res.exit = Slot.Make(exitX, msgY, n.exitW, n.exitH, exitK);
        float totK = mH / n.totalH;
        float totalX = -SW / 2f + side + n.totalW * totK / 2f;
        res.totalBet = Slot.Make(totalX, msgY, n.totalW, n.totalH, totK);
        float msgLeft = totalX + n.totalW * totK / 2f + hgap;
        float msgRight = exitX - n.exitW * exitK / 2f - hgap;
        // The bar takes the width left between plate and exit, at least 1 unit; its size is given
        // by W and H, so k stays 1.
        res.message = new Slot { cx = (msgLeft + msgRight) / 2f, cy = msgY, k = 1f, W = MathF.Max(1f, msgRight - msgLeft), H = mH };

        // Pointer overlapping the wheel's top by 0.15q, title, wheel.
        float ptrY = half - (k - r - ptrH / 2f + 0.15f * q);
        res.arrow = Slot.Make(0f, ptrY, n.arrowW, n.arrowH, 0.95f * ptrH / n.arrowH);
        res.titleCx = 0f;
        res.titleCy = half - (titleGap + titleH / 2f);
        res.titleH = titleH;
        res.wheel = new Slot { cx = 0f, cy = centreY, k = wheelW / n.wheelD, W = wheelW, H = wheelW };

        res.chartSx = f;
        res.chartSy = sy;
        res.chartArtW = f * n.chartArtW;
        res.chartArtH = artHs;
        res.chartTop = half - gridTop;
        res.chartBottom = half - (gridTop + gridH);
        res.safeW = SW;
        res.safeH = SH;
        res.tightV = tu.tv;
        res.tightH = tu.th;
        // The share that h2 allowed, not a measured cover; any th above 0.4 with a fixed wheel
        // makes it positive.
        res.wheelOverlapFrac = ov;
        res.wheelTopOverlap = topOv;
        return res;
    }
}
