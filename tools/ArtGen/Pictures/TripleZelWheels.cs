/*
 * Paints the layers of a wheel and lists them through All, where each entry joins a canvas size, a
 * drawing callback and sprite metadata. The callbacks work in fixed pixel coordinates for that
 * size, so a changed size needs its drawing changed too. All layers but the logos share one scale,
 * so their radii compare directly, and the layers fit together by those numbers alone when centred
 * on one point. Ring serves both digit rings with different radii, and WinBurst draws a shrunken
 * Medallion over its own rays.
 */
using ArtGen.Kit;
using SkiaSharp;

namespace ArtGen.Pictures;

/// <summary>
/// The three-digit game's wheel at 50 pixels per unit: the decorated outer band (16.6 units across, the
/// outer 15% of it on each side being the band that the bet grids may cover on a narrow screen), the face
/// inside it, the outer ring that shows the first and third digits, the inner ring of the second, two
/// overlays, the pointer and the three centre logos. The number wheel turns segment i under the pointer at an angle of i × 36°, so with the rings
/// unturned segment i sits i × 36° clockwise from the top, numbered 0 to 9 in that order.
/// </summary>
public static class TripleZelWheels
{
    private const string Folder = TripleZel.Folder;
    private static readonly SpriteMeta Meta = new() { Ppu = 50 };

    /// <summary>The logos sit inside the inner ring's 2.16-unit hole.</summary>
    private static readonly SpriteMeta LogoMeta = new() { Ppu = 60 };

    /// <summary>
    /// Ring picks a colour by i % length. Ten segments need an even split: with three colours,
    /// segment 9 would get colour 0 and merge with segment 0 beside it.
    /// </summary>
    private static readonly SKColor[] OuterFaces = [new(0xB0, 0x12, 0x2A), new(0x14, 0x14, 0x1E)];
    private static readonly SKColor[] InnerFaces = [new(0x12, 0x5E, 0xB8), new(0xE8, 0xB0, 0x18)];

    public static IEnumerable<Picture> All()
    {
        yield return new Picture(Folder + "WheelBg", 830, 830, Base, Meta);
        yield return new Picture(Folder + "WheelFace", 590, 590, Face, Meta);
        // The outer ring starts at radius 188 and the inner ring ends at 185. The 3-pixel gap lies
        // under the 4-pixel circle that SkinLights strokes at radius 186, which covers 184 to 188.
        yield return new Picture(Folder + "WheelOuter", 570, 570, c => Ring(c, 570, 188, 285, OuterFaces, SKColors.White), Meta);
        yield return new Picture(Folder + "WheelInner", 370, 370, c => Ring(c, 370, 108, 185, InnerFaces, SKColors.White), Meta);
        yield return new Picture(Folder + "WheelSkinFirst", 570, 570, SkinSheen, Meta);
        yield return new Picture(Folder + "WheelSkinThird", 570, 570, SkinLights, Meta);
        yield return new Picture(Folder + "WheelPointer", 120, 105, Pointer, Meta);
        // A logo is 250 / 60 = 4.17 units across, so its radius of 2.08 fits the inner ring's hole
        // of 108 / 50 = 2.16.
        yield return new Picture(Folder + "LogoIdle", 250, 250, c => Medallion(c, "ZEL", new SKColor(0x5A, 0x0A, 0x5E)), LogoMeta);
        yield return new Picture(Folder + "LogoSpinning", 250, 250, Spinner, LogoMeta);
        yield return new Picture(Folder + "LogoWin", 250, 250, WinBurst, LogoMeta);
    }

