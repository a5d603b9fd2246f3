namespace GiantJackpot;

/// <summary>
/// Decides where the slot's parts go inside the safe area and how much each is scaled: the whole machine
/// as one block beside the pay panel, or its reel body with a separate column of read-outs (score, bet,
/// double-up bonus, number drum) so the reels can grow on wide screens; and the header, footer and the
/// frame of rods around it all. World units, relative to the safe area's centre, y upwards.
/// </summary>
public static class GiantJackpotLayoutSolver
{
    public const float RodThick = 0.16f;
    public const float SidePad = 0.62f;
    public const float Gap = 0.5f;
    public const float EdgePad = 0.08f;
    public const float MaxGapX = 0.7f;

    /// <summary>The art sizes in world units: each design size in background pixels times pxU.</summary>
    public record struct Native(float pxU, float pW, float pH, float rW, float rH, float bW, float bH, float sW, float sH,
        float tW, float tH, float d1W, float d1H, float d2W, float d2H, float hW, float hH, float hBelow, float fW, float fH)
    {
        public static Native Defaults(float u) => new(u, 330 * u, 604 * u, 626 * u, 524 * u, 626 * u, 359 * u, 252 * u, 80 * u,
            140 * u, 80 * u, 198 * u, 84 * u, 91 * u, 52 * u, 786 * u, 66 * u, 71 * u, 812 * u, 44 * u);
    }

    public record struct Slot(float cx, float cy, float k, float W, float H)
    {
        public static Slot Make(float cx, float cy, float w, float h, float k) => new(cx, cy, k, w * k, h * k);

        public override readonly string ToString() =>
            string.Format(CultureInfo.InvariantCulture, "c=({0:0.0},{1:0.0}) k={2:0.00} size={3:0.0}x{4:0.0}", cx, cy, k, W, H);
    }

    public record struct Result(bool split, float safeW, float safeH, Slot p, Slot r, Slot b, Slot s, Slot t, Slot d1, Slot d2, Slot h, Slot f,
        float kh, float kf, float rodTopY, float rodBotY, float rodLeftX, float rodRightX, float rodThick, float kRigid, float kSplit,
        float zoneTop, float zoneBot);

    public static Result Solve(float SW, float SH, Native n)
    {
        var r = Build(SW, SH, n, 1.06f);
        if (r.h.cx - r.h.W / 2f < r.p.cx + r.p.W / 2f + 0.15f || r.f.cx - r.f.W / 2f < r.p.cx + r.p.W / 2f + 0.15f)
        {
            float cap = MathF.Min(1.06f, 2f * MathF.Min(r.rodTopY - r.kh * n.hH / 2f - 0.06f, -r.rodBotY - r.kf * n.fH / 2f - 0.06f) / n.pH);
            r = Build(SW, SH, n, cap);
        }
        return r;
    }

    public static Result Build(float SW, float SH, Native n, float kPcap)
    {
        float xL = -SW / 2f + SidePad, xR = SW / 2f - SidePad, Wa = xR - xL;
        float kh = MathF.Min(1f, Wa / n.hW), kf = MathF.Min(1f, Wa / n.fW);
        float hdrY = SH / 2f - kh * n.hH / 2f - EdgePad;
        float ftrY = -(SH / 2f - kf * n.fH / 2f - EdgePad);
        float zoneTop = hdrY - kh * n.hBelow - 0.25f, zoneBot = ftrY + kf * n.fH / 2f + 0.25f;
        float zoneH = zoneTop - zoneBot, zoneMid = (zoneTop + zoneBot) / 2f, midY = (hdrY + ftrY) / 2f;

        float kP = MathF.Min(kPcap, (SH - 0.7f) / n.pH);
        float kA = MathF.Min(kP, (Wa - Gap) / (n.pW + n.rW));
        float kR = Min(1.12f, zoneH / n.rH, (Wa - Gap - kA * n.pW) / n.rW);

        float colSum = n.sH + n.tH + n.d1H + n.d2H;
        float kCol = colSum + 1.5f > zoneH ? zoneH / (colSum + 1.5f) : 1f;
        float bodyStart = xL + kP * n.pW + Gap, Wrem = xR - bodyStart;
        float kB = Min(1.5f, zoneH / n.bH, (Wrem - 0.6f - n.sW * kCol) / n.bW);
        bool split = kB >= 1.12f * kR && kB > 1.15f;

        Slot p, r = default, b = default, s = default, t = default, d1 = default, d2 = default;
        float aim;
        if (split)
        {
            p = Slot.Make(xL + kP * n.pW / 2f, midY, n.pW, n.pH, kP);
            float slack = Wrem - (n.sW * kCol + n.bW * kB + 0.6f), bodyLeft = bodyStart + slack / 2f;
            b = Slot.Make(bodyLeft + n.bW * kB / 2f, zoneMid, n.bW, n.bH, kB);
            float colCx = bodyLeft + n.bW * kB + 0.6f + n.sW * kCol / 2f;
            float colH = kCol * (colSum + 1.5f), colTop = zoneMid + colH / 2f;
            s = Slot.Make(colCx, colTop - kCol * n.sH / 2f, n.sW, n.sH, kCol);
            t = Slot.Make(colCx, colTop - kCol * (n.sH + 0.5f + n.tH / 2f), n.tW, n.tH, kCol);
            d1 = Slot.Make(colCx, colTop - kCol * (n.sH + n.tH + 1f + n.d1H / 2f), n.d1W, n.d1H, kCol);
            d2 = Slot.Make(colCx, colTop - kCol * (n.sH + n.tH + n.d1H + 1.5f + n.d2H / 2f), n.d2W, n.d2H, kCol);
            aim = (bodyLeft + colCx + n.sW * kCol / 2f) / 2f;
        }
        else
        {
            // Width the machine cannot use goes to the outer margins, so the pay panel stays beside the machine.
            float gapX = Math.Clamp(Wa - kA * n.pW - kR * n.rW, Gap, MaxGapX);
            float total = kA * n.pW + gapX + kR * n.rW, left = -total / 2f;
            p = Slot.Make(left + kA * n.pW / 2f, midY, n.pW, n.pH, kA);
            r = Slot.Make(left + kA * n.pW + gapX + kR * n.rW / 2f, zoneMid, n.rW, n.rH, kR);
            aim = 0f;
        }

        float cx = MathF.Max(aim, p.cx + p.W / 2f + 0.1f + 164f * kh * n.pxU);
        float hcx = MathF.Max(xL + kh * n.hW / 2f, MathF.Min(xR - kh * n.hW / 2f, cx));
        float fcx = MathF.Max(xL + kf * n.fW / 2f, MathF.Min(xR - kf * n.fW / 2f, cx));
        var h = Slot.Make(hcx, hdrY, n.hW, n.hH, kh);
        var f = Slot.Make(fcx, ftrY, n.fW, n.fH, kf);

        return new Result(split, SW, SH, p, r, b, s, t, d1, d2, h, f, kh, kf, hdrY, ftrY, -SW / 2f + 0.2f, SW / 2f - 0.2f, RodThick,
            kR, kB, zoneTop, zoneBot);
    }

    private static float Min(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));
}
