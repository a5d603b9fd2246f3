/*
 * Supplies the wheel's pictures as a lazy list: All pairs each path and pixel size with a drawing
 * callback that paints later on the canvas it is given. Bowl, Rotor, Turret and Gem paint from
 * back to front, so the order of their draw calls decides what stays visible. Angles are
 * counterclockwise with y up, and At and Sector turn them into Skia's y-down space, so new parts
 * should go through these two. Pocket order, colours and the zero angle come from
 * RouletteGeometry, while the radii here are fixed pixel values that do not scale with the picture
 * size.
 */
using ArtGen.Kit;
using SkiaSharp;
using Geometry = ZelRoulette.RouletteGeometry;

namespace ArtGen.Pictures;

/// <summary>
/// The roulette wheel at 100 pixels per unit (the ball model's 0.01 units per art pixel): the bowl with
/// its wooden rim, ball track and eight diamonds, the rotor whose pocket of wheel-order index k is centred
/// at 184.83° − k × 360/38 counterclockwise from +x (pocket 0 first, the others clockwise in wheel order)
/// with its pocket ring about radius 124.5, the turret, the ball and the logo with its sparkle.
/// </summary>
public static class RouletteWheel
{
    private const string Folder = Roulette.Folder;
    private static readonly SpriteMeta Meta = new() { Ppu = 100 };

    /// <summary>
    /// Radii in art pixels, which must keep the order PocketInner &lt; PocketOuter &lt; RotorR.
    /// Pockets fill 106 to 140, and the band from 140 to 156 carries the numbers and the gold rim.
    /// </summary>
    private const float RotorR = 156f, PocketOuter = 140f, PocketInner = 106f;

    public static IEnumerable<Picture> All()
    {
        yield return new Picture(Folder + "WheelBowl", Geometry.BowlPixels, Geometry.BowlPixels, Bowl, Meta);
        yield return new Picture(Folder + "WheelRotor", Geometry.RotorPixels, Geometry.RotorPixels, Rotor, Meta);
        yield return new Picture(Folder + "WheelTurret", 120, 120, Turret, Meta);
        // The ball has its own scale: 32 / 213.3 is 0.15 units, the size of 15 pixels in the
        // pictures at 100 per unit, so it is drawn at about twice their resolution.
        yield return new Picture(Folder + "Ball", 32, 32, c => Fill.Glow(c, new SKPoint(16, 16), 15, SKColors.White, 1f), new SpriteMeta { Ppu = 213.3f });
        yield return new Picture(Folder + "DiamondLogo", 80, 80, c => Gem(c, 80, false), Meta);
        yield return new Picture(Folder + "DiamondSparkle", 110, 110, c => Gem(c, 110, true), Meta);
    }

    /// <summary>A point at a counterclockwise angle (degrees, y up) and radius from the centre of a square picture.</summary>
    private static SKPoint At(float size, double degrees, float radius)
    {
        // The sine is subtracted because canvas y grows downwards: 90 degrees gives (size / 2,
        // size / 2 - radius), the point straight above the centre.
        double a = degrees * Math.PI / 180;
        return new SKPoint(size / 2 + radius * (float)Math.Cos(a), size / 2 - radius * (float)Math.Sin(a));
    }

