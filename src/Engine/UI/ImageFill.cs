using System.Numerics;

namespace Engine;

/// <summary>The meshes of partly filled images: a cut from one side, or a sweep around the centre.</summary>
internal static class ImageFill
{
    public static void Add(UiMesh mesh, Rect area, Vector2 uvMin, Vector2 uvMax, Color32 color, FillMethod method, float amount, int origin, bool clockwise)
    {
        if (amount <= 0f || area.Width <= 0 || area.Height <= 0) return;
        if (method == FillMethod.Radial360)
        {
            AddRadial(mesh, area, uvMin, uvMax, color, amount, origin, clockwise);
            return;
        }
        float x0 = 0f, y0 = 0f, x1 = 1f, y1 = 1f;
        if (method == FillMethod.Horizontal)
        {
            if (origin == 1) x0 = 1f - amount;
            else x1 = amount;
        }
        else
        {
            if (origin == 1) y0 = 1f - amount;
            else y1 = amount;
        }
        mesh.AddRect(Lerp(area.Min, area.Max, new Vector2(x0, y0)), Lerp(area.Min, area.Max, new Vector2(x1, y1)),
            Lerp(uvMin, uvMax, new Vector2(x0, y0)), Lerp(uvMin, uvMax, new Vector2(x1, y1)), color);
    }

    // A fan of triangles from the centre to the rectangle's edge, cut at the corners so every triangle is exact.
    private static void AddRadial(UiMesh mesh, Rect area, Vector2 uvMin, Vector2 uvMax, Color32 color, float amount, int origin, bool clockwise)
    {
        float start = (origin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = amount * 360f;
        // Counter-clockwise in angle, so the triangles keep the winding the backend draws.
        float from = clockwise ? start - sweep : start;
        float to = clockwise ? start : start + sweep;
        float previous = from;
        float corner = MathF.Floor((from - 45f) / 90f) * 90f + 45f;
        while (corner <= from) corner += 90f;
        while (previous < to - 1e-4f)
        {
            float next = MathF.Min(corner, to);
            AddSlice(mesh, area, uvMin, uvMax, color, previous, next);
            previous = next;
            corner += 90f;
        }
    }

    private static void AddSlice(UiMesh mesh, Rect area, Vector2 uvMin, Vector2 uvMax, Color32 color, float fromDegrees, float toDegrees)
    {
        var centre = new Vector2(0.5f);
        var a = EdgePoint(fromDegrees);
        var b = EdgePoint(toDegrees);
        mesh.AddTriangle(Corner(area, uvMin, uvMax, color, centre), Corner(area, uvMin, uvMax, color, a), Corner(area, uvMin, uvMax, color, b));
    }

    // The point of the unit square's edge seen from its centre at the angle, in 0..1 square coordinates.
    private static Vector2 EdgePoint(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        float m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f) + d / m * 0.5f;
    }

    private static UiVertex Corner(Rect area, Vector2 uvMin, Vector2 uvMax, Color32 color, Vector2 t) =>
        new(Lerp(area.Min, area.Max, t), Lerp(uvMin, uvMax, t), color);

    private static Vector2 Lerp(Vector2 a, Vector2 b, Vector2 t) => a + (b - a) * t;
}
