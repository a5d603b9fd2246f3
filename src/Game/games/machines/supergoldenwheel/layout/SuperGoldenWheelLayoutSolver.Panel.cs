/*
 * Builds the two side panels as lists of rectangles at scale 1. Column widths come from the widest
 * part each column may hold, and parts are then stacked downward from the top. Both sides share
 * the same columns, width and height, so one Panel describes the pair.
 */
namespace SuperGoldenWheel;

public static partial class SuperGoldenWheelLayoutSolver
{
    /// <summary>A side panel at scale 1: x from its outer edge inward, y the distance below its top.</summary>
    private readonly record struct Panel(float W, float TopH, List<Item> Left, List<Item> Right);

    private static Panel BuildPanel(char shape, in Native n)
    {
        // With the default sizes a is 1.36 (exit), b is 2.93 (score box) and c is 1.71 (fever
        // label). Column c counts only when the shape is not 'N'.
        float a = MathF.Max(n.jewel, MathF.Max(n.exitW, n.drumW));
        float b = MathF.Max(n.ringW, MathF.Max(n.wBoxW, n.sBoxW));
        float c = MathF.Max(MathF.Max(n.drumW, n.fLabelW), MathF.Max(n.fBoxW, n.exitW));
        float xa = a / 2f, xb = a + ColGap + b / 2f, xc = a + ColGap + b + ColGap + c / 2f;
        float jewels = 3f * n.jewel + 2f * JewelGap;
        List<Item> left = [], right = [];
        for (int i = 0; i < 3; i++)
        {
            // Both lists get the same item, so a name such as "jewel0" does not tell the sides
            // apart.
            var jewel = L("jewel" + i, xa, n.jewel / 2f + i * (n.jewel + JewelGap), n.jewel, n.jewel);
            left.Add(jewel);
            right.Add(jewel);
        }
        var ring = L("ring", xb, n.ringH / 2f, n.ringW, n.ringH);
        left.Add(ring);
        right.Add(ring);
        float under = n.ringH + BlockGap;
        left.Add(L("wLabel", xb, under + n.wLabelH / 2f, n.wLabelW, n.wLabelH));
        left.Add(L("wBox", xb, under + n.wLabelH + LabelGap + n.wBoxH / 2f, n.wBoxW, n.wBoxH));
        right.Add(L("sLabel", xb, under + n.sLabelH / 2f, n.sLabelW, n.sLabelH));
        right.Add(L("sBox", xb, under + n.sLabelH + LabelGap + n.sBoxH / 2f, n.sBoxW, n.sBoxH));
        // 'N' is the two-column shape: drum and exit go below the jewels, and the fever parts
        // below the score box. Otherwise these move to a third, inner column that starts at the
        // top.
        if (shape == 'N')
        {
            left.Add(L("drum", xa, jewels + BlockGap + n.drumH / 2f, n.drumW, n.drumH));
            right.Add(L("exit", xa, jewels + BlockGap + n.exitH / 2f, n.exitW, n.exitH));
            float s = under + n.sLabelH + LabelGap + n.sBoxH + BlockGap;
            right.Add(L("fLabel", xb, s + n.fLabelH / 2f, n.fLabelW, n.fLabelH));
            right.Add(L("fBox", xb, s + n.fLabelH + LabelGap + n.fBoxH / 2f, n.fBoxW, n.fBoxH));
        }
        else
        {
            left.Add(L("drum", xc, n.drumH / 2f, n.drumW, n.drumH));
            right.Add(L("fLabel", xc, n.fLabelH / 2f, n.fLabelW, n.fLabelH));
            right.Add(L("fBox", xc, n.fLabelH + LabelGap + n.fBoxH / 2f, n.fBoxW, n.fBoxH));
            right.Add(L("exit", xc, n.fLabelH + LabelGap + n.fBoxH + BlockGap + n.exitH / 2f, n.exitW, n.exitH));
        }
        // The lowest bottom edge on either side, so the taller list sets the height for both.
        float topH = 0f;
        foreach (var item in left) topH = MathF.Max(topH, item.Cy + item.H / 2f);
        foreach (var item in right) topH = MathF.Max(topH, item.Cy + item.H / 2f);
        float width = shape == 'N' ? a + ColGap + b : a + ColGap + b + ColGap + c;
        return new Panel(width, topH, left, right);
    }
}
