/*
 * Computes the board's arrangement from plain numbers: a rectangle, a margin and native sizes go
 * in, a Result of centred slots and scales comes out. Solve runs SolveVariant for each entry of
 * Variants and keeps the best score. SolveVariant first searches for the top-row scale ku, calling
 * Measure at each step, then derives the other scales and lays out the slots. No state is kept
 * between calls.
 */
using Slot = ZelGameShared.CentredSlot;

namespace FeverJokerBonus;

/// <summary>
/// Places the regions of the board inside a rectangle: the top row (pay table, title, fever box, score and
/// bet), the card frame with five cards, the message bar, the round buttons with the exit button, and the
/// double-up rules over the cards. It tries four arrangements (title in the middle block or on its own row,
/// pay table in one or two columns), scales each as large as it fits, and keeps the best. Engine-free:
/// world units, positions relative to the rectangle's centre, x to the right and y up.
/// </summary>
public static class FeverLayoutSolver
{
    /// <summary>The pieces' sizes at scale 1.</summary>
    public struct Native
    {
        public float titleW, titleH;
        public int rows;
        /// <summary>
        /// panelPadX covers both sides together, half on each; panelTopM and panelBotM are the
        /// margins above and below the rows.
        /// </summary>
        public float panelRowW, rowPitch, panelTopM, panelBotM, panelPadX, colGap;
        public float feverW, feverH, scoreW, scoreH, betW, betH, sbGap;
        public float cardW, cardH, cardPitchRatio, frameMx, frameMy;
        public float barH, barGap;
        public float ovalW, ovalH, ovalPitch;
        public float exitW, exitH, exitGap;
        public int ovalCount;
        public float kuCap, kuMin, kbCap, keCap;
        public float rulesW, rulesH;

        public static Native Defaults() => new()
        {
            titleW = 6.0048f, titleH = 1.1398f,
            rows = 10, panelRowW = 5.28f, rowPitch = 0.33f, panelTopM = 0.21f, panelBotM = 0.15f, panelPadX = 0.92f, colGap = 0.6f,
            feverW = 4.7399f, feverH = 1.2509999f, scoreW = 3.1692f, scoreH = 1.1815f, betW = 2.0293999f, betH = 1.1815f, sbGap = 0.12f,
            cardW = 1.668f, cardH = 2.5298f, cardPitchRatio = 1.569f, frameMx = 0.75f, frameMy = 0.1f,
            barH = 0.6116f, barGap = 0.15f,
            ovalW = 0.9174f, ovalH = 0.4448f, ovalPitch = 1.61f,
            exitW = 1.8903999f, exitH = 0.9174f, exitGap = 0.74f,
            ovalCount = 7,
            kuCap = 1.35f, kuMin = 0.5f, kbCap = 1.6f, keCap = 1.3f,
            rulesW = 4.4f, rulesH = 0.95f,
        };

        /// <summary>
        /// With the default sizes ten rows give 0.21 + 3.3 + 0.15 = 3.66.
        /// </summary>
        public readonly float PanelH(int rowsInCol) => panelTopM + rowPitch * rowsInCol + panelBotM;
    }

    /// <summary>The top row measured at one scale.</summary>
    public readonly record struct Heights(float pay, float mid, float sc, float row, float titleRowH, float wPay, float wMid, float wSc);

    public struct Result
    {
        public float W, H, pad, wav, hav;
        /// <summary>
        /// Factors on the native sizes: ku for the top row and message bar, kc for the cards and
        /// frame, kb for the round buttons, ke for the exit.
        /// </summary>
        public float ku, kc, kb, ke;
        public bool twoCol, titleRow;
        public Slot title, payPanel, fever, scoreBox, betBox, frame, bar, exit;
        public Slot[] cards, ovals;
        public int rowsLeft, rowsRight;
        public float payCol0Right, payCol1Right, payRowTop0, rowW;
        public float bandTop, rowTopY, rowBottomY, leftover;
        public bool fits;
        public Slot rules;
        public float kRules;
    }

    public const float OvalToExit = 0.66f, OvalPitchMin = 1.15f;

    /// <summary>The native width of the round-button row, a width limit of its scale.</summary>
    public static float RowNativeW(int n) => 13.23f;

    public static Result Solve(float W, float H, float pad, Native n)
    {
        Result best = default;
        float bestScore = float.NegativeInfinity;
        bool any = false;
        foreach (var (titleRow, twoCol) in Variants)
        {
            var r = SolveVariant(W, H, pad, n, titleRow, twoCol);
            // The loss of 10 points puts layouts that do not fit behind those that do. The top row
            // earns nothing beyond ku = 1.1: kc = 1.2 and ku = 1.3 give 1.2 + 1.65 = 2.85.
            float score = (r.fits ? 0f : -10f) + r.kc + 1.5f * MathF.Min(r.ku, 1.1f);
            // A later arrangement must win by more than 0.015, so near ties stay with the earlier
            // entry of Variants.
            if (!any || score > bestScore + 0.015f)
            {
                best = r;
                bestScore = score;
                any = true;
            }
        }
        return best;
    }

