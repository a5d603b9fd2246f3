/*
 * Compares the boxes that the placing steps recorded in _check with the safe area and with one
 * another, then tests that paired slots in _res mirror about the centre line. Validate has to run
 * after those steps, because it measures nothing itself.
 */
namespace ZelTarget;

/// <summary>The self-check of a pass: it only logs, and never changes the layout.</summary>
public sealed partial class ZelTargetFullScreenLayout
{
    private void Validate()
    {
        float half = _safeW / 2f;
        foreach (var (name, box) in _check)
        {
            // Only a box empty on both axes is skipped; one that is flat on a single axis is still
            // tested.
            if (box.Size.X <= 0f && box.Size.Y <= 0f) continue;
            float x0 = box.Min.X - _safeCx, x1 = box.Max.X - _safeCx, y0 = box.Min.Y - _safeCy, y1 = box.Max.Y - _safeCy;
            if (x0 < -half - 0.03f || x1 > half + 0.03f || y0 < -20.03f || y1 > 20.03f)
                Log.Warning(Tag + name + " is outside " + SafeAreaName + F(" ({0:0.0}..{1:0.0}, {2:0.0}..{3:0.0}) safe=({4:0.0}..{5:0.0}, -20.0..20.0)", x0, x1, y0, y1, -half, half));
        }
        for (int i = 0; i < _check.Count; i++)
        {
            for (int j = i + 1; j < _check.Count; j++)
            {
                var (a, ab) = _check[i];
                var (b, bb) = _check[j];
                if (TrayAndChip(a, b) || TrayAndChip(b, a)) continue;
                // The smaller maximum minus the larger minimum: spans 0..4 and 3..7 overlap by 1,
                // and a gap comes out negative.
                float across = MathF.Min(ab.Max.X, bb.Max.X) - MathF.Max(ab.Min.X, bb.Min.X);
                float up = MathF.Min(ab.Max.Y, bb.Max.Y) - MathF.Max(ab.Min.Y, bb.Min.Y);
                if (across > 0.1f && up > 0.1f) Log.Warning(Tag + F("{0} overlaps {1} by {2:0.0} x {3:0.0} units", a, b, across, up));
            }
        }
        var r = _res;
        // Mirrored centres cancel, so -15 and 15 add to 0; an Abs per pair keeps opposite errors
        // from hiding each other.
        float asym = MathF.Abs(r.score.cx + r.winner.cx) + MathF.Abs(r.trayL.cx + r.trayR.cx) + MathF.Abs(r.take.cx + r.betOk.cx) + MathF.Abs(r.total.cx + r.exit.cx);
        if (asym > 0.01f) Log.Warning(Tag + F("layout is not symmetric ({0:0.00})", asym));
    }

    private static bool TrayAndChip(string a, string b) => a.StartsWith("ZTL_Tray", StringComparison.Ordinal) && b.StartsWith("Chip", StringComparison.Ordinal);

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
