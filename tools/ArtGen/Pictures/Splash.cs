/*
 * Paints the three start-up pictures, listed lazily by All with fixed sizes that match the
 * coordinates inside each method. Swirl fills its whole canvas, while Disc and Badge build
 * concentric circles from the largest inwards, each smaller one leaving a ring of the one before
 * visible. The order of draw calls therefore matters throughout, and a changed radius usually
 * affects its neighbours too.
 */
using ArtGen.Kit;
using SkiaSharp;

namespace ArtGen.Pictures;

/// <summary>
/// The start-up splash: a swirl that covers a 1920 by 1080 canvas (it grows by 7% while shown, so it is
/// drawn at full size), a 1024-pixel disc for the 993.6-unit disc and a 768-pixel badge for the
/// 712.8-unit badge; disc and badge are transparent outside their round shapes.
/// </summary>
public static class Splash
{
    public static IEnumerable<Picture> All()
    {
        yield return new Picture("Splash/SplashBg", 1920, 1080, Swirl);
        yield return new Picture("Splash/SplashDisc", 1024, 1024, Disc);
        yield return new Picture("Splash/SplashBadge", 768, 768, Badge);
    }

    private static void Swirl(SKCanvas c)
    {
        var full = new SKRect(0, 0, 1920, 1080);
        var m = new SKPoint(960, 540);
        // The corners lie about 1101 pixels from the centre, so a radius of 1100 lets the darkest
        // colour arrive just there.
        using (var bg = Fill.Radial(m, 1100, [new SKColor(0x2A, 0x18, 0x7A), new SKColor(0x0F, 0x0D, 0x4C), new SKColor(0x05, 0x04, 0x1A)], [0, 0.5f, 1]))
            c.DrawRect(full, bg);
        SKColor[] arms = [new SKColor(0xB0, 0x50, 0xFF), new SKColor(0xFF, 0xC8, 0x50), new SKColor(0xFF, 0x50, 0xA0)];
        for (var k = 0; k < 12; k++)
        {
            using var path = new SKPath();
            var start = k * 30f * MathF.PI / 180;
            // Each arm is a spiral of 121 points: the radius grows from 40 to 1190, beyond the
            // corners, while the angle turns by 2.6 radians, about 149 degrees. The arms thus end
            // off the canvas and show no outer tips.
            for (var s = 0; s <= 120; s++)
            {
                var t = s / 120f;
                var radius = 40 + t * 1150;
                var angle = start + t * 2.6f;
                var pt = new SKPoint(m.X + radius * MathF.Cos(angle), m.Y + radius * MathF.Sin(angle));
                if (s == 0) path.MoveTo(pt); else path.LineTo(pt);
            }
            // Width and colour both follow k % 3, giving widths of 40, 64 and 88 that repeat four
            // times round the circle. Screen blending only lightens, so crossing arms glow and do
            // not cover each other.
            using var p = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 40 + k % 3 * 24, StrokeCap = SKStrokeCap.Round,
                Color = Palette.WithAlpha(arms[k % 3], 0.22f), BlendMode = SKBlendMode.Screen,
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 16),
            };
            c.DrawPath(path, p);
        }
        Patterns.Rays(c, m, 1200, 24, Palette.WithAlpha(SKColors.White, 0.04f), 7);
        // The fixed seed makes the star field repeatable. Every star takes x, y, size and opacity
        // in that order, so an added or moved draw from rng changes all the stars after it.
        var rng = new Synth.Rng(2101);
        for (var i = 0; i < 140; i++)
        {
            var at = new SKPoint(rng.Range(0, 1920), rng.Range(0, 1080));
            var size = rng.Range(3, 11);
            Fill.Glow(c, at, size * 3, new SKColor(0xFF, 0xE8, 0xB0), 0.35f);
            using var star = Shapes.Sparkle(at.X, at.Y, size);
            using var p = Fill.Solid(Palette.WithAlpha(SKColors.White, rng.Range(0.5f, 0.95f)));
            c.DrawPath(star, p);
        }
        Fill.Glow(c, m, 520, new SKColor(0xFF, 0xD8, 0x80), 0.35f);
        Fill.Vignette(c, full, 0.85f);
    }

    private static void Disc(SKCanvas c)
    {
        var m = new SKPoint(512, 512);
        Fill.Glow(c, m, 512, Palette.Gold, 0.35f);
        var outer = new SKRect(m.X - 470, m.Y - 470, m.X + 470, m.Y + 470);
        using (var ring = Fill.Gold(outer)) c.DrawCircle(m, 470, ring);
        using (var dark = Fill.Solid(Palette.GoldDark)) c.DrawCircle(m, 420, dark);
        for (var i = 0; i < 36; i++)
        {
            var a = i * 10 * MathF.PI / 180;
            // 445 is midway between the dark disc's edge at 420 and the gold edge at 470, so the
            // 36 bulbs run along the middle of the gold ring.
            var p = new SKPoint(m.X + 445 * MathF.Cos(a), m.Y + 445 * MathF.Sin(a));
            Fill.Glow(c, p, 22, new SKColor(0xFF, 0xF4, 0xC0), 0.9f);
            using var bulb = Fill.Solid(SKColors.White);
            c.DrawCircle(p, 7, bulb);
        }
        // 24 wedges of 15 degrees close the circle, and the even count lets the two colours
        // alternate without two equal ones meeting at the end.
        for (var i = 0; i < 24; i++)
        {
            using var seg = new SKPath();
            seg.MoveTo(m);
            // Passing false draws a line from the centre to the start of the arc, which makes the
            // shape a wedge.
            seg.ArcTo(new SKRect(m.X - 410, m.Y - 410, m.X + 410, m.Y + 410), i * 15, 15, false);
            seg.Close();
            var colour = i % 2 == 0 ? new SKColor(0x8A, 0x10, 0x24) : new SKColor(0x14, 0x12, 0x5A);
            using var p = Fill.Radial(m, 410, [Palette.Shade(colour, 0.25f), colour, Palette.Shade(colour, -0.4f)], [0.3f, 0.8f, 1]);
            c.DrawPath(seg, p);
        }
        // The spokes follow the wedges so that they cover the seams between them.
        using (var spokes = Fill.Stroke(Palette.Gold, 4))
            for (var i = 0; i < 24; i++)
            {
                var a = i * 15 * MathF.PI / 180;
                c.DrawLine(m.X + 120 * MathF.Cos(a), m.Y + 120 * MathF.Sin(a), m.X + 410 * MathF.Cos(a), m.Y + 410 * MathF.Sin(a), spokes);
            }
        using (var ring = Fill.GoldStroke(outer, 10)) c.DrawCircle(m, 410, ring);
        // The shade is constant out to 0.6 × 380 = 228 pixels and then fades to nothing. It comes
        // last so that it also darkens the inner part of the spokes.
        using (var hub = Fill.Radial(m, 380, [SKColors.Black.WithAlpha(170), SKColors.Black.WithAlpha(0)], [0.6f, 1]))
            c.DrawCircle(m, 380, hub);
    }

    private static void Badge(SKCanvas c)
    {
        var m = new SKPoint(384, 384);
        Fill.Glow(c, m, 384, new SKColor(0xFF, 0xD0, 0x60), 0.5f);
        var rim = new SKRect(m.X - 320, m.Y - 320, m.X + 320, m.Y + 320);
        Fill.WithShadow(c, 0, 10, 12, Palette.WithAlpha(SKColors.Black, 0.7f), () =>
        {
            using var gold = Fill.Gold(rim);
            c.DrawCircle(m, 320, gold);
        });
        // Gold reaches 320, dark 290 and the red face 282, which leaves a 30-pixel gold rim and an
        // 8-pixel dark line inside it.
        using (var dark = Fill.Solid(Palette.GoldDark)) c.DrawCircle(m, 290, dark);
        using (var face = Fill.Radial(new SKPoint(m.X, m.Y - 80), 360, [new SKColor(0xD8, 0x24, 0x3A), new SKColor(0x7A, 0x08, 0x18), new SKColor(0x30, 0x02, 0x08)], [0, 0.6f, 1]))
            c.DrawCircle(m, 282, face);
        Patterns.Rays(c, m, 280, 16, Palette.WithAlpha(Palette.Gold, 0.1f));
        using (var ring = Fill.Stroke(Palette.WithAlpha(Palette.GoldLight, 0.7f), 3)) c.DrawCircle(m, 262, ring);
        for (var i = 0; i < 5; i++)
        {
            var x = m.X + (i - 2) * 62;
            // The row arches: the middle star is highest and largest, its neighbours sit 14 pixels
            // lower and the outer two 28.
            var y = m.Y - 150 + MathF.Abs(i - 2) * 14;
            using var star = Shapes.Star(x, y, i == 2 ? 30 : 22, i == 2 ? 12 : 9);
            using var g = Fill.Gold(new SKRect(x - 30, y - 30, x + 30, y + 30));
            c.DrawPath(star, g);
        }
        Text.GoldTitle(c, "ZELGAME", m.X, m.Y + 5, Fonts.Title, 176);
        // The ribbon's lower corners are about 318 pixels from the centre, just inside the rim's
        // 320, so it crosses the rim without breaking the badge's round outline. Widening or
        // lowering it would make the corners stick out.
        var ribbon = new SKRect(m.X - 250, m.Y + 118, m.X + 250, m.Y + 196);
        Fill.WithShadow(c, 0, 5, 5, Palette.WithAlpha(SKColors.Black, 0.6f), () =>
        {
            using var p = Fill.Vertical(ribbon, [new SKColor(0x20, 0x1C, 0x80), new SKColor(0x0A, 0x08, 0x3A)]);
            c.DrawRoundRect(new SKRoundRect(ribbon, 14), p);
        });
        using (var edge = Fill.GoldStroke(ribbon, 5)) c.DrawRoundRect(new SKRoundRect(ribbon, 14), edge);
        Text.Draw(c, "CASINO GAMES", m.X, ribbon.MidY, Fonts.Title, 62, Palette.Cream);
    }
}