    private static void Bowl(SKCanvas c)
    {
        float s = Geometry.BowlPixels, m = s / 2;
        var centre = new SKPoint(m, m);
        // Drawn first and 8 pixels low, so the wooden disc covers its middle and only a soft dark
        // edge shows.
        Fill.Glow(c, new SKPoint(m, m + 8), m, Palette.WithAlpha(SKColors.Black, 0.75f), 0.9f);
        using (var wood = Fill.Radial(new SKPoint(m - 40, m - 60), m * 1.2f, [new SKColor(0x8A, 0x3E, 0x16), new SKColor(0x52, 0x1E, 0x08), new SKColor(0x24, 0x0A, 0x02)], [0, 0.6f, 1]))
            c.DrawCircle(centre, 232, wood);
        using (var gold = Fill.GoldStroke(SKRect.Create(0, 0, s, s), 5f)) c.DrawCircle(centre, 229, gold);
        using (var inlay = Fill.GoldStroke(SKRect.Create(0, 0, s, s), 3f)) c.DrawCircle(centre, 196, inlay);
        // The first colour stop is 0.78, so the track stays at its darkest colour out to about 151
        // pixels (0.78 × 194) and only the outer ring shows the brown band.
        using (var track = Fill.Radial(centre, 194, [new SKColor(0x10, 0x08, 0x04), new SKColor(0x3A, 0x22, 0x12), new SKColor(0x1C, 0x0E, 0x06)], [0.78f, 0.9f, 1f]))
            c.DrawCircle(centre, 194, track);
        // The light catches the polished track on its upper left.
        using (var sheen = Fill.Stroke(Palette.WithAlpha(SKColors.White, 0.18f), 10))
        using (var arc = new SKPath())
        {
            // Skia measures from +x clockwise, so 190 degrees lies just above the left end and the
            // 110-degree sweep passes the top (270) and stops at 300.
            arc.AddArc(SKRect.Create(m - 176, m - 176, 352, 352), 190, 110);
            c.DrawPath(arc, sheen);
        }
        using var diamond = Fill.Gold(SKRect.Create(0, 0, s, s));
        foreach (var a in new[] { 22.5, 67.5, 112.5, 157.5, 202.5, 247.5, 292.5, 337.5 })
        {
            var p = At(s, a, 182);
            c.Save();
            c.Translate(p.X, p.Y);
            // The diamond is drawn with its long axis upright. Turning it clockwise by 90 - a
            // points that axis along the radius: at 22.5 degrees it turns 67.5. Save and Restore
            // keep the turns from adding up.
            c.RotateDegrees((float)(90 - a));
            using var path = new SKPath();
            path.MoveTo(0, -9);
            path.LineTo(4, 0);
            path.LineTo(0, 9);
            path.LineTo(-4, 0);
            path.Close();
            c.DrawPath(path, diamond);
            c.Restore();
        }
    }

    private static void Rotor(SKCanvas c)
    {
        float s = Geometry.RotorPixels, m = s / 2;
        var centre = new SKPoint(m, m);
        using (var rim = Fill.Gold(SKRect.Create(0, 0, s, s))) c.DrawCircle(centre, RotorR, rim);
        double step = 360.0 / 38;
        for (int k = 0; k < 38; k++)
        {
            int pocket = Geometry.WheelOrder[k];
            // Subtracting the step walks clockwise: with zero at 184.83 degrees, k = 1 is centred
            // at about 175.36.
            double mid = Geometry.PocketZeroAngle - step * k;
            // 0 and 37 are picked out before IsRed is asked; 37 is the number that stands for the
            // double zero and is lettered "00" below.
            var face = pocket is 0 or 37 ? Geometry.Green : Geometry.IsRed(pocket) ? Geometry.Red : Geometry.Black;
            var body = Palette.Rgb(face.R, face.G, face.B);
            // The coloured number band ends 3 pixels inside the rotor, which leaves the gold disc
            // beneath visible as a rim. The seam at PocketOuter is covered later by a fret circle.
            Sector(c, centre, mid, step, PocketOuter + 1, RotorR - 3, body);
            Sector(c, centre, mid, step, PocketInner, PocketOuter, Palette.Shade(body, -0.35f));
            // (140 + 156) / 2 - 1 is 147, the middle of the band from 141 to 153.
            var at = At(s, mid, (PocketOuter + RotorR) / 2 - 1);
            c.Save();
            c.Translate(at.X, at.Y);
            c.RotateDegrees((float)(90 - mid));
            var label = pocket == 37 ? "00" : pocket.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Text.Draw(c, label, 0, 0, Fonts.SansBold, label.Length > 1 ? 11.5f : 13f, SKColors.White);
            c.Restore();
        }
        // The frets need their own loop after the sectors; drawn in the first loop, half of each
        // line would be painted over by the next sector.
        using (var fret = Fill.Stroke(Palette.GoldLight, 1.6f))
        {
            for (int k = 0; k < 38; k++)
            {
                // Half a step past the centre is the edge shared with the neighbour before, so one
                // line per pocket closes all 38.
                double edge = Geometry.PocketZeroAngle - step * k + step / 2;
                c.DrawLine(At(s, edge, PocketInner), At(s, edge, RotorR - 2), fret);
            }
            c.DrawCircle(centre, PocketOuter, fret);
            c.DrawCircle(centre, PocketInner, fret);
        }
        using (var cone = Fill.Radial(new SKPoint(m - 20, m - 24), PocketInner * 1.3f, [new SKColor(0xB0, 0x6A, 0x30), new SKColor(0x6A, 0x34, 0x12), new SKColor(0x3A, 0x18, 0x06)], [0, 0.6f, 1]))
            c.DrawCircle(centre, PocketInner - 1, cone);
        using (var spoke = Fill.GoldStroke(SKRect.Create(0, 0, s, s), 3f))
            for (int i = 0; i < 8; i++)
                c.DrawLine(At(s, i * 45 + 11.25, 34), At(s, i * 45 + 11.25, PocketInner - 6), spoke);
    }

