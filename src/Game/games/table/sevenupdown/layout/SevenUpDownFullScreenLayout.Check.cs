/*
 * Checks a finished layout pass against what is really on the canvas and logs what it finds,
 * without moving anything. Validate takes the solver result and input kept in _pendR and _pendInp,
 * while Measure reads the live rectangles through Add. The safe-area and overlap tests use those
 * measured boxes; the symmetry and height tests use the solver's own numbers. The total goes to
 * LastFindings.
 */
using static SevenUpDown.SevenUpDownLayoutSolver;
using Input = SevenUpDown.SevenUpDownLayoutSolver.Input;

namespace SevenUpDown;

/// <summary>The self-check of every pass: inside the safe area, no overlaps, symmetric. Findings are warnings only.</summary>
public sealed partial class SevenUpDownFullScreenLayout
{
    private readonly Vector3[] _corners = new Vector3[4];
    private readonly Vector3[] _canvasCorners = new Vector3[4];

    /// <summary>How many findings the last self-check logged.</summary>
    public int LastFindings { get; private set; }

    private void Validate()
    {
        // Cleared before the work starts, so one request leads to one check.
        _pendingValidate = false;
        var r = _pendR;
        var inp = _pendInp;
        var boxes = Measure();
        int findings = 0;
        var inv = CultureInfo.InvariantCulture;
        var safe = new R(inp.safeL, inp.safeB, inp.safeR - inp.safeL, inp.safeT - inp.safeB);
        foreach (var b in boxes)
        {
            var x = b.rect;
            // Up to 1.5 units beyond an edge is tolerated: with safeL at 100, a box starting at
            // 98.6 passes and one at 98.4 is reported.
            if (x.x < inp.safeL - 1.5f || x.xMax > inp.safeR + 1.5f || x.y < inp.safeB - 1.5f || x.yMax > inp.safeT + 1.5f)
            {
                findings++;
                Log.Warning(Tag + string.Format(inv, "{0} is outside the safe area: {1} safe {2}", b.name, Text(x), Text(safe)));
            }
        }
        // Starting j after i compares each pair once and no box with itself.
        for (int i = 0; i < boxes.Count; i++)
        for (int j = i + 1; j < boxes.Count; j++)
        {
            var a = boxes[i].rect;
            var c = boxes[j].rect;
            // Shared width and height of the two boxes, negative when they lie apart. Both must
            // exceed 1.5, so boxes that merely touch along an edge are not reported.
            float ox = MathF.Min(a.xMax, c.xMax) - MathF.Max(a.x, c.x), oy = MathF.Min(a.yMax, c.yMax) - MathF.Max(a.y, c.y);
            if (ox <= 1.5f || oy <= 1.5f) continue;
            findings++;
            Log.Warning(Tag + string.Format(inv, "{0} overlaps {1} by {2:0.0} x {3:0.0} units", boxes[i].name, boxes[j].name, ox, oy));
        }
        float centre = (inp.safeL + inp.safeR) / 2f;
        // Compares the left frame's margin with the right frame's, and the centres of the rail and
        // lower frame with the middle of the safe area, each to half a unit.
        if (MathF.Abs(r.frameL.x - inp.safeL - (inp.safeR - r.frameR.xMax)) > 0.5f || MathF.Abs(r.rail.cx - centre) > 0.5f || MathF.Abs(r.lower.cx - centre) > 0.5f)
        {
            findings++;
            Log.Warning("[SevenUpDownLayout] layout is not symmetric about the screen centre");
        }
        if (!r.fits)
        {
            findings++;
            Log.Warning(Tag + string.Format(inv, "the screen is too short for the full layout (middle band {0:0} units)", r.mid.h));
        }
        LastFindings = findings;
        if (findings == 0 && logSummary) Log.Info("[SevenUpDownLayout] self-check OK (inside safe area, no overlaps, symmetric)");
    }

    private static string Text(in R r) => string.Format(CultureInfo.InvariantCulture, "({0:0.0}, {1:0.0}, {2:0.0}, {3:0.0})", r.x, r.y, r.w, r.h);

    /// <summary>The boxes of the parts that must stay apart, in canvas units from its bottom-left corner.</summary>
    public List<Box> Measure()
    {
        var list = new List<Box>();
        if (!_canvasRt) return list;
        Add(list, "title", _titleAnim);
        Add(list, "exit", _close);
        // A plate that was not created, for instance because its picture is missing, is left out
        // of the checks.
        foreach (var (key, _, _) in PlateList)
            if (_plates.TryGetValue(key, out var image) && image) Add(list, key, image.RectTransform);
        Add(list, "timer", _timer);
        Add(list, "cancel", _cancel);
        Add(list, "chipRail", _rail);
        Add(list, "betRow", _betsRow);
        return list;
    }

    private void Add(List<Box> list, string name, RectTransform? t)
    {
        // Absent or hidden parts add no box, so they cannot raise an overlap.
        if (!t || !t!.GameObject.ActiveInHierarchy) return;
        _canvasRt!.GetWorldCorners(_canvasCorners);
        t.GetWorldCorners(_corners);
        var c0 = _canvasCorners[0];
        var size = _canvasRt.Rect;
        // Canvas units per world unit on each axis; the floor of 0.001 prevents a division by zero
        // on a collapsed canvas.
        float sx = size.Width / MathF.Max(1e-3f, _canvasCorners[2].X - c0.X), sy = size.Height / MathF.Max(1e-3f, _canvasCorners[2].Y - c0.Y);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        // Takes the extremes of all four corners, so the box encloses the part even when it is
        // turned or mirrored.
        foreach (var p in _corners)
        {
            float x = (p.X - c0.X) * sx, y = (p.Y - c0.Y) * sy;
            x0 = MathF.Min(x0, x);
            y0 = MathF.Min(y0, y);
            x1 = MathF.Max(x1, x);
            y1 = MathF.Max(y1, y);
        }
        list.Add(new Box(name, new R(x0, y0, x1 - x0, y1 - y0)));
    }
}