    private static readonly (bool TitleRow, bool TwoCol)[] Variants = [(false, false), (false, true), (true, false), (true, true)];

    /// <summary>
    /// Gives the three top-row blocks at scale ku; the row is as high as its tallest block. In two
    /// columns the left one, with nL rows, sets the panel's height, as it is never the shorter.
    /// </summary>
    public static Heights Measure(Native n, float ku, bool twoCol, bool titleRow, int nL)
    {
        int rowsInCol = twoCol ? nL : n.rows;
        float pay = n.PanelH(rowsInCol) * ku;
        float payRow = twoCol ? 2f * n.panelRowW + n.colGap : n.panelRowW;
        float wPay = (payRow + n.panelPadX) * ku;
        float mid, wMid, titleRowH;
        if (titleRow)
        {
            mid = n.feverH * ku;
            wMid = n.feverW * ku;
            titleRowH = n.titleH * ku;
        }
        else
        {
            mid = (n.titleH + 0.15f + n.feverH) * ku;
            wMid = MathF.Max(n.titleW, n.feverW) * ku;
            titleRowH = 0f;
        }
        float sc = (n.scoreH + n.sbGap + n.betH) * ku;
        float wSc = n.scoreW * ku;
        return new Heights(pay, mid, sc, MathF.Max(pay, MathF.Max(mid, sc)), titleRowH, wPay, wMid, wSc);
    }

