/*
 * Compares the applied layout with what the solver promised. Validate empties the shared box and
 * warning lists, has Measure turn each live transform into a rectangle in layout units, then tests
 * those boxes against the safe area and each other. Symmetry and flight-area height are judged
 * from the solver's own numbers instead. Warn fills LastWarnings, whose count decides whether the
 * OK line may be logged.
 */
using static KZVizovav.KZVizovavLayoutSolver;
using Input = KZVizovav.KZVizovavLayoutSolver.Input;

namespace KZVizovav;

/// <summary>The self-check of each applied layout: inside the safe area, no overlaps, symmetric. It only logs.</summary>
public sealed partial class KZVizovavFullScreenLayout
{
    public readonly struct Box(string name, R rect)
    {
        public readonly string name = name;
        public readonly R rect = rect;
    }

    private readonly List<Box> _boxes = new(8);

    private void Validate(Result r, Input inp)
    {
        LastWarnings.Clear();
        _boxes.Clear();
        Measure("score", _score);
        Measure("title", _title);
        Measure("winner", _winner);
        Measure("exit", _close);
        Measure("history", _hist);
        Measure("panelLeft", _left);
        Measure("panelRight", _right);
        Measure("flightArea", _gameLayout);
        const float tol = 1.5f;
        var safe = new R(inp.safeL, inp.safeB, inp.safeR - inp.safeL, inp.safeT - inp.safeB);
        foreach (var b in _boxes)
        {
            // History may reach past the safe area, yet its box stays in the list for the overlap
            // test below.
            if (b.name == "history") continue;
            var x = b.rect;
            if (x.x < safe.x - tol || x.xMax > safe.xMax + tol || x.y < safe.y - tol || x.yMax > safe.yMax + tol)
                Warn("{0} is outside the safe area: {1} safe {2}", b.name, x, safe);
        }
        for (int i = 0; i < _boxes.Count; i++)
        for (int j = i + 1; j < _boxes.Count; j++)
        {
            R a = _boxes[i].rect, c = _boxes[j].rect;
            // Shared span on each axis, negative when there is a gap. Spans 0..100 and 98..200
            // share 2 units, above the 1.5 tolerance, but only an excess on both axes counts as an
            // overlap.
            float ow = MathF.Min(a.xMax, c.xMax) - MathF.Max(a.x, c.x), oh = MathF.Min(a.yMax, c.yMax) - MathF.Max(a.y, c.y);
            if (ow > tol && oh > tol) Warn("{0} overlaps {1} by {2:0.0} x {3:0.0} units", _boxes[i].name, _boxes[j].name, ow, oh);
        }
        if (MathF.Abs(r.panelLVis.x - inp.safeL - (inp.safeR - r.panelRVis.xMax)) > 0.5f || MathF.Abs(r.title.cx - (inp.safeL + inp.safeR) / 2f) > 0.5f)
            Warn("layout is not symmetric about the screen centre");
        if (!r.arenaOk) Warn("flight area is only {0:0} units high", r.arena.h);
        if (LastWarnings.Count == 0 && logSummary) Log.Info(Tag + "self-check OK (inside safe area, no overlaps, symmetric)");
    }

    private void Measure(string name, RectTransform? rt)
    {
        // A missing or hidden element adds no box, so it cannot raise a warning.
        if (!rt || !rt!.GameObject.ActiveInHierarchy || !_canvasRt) return;
        Span<Vector3> c = stackalloc Vector3[4];
        Span<Vector3> canvas = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        _canvasRt!.GetWorldCorners(canvas);
        // World size of one layout unit: a canvas 19.2 wide with _usedW 1920 gives 0.01, so a
        // corner 4.8 from the left edge reads as 480.
        float unit = (canvas[2].X - canvas[0].X) / MathF.Max(_usedW, 1f);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in c)
        {
            float x = (p.X - canvas[0].X) / unit, y = (p.Y - canvas[0].Y) / unit;
            x0 = MathF.Min(x0, x);
            y0 = MathF.Min(y0, y);
            x1 = MathF.Max(x1, x);
            y1 = MathF.Max(y1, y);
        }
        _boxes.Add(new Box(name, new R(x0, y0, x1 - x0, y1 - y0)));
    }

    private void Warn(string format, params object[] args)
    {
        var text = Tag + string.Format(CultureInfo.InvariantCulture, format, args);
        LastWarnings.Add(text);
        Log.Warning(text);
    }
}
