/*
 * Computes the whole board as pure arithmetic, with the origin at the rectangle's centre and y
 * pointing up. Solve runs SolveMode once per arrangement and compares the scales. SolveMode first
 * searches for a text scale, then fixes the button, title and card scales, and last walks down
 * from the top edge handing out slots. The small helpers at the end are shared by the search and
 * the placement, so that what the search accepts is what gets placed.
 */
using Slot = ZelGameShared.CentredSlot;

namespace JokerBonus;

/// <summary>
/// The arithmetic of the JokerBonus board: given the usable rectangle in world units, a padding and the
/// pieces' native sizes, it picks the top band's arrangement (one row, or stacked under a line with the
/// score and the close button), finds the largest text scale at which everything fits and gives every
/// piece a slot. From the top: the band (pay chart in two columns, score block, badge, close button),
/// the card row with its held markers, the message row and the button row. It touches no scene object.
/// </summary>
public static partial class JokerBonusLayoutSolver
{
    /// <summary>
    /// Absorbs the rounding that builds up over repeated 0.005 steps, so the minimum scale itself
    /// is still tried.
    /// </summary>
    private const float Eps = 0.0001f;

    /// <summary>The single row wins ties and near-ties: the stacked band must do better by more than this.</summary>
    private const float StackedMargin = 0.02f;

    public static Result Solve(float W, float H, float pad, Native native)
    {
        var single = SolveMode(W, H, pad, native, false);
        var stacked = SolveMode(W, H, pad, native, true);
        // Compares text scale plus card scale: 1.80 for the single row against 1.81 stacked keeps
        // the single row, while 1.86 stacked wins.
        return stacked.qu + stacked.qc - (single.qu + single.qc) > StackedMargin ? stacked : single;
    }

