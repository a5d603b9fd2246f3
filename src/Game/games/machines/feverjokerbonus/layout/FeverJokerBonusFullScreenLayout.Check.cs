/*
 * Reports on a finished layout pass without moving a piece. The Place methods fill _checkList with
 * named boxes; Validate compares these with the safe rectangle and with one another, and hands its
 * findings to _problems. It has to run after the last Register call of the pass, or regions go
 * unchecked. Summary turns the solver's result and the native sizes into one log line.
 */
namespace FeverJokerBonus;

public sealed partial class FeverJokerBonusFullScreenLayout
{
    /// <summary>
    /// World units: an edge may stick out, or two boxes may overlap, by this much before it is
    /// reported.
    /// </summary>
    private const float Tolerance = 0.02f;
    /// <summary>
    /// Limits the difference of the side margins, which is twice the shift: 0.06 allows a box 0.03
    /// units off centre.
    /// </summary>
    private const float CentreTolerance = 0.06f;

    /// <summary>Logs what lies outside the safe area, what overlaps and whether the card frame and the message bar are centred; changes nothing.</summary>
    private void Validate()
    {
        _problems.Clear();
        float sx0 = _safeCx - _safeW / 2f, sx1 = _safeCx + _safeW / 2f, sy0 = _safeCy - _safeH / 2f, sy1 = _safeCy + _safeH / 2f;
        foreach (var (name, box) in _checkList)
        {
            var min = box.Min;
            var max = box.Max;
            if (min.X >= sx0 - Tolerance && max.X <= sx1 + Tolerance && min.Y >= sy0 - Tolerance && max.Y <= sy1 + Tolerance) continue;
            Problem(F("{0} is outside " + SafeAreaName + " ({1:0.0}..{2:0.0}, {3:0.0}..{4:0.0}) safe=({5:0.0}..{6:0.0}, {7:0.0}..{8:0.0})",
                name, min.X, max.X, min.Y, max.Y, sx0 - Tolerance, sx1 + Tolerance, sy0 - Tolerance, sy1 + Tolerance));
        }
        for (int i = 0; i < _checkList.Count; i++)
        {
            for (int j = i + 1; j < _checkList.Count; j++)
            {
                var (an, a) = _checkList[i];
                var (bn, b) = _checkList[j];
                // Cards lie inside their frame, so cardFrame is not tested against names starting
                // with card; card1 against card2 still is.
                if ((an == "cardFrame" && bn.StartsWith("card", StringComparison.Ordinal)) || (bn == "cardFrame" && an.StartsWith("card", StringComparison.Ordinal))) continue;
                // Boxes 0..2 and 1.5..3 share 2 - 1.5 = 0.5; boxes that are apart give a negative
                // number.
                float w = MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X);
                float h = MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y);
                if (w > Tolerance && h > Tolerance) Problem(F("{0} overlaps {1} by {2:0.00} x {3:0.00} units", an, bn, w, h));
            }
        }
        foreach (var (name, box) in _checkList)
        {
            if (name is not ("cardFrame" or "messageBar")) continue;
            float left = box.Min.X - sx0, right = sx1 - box.Max.X;
            if (MathF.Abs(left - right) > CentreTolerance) Problem(F("{0} is not centred: left margin {1:0.00}, right margin {2:0.00}", name, left, right));
        }
    }

    private void Problem(string text) => _problems.Report(text);

    /// <summary>
    /// ppu is screen pixels per world unit. Needs a solved _res, as cards[0] is read directly.
    /// </summary>
    private string Summary(float ppu)
    {
        var r = _res;
        var n = _native;
        return F("screen {0}x{1} safe {2:0.0}x{3:0.0}u pay table {4}, title {5} ", Screen.Width, Screen.Height, _safeW, _safeH,
                r.twoCol ? "2 columns" : "1 column", r.titleRow ? "own row" : "above the fever box")
            + F("| cards {0:0}x{1:0}px -> {2:0}x{3:0}px (x{4:0.00}), round buttons {5:0}x{6:0}px -> {7:0}x{8:0}px (x{9:0.00}), ",
                ppu * n.cardW, ppu * n.cardH, ppu * r.cards[0].W, ppu * r.cards[0].H, r.kc,
                ppu * n.ovalW, ppu * n.ovalH, ppu * (r.ovals.Length > 0 ? r.ovals[0].W : 0f), ppu * (r.ovals.Length > 0 ? r.ovals[0].H : 0f), r.kb)
            + F("pay row pitch {0:0} -> {1:0}px (x{2:0.00}), {3} pay rows, {4} round buttons", ppu * n.rowPitch, ppu * n.rowPitch * r.ku, r.ku, n.rows, n.ovalCount);
    }
}
