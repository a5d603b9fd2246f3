/*
 * Reads the optional JSON settings beside a picture into a record. For finds the sidecar by the
 * picture's path and hands its text to Parse, which fills in the top-level settings first, because
 * each sprite may fall back on them. Parse throws on values it rejects, and For turns the listed
 * exceptions into a warning and a record of defaults.
 */
using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The sidecar of a picture ("name.meta.json"): pixels per unit, pivot, nine-slice border, filter, wrap and the
/// sprites cut from it by pixel rectangle (origin bottom left). Every key is optional.
/// </summary>
internal sealed record PictureMeta
{
    public float PixelsPerUnit { get; init; } = 100;
    public Vector2 Pivot { get; init; } = new(0.5f);
    public Vector4 Border { get; init; }
    public FilterMode Filter { get; init; } = FilterMode.Bilinear;
    public WrapMode Wrap { get; init; } = WrapMode.Clamp;
    public List<(string Name, Rect Rect, Vector2 Pivot, Vector4 Border)> Sprites { get; init; } = [];

    /// <summary>The sidecar beside a picture file; without one, the defaults. A sidecar that does not read is reported and ignored.</summary>
    public static PictureMeta For(string picturePath)
    {
        // Only the last extension is replaced: "art/hero.png" looks for "art/hero.meta.json".
        var path = Path.ChangeExtension(picturePath, null) + ".meta.json";
        if (!File.Exists(path)) return new PictureMeta();
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or IOException)
        {
            Log.Warning($"[Rendering] the sidecar {path} could not be read ({e.Message}); the picture uses the defaults");
            return new PictureMeta();
        }
    }

    public static PictureMeta Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        // Filter and wrap match exact, case-sensitive words; other strings quietly give the
        // default, while a number throws InvalidOperationException.
        var meta = new PictureMeta
        {
            PixelsPerUnit = root.TryGetProperty("ppu", out var ppu) ? ppu.GetSingle() : 100,
            Pivot = root.TryGetProperty("pivot", out var pivot) ? Vector2Of(pivot) : new Vector2(0.5f),
            Border = root.TryGetProperty("border", out var border) ? Vector4Of(border) : default,
            Filter = root.TryGetProperty("filter", out var filter) && filter.GetString() == "point" ? FilterMode.Point : FilterMode.Bilinear,
            Wrap = root.TryGetProperty("wrap", out var wrap) && wrap.GetString() == "repeat" ? WrapMode.Repeat : WrapMode.Clamp,
        };
        // Through For, a ppu of 0 discards the whole sidecar, not just this key.
        if (meta.PixelsPerUnit <= 0) throw new FormatException("ppu must be above 0");
        if (root.TryGetProperty("sprites", out var sprites))
        {
            foreach (var s in sprites.EnumerateArray())
            {
                // The one required key: a sprite without it throws KeyNotFoundException, so For
                // drops the other sprites too.
                var rect = Vector4Of(s.GetProperty("rect"));
                // A missing pivot is inherited from the picture, but a missing border becomes zero
                // even when the picture has one.
                meta.Sprites.Add((
                    s.TryGetProperty("name", out var name) ? name.GetString() ?? "" : "",
                    new Rect(rect.X, rect.Y, rect.Z, rect.W),
                    s.TryGetProperty("pivot", out var p) ? Vector2Of(p) : meta.Pivot,
                    s.TryGetProperty("border", out var b) ? Vector4Of(b) : default));
            }
        }
        return meta;
    }

    private static Vector2 Vector2Of(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle());

    /// <summary>
    /// Serves rects as x, y, width, height as well as borders; elements past the fourth are
    /// ignored.
    /// </summary>
    private static Vector4 Vector4Of(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle(), e[3].GetSingle());
}