    private static Result SolveMode(float W, float H, float pad, Native n, bool stacked)
    {
        var r = new Result { W = W, H = H, pad = pad, stacked = stacked };
        // The floor of 1 keeps the working area positive when the padding eats up a tiny
        // rectangle.
        float wav = MathF.Max(1f, W - 2f * pad), hav = MathF.Max(1f, H - 2f * pad);
        r.wav = wav;
        r.hav = hav;
        // Integer division gives an odd row to the left column: 9 rows split into 5 and 4.
        int nL = (n.rows + 1) / 2;
        r.rowsLeft = nL;
        r.rowsRight = n.rows - nL;

        // The largest scale at which the button row fits the width: with the defaults it is 46.656
        // units wide at scale 1, so a width of 70 allows about 1.5.
        float qbFit = wav / (n.btnW * n.btnCount + n.btnGap * (n.btnCount - 1));
        float qcFit = wav / (n.cardW * (5f + 4f * n.cardGapFrac));

        // If no scale passes the search, the minimum is used with the flag left false, and the
        // board is still laid out.
        float qu = n.quMin;
        r.widthFitsTopBand = false;
        if (n.quCap >= n.quMin - Eps)
        {
            // Runs from large to small and stops at the first scale that passes, which is
            // therefore the largest on this grid. The checks must mirror the placement below, or
            // an accepted scale would not fit.
            for (float q = n.quCap; q >= n.quMin - Eps; q -= 0.005f)
            {
                if (!TopFits(n, q, wav, nL, stacked, out _)) continue;
                float qt = TitleScale(n, q, wav, q);
                if (qt < n.qTitleMin) continue;
                float qbTry = MathF.Min(n.qbCap, MathF.Min(qbFit, 1.5f * MathF.Max(q, 1f)));
                float mhTry = MessageHeight(n, q, qt);
                // The card scale that the height permits. The 2.1 * q stands for the three gaps of
                // 0.7 * qu used further down, so the two must change together.
                float room = (hav - (2.1f * q + qbTry * n.btnH + mhTry + BandHeight(n, q, nL, stacked) + q * n.heldH)) / n.cardH;
                // Cards must reach scale 1, or the width's limit if that is smaller: a limit of
                // 1.5 with room 0.95 is rejected, a limit of 0.8 with room 0.85 passes.
                if (MathF.Min(qcFit, room) < MathF.Min(1f, qcFit) - Eps) continue;
                qu = q;
                r.widthFitsTopBand = true;
                break;
            }
        }
        r.qu = qu;

        float qT = TitleScale(n, qu, wav, qu);
        // On the fallback path TitleScale can come out tiny or negative, so the title is held at
        // 0.1 or more.
        if (qT < n.qTitleMin) qT = MathF.Max(0.1f, qT);
        r.qT = qT;
        float qb = MathF.Min(n.qbCap, MathF.Min(qbFit, 1.5f * MathF.Max(qu, 1f)));
        r.qb = qb;

        float bandH = BandHeight(n, qu, nL, stacked);
        float mh = MessageHeight(n, qu, qT);
        float heldHq = qu * n.heldH;
        float btnHq = n.btnH * qb;
        float gap0 = 0.7f * qu;
        float fixedH = hav - 3f * gap0 - mh - bandH - heldHq - btnHq;
        float qc = MathF.Max(0.1f, MathF.Min(qcFit, fixedH / n.cardH));
        r.qc = qc;
        float cardHq = qc * n.cardH;
        r.leftover = MathF.Max(0f, fixedH - cardHq);
        // Spare height goes to the three gaps first, at most 3 * qu each. With qu 1 and 12 units
        // left, each gap grows by 3 and the other 3 units are split above and below by `top`.
        float extra = MathF.Min(r.leftover / 3f, 3f * qu);
        float gap = gap0 + extra;

        float top = H / 2f - pad - (r.leftover - 3f * extra) / 2f;
        r.topBand = new Slot(0f, top - bandH / 2f, wav, bandH);

        float hgap = 1.2f * qu;
        float payH = TopBandHeight(n, qu, nL);
        float closeH = qu * n.closeS;
        float payW = qu * (2f * n.colW + n.colGap);
        r.close = new Slot(wav / 2f - closeH / 2f, top - closeH / 2f, closeH, closeH);

        float rowsTop;
        if (!stacked)
        {
            float qBadge = BadgeScale(n, qu, bandH, closeH);
            r.qBadge = qBadge;
            float bw = n.badgeW * qBadge, bh = n.badgeH * qBadge;
            // The close button and the badge share the right-hand column, which is as wide as the
            // wider of them; the badge is centred in it and rests on the band's bottom.
            float rightW = MathF.Max(closeH, bw);
            r.badge = new Slot(wav / 2f - rightW / 2f, top - bandH + bh / 2f, bw, bh);

            r.scoreBlock = new Slot(-wav / 2f + qu * n.sbW / 2f, top - qu * n.sbH / 2f, qu * n.sbW, qu * n.sbH);
            r.scoreLabelX = r.betLabelX = -wav / 2f;
            r.scoreValueX = r.betValueX = -wav / 2f + qu * n.sbValueX;
            r.scoreCy = top - qu * n.sbTextH / 2f;
            r.betCy = r.scoreCy - qu * n.sbRowPitch;

            float L = -wav / 2f + qu * n.sbW + hgap, R = wav / 2f - rightW - hgap;
            // Room left if both sides kept the score block's margin, so that the chart could stay
            // centred. If there is some, the chart widens by up to 30 %; if not, it takes at most
            // half of what is free between L and R.
            float spare = wav - 2f * (hgap + qu * n.sbW) - payW;
            payW += spare >= 0f ? MathF.Min(spare, 0.3f * payW) : MathF.Max(0f, MathF.Min((R - L - payW) / 2f, 0.3f * payW));
            float lo = L + payW / 2f, hi = R - payW / 2f;
            // Keeps the chart as near the middle as its neighbours allow; when it doesn't fit
            // between them, it sits halfway.
            float centre = lo <= hi ? Math.Clamp(0f, lo, hi) : (lo + hi) / 2f;
            r.payBlock = new Slot(centre, r.topBand.cy, payW, payH);
            rowsTop = top;
        }
        else
        {
            float sbRowW = qu * (2f * n.sbW + 2f);
            r.scoreBlock = new Slot(-wav / 2f + sbRowW / 2f, top - closeH / 2f, sbRowW, qu * n.sbTextH);
            r.scoreLabelX = -wav / 2f;
            r.scoreValueX = -wav / 2f + qu * n.sbValueX;
            r.betLabelX = -wav / 2f + qu * (n.sbW + 2f);
            r.betValueX = r.betLabelX + qu * n.sbValueX;
            r.scoreCy = r.betCy = top - closeH / 2f;

            // The half unit under the close button is the same one BandHeight adds for the stacked
            // band.
            float payTop = top - closeH - 0.5f * qu;
            float qBadge = MathF.Max(0.35f, MathF.Min(qu, payH / n.badgeH));
            r.qBadge = qBadge;
            float bw = n.badgeW * qBadge, bh = n.badgeH * qBadge;
            payW += MathF.Max(0f, MathF.Min((wav - payW - hgap - bw) / 2f, 0.3f * payW));
            // Chart, gap and badge are centred as one group, so the chart shifts left by half of
            // the badge and gap.
            r.payBlock = new Slot(-(bw + hgap) / 2f, payTop - payH / 2f, payW, payH);
            r.badge = new Slot((payW + hgap) / 2f, payTop - payH / 2f, bw, bh);
            rowsTop = payTop;
        }

        r.col0Left = r.payBlock.Left;
        // Widening the chart widens the two columns only; the space between them stays at its
        // scaled size.
        r.colW = (payW - qu * n.colGap) / 2f;
        r.col1Left = r.col0Left + r.colW + qu * n.colGap;
        r.rowPitch = qu * n.rowPitch;
        r.rowCy = new float[Math.Max(nL, 1)];
        for (int i = 0; i < r.rowCy.Length; i++) r.rowCy[i] = rowsTop - qu * n.rowH / 2f - i * r.rowPitch;

        float cardsTop = top - bandH - gap, cardsBottom = cardsTop - cardHq, cardCy = (cardsTop + cardsBottom) / 2f;
        float cw = n.cardW * qc, free = wav - 5f * cw;
        // Cards spread out up to 0.7 of their width, and the final minimum stops the row from
        // overflowing. At card width 7.4 and a usable width of 70, 33 units are free and the gap
        // becomes 5.18.
        float cardGap = MathF.Min(MathF.Max(n.cardGapFrac * cw, MathF.Min(0.7f * cw, 0.92f * free / 4f)), free / 4f);
        r.cards = new Slot[5];
        r.held = new Slot[5];
        for (int k = 0; k < 5; k++)
        {
            float x = (cw + cardGap) * (k - 2);
            r.cards[k] = new Slot(x, cardCy, cw, cardHq);
            r.held[k] = new Slot(x, cardsBottom - heldHq / 2f, MathF.Min(cw, 4.6f * qu), qu);
        }
        r.cardRow = new Slot(0f, cardCy, 5f * cw + 4f * cardGap, cardHq);

        r.sGood = MathF.Min(qc, MathF.Min(0.9f * r.cardRow.W / n.goodLuckW, 0.85f * cardHq / n.goodLuckH));
        r.goodLuck = new Slot(0f, cardCy, n.goodLuckW * r.sGood, n.goodLuckH * r.sGood);
        r.sRules = MathF.Min(qc, MathF.Min(0.92f * r.cardRow.W / n.rulesW, 0.8f * cardHq / n.rulesH));
        r.rules = new Slot(0f, cardCy, n.rulesW * r.sRules, n.rulesH * r.sRules);

        float msgTop = cardsBottom - heldHq - gap, msgBottom = msgTop - mh, msgCy = (msgTop + msgBottom) / 2f;
        r.title = new Slot(-wav / 2f + n.titleW * qT / 2f, msgCy, n.titleW * qT, n.titleH * qT);
        r.msgCenter = new Slot(0f, msgCy, n.msgCenterW * qu, n.msgH * qu);
        // The right-hand message starts one text unit past the centred message's edge and runs to
        // the right margin.
        float e = n.msgCenterW * qu / 2f + qu;
        r.msgRight = new Slot((wav / 2f + e) / 2f, msgCy, MathF.Max(0.1f, wav / 2f - e), n.msgH * qu);

        float btnTop = msgBottom - gap, btnCy = btnTop - btnHq / 2f;
        float btnWq = n.btnW * qb;
        // One button has no gap to share out; dividing by the count less one would give no number at all.
        float spread = n.btnCount > 1 ? (wav - btnWq * n.btnCount) / (n.btnCount - 1) : 0f;
        // Spreads the buttons by at most 0.6 of their width: at scale 1 in a width of 70, the
        // spread of 4.89 is cut to about 3.48. The lower bound still fits, as `qb` never exceeds
        // `qbFit`.
        float btnGap = MathF.Max(MathF.Min(0.6f * btnWq, spread), n.btnGap * qb);
        float rowW = btnWq * n.btnCount + btnGap * (n.btnCount - 1);
        r.buttons = new Slot[Math.Max(n.btnCount, 0)];
        for (int i = 0; i < r.buttons.Length; i++)
            r.buttons[i] = new Slot(btnWq / 2f - rowW / 2f + (btnWq + btnGap) * i, btnCy, btnWq, btnHq);
        r.buttonRow = new Slot(0f, btnCy, rowW, btnHq);
        return r;
    }

