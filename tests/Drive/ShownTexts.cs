/*
 * Works out the readable texts from the frame's draw list instead of from the scene's objects. Of
 * walks the commands in drawing order, gathering glyph centres for texts and areas for opaque
 * quads, and only then compares the two, because a cover comes later in the list than the text it
 * hides. QuadArea, Opaque and Intersect supply the geometry.
 */
using System.Numerics;
using Engine;

namespace Drive;

/// <summary>
/// The texts a member can read on the screen now: drawn this frame (text meshes through a camera, UI
/// texts on a canvas) and not covered. A text counts as covered when every one of its glyphs lies under
/// an opaque quad drawn after it, such as a full-screen panel of a screen shown over it.
/// </summary>
internal static class ShownTexts
{
    /// <summary>
    /// The least alpha that hides what is behind: 230 of 255, about 90 percent, so a nearly solid
    /// panel still covers.
    /// </summary>
    private const byte OpaqueAlpha = 230;

    public static List<string> Of(EngineHost host)
    {
        var list = RenderSystem.Of(host).Build(host);
        var texts = new List<(string Text, int Command, List<Vector2> Glyphs)>();
        var covers = new List<(int Command, Rect Area)>();
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            var vertices = list.VerticesOf(command);
            var text = command.Source switch
            {
                TextMesh mesh => mesh.Text,
                Text ui => ui.Value,
                _ => null,
            };
            if (text != null)
            {
                var glyphs = new List<Vector2>();
                // Four vertices make one glyph quad. Its centre stands for the whole glyph, and a
                // centre outside the clip is dropped.
                for (var v = 0; v + 3 < vertices.Length; v += 4)
                {
                    var centre = QuadArea(vertices, v).Center;
                    if (command.Clip is not { } clip || clip.Contains(centre)) glyphs.Add(centre);
                }
                // When the command just before began this same text, the glyphs join its entry, so
                // the text is not listed twice.
                if (texts.Count > 0 && texts[^1].Command == i - 1 && ReferenceEquals(commands[i - 1].Source, command.Source))
                    texts[^1].Glyphs.AddRange(glyphs);
                else texts.Add((text, i, glyphs));
                continue;
            }
            // Mask shapes do not count as covers.
            if (command.WritesMask) continue;
            for (var v = 0; v + 3 < vertices.Length; v += 4)
            {
                if (!Opaque(vertices, v)) continue;
                var area = QuadArea(vertices, v);
                if (command.Clip is { } clip) area = Intersect(area, clip);
                // Quads wholly outside their clip come out of Intersect without a positive size.
                if (area.Width > 0 && area.Height > 0) covers.Add((i, area));
            }
        }
        var shown = new List<string>();
        foreach (var (text, command, glyphs) in texts)
        {
            if (glyphs.Count == 0) continue;
            // One free glyph is enough. A panel at command 5 can hide a text at command 3, but one
            // at command 2 lies behind it.
            if (glyphs.Any(g => !covers.Any(c => c.Command > command && c.Area.Contains(g)))) shown.Add(text);
        }
        return shown;
    }

    /// <summary>
    /// One corner below the limit, as in a fading gradient, makes the quad see-through.
    /// </summary>
    private static bool Opaque(ReadOnlySpan<DrawVertex> vertices, int first)
    {
        for (var v = first; v < first + 4; v++)
            if (vertices[v].Color.A < OpaqueAlpha) return false;
        return true;
    }

    /// <summary>
    /// Takes the extremes of the four corners, so their order does not matter; a rotated quad gives
    /// its bounding box.
    /// </summary>
    private static Rect QuadArea(ReadOnlySpan<DrawVertex> vertices, int first)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var v = first; v < first + 4; v++)
        {
            var p = vertices[v].Position;
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }

    private static Rect Intersect(Rect a, Rect b) =>
        Rect.MinMax(MathF.Max(a.XMin, b.XMin), MathF.Max(a.YMin, b.YMin), MathF.Min(a.XMax, b.XMax), MathF.Min(a.YMax, b.YMax));
}
