/*
 * Computes small pictures pixel by pixel and wraps them as sprites. Every method follows the same
 * path: make a texture, work out a colour for each pixel from its position, write the pixels, then
 * cut the sprite or sprites from it. Curved outlines come from a distance in pixels turned into
 * alpha, so edges fade over about one pixel; the panel and the card take that distance from
 * RoundRectDistance. No state is kept, so methods can be called in any order, and each call builds
 * a new texture that the caller should keep rather than ask for again.
 */
using System.Numerics;
using Engine;

namespace ZelGame.App.Demo;

/// <summary>The demo scene's pictures, drawn in code so the demo needs no files.</summary>
internal static class DemoArt
{
    /// <summary>A 128 x 128 tile of green felt with a soft weave, repeating without seams.</summary>
    public static Sprite Felt()
    {
        var t = new Texture(128, 128, "felt") { Wrap = WrapMode.Repeat };
        // The fixed seed gives the same grain on every call.
        var random = new System.Random(7);
        var pixels = new Color32[128 * 128];
        for (var y = 0; y < 128; y++)
            for (var x = 0; x < 128; x++)
            {
                // The sine repeats every 8 pixels and 128 is a multiple of 8, so the weave meets
                // itself at the tile's edges. A size that is not a multiple of 8 would show a
                // seam.
                var weave = MathF.Sin(x * MathF.PI / 4) * MathF.Sin(y * MathF.PI / 4) * 6;
                var n = random.Next(-9, 10) + weave;
                // With noise of -9 to 9 and weave of -6 to 6, n stays within 15 of zero: red runs
                // from 8 to 20 and blue from 37 to 55, so their unclamped casts cannot wrap.
                pixels[y * 128 + x] = new Color32((byte)(14 + n * 0.4f), (byte)Math.Clamp(92 + n, 0, 255), (byte)(46 + n * 0.6f));
            }
        t.SetPixels(pixels);
        return Sprite.Create(t, new Rect(0, 0, 128, 128), new Vector2(0.5f), 100);
    }

