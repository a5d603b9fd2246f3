namespace Checker;

/// <summary>
/// Arranges the Checker board on a screen of W × H world units: a cabinet on each side (rows 1 and 2 on
/// the left, 4 and 5 on the right), the title on top, the wheel in the middle column with its pointer and
/// star band, the pyramid row (row 3) under the wheel, the two history panels beside the wheel ("FLANK")
/// or under it ("STACK"), the action buttons and Exit along the bottom. It searches the cabinet scale from
/// the largest down and keeps the candidate with the best score. Pure: sizes in, named rectangles out.
/// </summary>
public static class CheckerLayoutSolver
{
    public const float TitleBottom = 1.49f;
    public const float ArrowBand = 0.85f;
    public const float GapWheel = 0.22f;
    public const float GapC = 0.35f;
    public const float FlankGap = 0.25f;
    public const float PyrLift = 0.16f;
    public const float PitchF = 1.14f;
    /// <summary>Heights of the button row's and the message's centres over the screen's foot, clear of its frame.</summary>
    public const float ButtonRowY = 1.02f, MessageY = 0.5f;

    public struct Native
    {
        public float cabW, cabWR, cabH, cabOffX, cabTopOff, cabBotOff, titleW, titleH, wheelD, arrowW, arrowH;
        public float lastW, lastH, cellW, cellH, btnW, btnH, starsW;

        public static Native Defaults() => new()
        {
            cabW = 3.53f, cabWR = 3.32f, cabH = 7.53f, cabOffX = 1.4f, cabTopOff = 1.28f, cabBotOff = 1.17f,
            titleW = 4.07f, titleH = 1.49f, wheelD = 4.27f, arrowW = 0.67f, arrowH = 0.64f,
            lastW = 1.61f, lastH = 0.93f, cellW = 1.445f, cellH = 0.945f, btnW = 0.99f, btnH = 0.64f, starsW = 6.9f,
        };
    }

    public readonly record struct Item(string Name, float Cx, float Cy, float W, float H, float K)
    {
        public override string ToString() =>
            string.Format(CultureInfo.InvariantCulture, "{0} ({1:0.00},{2:0.00}) {3:0.00}x{4:0.00} k={5:0.00}", Name, Cx, Cy, W, H, K);
    }

    public sealed class Result
    {
        public string Mode = "";
        public float Kcab, Kc, Kl, Kw, WheelD, ColumnW, ZoomMax, Q;
        public readonly List<Item> Items = new(18);

        public Item Get(string name)
        {
            foreach (var item in Items)
                if (item.Name == name) return item;
            throw new KeyNotFoundException("no layout item named " + name);
        }
    }

    public static Result Solve(float W, float H, float padX, float padTop, float padBottom, Native n) =>
        SolveWith(W, H, padX, padTop, padBottom, n, 3f, 2.5f, 0.45f)
        ?? SolveWith(W, H, padX, padTop, padBottom, n, 1.6f, 1f, 0.2f)
        ?? throw new InvalidOperationException("no layout fits " + W + "x" + H);

    private static Result? SolveWith(float W, float H, float padX, float padTop, float padBottom, Native n, float minD, float minCol, float minKcab)
    {
        float offX = MathF.Max(n.cabOffX, padX + 0.25f);
        float topOff = MathF.Max(n.cabTopOff, padTop + 0.2f);
        float botOff = MathF.Max(MathF.Max(n.cabBotOff, 1.27f), padBottom + 0.2f);
        Result? best = null;
        for (float kcab = MathF.Min(1.1f, (H - topOff - botOff) / n.cabH); kcab >= minKcab; kcab -= 0.02f)
        {
            float colW = W - 2f * (offX + kcab * MathF.Max(n.cabW, n.cabWR) + GapC);
            if (colW < minCol || kcab * n.cellW * (1f + 4f * PitchF) > colW) continue;
            foreach (var flank in (ReadOnlySpan<bool>)[true, false])
            {
                for (float kl = flank ? 1.3f : 1.0f; kl >= 0.79f; kl -= 0.1f)
                {
                    var c = Try(W, H, n, offX, topOff, botOff, kcab, kcab, kl, colW, flank, minD);
                    if (c is not null && (best is null || c.Q > best.Q)) best = c;
                }
            }
        }
        return best;
    }