    /// <summary>The outer band: a gold rim with bulbs, clear inside 70% of the diameter where the face sits.</summary>
    private static void Base(SKCanvas c)
    {
        var m = new SKPoint(415, 415);
        // Even-odd filling leaves the area inside both circles empty, which makes the hole. Its
        // radius of 288 is less than the face's 293, so the face overlaps the band by 5 pixels and
        // no gap shows.
        using var band = new SKPath { FillType = SKPathFillType.EvenOdd };
        band.AddCircle(m.X, m.Y, 410);
        band.AddCircle(m.X, m.Y, 288);
        Fill.WithShadow(c, 0, 8, 12, Palette.WithAlpha(SKColors.Black, 0.7f), () =>
        {
            using var gold = Fill.Gold(SKRect.Create(0, 0, 830, 830));
            c.DrawPath(band, gold);
        }, SKRect.Create(0, 0, 830, 830));
        using (var ring = new SKPath { FillType = SKPathFillType.EvenOdd })
        {
            // The dark channel runs from 300 to 396 inside the gold's 288 to 410, leaving gold
            // lips 12 and 14 pixels wide. The bulbs sit at 348, midway between its edges.
            ring.AddCircle(m.X, m.Y, 396);
            ring.AddCircle(m.X, m.Y, 300);
            using var dark = Fill.Radial(m, 396, [new SKColor(0x30, 0x06, 0x34), new SKColor(0x10, 0x02, 0x14)], [0.75f, 1f]);
            c.DrawPath(ring, dark);
        }
        for (int i = 0; i < 30; i++)
        {
            double a = i * Math.PI * 2 / 30;
            var p = new SKPoint(m.X + (float)Math.Sin(a) * 348, m.Y - (float)Math.Cos(a) * 348);
            var bulb = i % 2 == 0 ? new SKColor(0xFF, 0xE6, 0x8A) : SKColors.White;
            Fill.Glow(c, p, 20, Palette.WithAlpha(bulb, 0.8f), 0.8f);
            using var b = Fill.Solid(bulb);
            c.DrawCircle(p, 8, b);
        }
    }

    /// <summary>The disc behind the rings, with a polished lip, drawn over the bet grids.</summary>
    private static void Face(SKCanvas c)
    {
        var m = new SKPoint(295, 295);
        using (var gold = Fill.Gold(SKRect.Create(0, 0, 590, 590))) c.DrawCircle(m, 293, gold);
        using (var dark = Fill.Radial(m, 286, [new SKColor(0x30, 0x06, 0x34), new SKColor(0x10, 0x02, 0x14)])) c.DrawCircle(m, 286, dark);
        using var lip = Fill.Stroke(Palette.GoldLight, 2);
        c.DrawCircle(m, 288, lip);
    }

    /// <summary>Ten numbered segments between two radii, segment i centred i × 36° clockwise from the top.</summary>
    private static void Ring(SKCanvas c, float size, float inner, float outer, SKColor[] faces, SKColor ink)
    {
        var m = new SKPoint(size / 2, size / 2);
        var outerRect = SKRect.Create(m.X - outer, m.Y - outer, 2 * outer, 2 * outer);
        var innerRect = SKRect.Create(m.X - inner, m.Y - inner, 2 * inner, 2 * inner);
        for (int i = 0; i < 10; i++)
        {
            // Skia's angles run clockwise from the +x axis; the top is -90°.
            float start = -90f + i * 36f - 18f;
            using var path = new SKPath();
            // The outer arc starts a new contour and runs clockwise; the inner arc runs back from
            // the far end, joined by a straight side, and Close adds the other side. Segment 0
            // spans -108° to -72°, so its middle is at the top.
            path.ArcTo(outerRect, start, 36f, true);
            path.ArcTo(innerRect, start + 36f, -36f, false);
            path.Close();
            var face = faces[i % faces.Length];
            // The gradient is measured from the wheel's centre, so its first stop is the ring's
            // inner edge: 188 / 285 = 0.66 or 108 / 185 = 0.58. That ratio must stay below 0.8 to
            // keep the stops in order.
            using (var p = Fill.Radial(m, outer, [Palette.Shade(face, -0.35f), face, Palette.Shade(face, 0.25f)], [inner / outer, 0.8f, 1f]))
                c.DrawPath(path, p);
            using (var edge = Fill.Stroke(Palette.Gold, size * 0.006f)) c.DrawPath(path, edge);

            // This angle is measured from the top, unlike Skia's, hence sine for x and minus
            // cosine for y. Segment 3 of the outer ring has 108° and r = 236.5, which puts its
            // digit near (510, 358), right of and below the centre.
            double mid = (i * 36.0) * Math.PI / 180.0;
            float r = (inner + outer) / 2;
            c.Save();
            c.Translate(m.X + (float)Math.Sin(mid) * r, m.Y - (float)Math.Cos(mid) * r);
            // Turning the canvas after moving it spins the digit about its own middle, so its head
            // points outward.
            c.RotateDegrees(i * 36f);
            float digit = (outer - inner) * 0.62f;
            Text.Draw(c, i.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, 0, Fonts.SansBold, digit, ink,
                outline: new SKColor(0x10, 0x04, 0x08), outlineWidth: digit * 0.08f);
            c.Restore();
        }
        using (var rim = Fill.Stroke(Palette.GoldLight, size * 0.01f))
        {
            // Each stroke is size × 0.01 wide and is moved in by half of that, so it ends on the
            // segment's edge. On the outer ring it covers 279.3 to 285, the last pixel of the
            // canvas.
            c.DrawCircle(m, outer - size * 0.005f, rim);
            c.DrawCircle(m, inner + size * 0.005f, rim);
        }
    }

