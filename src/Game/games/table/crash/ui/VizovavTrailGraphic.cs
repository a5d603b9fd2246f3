/*
 * Draws a path as a mesh of quads inside the element's rect. SetPoints and fade store new input
 * and mark the mesh dirty, and OnPopulateMesh then rebuilds it from the stored points: the fill
 * first, then two calls of Strip for the glow and the line.
 */
namespace KZVizovav;

/// <summary>The glowing trail under the flight path: a fill dropping to the bottom edge, a soft glow and a bright line.</summary>
public sealed class VizovavTrailGraphic : Graphic
{
    public Color fillTop = new(1f, 0.62f, 0.12f, 0.36f);
    public Color fillBottom = new(0.85f, 0.12f, 0.08f, 0.02f);
    public Color lineColor = new(1f, 0.86f, 0.38f, 1f);
    public float lineWidth = 5f;

    private readonly List<Vector2> _pts = new(80);
    private float _fade = 1f;

    public float fade
    {
        get => _fade;
        set
        {
            if (_fade == value) return;
            _fade = value;
            SetVerticesDirty();
        }
    }

    public int PointCount => _pts.Count;

    public void SetPoints(List<Vector2>? points)
    {
        _pts.Clear();
        // The points are copied, so the caller may reuse its list; null clears the trail.
        if (points is not null) _pts.AddRange(points);
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        mesh.Clear();
        if (_pts.Count < 2 || _fade <= 0.001f) return;
        var r = RectTransform.Rect;
        // Points count from the rect's lower-left corner.
        var o = new Vector2(r.X, r.Y);
        var top = fillTop with { A = fillTop.A * _fade };
        var bottom = fillBottom with { A = fillBottom.A * _fade };
        for (int i = 0; i + 1 < _pts.Count; i++)
        {
            Vector2 a = o + _pts[i], b = o + _pts[i + 1];
            // One quad per segment, from the flat bottom edge up to the path, blending the two
            // fill colours.
            mesh.AddQuad(V(new Vector2(a.X, o.Y), bottom), V(new Vector2(b.X, o.Y), bottom), V(b, top), V(a, top));
        }
        // The glow goes in before the line so that it lies beneath: 16 wide for a line of 5.
        Strip(mesh, o, 3.2f * lineWidth, lineColor with { A = lineColor.A * _fade * 0.18f });
        Strip(mesh, o, lineWidth, lineColor with { A = lineColor.A * _fade });
    }

    private void Strip(UiMesh mesh, Vector2 o, float width, Color colour)
    {
        Vector2 prevL = default, prevR = default;
        for (int i = 0; i < _pts.Count; i++)
        {
            var before = _pts[Math.Max(0, i - 1)];
            // Using both neighbours gives a joint the average direction; the ends are clamped to
            // their single neighbour.
            var after = _pts[Math.Min(_pts.Count - 1, i + 1)];
            var d = after - before;
            // Coinciding points have no direction, and normalising zero would give NaN vertices.
            d = d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : Vector2.UnitX;
            var n = new Vector2(-d.Y, d.X) * (width / 2f);
            Vector2 l = o + _pts[i] + n, rr = o + _pts[i] - n;
            // Reusing the previous edge points joins the quads without gaps.
            if (i > 0) mesh.AddQuad(V(prevR, colour), V(rr, colour), V(l, colour), V(prevL, colour));
            prevL = l;
            prevR = rr;
        }
    }

    private static UiVertex V(Vector2 p, Color c) => new(p, Vector2.Zero, c.ToColor32());
}
