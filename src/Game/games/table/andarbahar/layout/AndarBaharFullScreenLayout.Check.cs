/*
 * Compares the boxes that the placing methods gathered in _check with the safe band and with each
 * other, then tests that paired groups sit at opposite offsets. Each finding goes through Warn
 * into both the log and _findings, which is emptied first so that it holds one pass only. Nothing
 * here moves an object.
 */
namespace AndarBahar;

/// <summary>The self-check of a pass (inside the safe band, no overlaps, mirrored) and its summary line: warnings only.</summary>
public sealed partial class AndarBaharFullScreenLayout
{
    private void Validate()
    {
        _findings.Clear();
        float hw = _safeW / 2f;
        foreach (var (name, box) in _check)
        {
            // A missing picture or button leaves an empty box, which would otherwise be measured
            // as a point at the world's origin.
            if (box.Size.X <= 0f && box.Size.Y <= 0f) continue;
            float l = box.Min.X - _safeCx, r = box.Max.X - _safeCx, b = box.Min.Y - _safeCy, t = box.Max.Y - _safeCy;
            if (l < -hw - 0.05f || r > hw + 0.05f || b < -20.05f || t > 20.05f)
                Warn(F("{0} is outside Screen.SafeArea({1:0.0}..{2:0.0}, {3:0.0}..{4:0.0}) safe=({5:0.0}..{6:0.0}, {7:0.0}..{8:0.0})",
                    name, l, r, b, t, -hw, hw, -20f, 20f));
        }
        for (int i = 0; i < _check.Count; i++)
        {
            var a = _check[i].Box;
            if (a.Size.X <= 0f && a.Size.Y <= 0f) continue;
            for (int j = i + 1; j < _check.Count; j++)
            {
                var c = _check[j].Box;
                if (c.Size.X <= 0f && c.Size.Y <= 0f) continue;
                // The shared width, negative when the boxes are apart: spans 0..4 and 3..8 give 4
                // - 3 = 1. Both directions must pass 0.6, so boxes that only touch or graze are
                // accepted.
                float ox = MathF.Min(a.Max.X, c.Max.X) - MathF.Max(a.Min.X, c.Min.X);
                float oy = MathF.Min(a.Max.Y, c.Max.Y) - MathF.Max(a.Min.Y, c.Min.Y);
                if (ox > 0.6f && oy > 0.6f) Warn(F("{0} overlaps {1} by {2:0.0} x {3:0.0} units", _check[i].Name, _check[j].Name, ox, oy));
            }
        }
        var g = _groups;
        // Mirrored groups have opposite nx, so each pair sums to zero. The absolute value is taken
        // per pair, so that an error in one cannot cancel an error in another.
        float mirror = MathF.Abs(g["suit"].nx + g["rank"].nx) + MathF.Abs(g["andar"].nx + g["bahar"].nx)
            + MathF.Abs(g["take"].nx + g["betOk"].nx) + MathF.Abs(g["cancel"].nx + g["cancelSpec"].nx);
        if (mirror > 0.01f) Warn(F("panels / slots / buttons are not mirrored ({0:0.00})", mirror));
    }

    private void Warn(string text)
    {
        _findings.Add(text);
        Log.Warning(Tag + text);
    }

    private string Summary() =>
        F("screen {0}x{1} safe {2:0.0}x{3:0}u ({4:0.0}px/u) | plates x{5:0.00} panels x{6:0.00} chips x{7:0.00} buttons x{8:0.00}",
            Screen.Width, Screen.Height, _safeW, 40, _pxPerUnit, _groups["score"].k, _groups["suit"].k, _res.chipK, _groups["take"].k)
        + F(" | rank cards {0:0.0}u apart, slots at +-{1:0.0}u, message bar {2:0.0}u", _res.cardPitch, _res.pilePx, _res.msgW);

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