    private static void Sector(SKCanvas c, SKPoint centre, double mid, double step, float inner, float outer, SKColor colour)
    {
        using var path = new SKPath();
        // Skia's angles run clockwise with y down: a counterclockwise angle a is −a there.
        float start = (float)(-(mid + step / 2)), sweep = (float)step;
        // With mid = 90 and a step of 9.47 the arc starts at -94.74 and ends at -85.26, so it is
        // centred on the top. Passing true starts a new contour.
        path.ArcTo(SKRect.Create(centre.X - outer, centre.Y - outer, 2 * outer, 2 * outer), start, sweep, true);
        // The inner arc runs backwards from where the outer one ended. Passing false joins them
        // with a straight side, and Close adds the other.
        path.ArcTo(SKRect.Create(centre.X - inner, centre.Y - inner, 2 * inner, 2 * inner), start + sweep, -sweep, false);
        path.Close();
        using var p = Fill.Solid(colour);
        c.DrawPath(path, p);
    }

    private static void Turret(SKCanvas c)
    {
        var m = new SKPoint(60, 60);
        using var gold = Fill.Gold(SKRect.Create(0, 0, 120, 120));
        // The arms go first so that the hub disc of radius 26 hides their bases. The knobs reach
        // 57 pixels from the centre, inside the 60 available.
        for (int i = 0; i < 4; i++)
        {
            c.Save();
            c.Translate(60, 60);
            c.RotateDegrees(i * 90);
            using var arm = new SKPath();
            arm.MoveTo(-5, 0);
            arm.LineTo(0, -54);
            arm.LineTo(5, 0);
            arm.Close();
            c.DrawPath(arm, gold);
            c.DrawCircle(0, -52, 5, gold);
            c.Restore();
        }
        Fill.WithShadow(c, 0, 3, 4, Palette.WithAlpha(SKColors.Black, 0.6f), () => c.DrawCircle(m, 26, gold), SKRect.Create(0, 0, 120, 120));
    }

    private static void Gem(SKCanvas c, float size, bool sparkle)
    {
        // The radius stays 28 whatever the picture size, so at equal pixels per unit the gem in
        // the sparkle matches the one in the logo and can lie exactly over it.
        float m = size / 2, r = 28;
        if (sparkle)
        {
            Fill.Glow(c, new SKPoint(m, m), m, Palette.WithAlpha(SKColors.White, 0.7f), 0.8f);
            using var ray = Fill.Solid(Palette.WithAlpha(SKColors.White, 0.9f));
            using var star = Shapes.Star(m, m, m - 2, 6, 8);
            c.DrawPath(star, ray);
        }
        using var path = new SKPath();
        path.MoveTo(m, m - r);
        path.LineTo(m + r * 0.8f, m - r * 0.2f);
        path.LineTo(m, m + r);
        path.LineTo(m - r * 0.8f, m - r * 0.2f);
        path.Close();
        using (var body = Fill.Vertical(SKRect.Create(m - r, m - r, 2 * r, 2 * r), [new SKColor(0xC8, 0xF4, 0xFF), new SKColor(0x3A, 0x9C, 0xE0), new SKColor(0x10, 0x40, 0x90)]))
            c.DrawPath(path, body);
        using var edge = Fill.GoldStroke(SKRect.Create(0, 0, size, size), 2.5f);
        c.DrawPath(path, edge);
        using var facet = Fill.Stroke(Palette.WithAlpha(SKColors.White, 0.6f), 1.2f);
        c.DrawLine(m - r * 0.8f, m - r * 0.2f, m + r * 0.8f, m - r * 0.2f, facet);
        c.DrawLine(m, m - r, m, m + r, facet);
    }
}