    /// <summary>
    /// Tests the width only; the search checks height separately. Stacked, both lines have to fit:
    /// the chart with the badge, and the score line with the close button.
    /// </summary>
    private static bool TopFits(Native n, float qu, float wav, int nL, bool stacked, out float badgeQ)
    {
        float gap = 1.2f * qu, payW = qu * (2f * n.colW + n.colGap), bandH = TopBandHeight(n, qu, nL);
        if (stacked)
        {
            badgeQ = MathF.Max(0.35f, MathF.Min(qu, bandH / n.badgeH));
            return wav >= gap + payW + badgeQ * n.badgeW && wav >= qu * n.closeS + gap + qu * (2f * n.sbW + 2f);
        }
        badgeQ = BadgeScale(n, qu, bandH, qu * n.closeS);
        return wav >= 2f * gap + payW + qu * n.sbW + MathF.Max(qu * n.closeS, badgeQ * n.badgeW);
    }

    /// <summary>
    /// The badge gets the height left under the close button and a half-unit gap: a band of 8.3 and
    /// a button of 2.25 leave 5.55, or 0.63 of the default badge. It never goes below 0.35.
    /// </summary>
    private static float BadgeScale(Native n, float qu, float topBandH, float closeH) =>
        MathF.Max(0.35f, MathF.Min(qu, (topBandH - closeH - 0.5f * qu) / n.badgeH));

    /// <summary>
    /// The title must fit left of the centred message: with the defaults at scale 1 and a width of
    /// 70, 25.5 units are free for 22, so the cap of 1.1 decides.
    /// </summary>
    private static float TitleScale(Native n, float qu, float wav, float gap) =>
        MathF.Min(1.1f * qu, ((wav - n.msgCenterW * qu) / 2f - gap) / n.titleW);

    private static float MessageHeight(Native n, float qu, float qT) => 0.4f * qu + MathF.Max(n.titleH * qT, n.msgH * qu);

    private static float BandHeight(Native n, float qu, int nL, bool stacked) =>
        TopBandHeight(n, qu, nL) + (stacked ? 0.5f * qu + qu * n.closeS : 0f);

    /// <summary>
    /// The pitch counts between rows, so five rows at scale 1 take 4 * 1.8 + 1.1 = 8.3.
    /// </summary>
    private static float TopBandHeight(Native n, float qu, int rowsLeft) => qu * (n.rowPitch * (rowsLeft - 1) + n.rowH);
}
