using Raylib_cs;

namespace Engine.Backend;

/// <summary>
/// Fills the bands of the window beside a framed screen: each band carries the colours of the picture's edge
/// next to it out to the window's edge, darkening as it goes, so the board sits in its own light rather than
/// on bare black. Colours between the given ones blend, so an edge of a few colours reads as one soft glow.
/// </summary>
internal static class FrameBands
{
    private const int Quads = 7;

    public static void Draw(ScreenMetrics screen)
    {
        if (!screen.IsFramed) return;
        var f = screen.Frame;
        float w = screen.WindowWidth, h = screen.WindowHeight;
        var edges = screen.Edges;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Quads);
        if (f.Width < w)
        {
            Band(Rect.MinMax(0, 0, f.X, h), edges?.Left, alongY: true, nearAtMax: true, h);
            Band(Rect.MinMax(f.XMax, 0, w, h), edges?.Right, alongY: true, nearAtMax: false, h);
        }
        else
        {
            Band(Rect.MinMax(0, 0, w, f.Y), edges?.Bottom, alongY: false, nearAtMax: true, h);
            Band(Rect.MinMax(0, f.YMax, w, h), edges?.Top, alongY: false, nearAtMax: false, h);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    // One band, in window pixels from the bottom left: a strip of quads along the edge, each from the colour at its
    // ends on the picture's side to a dark shade of it on the window's side.
    private static void Band(Rect band, Color[]? colours, bool alongY, bool nearAtMax, float windowHeight)
    {
        if (band.Width <= 0 || band.Height <= 0) return;
        if (colours is not { Length: > 0 })
        {
            Quad(band, alongY, nearAtMax, default, default, windowHeight);
            return;
        }
        var n = colours.Length;
        float start = alongY ? band.Y : band.X, length = alongY ? band.Height : band.Width;
        // The colours sit at the middles of n equal pieces; the ends keep the first and last colour.
        for (var i = -1; i < n; i++)
        {
            var a = colours[Math.Clamp(i, 0, n - 1)];
            var b = colours[Math.Clamp(i + 1, 0, n - 1)];
            float from = start + length * Math.Clamp((i + 0.5f) / n, 0f, 1f), to = start + length * Math.Clamp((i + 1.5f) / n, 0f, 1f);
            if (to <= from) continue;
            var piece = alongY ? Rect.MinMax(band.X, from, band.XMax, to) : Rect.MinMax(from, band.Y, to, band.YMax);
            Quad(piece, alongY, nearAtMax, a, b, windowHeight);
        }
    }

    // a is the colour at the piece's start along the edge, b at its end.
    private static void Quad(Rect r, bool alongY, bool nearAtMax, Color a, Color b, float windowHeight)
    {
        Color Far(Color c) => new(c.R * FrameEdges.FarShade, c.G * FrameEdges.FarShade, c.B * FrameEdges.FarShade, 1f);
        Color nearA = a with { A = 1f }, nearB = b with { A = 1f }, farA = Far(a), farB = Far(b);
        // Corners bottom left, bottom right, top right, top left, in the engine's upward y.
        Color bl, br, tr, tl;
        if (alongY)
        {
            // a at the bottom, b at the top; the near side is right when the band lies left of the picture.
            (bl, br) = nearAtMax ? (farA, nearA) : (nearA, farA);
            (tl, tr) = nearAtMax ? (farB, nearB) : (nearB, farB);
        }
        else
        {
            // a at the left, b at the right; the near side is the top when the band lies below the picture.
            (bl, tl) = nearAtMax ? (farA, nearA) : (nearA, farA);
            (br, tr) = nearAtMax ? (farB, nearB) : (nearB, farB);
        }
        float top = windowHeight - r.YMax, bottom = windowHeight - r.Y;
        // Raylib's own order for a rectangle: top left, bottom left, bottom right, top right.
        Vertex(tl, r.X, top);
        Vertex(bl, r.X, bottom);
        Vertex(br, r.XMax, bottom);
        Vertex(tr, r.XMax, top);
    }

    private static void Vertex(Color c, float x, float y)
    {
        var b = c.ToColor32();
        Rlgl.Color4ub(b.R, b.G, b.B, 255);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(x, y);
    }
}