    private static Result? Try(float W, float H, Native n, float offX, float topOff, float botOff, float kcab, float kc, float kl, float colW, bool flank, float minD)
    {
        float yP = -H / 2f + MathF.Max(botOff, 1.32f) + PyrLift;
        float e = yP + n.cellH * kc + GapWheel + (flank ? 0f : n.lastH * kl + 0.1f);
        float f = H / 2f - TitleBottom - ArrowBand;
        float widthLimit = flank ? colW - 2f * (n.lastW * kl + FlankGap) : colW;
        float d = MathF.Min(f - e, widthLimit);
        if (d < minD) return null;
        float wy = (e + f) / 2f, kw = d / n.wheelD;
        float q = 4.5f * MathF.Min(kcab / 0.95f, 1f) + 3.5f * MathF.Min(d / 5.5f, 1f) + 0.4f * d / 5.5f + 0.5f * MathF.Min(kc, 1f)
            + 0.2f * MathF.Min(kl, 1f) + 0.15f * MathF.Min(kcab, 1.1f) + (flank ? 0.05f : 0f);
        float zc = flank ? colW - 2f * (n.lastW * kl + 0.1f) : colW;
        var r = new Result
        {
            Mode = flank ? "FLANK" : "STACK", Kcab = kcab, Kc = kc, Kl = kl, Kw = kw, WheelD = d, ColumnW = colW,
            ZoomMax = MathF.Max(1f, MathF.Min(1.15f, zc / d)), Q = q,
        };
        float cy = ((H / 2f - topOff) + (-H / 2f + botOff)) / 2f;
        var items = r.Items;
        items.Add(new Item("cabL", -W / 2f + offX + n.cabW * kcab / 2f, cy, n.cabW * kcab, n.cabH * kcab, kcab));
        items.Add(new Item("cabR", W / 2f - offX - n.cabWR * kcab / 2f, cy, n.cabWR * kcab, n.cabH * kcab, kcab));
        items.Add(new Item("title", 0f, H / 2f - n.titleH / 2f, n.titleW, n.titleH, 1f));
        items.Add(new Item("wheel", 0f, wy, d, d, kw));
        float ka = MathF.Min(0.85f * kw, 1.2f);
        items.Add(new Item("arrow", 0f, wy + d / 2f + 0.05f + n.arrowH * ka / 2f, n.arrowW * ka, n.arrowH * ka, ka));
        float s = MathF.Min(0.95f * kw * n.starsW, colW - 0.3f);
        items.Add(new Item("stars", 0f, wy + d / 2f + 0.425f, s, 0.75f, s / n.starsW));
        float stack = flank ? 0f : n.lastH * kl + 0.1f;
        float py = MathF.Max(wy - d / 2f - GapWheel - stack - n.cellH * kc, yP);
        for (int j = 0; j < 5; j++)
            items.Add(new Item("g3_" + j, (j - 2) * PitchF * n.cellW * kc, py + n.cellH * kc / 2f, n.cellW * kc, n.cellH * kc, kc));
        float lx = flank ? d / 2f + FlankGap + n.lastW * kl / 2f : 0f;
        float ly = flank ? wy : wy - d / 2f - 0.1f - n.lastH * kl / 2f;
        items.Add(new Item("lastMain", -lx, ly, n.lastW * kl, n.lastH * kl, kl));
        items.Add(new Item("lastDup", lx, ly, n.lastW * kl, n.lastH * kl, kl));
        // The last button keeps a tenth of a unit clear of the exit.
        float exitX = W / 2f - offX - 0.505f;
        float pitch = MathF.Min(MathF.Min(MathF.Max(0.115f * W, 1.8f), 2.8f), (exitX - 0.505f - 0.1f - n.btnW / 2f) / 2f);
        for (int i = 0; i < 5; i++) items.Add(new Item("btn" + i, (i - 2) * pitch, -H / 2f + ButtonRowY, n.btnW, n.btnH, 1f));
        items.Add(new Item("exit", exitX, -H / 2f + ButtonRowY, 1.01f, 0.64f, 1f));
        return r;
    }
}