    private static void SkinSheen(SKCanvas c)
    {
        var m = new SKPoint(285, 285);
        var top = SKRect.Create(m.X - 245, m.Y - 281, 490, 270);
        using var g = Fill.Vertical(top, [Palette.WithAlpha(SKColors.White, 0.22f), SKColors.White.WithAlpha(0)]);
        c.DrawOval(top, g);
    }

    private static void SkinLights(SKCanvas c)
    {
        var m = new SKPoint(285, 285);
        using var ring = Fill.Stroke(Palette.WithAlpha(Palette.GoldDark, 0.9f), 4);
        c.DrawCircle(m, 186, ring);
        for (int i = 0; i < 10; i++)
        {
            // The extra 18° puts the studs on the borders between unturned segments, clear of the
            // digits at multiples of 36°.
            double a = (i * 36 + 18) * Math.PI / 180;
            var p = new SKPoint(m.X + (float)Math.Sin(a) * 278, m.Y - (float)Math.Cos(a) * 278);
            using var stud = Fill.Gold(SKRect.Create(p.X - 6, p.Y - 6, 12, 12));
            c.DrawCircle(p, 5, stud);
        }
    }

    private static void Pointer(SKCanvas c)
    {
        using var path = new SKPath();
        path.MoveTo(60, 100);
        path.LineTo(10, 20);
        // The control point lies above the canvas, but the curve only climbs to y = 8 at its
        // middle, so nothing is cut off. The tip is at the bottom, pointing down.
        path.QuadTo(60, -4, 110, 20);
        path.Close();
        Fill.WithShadow(c, 0, 4, 4, Palette.WithAlpha(SKColors.Black, 0.7f), () =>
        {
            using var gold = Fill.Gold(SKRect.Create(0, 0, 120, 105));
            c.DrawPath(path, gold);
        }, SKRect.Create(0, 0, 120, 105));
        using (var edge = Fill.Stroke(Palette.GoldDark, 3)) c.DrawPath(path, edge);
        using var jewel = Fill.Radial(new SKPoint(60, 32), 16, [new SKColor(0xFF, 0x80, 0x90), new SKColor(0xB0, 0x10, 0x30)]);
        c.DrawCircle(60, 34, 13, jewel);
    }

    private static void Medallion(SKCanvas c, string label, SKColor body)
    {
        var m = new SKPoint(125, 125);
        using (var gold = Fill.Gold(SKRect.Create(0, 0, 250, 250))) c.DrawCircle(m, 122, gold);
        using (var face = Fill.Radial(new SKPoint(125, 95), 120, [Palette.Shade(body, 0.4f), body, Palette.Shade(body, -0.5f)])) c.DrawCircle(m, 108, face);
        using (var star = Shapes.Star(125, 125, 96, 40))
        using (var p = Fill.Solid(Palette.WithAlpha(Palette.Gold, 0.25f)))
            c.DrawPath(star, p);
        Text.GoldTitle(c, label, 125, 128, Fonts.Title, 92);
    }

    private static void Spinner(SKCanvas c)
    {
        var m = new SKPoint(125, 125);
        Patterns.Rays(c, m, 124, 12, Palette.WithAlpha(Palette.GoldLight, 0.85f));
        using (var gold = Fill.Gold(SKRect.Create(40, 40, 170, 170))) c.DrawCircle(m, 70, gold);
        using var star = Shapes.Star(125, 125, 62, 26, 8);
        using var p = Fill.Radial(m, 62, [new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xE0, 0x30, 0xA0)]);
        c.DrawPath(star, p);
    }

    private static void WinBurst(SKCanvas c)
    {
        var m = new SKPoint(125, 125);
        Fill.Glow(c, m, 125, Palette.WithAlpha(new SKColor(0xFF, 0xE0, 0x60), 0.9f));
        Patterns.Rays(c, m, 122, 16, Palette.WithAlpha(SKColors.White, 0.7f), 6);
        c.Save();
        // Scaling about the centre shrinks the medallion's radius from 122 to about 95, so the
        // rays, drawn first out to 122, show around it.
        c.Scale(0.78f, 0.78f, m.X, m.Y);
        Medallion(c, "WIN", new SKColor(0x0E, 0x6A, 0x2E));
        c.Restore();
    }
}
