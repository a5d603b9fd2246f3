using System.Numerics;

namespace Engine;

/// <summary>Builds the quads that draw a sprite simple, sliced (nine-slice) or tiled at a size.</summary>
public static class SpriteGeometry
{
    // A tiny tile over a huge area would otherwise build millions of quads.
    private const int MaxTilesPerAxis = 512;

    /// <summary>
    /// Appends the quads of <paramref name="sprite"/> drawn in <paramref name="mode"/> to <paramref name="into"/>.
    /// Simple mode draws the sprite at its own size; the others fill <paramref name="size"/> (world units) placed
    /// by the sprite's pivot. Flips mirror about the pivot.
    /// </summary>
    public static void Build(Sprite sprite, SpriteDrawMode mode, Vector2 size, bool flipX, bool flipY, List<SpriteQuad> into)
    {
        var start = into.Count;
        if (mode == SpriteDrawMode.Simple) BuildSimple(sprite, into);
        else if (mode == SpriteDrawMode.Sliced) BuildNine(sprite, Vector2.Max(size, Vector2.Zero), tiled: false, into);
        else BuildNine(sprite, Vector2.Max(size, Vector2.Zero), tiled: true, into);
        if (flipX || flipY) Flip(into, start, flipX, flipY);
    }

    /// <summary>The area a renderer covers in its own space: the sprite's rectangle, or the draw size about the pivot.</summary>
    public static Rect LocalRect(Sprite sprite, SpriteDrawMode mode, Vector2 size)
    {
        var s = mode == SpriteDrawMode.Simple ? sprite.Size : Vector2.Max(size, Vector2.Zero);
        var min = -sprite.Pivot * s;
        return new Rect(min.X, min.Y, s.X, s.Y);
    }

    private static void BuildSimple(Sprite sprite, List<SpriteQuad> into)
    {
        var r = LocalRect(sprite, SpriteDrawMode.Simple, default);
        var t = sprite.Texture;
        var rect = sprite.Rect;
        into.Add(new SpriteQuad(r.Min, r.Max,
            new Vector2(rect.X / t.Width, rect.Y / t.Height), new Vector2(rect.XMax / t.Width, rect.YMax / t.Height)));
    }

    private static void BuildNine(Sprite sprite, Vector2 size, bool tiled, List<SpriteQuad> into)
    {
        var ppu = sprite.PixelsPerUnit;
        var b = sprite.Border;
        var rect = sprite.Rect;
        var area = LocalRect(sprite, SpriteDrawMode.Sliced, size);

        // Borders in world units; an area smaller than two borders shrinks them in proportion.
        var (left, right) = Fit(b.X / ppu, b.Z / ppu, size.X);
        var (bottom, top) = Fit(b.Y / ppu, b.W / ppu, size.Y);
        Span<float> xs = [area.XMin, area.XMin + left, area.XMax - right, area.XMax];
        Span<float> ys = [area.YMin, area.YMin + bottom, area.YMax - top, area.YMax];
        Span<float> us = [rect.XMin, rect.XMin + b.X, rect.XMax - b.Z, rect.XMax];
        Span<float> vs = [rect.YMin, rect.YMin + b.Y, rect.YMax - b.W, rect.YMax];
        var texSize = new Vector2(sprite.Texture.Width, sprite.Texture.Height);

        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var min = new Vector2(xs[col], ys[row]);
                var max = new Vector2(xs[col + 1], ys[row + 1]);
                if (max.X - min.X <= 1e-6f || max.Y - min.Y <= 1e-6f) continue;
                var uvMin = new Vector2(us[col], vs[row]);
                var uvMax = new Vector2(us[col + 1], vs[row + 1]);
                if (!tiled) into.Add(new SpriteQuad(min, max, uvMin / texSize, uvMax / texSize));
                else Tile(min, max, uvMin, uvMax, (uvMax - uvMin) / ppu, texSize, into);
            }
        }
    }

    private static (float A, float B) Fit(float a, float b, float span)
    {
        var sum = a + b;
        if (sum <= span || sum <= 0) return (a, b);
        var k = span / sum;
        return (a * k, b * k);
    }

    // Repeats one piece of the picture from the area's bottom-left corner; the last row and column are cut.
    private static void Tile(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Vector2 tile, Vector2 texSize, List<SpriteQuad> into)
    {
        if (tile.X <= 1e-6f || tile.Y <= 1e-6f) return;
        var countX = Math.Min(MaxTilesPerAxis, (int)MathF.Ceiling((max.X - min.X) / tile.X - 1e-4f));
        var countY = Math.Min(MaxTilesPerAxis, (int)MathF.Ceiling((max.Y - min.Y) / tile.Y - 1e-4f));
        for (var j = 0; j < countY; j++)
        {
            var y0 = min.Y + j * tile.Y;
            var y1 = MathF.Min(max.Y, y0 + tile.Y);
            var v1 = uvMin.Y + (uvMax.Y - uvMin.Y) * (y1 - y0) / tile.Y;
            for (var i = 0; i < countX; i++)
            {
                var x0 = min.X + i * tile.X;
                var x1 = MathF.Min(max.X, x0 + tile.X);
                var u1 = uvMin.X + (uvMax.X - uvMin.X) * (x1 - x0) / tile.X;
                into.Add(new SpriteQuad(new Vector2(x0, y0), new Vector2(x1, y1), uvMin / texSize, new Vector2(u1, v1) / texSize));
            }
        }
    }

    private static void Flip(List<SpriteQuad> quads, int start, bool flipX, bool flipY)
    {
        for (var i = start; i < quads.Count; i++)
        {
            var q = quads[i];
            var min = q.Min;
            var max = q.Max;
            var uvMin = q.UvMin;
            var uvMax = q.UvMax;
            if (flipX) { (min.X, max.X) = (-max.X, -min.X); (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X); }
            if (flipY) { (min.Y, max.Y) = (-max.Y, -min.Y); (uvMin.Y, uvMax.Y) = (uvMax.Y, uvMin.Y); }
            quads[i] = new SpriteQuad(min, max, uvMin, uvMax);
        }
    }
}