    /// <summary>A dark panel with a bevelled gold rim and rounded corners, cut with a 16-pixel nine-slice border.</summary>
    public static Sprite Panel()
    {
        const int size = 64, rim = 10;
        var t = new Texture(size, size, "panel");
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Sampled at the pixel's centre, hence the half. The distance is negative inside
                // the panel, so alpha is full from d = -0.5 inwards and zero from d = 0.5
                // outwards.
                var d = RoundRectDistance(x + 0.5f, y + 0.5f, size, 14);
                var alpha = (byte)(255 * Math.Clamp(0.5f - d, 0, 1));
                var inRim = d > -rim;
                var shade = 0.75f + 0.25f * (y / (float)size);
                var c = inRim
                    ? new Color32((byte)(235 * shade), (byte)(186 * shade), (byte)(70 * shade), alpha)
                    : new Color32(24, 18, 40, (byte)(alpha * 0.92f));
                t.SetPixel(x, y, c);
            }
        // The 16-pixel border must stay larger than the corner radius of 14 and the rim of 10, or
        // stretching the middle would distort them.
        return Sprite.Create(t, new Rect(0, 0, size, size), new Vector2(0.5f), 100, new Vector4(16, 16, 16, 16));
    }

    /// <summary>A casino chip: a coloured disc with white edge marks and an inner ring.</summary>
    public static Sprite Chip(Color32 colour)
    {
        const int size = 96;
        var t = new Texture(size, size, "chip");
        var c = new Vector2(size / 2f);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - c;
                var r = p.Length();
                // Opaque up to radius 46 and clear from 47, which leaves a clear pixel before the
                // texture's edge.
                var alpha = (byte)(255 * Math.Clamp(size / 2f - 1 - r, 0, 1));
                var angle = MathF.Atan2(p.Y, p.X);
                // sin(4 × angle) peaks four times a turn, giving four marks; the 0.6 threshold
                // makes each about 27 degrees wide.
                var mark = r > 36 && MathF.Sin(angle * 4) > 0.6f;
                var ring = r is > 27 and < 30;
                // The computed alpha replaces the caller's, so a translucent colour still gives an
                // opaque chip.
                var pixel = mark || ring ? new Color32(245, 245, 240, alpha) : colour with { A = alpha };
                t.SetPixel(x, y, pixel);
            }
        return Sprite.Create(t, new Rect(0, 0, size, size), new Vector2(0.5f), 100);
    }

    /// <summary>A playing card face: white with a red diamond and corner pips.</summary>
    public static Sprite Card()
    {
        const int w = 100, h = 140;
        var t = new Texture(w, h, "card");
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var d = RoundRectDistance(x + 0.5f, y + 0.5f, w, h, 10);
                var alpha = (byte)(255 * Math.Clamp(0.5f - d, 0, 1));
                // |dx|/28 + |dy|/40 <= 1 is a rhombus 28 pixels to each side of the centre and 40
                // above and below. The pips use the same test at (16, 120) and (84, 20), mirrored
                // through the card's centre.
                var diamond = MathF.Abs(x - w / 2f) / 28f + MathF.Abs(y - h / 2f) / 40f <= 1;
                var pip = MathF.Abs(x - 16) / 8f + MathF.Abs(y - (h - 20)) / 11f <= 1 || MathF.Abs(x - (w - 16)) / 8f + MathF.Abs(y - 20) / 11f <= 1;
                t.SetPixel(x, y, diamond || pip ? new Color32(205, 28, 40, alpha) : new Color32(250, 250, 246, alpha));
            }
        return Sprite.Create(t, new Rect(0, 0, w, h), new Vector2(0.5f), 100);
    }

    /// <summary>Four frames of a turning gold coin in one strip, each 64 x 64.</summary>
    public static Sprite[] CoinFrames()
    {
        const int size = 64, frames = 4;
        var t = new Texture(size * frames, size, "coin");
        var sprites = new Sprite[frames];
        for (var f = 0; f < frames; f++)
        {
            // Width factors for the four frames are 1, 0.79, 0.26 and 0.12. The last cosine is
            // negative (-0.38), so the floor keeps a thin edge and keeps the division below from
            // zero or a flipped sign.
            var squash = MathF.Max(0.12f, MathF.Cos(f * MathF.PI / frames / 1.2f));
            for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++)
                {
                    // Dividing x by the factor narrows the drawn disc: at 0.12 the radius of 30
                    // covers only 3.6 pixels to each side.
                    var p = new Vector2((x + 0.5f - size / 2f) / squash, y + 0.5f - size / 2f);
                    var r = p.Length();
                    var alpha = (byte)(255 * Math.Clamp(30 - r, 0, 1));
                    var shine = (byte)Math.Clamp(200 + p.Y * 1.5f, 0, 255);
                    t.SetPixel(f * size + x, y, new Color32(255, shine, (byte)(r < 22 ? 40 : 90), alpha));
                }
            sprites[f] = Sprite.Create(t, new Rect(f * size, 0, size, size), new Vector2(0.5f), 100);
        }
        return sprites;
    }

    /// <summary>A five-pointed star with a soft glow.</summary>
    public static Sprite Star()
    {
        const int size = 96;
        var t = new Texture(size, size, "star");
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f - size / 2f, y + 0.5f - size / 2f);
                // The quarter turn puts one of the five points on the positive y axis.
                var angle = MathF.Atan2(p.Y, p.X) - MathF.PI / 2;
                // The outline's radius swings from 15 between points to 42 at the tips; a higher
                // power makes the points thinner. The cosine is shifted to 0..1 because a
                // fractional power of a negative number is NaN.
                var edge = 15 + 27 * MathF.Pow((MathF.Cos(angle * 5) + 1) / 2, 2.5f);
                var inside = Math.Clamp(edge - p.Length(), 0, 1);
                var glow = Math.Clamp(1 - p.Length() / 48, 0, 1) * 0.5f;
                // The larger of the two wins, so the glow, at most half opaque and gone by radius
                // 48, shows only outside the solid star.
                var a = MathF.Max(inside, glow);
                t.SetPixel(x, y, new Color32(255, (byte)(220 + 35 * inside), (byte)(90 + 120 * inside), (byte)(255 * a)));
            }
        return Sprite.Create(t, new Rect(0, 0, size, size), new Vector2(0.5f), 100);
    }

    /// <summary>Diagonal stripes, to show a sprite mask cutting them to a disc.</summary>
    public static Sprite Stripes()
    {
        const int size = 128;
        var t = new Texture(size, size, "stripes");
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                t.SetPixel(x, y, (x + y) / 12 % 2 == 0 ? new Color32(230, 60, 70) : new Color32(250, 225, 120));
        return Sprite.Create(t, new Rect(0, 0, size, size), new Vector2(0.5f), 100);
    }

    /// <summary>An opaque disc on clear ground, the shape of the demo's sprite mask.</summary>
    public static Sprite Disc()
    {
        const int size = 100;
        var t = new Texture(size, size, "disc");
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var r = new Vector2(x + 0.5f - 50, y + 0.5f - 50).Length();
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(255 * Math.Clamp(48 - r, 0, 1))));
            }
        return Sprite.Create(t, new Rect(0, 0, size, size), new Vector2(0.5f), 100);
    }

    /// <summary>A 1 x 1 white picture, stretched for plain rectangles.</summary>
    public static Sprite White()
    {
        var t = new Texture(1, 1, "white");
        t.Fill(new Color32(255, 255, 255));
        return Sprite.Create(t, new Rect(0, 0, 1, 1), new Vector2(0.5f), 1);
    }

    private static float RoundRectDistance(float x, float y, float size, float radius) => RoundRectDistance(x, y, size, size, radius);

    /// <summary>
    /// Signed distance from a point to a rounded rectangle's outline: negative inside, zero on it,
    /// positive outside. The radius must not exceed half the shorter side.
    /// </summary>
    private static float RoundRectDistance(float x, float y, float w, float h, float radius)
    {
        // The offsets are measured from the inner rectangle that holds the corner arcs' centres.
        // For the 64-pixel panel with radius 14, the middle gives -18 on both axes and a result of
        // -32, while (0.5, 0.5) gives 13.5 on both and about 5.1, outside the corner.
        var qx = MathF.Abs(x - w / 2) - (w / 2 - radius);
        var qy = MathF.Abs(y - h / 2) - (h / 2 - radius);
        var outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }
}
