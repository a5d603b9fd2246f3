/*
 * Turns a safe area and measured sizes into a finished board arrangement by plain arithmetic,
 * keeping no state between calls. Solve fits the banner and buttons to the width, gives the rig
 * the height that remains, then sizes the payout columns beside it. Spare height enlarges the
 * banner, buttons and bottom row in turn, and the rest widens the gaps. Centres come last, from
 * the top down, because each needs the final scales. The double-up pieces get their own places in
 * the rig's band.
 */
namespace Fruit8Line;

/// <summary>
/// Decides one scale and one centre for every piece of the slot's board from the safe area's size, the
/// world size of a screen pixel and the pieces' natural sizes. Not a search: each scale is a closed
/// formula with clamps, and height left over is shared out in a fixed order. Centres are relative to
/// the safe area's centre, y up.
/// </summary>
public static class Fruit8LineLayoutSolver
{
    public const float KsWant = 0.76f, KsMin = 0.55f, KsMax = 1.0f;
    public const float KbWant = 1.2f, KbMin = 0.8f, KbMax = 1.45f;
    public const float KmWant = 1.05f, KmMax = 1.3f;
    public const float KRigMax = 1.5f;
    public const float KpWant = 1.6f, KpMin = 0.8f, KpWidthMin = 0.9f;
    public const float GapMin = 0.45f, GapMax = 1.6f;
    public const float PanelPad = 0.3f;

    /// <summary>The pieces' sizes at scale 1, in the order the layout measures them.</summary>
    public struct Native
    {
        public float rigW, rigH, payRowW, payRowH, payPitch, bannerW, bannerH, plateW, plateH, btnW, btnH, btnPitch,
            msgH, exitW, exitH, totalW, totalH, fanW, fanH, lastW, lastH;

        public static Native Defaults() => new()
        {
            rigW = 33.23f, rigH = 24.13f, payRowW = 10.16f, payRowH = 2.11f, payPitch = 2.54f, bannerW = 28.64f, bannerH = 6.83f,
            plateW = 12.99f, plateH = 6.22f, btnW = 6.77f, btnH = 2.94f, btnPitch = 7.25f, msgH = 2f, exitW = 4.44f, exitH = 2f,
            totalW = 6.44f, totalH = 4.88f, fanW = 50.06f, fanH = 11.99f, lastW = 22.2f, lastH = 8.82f,
        };
    }

    public readonly record struct Slot(float cx, float cy, float k, float W, float H);

    public record struct Result(
        float safeW, float safeH, float padX, float padY, float ks, float kb, float km, float kRig, float kPay, float kTotal, float kDup,
        Slot banner, Slot points, Slot winner, Slot rig, Slot payL, Slot payR, Slot panelL, Slot panelR, Slot total, Slot[] buttons,
        Slot msg, Slot exit, Slot dupFan, Slot dupLast, float rowTop, float rowBottom, bool payAtMin, float gap);

    /// <summary>
    /// The upper bound is applied last, so it wins when lo exceeds hi, where Math.Clamp would
    /// throw.
    /// </summary>
    public static float C(float v, float lo, float hi) => MathF.Min(MathF.Max(v, lo), hi);

    public static Slot Make(float cx, float cy, float w, float h, float k) => new(cx, cy, k, w * k, h * k);

