/*
 * Turns the size of a safe area into slots for the board's pieces, by arithmetic alone and with no
 * state kept between calls. Solve tries SolveWide first and falls back to SolveStacked when that
 * returns null. Both call Frame for the border, bottom bar, logo and plaques, choose their own
 * scales for panel, meters and tray, and call Plates for the button row, filling one Result. Check
 * reads a finished Result through Enumerate and lists pieces that stick out or collide, allowing
 * for overlaps that belong to the arrangement.
 */
namespace NoHold;

/// <summary>
/// Places the pieces of the board in a design space of W by H units (the safe area, at least 960 by 720):
/// a wide arrangement (pay table left, meters, stars and tray in a right-hand column) when it keeps every
/// group near its art size, else a stacked one (pay table and meters on top, the tray below). Pure
/// arithmetic: x to the right and y downwards from the safe area's top left.
/// </summary>
public static class NoHoldLayoutSolver
{
    /// <summary>
    /// The placement formulas spell these out as 84, 168 (both margins) and 14, so a change here
    /// has to be carried into them as well.
    /// </summary>
    public const float Margin = 84f, Gap = 14f;

    public readonly record struct Slot(float x, float y, float w, float h)
    {
        public float Cx => x + w / 2f;
        public float Cy => y + h / 2f;
        public float Right => x + w;
        public float Bottom => y + h;

        /// <summary>
        /// The invariant culture keeps a decimal point, so the commas between coordinates stay
        /// unambiguous in problem messages.
        /// </summary>
        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0:0.0},{1:0.0}) {2:0.0}x{3:0.0}", x, y, w, h);
    }

    public sealed record Result
    {
        public bool wide;
        public float W, H, margin;
        public Slot pillarL, pillarR;
        public bool tailsVisible;
        public Slot tailL, tailR, fillerL, fillerR, bodyL, bodyR, wireL, wireR, barL, barM, barR;
        public float barK, plaqueK;
        public Slot scoreLbl, scoreBox, betLbl, betBox;
        public float panelK;
        public Slot panel;
        public float meterK;
        public Slot bonusLbl, bonus, jackLbl, jackpot, starPanel, starBar, fever;
        public float logoK;
        public Slot logo;
        public float trayK;
        public Slot tray;
        public float plateK;
        public Slot[] plates = new Slot[7];
    }

    /// <summary>
    /// Sizes under 640 by 400 are raised to that, so Result.W and H can exceed the area passed in.
    /// At 1280 by 720 the wide search peaks near 0.96 and is kept; at 960 by 720 it peaks near
    /// 0.68, so the stacked form answers.
    /// </summary>
    public static Result Solve(float W, float H)
    {
        W = MathF.Max(W, 640f);
        H = MathF.Max(H, 400f);
        return SolveWide(W, H) ?? SolveStacked(W, H);
    }

    private static readonly string[] PlateNames = ["plate0", "plate1", "plate2", "plate3", "plate4", "plate5", "plate6"];

    /// <summary>
    /// The names are the layout's kit keys plus "logo". Check looks slots up by these names, so a
    /// name used in its groups must be reported here or the lookup throws.
    /// </summary>
    public static void Enumerate(Result r, Action<string, Slot> add)
    {
        add("pillarL", r.pillarL);
        add("pillarR", r.pillarR);
        add("bodyL", r.bodyL);
        add("bodyR", r.bodyR);
        // Hidden tails are left at the default slot, all zeros, and are not reported.
        if (r.tailsVisible)
        {
            add("tailL", r.tailL);
            add("tailR", r.tailR);
        }
        add("fillerL", r.fillerL);
        add("fillerR", r.fillerR);
        add("wireL", r.wireL);
        add("wireR", r.wireR);
        add("barL", r.barL);
        add("barM", r.barM);
        add("barR", r.barR);
        add("scoreLbl", r.scoreLbl);
        add("scoreBox", r.scoreBox);
        add("betLbl", r.betLbl);
        add("betBox", r.betBox);
        add("panel", r.panel);
        add("bonusLbl", r.bonusLbl);
        add("bonus", r.bonus);
        add("jackLbl", r.jackLbl);
        add("jackpot", r.jackpot);
        add("fever", r.fever);
        add("starPanel", r.starPanel);
        add("starBar", r.starBar);
        add("logo", r.logo);
        add("tray", r.tray);
        for (int i = 0; i < 7; i++) add(PlateNames[i], r.plates[i]);
    }

    /// <summary>
    /// Fills the parts both arrangements share. It also stores W and H, which Check needs for its
    /// bounds and symmetry tests.
    /// </summary>
    internal static void Frame(Result r, float W, float H, float barK, float plaqueK, float plaqueCenterY)
    {
        r.W = W;
        r.H = H;
        r.margin = Margin;
        r.pillarL = new Slot(0f, 0f, 75f, H);
        r.pillarR = new Slot(W - 75f, 0f, 75f, H);
        r.logo = new Slot(W / 2f - 106f, 1f, 212f, 132f);
        r.logoK = 1f;
        // Left edge of the left vine body, whose right end tucks 2 units under the logo. The right
        // body mirrors it.
        float bx = W / 2f - 106f + 2f - 287f;
        r.bodyL = new Slot(bx, 0f, 287f, 62f);
        r.bodyR = new Slot(W - bx - 287f, 0f, 287f, 62f);
        // A tail spans 72 to 114, so it shows only if the body starts at 114 or later, which means
        // W of at least 1010. At 1024 bx is 121 and a 7-unit filler joins the two.
        r.tailsVisible = bx >= 114f;
        float start, width;
        if (r.tailsVisible)
        {
            r.tailL = new Slot(72f, 0f, 42f, 62f);
            r.tailR = new Slot(W - 114f, 0f, 42f, 62f);
            start = 114f;
            width = bx - 114f;
        }
        else
        {
            r.tailL = r.tailR = default;
            start = 72f;
            // Without tails the filler runs from 72, just under the 75-wide pillar, to the body:
            // 17 units at W = 960. Below W = 926 the body already reaches the pillar, and the
            // floor keeps the width from going negative.
            width = MathF.Max(0f, bx - 72f);
        }
        r.fillerL = new Slot(start, 0f, width, 62f);
        r.fillerR = new Slot(W - start - width, 0f, width, 62f);

        r.wireL = new Slot(64f, H - 44f * barK, 96f * barK, 44f * barK);
        r.wireR = new Slot(W - 64f - 96f * barK, H - 44f * barK, 96f * barK, 44f * barK);
        // The caps overlap the wires by 2 units times barK so that no seam opens; barM then
        // stretches over what lies between the caps.
        float capL = 64f + 94f * barK, capR = W - (64f + 94f * barK) - 10f * barK, barY = H - 41f * barK;
        r.barL = new Slot(capL, barY, 14f * barK, 41f * barK);
        r.barR = new Slot(capR, barY, 10f * barK, 41f * barK);
        r.barM = new Slot(r.barL.Right, barY, capR - r.barL.Right, 41f * barK);

        // The 50-unit boxes are centred on plaqueCenterY. The score group grows rightwards from
        // the left margin for 298 units times pk, while the bet group is measured back so that its
        // box ends at the right margin.
        float pk = plaqueK, t = plaqueCenterY - 25f * pk;
        r.scoreLbl = new Slot(84f, t + 2f * pk, 88f * pk, 34f * pk);
        r.scoreBox = new Slot(84f + 94f * pk, t, 204f * pk, 50f * pk);
        r.betLbl = new Slot(W - 84f - 180f * pk, t - 4f * pk, 64f * pk, 40f * pk);
        r.betBox = new Slot(r.betLbl.x + 62f * pk, t, 118f * pk, 50f * pk);
        r.barK = barK;
        r.plaqueK = plaqueK;
    }

    internal static void Plates(Result r, float W, float H, float plateK, float plateY)
    {
        r.plateK = plateK;
        // The width left after one plate is split into six equal steps, so plate 0 starts at the
        // left margin and plate 6 ends at the right one at any plateK.
        for (int i = 0; i < 7; i++)
            r.plates[i] = new Slot(84f + (W - 168f - 124f * plateK) * i / 6f, plateY, 124f * plateK, 39f * plateK);
    }

    /// <summary>
    /// Returns null when the best scale found is too small for this arrangement.
    /// </summary>
    internal static Result? SolveWide(float W, float H)
    {
        // Seven plates of 124 make 868, and 60 leaves six gaps of 10. At W = 1280 this gives 1052
        // / 868, about 1.21.
        float plateK = Clamp((W - 168f - 60f) / 868f, 0.6f, 1.25f);
        // 45.1 is the 41-unit bar at the scale of 1.1 passed to Frame below; the plates stand 8
        // units above it.
        float plateY = H - 45.1f - 8f - 39f * plateK;
        // Room to share out: a is the panel's height from y = 122, b the width inside the margins
        // less the gap, c the right column's height from y = 142. Both heights stop 10 units above
        // the plates.
        float a = plateY - 10f - 122f, b = W - 168f - 14f, c = plateY - 10f - 142f;
        float best = -1f, bestTray = 0f, bestPanel = 0f, bestMeter = 0f;
        // Tries tray scales from large to small, giving the panel the width the tray leaves, then
        // the meters what both leave. The score is the smallest of the three scales, so no group
        // is shrunk to enlarge another. On a tie the larger tray, met first, stays.
        for (float trayK = 1.8f; trayK >= 0.6f; trayK -= 0.01f)
        {
            float panelK = MathF.Min(a / 349f, (b - 770f * trayK) / 372f);
            if (panelK < 0.5f) continue;
            // 707 is the star row's width (268 + 14 + 425), and 220 covers the height from the
            // labels to the foot of the star panel.
            float meterK = MathF.Min(1.6f, MathF.Min((b - 372f * panelK) / 707f, (c - 183f * trayK - 12f) / 220f));
            if (meterK < 0.5f) continue;
            float score = MathF.Min(trayK, MathF.Min(panelK, meterK));
            if (score > best + 0.0001f)
            {
                best = score;
                bestTray = trayK;
                bestPanel = panelK;
                bestMeter = meterK;
            }
        }
        if (best < 0.93f) return null;

        var r = new Result { wide = true };
        Frame(r, W, H, 1.1f, Clamp(MathF.Min(1.15f, best), 1f, 1.15f), 90f);
        Plates(r, W, H, plateK, plateY);
        r.panelK = bestPanel;
        r.trayK = bestTray;
        r.meterK = bestMeter;
        float pK = bestPanel, mK = bestMeter, tK = bestTray;
        r.panel = new Slot(84f, 122f + (a - 349f * pK) / 2f, 372f * pK, 349f * pK);

        // Centre line of the right column, between the panel's gap and the right margin; the
        // meters, star row and tray are centred on it.
        float rx = (84f + 372f * pK + 14f + W - 84f) / 2f;
        // Spare column height: a third goes above the labels, a third above the tray, and the rest
        // stays below it.
        float s = MathF.Max(0f, c - 220f * mK - 183f * tK - 12f);
        float labelY = 142f + s / 3f, boxY = labelY + 34f * mK;
        float bonusX = rx - (573f * mK + 32f * mK) / 2f;
        r.bonus = new Slot(bonusX, boxY, 214f * mK, 76f * mK);
        float feverX = r.bonus.Right + 16f * mK;
        float feverY = boxY + 76f * mK / 2f - 103f * mK / 2f + 5f * mK;
        r.fever = new Slot(feverX, feverY, 119f * mK, 103f * mK);
        r.jackpot = new Slot(r.fever.Right + 16f * mK, boxY, 240f * mK, 76f * mK);
        r.bonusLbl = new Slot(r.bonus.x + 66f * mK, labelY, 106f * mK, 34f * mK);
        r.jackLbl = new Slot(r.jackpot.x + 58f * mK, labelY, 136f * mK, 32f * mK);
        // The fever piece hangs lower than the boxes, 94.5 against 76 units below their top at
        // scale 1, so the star row must clear the lower of the two.
        float rowBottom = MathF.Max(r.bonus.Bottom, r.fever.Bottom);
        r.starPanel = new Slot(rx - (693f * mK + 14f * mK) / 2f, rowBottom + 10f * mK, 268f * mK, 80f * mK);
        r.starBar = new Slot(r.starPanel.x + 268f * mK + 14f * mK, rowBottom + 10f * mK + 19f * mK, 425f * mK, 42f * mK);
        r.tray = new Slot(rx - 770f * tK / 2f, r.starPanel.Bottom + 12f + s / 3f, 770f * tK, 183f * tK);
        return r;
    }

    internal static Result SolveStacked(float W, float H)
    {
        // One scale serves panel, meters and tray. Widths need 372 + 450 plus a gap of 24; heights
        // need 346 + 183 plus 192 for the top, bar and plates. At 960 by 720 the width decides:
        // 768 / 822, about 0.93.
        float kS = MathF.Max(0.5f, MathF.Min(1f, MathF.Min((W - 168f - 24f) / 822f, (H - 192f) / 529f)));
        var r = new Result { wide = false };
        Frame(r, W, H, 1f, MathF.Min(1f, (W / 2f - 106f - 4f - 84f) / 298f), 86f);
        r.panelK = r.trayK = r.meterK = kS;
        r.panel = new Slot(84f, 112f, 372f * kS, 349f * kS);
        // Maps old board coordinates into the meter block: x = 938 lands on the right margin and y
        // = 112 stays put at any scale.
        Slot Art(float x, float y, float w, float h) =>
            new(W - 84f - 450f * kS + (x - 488f) * kS, 112f + (y - 112f) * kS, w * kS, h * kS);
        r.bonusLbl = Art(554f, 132f, 106f, 34f);
        r.bonus = Art(488f, 166f, 214f, 76f);
        r.jackLbl = Art(756f, 132f, 136f, 32f);
        r.jackpot = Art(698f, 166f, 240f, 76f);
        // The medallion stands in the gap between the boxes above and the star panel below, clear of both.
        float feverH = 330f - 4f - 246f;
        r.fever = Art(699.5f - 119f * feverH / 103f / 2f, 246f, 119f * feverH / 103f, feverH);
        r.starPanel = Art(570f, 330f, 268f, 80f);
        r.starBar = Art(497f, 415f, 425f, 42f);
        r.tray = new Slot(W / 2f - 770f * kS / 2f, 112f + 346f * kS, 770f * kS, 183f * kS);
        // Free height between tray and bar. The plates are scaled to fit it, with gaps of at least
        // 8 between them unless the 0.6 floor applies, and centred in it.
        float f = H - 41f - r.tray.Bottom;
        float plateK = Clamp(MathF.Min((W - 216f) / 868f, (f + 1f) / 39f), 0.6f, 1.1f);
        Plates(r, W, H, plateK, r.tray.Bottom + (f - 39f * plateK) / 2f);
        return r;
    }

    /// <summary>
    /// Returns readable problems, empty when none is found. It changes nothing in the Result.
    /// </summary>
    public static List<string> Check(Result r)
    {
        var slots = new Dictionary<string, Slot>(StringComparer.Ordinal);
        var order = new List<string>();
        Enumerate(r, (name, slot) =>
        {
            slots[name] = slot;
            order.Add(name);
        });
        var problems = new List<string>();
        foreach (var name in order)
        {
            var s = slots[name];
            if (s.x < -0.5f || s.y < -0.5f || s.x + s.w > r.W + 0.5f || s.y + s.h > r.H + 0.5f)
                problems.Add(F("outside the safe area: {0} {1} (safe {2:0.0}x{3:0.0})", name, s, r.W, r.H));
            if (s.w < -0.01f || s.h < -0.01f) problems.Add("negative size: " + name);
        }

        // Pieces within one group may overlap, such as a label and its box; pieces of different
        // groups are compared pair by pair.
        string[][] groups =
        [
            ["panel"], ["scoreLbl", "scoreBox"], ["betLbl", "betBox"], ["logo"], ["bonusLbl", "bonus"], ["jackLbl", "jackpot"],
            ["fever"], ["starPanel"], ["starBar"], ["tray"], ["plate0"], ["plate1"], ["plate2"], ["plate3"], ["plate4"], ["plate5"], ["plate6"],
        ];
        for (int g = 0; g < groups.Length; g++)
            for (int h = g + 1; h < groups.Length; h++)
                foreach (var a in groups[g])
                    foreach (var b in groups[h])
                        if (Overlap(slots[a], slots[b], Tol(a, b, r.wide)))
                            problems.Add(F("overlap {0} / {1}: {2} vs {3}", a, b, slots[a], slots[b]));
        foreach (var name in new[] { "tray", "plate0", "plate6", "panel" })
            if (Overlap(slots["barM"], slots[name], Tol(name, "barM", r.wide))) problems.Add("overlap barM / " + name);
        foreach (var name in new[] { "panel", "scoreBox", "betBox", "tray", "plate0", "plate6", "bonus", "jackpot", "starPanel", "starBar" })
            if (Overlap(r.pillarL, slots[name], 0.5f) || Overlap(r.pillarR, slots[name], 0.5f)) problems.Add("overlap pillar / " + name);

        if (Asymmetric(r.W, r.pillarL, r.pillarR)) problems.Add("pillars not symmetric");
        if (Asymmetric(r.W, r.bodyL, r.bodyR)) problems.Add("vine bodies not symmetric");
        if (Asymmetric(r.W, r.wireL, r.wireR)) problems.Add("bottom wires not symmetric");
        if (Asymmetric(r.W, r.plates[0], r.plates[6])) problems.Add("button row not symmetric");
        if (r.bodyL.Right > r.logo.x + 2.5f) problems.Add("vine body runs into the logo");
        return problems;
    }

    /// <summary>
    /// Compares outer edges only, so a pair with different widths still passes.
    /// </summary>
    private static bool Asymmetric(float W, Slot left, Slot right) => MathF.Abs(left.x - (W - right.Right)) > 0.01f;

    /// <summary>
    /// True only when the slots overlap by more than tol on both axes; slots that merely touch do
    /// not count.
    /// </summary>
    internal static bool Overlap(Slot a, Slot b, float tol) =>
        a.x < b.x + b.w - tol && b.x < a.x + a.w - tol && a.y < b.y + b.h - tol && b.y < a.y + a.h - tol;

    /// <summary>
    /// Stacked pieces overlap by design, so some pairs get more room. The logo, for instance,
    /// reaches y = 133 while the panel starts at 112: 21 units, within the 30 allowed.
    /// </summary>
    internal static float Tol(string a, string b, bool wide)
    {
        if (wide) return 0.5f;
        // Sorting the two names makes the result independent of argument order, so the cases below
        // must be written in ordinal order.
        string key = string.CompareOrdinal(a, b) <= 0 ? a + "|" + b : b + "|" + a;
        switch (key)
        {
            case "logo|panel": return 30f;
            case "panel|tray" or "betBox|logo" or "logo|scoreBox" or "bonus|jackpot": return 6f;
            case "fever|starPanel": return 10f;
            case "jackLbl|logo" or "bonusLbl|logo": return 4f;
        }
        if (key.Contains("plate", StringComparison.Ordinal) && (key.Contains("tray", StringComparison.Ordinal) || key.Contains("barM", StringComparison.Ordinal))) return 2f;
        return 0.5f;
    }

    internal static float Clamp(float v, float lo, float hi) => v < lo ? lo : v > hi ? hi : v;

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