    public static Result SolveVariant(float W, float H, float pad, Native n, bool titleRow, bool twoCol)
    {
        var r = new Result { W = W, H = H, pad = pad, twoCol = twoCol, titleRow = titleRow };
        r.wav = MathF.Max(1f, W - 2f * pad);
        r.hav = MathF.Max(1f, H - 2f * pad);
        int nL = (n.rows + 1) / 2;
        r.rowsLeft = twoCol ? nL : n.rows;
        r.rowsRight = twoCol ? n.rows - nL : 0;

        // The largest card scale the width allows. With the default sizes the frame is 12.136 +
        // 1.5 = 13.636 wide at scale 1, so wav = 15 gives about 1.1.
        float kcW = r.wav / (n.cardW + 4f * n.cardPitchRatio * n.cardW + 2f * n.frameMx);
        float kbW = r.wav / RowNativeW(n.ovalCount);
        float g = titleRow ? 5f : 4f;
        float frameNative = n.cardH + 2f * n.frameMy;

        float ku = n.kuMin;
        bool fits = false;
        // Steps down from the cap and stops at the first k that works, which is the largest. The
        // small allowance keeps rounding in the repeated subtraction from skipping kuMin.
        for (float k = n.kuCap; k >= n.kuMin - 0.0001f; k -= 0.005f)
        {
            var m = Measure(n, k, twoCol, titleRow, nL);
            // The 0.8 reserves two side gaps of 0.4. With default sizes, one column and the title
            // in the middle block need 16.174 k, so wav = 17 allows about 1.05.
            if (m.wPay + m.wMid + m.wSc + 0.8f * k > r.wav) continue;
            float kb = MathF.Min(n.kbCap, MathF.Min(kbW, 1.4f * MathF.Max(k, 1f)));
            float ke = MathF.Min(n.keCap, kb);
            float bottom = MathF.Max(n.ovalH * kb, n.exitH * ke);
            float kc = MathF.Min(kcW, (r.hav - (bottom + m.row + m.titleRowH + k * n.barH + k * n.barGap + 0.2f * g * k)) / frameNative);
            // Cards may not fall below native size, or below kcW where the width is the tighter
            // limit; the top row shrinks first.
            if (kc >= MathF.Min(1f, kcW) - 0.0001f)
            {
                ku = k;
                fits = true;
                break;
            }
        }
        r.ku = ku;
        r.fits = fits;

        var h = Measure(n, ku, twoCol, titleRow, nL);
        // Has to match the formula in the search, or the fit judged there would not describe this
        // layout. If nothing fitted, ku is kuMin and the result is still filled in.
        r.kb = MathF.Min(n.kbCap, MathF.Min(kbW, 1.4f * MathF.Max(ku, 1f)));
        r.ke = MathF.Min(n.keCap, r.kb);
        float bottomH = MathF.Max(n.ovalH * r.kb, n.exitH * r.ke);
        float gapU = 0.2f * ku;
        float used = g * gapU + bottomH + h.row + h.titleRowH + ku * n.barH + ku * n.barGap;
        r.kc = MathF.Max(0.1f, MathF.Min(kcW, (r.hav - used) / frameNative));
        float frameH = r.kc * frameNative;
        r.leftover = MathF.Max(0f, r.hav - used - frameH);
        // Spare height is shared among the g gaps, so a gap runs from 0.2 ku to at most 1.0 ku.
        float extra = MathF.Min(r.leftover / g, 0.8f * ku);
        float gap = gapU + extra;

        // Top to bottom.
        float top = H / 2f - pad - (r.leftover - g * extra) / 2f;
        float titleY = top - h.titleRowH / 2f;
        r.rowTopY = titleRow ? top - h.titleRowH - gap : top;
        r.rowBottomY = r.rowTopY - h.row;
        float midY = (r.rowTopY + r.rowBottomY) / 2f;
        float frameTop = r.rowBottomY - gap, frameBottom = frameTop - frameH;
        float frameCy = (frameTop + frameBottom) / 2f;
        float barTop = frameBottom - gap, barBottom = barTop - ku * n.barH;
        r.bandTop = barTop + gap / 2f;
        float buttonsTop = barBottom - ku * n.barGap;
        float buttonsCy = buttonsTop - bottomH / 2f;

        // Across: the top row.
        float hgap = MathF.Min((r.wav - (h.wPay + h.wMid + h.wSc)) / 2f, 3f * ku);
        // The row is centred on x = 0, so its right edge is -left. If the blocks are wider than
        // wav, hgap is negative: they overlap, and the row spans exactly wav.
        float left = -(h.wPay + h.wMid + h.wSc + 2f * hgap) / 2f;
        r.payPanel = new Slot(left + h.wPay / 2f, midY, h.wPay, h.pay);
        float midX = left + h.wPay + hgap + h.wMid / 2f;
        float right = -left;
        r.rowW = ku * n.panelRowW;
        // Right edge of the first column of rows, half the side padding in from the panel's left
        // edge.
        r.payCol0Right = left + ku * n.panelPadX / 2f + r.rowW;
        r.payCol1Right = r.payCol0Right + ku * n.colGap + r.rowW;
        r.payRowTop0 = midY + h.pay / 2f - ku * n.panelTopM;

        float tw = ku * n.titleW, th = ku * n.titleH;
        r.title = titleRow ? new Slot(0f, titleY, tw, th) : new Slot(midX, midY + h.mid / 2f - th / 2f, tw, th);
        // The 0.15 has to equal the gap in Measure, or the fever box would not end at the bottom
        // of the middle block.
        float feverY = titleRow ? midY : r.title.Bottom - 0.15f * ku - ku * n.feverH / 2f;
        r.fever = new Slot(midX, feverY, ku * n.feverW, ku * n.feverH);
        r.scoreBox = new Slot(right - ku * n.scoreW / 2f, midY + h.sc / 2f - ku * n.scoreH / 2f, ku * n.scoreW, ku * n.scoreH);
        r.betBox = new Slot(right - ku * n.betW / 2f, r.scoreBox.Bottom - ku * n.sbGap - ku * n.betH / 2f, ku * n.betW, ku * n.betH);

        // The cards and their frame.
        float cw = r.kc * n.cardW, ch = r.kc * n.cardH;
        // Card centres lie at most 1.9 card widths apart, and at least one so that cards do not
        // overlap. When the width term decides, the frame is exactly wav wide.
        float pitch = MathF.Max(cw, MathF.Min(1.9f * cw, (r.wav - 2f * n.frameMx * r.kc - cw) / 4f));
        r.cards = new Slot[5];
        for (int i = 0; i < 5; i++) r.cards[i] = new Slot(pitch * (i - 2), frameCy, cw, ch);
        float frameW = 2f * n.frameMx * r.kc + cw + 4f * pitch;
        r.frame = new Slot(0f, frameCy, frameW, frameH);
        // 1.25 times the card scale, unless the rules would pass 90 % of the frame's width or 80 %
        // of its height.
        r.kRules = MathF.Min(1.25f * r.kc, MathF.Min(0.9f * frameW / n.rulesW, 0.8f * frameH / n.rulesH));
        r.rules = new Slot(0f, frameCy, n.rulesW * r.kRules, n.rulesH * r.kRules);
        r.bar = new Slot(0f, (barTop + barBottom) / 2f, frameW, ku * n.barH);

        // The bottom row: the exit at the right, the round buttons spread over the span left of it.
        float ew = r.ke * n.exitW;
        r.exit = new Slot(frameW / 2f - 0.3f * ku - ew / 2f, buttonsCy, ew, r.ke * n.exitH);
        int count = Math.Max(1, n.ovalCount);
        float x0 = -frameW / 2f + 0.3f * ku, x1 = r.exit.Left - r.ke * n.exitGap;
        float span = x1 - x0;
        // The round buttons grow to two thirds of the exit's height where the row has room for them: the row's
        // height is the exit's already, so the cards lose nothing, and their labels stay readable.
        r.kb = MathF.Max(r.kb, MathF.Min(OvalToExit * r.ke * n.exitH / n.ovalH, span / (count * OvalPitchMin * n.ovalW)));
        float bw = n.ovalW * r.kb;
        float step = count == 1 ? 0f : MathF.Min((span - bw) / (count - 1), 3f * bw);
        // Keeps 5 % of a width between ovals even if the row then outgrows its span. This also
        // raises the step of a single button, hence the reset below.
        step = MathF.Max(step, 1.05f * bw);
        if (count == 1) step = 0f;
        float total = bw + step * (count - 1);
        // Centres the group of ovals in the span left of the exit.
        float first = x0 + (span - total) / 2f + bw / 2f;
        r.ovals = new Slot[count];
        for (int i = 0; i < count; i++) r.ovals[i] = new Slot(first + step * i, buttonsCy, bw, n.ovalH * r.kb);
        return r;
    }
}
