/*
 * Checks a finished layout against the boxes that the Place methods collected in _checkList, so it
 * is only meaningful after they have run. Validate reports each finding through Problem into
 * _problems, and Summary condenses the chosen sizes and scales into one line of text.
 */
namespace JokerBonus;

public sealed partial class JokerBonusFullScreenLayout
{
    private const float OutsideTolerance = 0.02f;
    private const float OverlapTolerance = 0.15f;
    private const float CentreTolerance = 0.06f;

    /// <summary>Logs what lies outside the safe area, what overlaps and whether the card row is centred; changes nothing.</summary>
    private void Validate()
    {
        // Earlier findings go first, so the list describes only the present layout.
        _problems.Clear();
        // The safe area is widened by the tolerance on each side, so a box that ends exactly on
        // the edge passes.
        float sx0 = _safeCx - _safeW / 2f - OutsideTolerance, sx1 = _safeCx + _safeW / 2f + OutsideTolerance;
        float sy0 = _safeCy - _safeH / 2f - OutsideTolerance, sy1 = _safeCy + _safeH / 2f + OutsideTolerance;
        foreach (var (name, box) in _checkList)
        {
            var min = box.Min;
            var max = box.Max;
            if (min.X >= sx0 && max.X <= sx1 && min.Y >= sy0 && max.Y <= sy1) continue;
            Problem(F("{0} is outside " + SafeAreaName + " ({1:0.0}..{2:0.0}, {3:0.0}..{4:0.0}) safe=({5:0.0}..{6:0.0}, {7:0.0}..{8:0.0})",
                name, min.X, max.X, min.Y, max.Y, sx0, sx1, sy0, sy1));
        }
        for (int i = 0; i < _checkList.Count; i++)
        {
            // Starting at i + 1 tests each pair once and no box against itself.
            for (int j = i + 1; j < _checkList.Count; j++)
            {
                var a = _checkList[i].Box;
                var b = _checkList[j].Box;
                // A negative result is a gap. Boxes spanning 0 to 4 and 3.9 to 8 share 0.1, which
                // is within the tolerance and not reported.
                float w = MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X);
                float h = MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y);
                if (w > OverlapTolerance && h > OverlapTolerance)
                    Problem(F("{0} overlaps {1} by {2:0.0} x {3:0.0} units", _checkList[i].Name, _checkList[j].Name, w, h));
            }
        }
        float left = float.MaxValue, right = float.MinValue;
        foreach (var (name, box) in _checkList)
        {
            // Relies on the prefix that CardNames gives the five cards.
            if (!name.StartsWith("card", StringComparison.Ordinal)) continue;
            left = MathF.Min(left, box.Min.X);
            right = MathF.Max(right, box.Max.X);
        }
        // Still true only if no card box was found, and then there is no row to measure.
        if (left > right) return;
        // With a safe area from -10 to 10 and cards from -8 to 8.1 the margins are 2 and 1.9;
        // their difference of 0.1 is reported.
        float leftMargin = left - (_safeCx - _safeW / 2f), rightMargin = _safeCx + _safeW / 2f - right;
        if (MathF.Abs(leftMargin - rightMargin) > CentreTolerance)
            Problem(F("card row is not centred: left margin {0:0.00}, right margin {1:0.00}", leftMargin, rightMargin));
    }

    private void Problem(string text) => _problems.Report(text);

    private string Summary(float ppu)
    {
        // Sizes in world units are multiplied by ppu to read as pixels, before and after scaling.
        // An empty button row prints as 0.
        var r = _res;
        var n = _native;
        return F("screen {0}x{1} safe {2:0.0}x{3:0.0}u ({4} top band) ", Screen.Width, Screen.Height, _safeW, _safeH, r.stacked ? "stacked" : "single-row")
            + F("| cards {0:0}x{1:0}px -> {2:0}x{3:0}px (x{4:0.00}), buttons {5:0}x{6:0}px -> {7:0}x{8:0}px (x{9:0.00}), ",
                ppu * n.cardW, ppu * n.cardH, ppu * r.cards[0].W, ppu * r.cards[0].H, r.qc,
                ppu * n.btnW, ppu * n.btnH, ppu * (r.buttons.Length > 0 ? r.buttons[0].W : 0f), ppu * (r.buttons.Length > 0 ? r.buttons[0].H : 0f), r.qb)
            + F("pay table text x{0:0.00}, title x{1:0.00}, badge x{2:0.00}, {3} pay rows, {4} buttons", r.qu, r.qT, r.qBadge, n.rows, n.btnCount);
    }
}