    public static Result Solve(float SW, float SH, float upp, Native n)
    {
        float padX = C(30f * upp, 0.6f, 2.2f), padY = C(14f * upp, 0.3f, 1.2f);
        float innerW = SW - 2f * padX, half = SW / 2f - padX;
        float rowH = MathF.Max(n.msgH, n.exitH);
        // Height of everything but the rig at the given scales; 1.35 is the three gaps at GapMin
        // (3 × 0.45).
        float Fixed(float ks, float kb, float km) => 2f * padY + ks * n.bannerH + kb * n.btnH + km * rowH + 1.35f;

        float ksFit = (innerW - 1f) / (2f * n.plateW + n.bannerW);
        float ks = C(MathF.Min(KsWant, ksFit), KsMin, KsMax);
        float kbFit = innerW / (4f * n.btnPitch + n.btnW);
        float kb = C(MathF.Min(KbWant, kbFit), KbMin, KbMax);

        float colsW = 2f * (n.payRowW + 0.6f);
        // The rig takes the least of what height, KRigMax and width allow, with width first set
        // aside for columns at 0.9; the 0.3 floor overrides all three.
        float kRig = MathF.Max(MathF.Min(MathF.Min((SH - Fixed(ks, kb, KmWant)) / n.rigH, KRigMax), (innerW - 0.8f - KpWidthMin * colsW) / n.rigW), 0.3f);

        float payH = 4f * n.payPitch + n.payRowH;
        float kpByW = (innerW - 0.8f - kRig * n.rigW) / colsW;
        float kpByH = (kRig * n.rigH - 0.8f - n.totalH) / payH;
        float kTotal = 1f;
        // A short rig first costs the total box a fifth of its size. With the default sizes and
        // kRig 0.6, kpByH is (14.48 − 5.68) / 12.27 = 0.72, and the smaller box raises it to 0.81.
        if (kpByH < KpMin)
        {
            kTotal = 0.8f;
            kpByH = (kRig * n.rigH - 0.6f - 0.8f * n.totalH) / payH;
        }
        float kp = MathF.Min(MathF.Min(kpByW, kpByH), KpWant);
        bool payAtMin = kp < KpMin;
        float kPay = MathF.Max(kp, KpMin);
        // The rig left room for columns at 0.9, so this holds only if the 0.3 floor won above; the
        // rig then goes below that floor so that columns at 0.8 fit.
        if (kpByW < KpMin)
        {
            kRig = MathF.Min(kRig, (innerW - 0.8f - KpMin * colsW) / n.rigW);
            kPay = KpMin;
        }

        float s = SH - Fixed(ks, kb, KmWant) - kRig * n.rigH;
        float km = KmWant;
        if (s > 0.01f)
        {
            // With default sizes and ample width, s = 10 lifts the banner from 0.76 to 1 and
            // leaves 8.36; the buttons then reach 1.45 and km its cap of 1.3. Where KsMin had
            // overridden ksFit, ks2 returns to ksFit and s grows.
            float ks2 = MathF.Min(ks + MathF.Min(0.35f * s, (1f - ks) * n.bannerH) / n.bannerH, MathF.Min(1f, ksFit));
            s -= (ks2 - ks) * n.bannerH;
            float kb2 = MathF.Min(kb + 0.4f * s / n.btnH, MathF.Min(KbMax, kbFit));
            km = MathF.Min(KmWant + 0.3f * (s - (kb2 - kb) * n.btnH) / rowH, KmMax);
            ks = ks2;
            kb = kb2;
        }

        float w = SH - Fixed(ks, kb, km) - kRig * n.rigH;
        float gap = GapMin, move = 0f;
        if (w > 0f)
        {
            // Equal shares go to the three gaps and the two outer margins; once the gaps reach
            // GapMax, the excess is split between top and bottom. For w = 7.13, a is 1.15, gap 1.6
            // and move 1.84.
            float a = MathF.Min(w / 5f, GapMax - GapMin);
            gap = GapMin + a;
            move = a + (w - 5f * a) / 2f;
        }

        float y = SH / 2f - padY - move;
        var banner = new Slot(0f, y - ks * n.bannerH / 2f, ks, n.bannerW * ks, n.bannerH * ks);
        float plateCy = y - ks * n.plateH / 2f;

        float rowTop = y - ks * n.bannerH - gap;
        var rig = new Slot(0f, rowTop - kRig * n.rigH / 2f, kRig, n.rigW * kRig, n.rigH * kRig);
        float rowBottom = rowTop - kRig * n.rigH;

        float colX = (kRig * n.rigW / 2f + 0.4f + half) / 2f;
        float payColW = kPay * n.payRowW, payColH = kPay * payH;
        float blockH = kTotal * n.totalH + 0.8f + payColH;
        // Column and total box are centred on the rig as one block, unless they are taller than
        // it; then they hang from the rig's top edge.
        float blockTop = blockH > kRig * n.rigH ? rowTop : rig.cy + blockH / 2f;
        float payCy = blockTop - payColH / 2f;
        var payL = new Slot(-colX, payCy, kPay, payColW, payColH);
        var payR = new Slot(colX, payCy, kPay, payColW, payColH);
        var panelL = new Slot(-colX, payCy, 1f, payColW + 0.6f * kPay, payColH + 0.6f * kPay);
        var panelR = new Slot(colX, payCy, 1f, payColW + 0.6f * kPay, payColH + 0.6f * kPay);
        var total = Make(colX, payCy - payColH / 2f - 0.3f * kPay - 0.5f - kTotal * n.totalH / 2f, n.totalW, n.totalH, kTotal);

        float ph = ks * n.plateW / 2f, maxX = half - ph;
        // The plates sit 0.5 outside the banner, move out over the payout columns if those lie
        // further out, and stop where their outer edge meets the padding.
        float J = MathF.Min(ph + ks * n.bannerW / 2f + 0.5f, maxX);
        if (J <= colX) J = MathF.Min(colX, maxX);
        var points = new Slot(-J, plateCy, ks, n.plateW * ks, n.plateH * ks);
        var winner = new Slot(J, plateCy, ks, n.plateW * ks, n.plateH * ks);

        float btnCy = rowBottom - gap - kb * n.btnH / 2f;
        var buttons = new Slot[5];
        for (int i = 0; i < 5; i++) buttons[i] = Make(kb * n.btnPitch * (i - 2), btnCy, n.btnW, n.btnH, kb);

        float msgCy = btnCy - kb * n.btnH / 2f - gap - km * rowH / 2f;
        var exit = Make(half - km * n.exitW / 2f, msgCy, n.exitW, n.exitH, km);
        var msg = new Slot(0f, msgCy, km, MathF.Max(4f, 2f * MathF.Min(half - km * n.exitW - 0.6f, half)), km * n.msgH);

        // This equals rowBottom, so the double-up pieces are fitted into the rig's band and
        // centred there.
        float bt = btnCy + kb * n.btnH / 2f + gap;
        float kDup = MathF.Max(MathF.Min(MathF.Min(1.35f, innerW / n.fanW), (rowTop - bt - gap) / (n.fanH + n.lastH)), 0.3f);
        float top = (rowTop + bt) / 2f + (gap + kDup * (n.fanH + n.lastH)) / 2f;
        var dupFan = Make(0f, top - kDup * n.fanH / 2f, n.fanW, n.fanH, kDup);
        var dupLast = Make(0f, top - kDup * n.fanH - gap - kDup * n.lastH / 2f, n.lastW, n.lastH, kDup);

        return new Result(SW, SH, padX, padY, ks, kb, km, kRig, kPay, kTotal, kDup,
            banner, points, winner, rig, payL, payR, panelL, panelR, total, buttons, msg, exit, dupFan, dupLast,
            rowTop, rowBottom, payAtMin, gap);
    }
}
